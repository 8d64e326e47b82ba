using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>
/// Short, tall-roofed and wide on its wheels: flared arches over tyres that stand out past the
/// body, a roof lip over the hatch, and a black tail panel that the big tail lamps light up.
/// It is the car most players look at from behind for a whole run, so the rear carries the detail.
/// </summary>
public static class HotHatchDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 1.98f, RearZ = -1.98f, Width = 1.8f, Height = 1.42f, Floor = 0.2f,
            WheelRadius = 0.34f, WheelWidth = 0.27f, FrontAxleZ = 1.28f, RearAxleZ = -1.28f, Track = 1.76f,
            RearWheelWidthScale = 1.15f,
            HoodCamera = new Vector3(0, 1.1f, 0.6f),
        });
        s.Hull(0.9f,
            // The valance under the tail tucks in, so the rear tyres show beside it.
            new(-1.96f, 0.22f, 0.72f),
            new(-1.99f, 0.6f, 0.9f),
            new(-1.95f, 0.88f, 0.86f),
            new(0.75f, 0.9f, 0.86f),
            new(1.6f, 0.78f, 0.85f),
            new(1.97f, 0.68f, 0.8f),
            new(2.0f, 0.42f, 0.86f),
            new(1.9f, 0.2f, 0.84f));
        s.Glass(0.83f, 0.68f,
            new Vector2(-1.9f, 0.86f),
            new Vector2(-1.72f, 1.38f),
            new Vector2(0.0f, 1.42f),
            new Vector2(0.85f, 0.86f));
        // Roof lip over the hatch and a bonnet vent.
        s.Body.Box(new Vector3(0, 1.39f, -1.78f), new Vector3(1.28f, 0.05f, 0.26f), Palette.Paint);
        s.Trim.Box(new Vector3(0, 0.85f, 1.25f), new Vector3(0.5f, 0.06f, 0.3f), Palette.Grille);
        CarBodyKit.ArchFlares(s.Body, s.Layout, s.Layout.FrontAxleZ, 1.0f, 0.15f);
        CarBodyKit.ArchFlares(s.Body, s.Layout, s.Layout.RearAxleZ, 1.05f, 0.19f);
        CarBodyKit.GlassShine(s.Trim, -1.9f, 0.88f, -1.72f, 1.37f, 0.83f, 0.68f, new Color(0.2f, 0.24f, 0.3f));
        // A black tail panel between the lamps, a third brake lamp under the lip and a diffuser.
        float tail = s.TailZ(0.74f);
        s.Trim.Box(new Vector3(0, 0.74f, tail + 0.012f), new Vector3(1.62f, 0.26f, 0.05f), Palette.Plastic);
        s.Tail.Box(new Vector3(0, 1.345f, -1.85f), new Vector3(0.42f, 0.04f, 0.05f), Palette.Paint);
        s.Trim.Box(new Vector3(0, 0.2f, s.TailZ(0.24f) + 0.08f), new Vector3(1.2f, 0.1f, 0.28f), Palette.Grille);
        s.HeadLamps(0.6f, 0.62f, 0.38f, 0.1f);
        // Smoked housings round bright lamp bars, so the lamps stand out from red paint by day.
        CarBodyKit.Pair(s.Trim, new Vector3(0.6f, 0.74f, tail + 0.02f), new Vector3(0.5f, 0.24f, 0.06f), new Color(0.22f, 0.03f, 0.03f));
        s.TailLamps(0.6f, 0.76f, 0.4f, 0.09f);
        CarBodyKit.Pair(s.Tail, new Vector3(0.6f, 0.67f, tail - 0.005f), new Vector3(0.4f, 0.03f, 0.06f), Palette.Paint);
        // The lamps wrap round the rear corners.
        CarBodyKit.Pair(s.Trim, new Vector3(0.87f, 0.74f, tail + 0.17f), new Vector3(0.05f, 0.24f, 0.3f), new Color(0.22f, 0.03f, 0.03f));
        CarBodyKit.Pair(s.Tail, new Vector3(0.885f, 0.76f, tail + 0.17f), new Vector3(0.04f, 0.09f, 0.26f), Palette.Paint);
        s.Signals(0.8f, 0.5f, 0.8f, 0.58f);
        s.Grille(0.5f, 1.0f, 0.16f);
        s.Bumpers(0.28f, 0.34f, 0.12f, 1.74f);
        s.Plates(0.4f, 0.5f);
        CarBodyKit.Mirrors(s.Body, 0.92f, 0.98f, 0.72f);
        CarBodyKit.Exhausts(s.Trim, 0.5f, 0.3f, -1.98f, 0.05f);
        return s.Finish("HotHatch");
    }
}
