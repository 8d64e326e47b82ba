/*
 * Draws the supercar on the first read of Design and reuses the result from then on. Build gives
 * the sketch its layout, hull and glass first, then fixes intakes, engine cover, wing, lamps and
 * diffuser onto that shape. Most of these sit at fixed numbers, but the diffuser asks the sketch
 * where the tail is.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>Cab-forward wedge with side intakes, a diffuser and a rear wing.</summary>
public static class SupercarDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 2.25f, RearZ = -2.25f, Width = 2.0f, Height = 1.16f, Floor = 0.15f,
            WheelRadius = 0.35f, WheelWidth = 0.28f, FrontAxleZ = 1.42f, RearAxleZ = -1.36f, Track = 1.72f,
            RearWheelWidthScale = 1.25f, HoodCamera = new Vector3(0, 0.98f, 0.45f),
        });
        s.Hull(0.99f,
            new(-2.22f, 0.22f, 0.98f),
            new(-2.26f, 0.72f, 1.0f),
            new(-2.18f, 0.86f, 0.96f),
            new(-0.95f, 0.88f, 0.96f),
            new(0.9f, 0.7f, 0.97f),
            new(1.7f, 0.58f, 0.95f),
            new(2.2f, 0.42f, 0.88f),
            new(2.26f, 0.28f, 0.96f),
            new(2.15f, 0.15f, 0.96f));
        s.Glass(0.88f, 0.62f,
            new Vector2(-1.1f, 0.86f),
            new Vector2(-0.45f, 1.14f),
            new Vector2(0.15f, 1.16f),
            new Vector2(1.08f, 0.68f));
        // With a thickness of 0.05 the outer face is at x 1.01, which is 0.02 outside the 0.99
        // given to Hull; flush with it, the intake would be lost in the paint.
        CarBodyKit.Pair(s.Trim, new Vector3(0.985f, 0.56f, -0.62f), new Vector3(0.05f, 0.22f, 0.72f), Palette.Grille);
        s.Trim.Box(new Vector3(0, 0.89f, -1.6f), new Vector3(1.2f, 0.03f, 0.7f), Palette.Grille);
        CarBodyKit.Wing(s.Trim, -1.98f, 0.86f, 0.3f, 1.8f, 0.36f, Palette.Plastic, Palette.Plastic);
        s.HeadLamps(0.68f, 0.5f, 0.4f, 0.06f);
        s.TailLamps(0.66f, 0.76f, 0.5f, 0.06f);
        s.Signals(0.88f, 0.4f, 0.3f, 0.7f);
        s.Grille(0.3f, 1.3f, 0.14f);
        // TailZ supplies the tail position at this height, so the call has to stay after Hull. The
        // 0.05 moves the centre forward; half the 0.14 depth is 0.07, which leaves 0.02 showing
        // behind the tail.
        s.Trim.Box(new Vector3(0, 0.28f, s.TailZ(0.28f) + 0.05f), new Vector3(1.5f, 0.18f, 0.14f), Palette.Grille);
        CarBodyKit.Mirrors(s.Body, 0.98f, 0.86f, 0.72f);
        CarBodyKit.Exhausts(s.Trim, 0.18f, 0.42f, -2.22f, 0.06f);
        return s.Finish("Supercar");
    }
}
