/*
 * Builds the box lorry's CarDesign on the first read of Design and hands back that same instance
 * afterwards. Build sets out the axles, draws the cab as the hull, then adds box, chassis, extra
 * wheels and lamps as separate parts. FinishWith replaces the lamp and roof values at the end,
 * because the tail here belongs to the box and not to the hull.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>A cab-over box lorry, 10.6 m long; the box has its own tint.</summary>
public static class LorryDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 5.3f, RearZ = -5.3f, Width = 2.5f, Height = 3.9f, Floor = 0.55f,
            WheelRadius = 0.5f, WheelWidth = 0.32f, FrontAxleZ = 4.2f, RearAxleZ = -3.2f, Track = 2.0f,
            HoodCamera = new Vector3(0, 2.9f, 4.6f),
        });
        // The cab is the painted hull; it ends ahead of the rear axles.
        s.Hull(1.22f,
            new(3.1f, 0.6f, 1.2f),
            new(3.1f, 3.35f, 1.2f),
            new(3.2f, 3.45f, 1.16f),
            new(4.95f, 3.45f, 1.16f),
            new(5.2f, 2.1f, 1.22f),
            new(5.3f, 1.9f, 1.22f),
            new(5.32f, 0.7f, 1.24f),
            new(5.2f, 0.55f, 1.22f));
        s.Windows(1.225f, 1.17f,
            new Vector2(3.95f, 2.1f),
            new Vector2(3.95f, 3.2f),
            new Vector2(4.98f, 3.25f),
            new Vector2(5.23f, 2.08f));
        // Box body on a dark chassis, with the rear axles beneath it.
        s.Cargo.Box(new Vector3(0, 2.45f, -1.25f), new Vector3(2.5f, 2.9f, 8.1f), Palette.Paint);
        // Spans z -5.3 to 4.1 and y 0.6 to 1.0, so its top meets the underside of the box (2.45 -
        // 1.45 = 1.0).
        s.Trim.Box(new Vector3(0, 0.8f, -0.6f), new Vector3(1.3f, 0.4f, 9.4f), Palette.Plastic);
        s.Trim.Box(new Vector3(0, 0.88f, -5.25f), new Vector3(2.4f, 0.2f, 0.12f), Palette.Plastic);
        CarBodyKit.Pair(s.Trim, new Vector3(1.1f, 0.95f, -1.0f), new Vector3(0.06f, 0.3f, 3.4f), Palette.Plastic);
        // A second rear axle, 1.15 behind RearAxleZ; x of 1.0 is half of Track, which keeps it in
        // line with the wheels ahead.
        s.FixedWheel(1.0f, -4.35f, 1f);
        s.FixedWheel(-1.0f, -4.35f, 1f);
        s.Trim.Box(new Vector3(0, 0.5f, -3.8f), new Vector3(1.5f, 0.9f, 2.4f), Palette.Rubber);
        s.HeadLamps(0.85f, 0.95f, 0.34f, 0.18f);
        s.Grille(1.45f, 1.6f, 0.6f);
        s.Bumpers(0.7f, 0.9f, 0.26f, 2.4f);
        s.Plates(0.95f, 0.95f);
        CarBodyKit.Mirrors(s.Body, 1.3f, 2.6f, 4.9f);
        // Lamps on the tail of the box, where the hull does not reach.
        CarBodyKit.Lenses(s.Tail, new Vector3(0.95f, 1.1f, -5.33f), new Vector3(0.3f, 0.16f, 0.06f), Palette.Paint);
        CarBodyKit.Pair(s.Trim, new Vector3(1.05f, 1.32f, -5.33f), new Vector3(0.16f, 0.12f, 0.06f), Palette.Amber);
        CarBodyKit.Pair(s.Trim, new Vector3(1.15f, 2.42f, 5.12f), new Vector3(0.06f, 0.12f, 0.2f), Palette.Amber);
        // The tail lens at z -5.33 is 0.06 deep and ends at -5.36, so the lamp point goes just
        // behind it at -5.37. RoofHeight is the top of the box, 2.45 + 1.45 = 3.9, not the cab's
        // 3.45.
        return s.FinishWith("Lorry", l => l with
        {
            TailLamp = new Vector3(0.95f, 1.1f, -5.37f),
            RearSignal = new Vector3(1.05f, 1.32f, -5.37f),
            FrontSignal = new Vector3(1.2f, 2.42f, 5.12f),
            RoofHeight = 3.9f,
            RoofZ = 2.0f,
        });
    }
}
