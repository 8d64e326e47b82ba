/*
 * Draws the panel van on the first read of Design and returns that stored CarDesign afterwards.
 * The hull outline runs at full height from the tail to the cab and then slopes down to the
 * bonnet, so bonnet, cab and load space are one body. Windows are therefore laid on the outside of
 * the hull.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>A tall panel van with a short bonnet and blank load sides.</summary>
public static class VanDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 2.55f, RearZ = -2.5f, Width = 1.96f, Height = 2.3f, Floor = 0.3f,
            WheelRadius = 0.35f, WheelWidth = 0.23f, FrontAxleZ = 1.75f, RearAxleZ = -1.6f, Track = 1.68f,
            HoodCamera = new Vector3(0, 1.9f, 1.2f),
        });
        s.Hull(0.98f,
            new(-2.48f, 0.34f, 0.97f),
            new(-2.5f, 2.2f, 0.97f),
            new(-2.42f, 2.3f, 0.93f),
            new(1.15f, 2.3f, 0.93f),
            new(2.05f, 1.22f, 0.96f),
            new(2.45f, 1.08f, 0.95f),
            new(2.55f, 0.9f, 0.95f),
            new(2.56f, 0.4f, 0.98f),
            new(2.45f, 0.3f, 0.97f));
        // Windscreen and cab side windows standing just proud of the body.
        s.Windows(0.985f, 0.945f,
            new Vector2(0.75f, 1.25f),
            new Vector2(0.75f, 2.08f),
            new Vector2(1.25f, 2.2f),
            new Vector2(2.08f, 1.24f));
        // The rear glass reaches z -2.53 while the hull's tail is near -2.495 at this height, so
        // it stands clear of the paint.
        s.Trim.Box(new Vector3(0, 1.7f, -2.51f), new Vector3(1.5f, 0.5f, 0.04f), Palette.Glass);
        // Set 0.005 further back than the glass, so the line between the doors stays visible where
        // it crosses the window.
        s.Trim.Box(new Vector3(0, 1.25f, -2.515f), new Vector3(0.03f, 1.8f, 0.04f), Palette.Plastic);
        s.HeadLamps(0.66f, 0.98f, 0.34f, 0.16f);
        s.TailLamps(0.86f, 1.0f, 0.16f, 0.4f);
        s.Signals(0.84f, 0.98f, 0.86f, 0.7f);
        s.Grille(0.8f, 0.9f, 0.24f);
        s.Bumpers(0.42f, 0.42f, 0.2f, 1.9f);
        s.Plates(0.6f, 0.66f);
        CarBodyKit.Mirrors(s.Body, 1.02f, 1.55f, 1.5f);
        return s.Finish("Van");
    }
}
