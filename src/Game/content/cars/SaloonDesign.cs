/*
 * Draws the saloon body and keeps one finished copy of it in Design. Sketch starts a new CarSketch
 * each time it is called, so a variant can add parts and finish it under its own name without
 * touching the cached saloon. Any change to the shape in Sketch therefore reaches those variants
 * too.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>An ordinary three-box family saloon; the police car is drawn over the same shape.</summary>
public static class SaloonDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Sketch().Finish("Saloon");

    /// <summary>The saloon drawn so far, for variants that add their own parts.</summary>
    public static CarSketch Sketch()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 2.32f, RearZ = -2.32f, Width = 1.8f, Height = 1.46f, Floor = 0.22f,
            WheelRadius = 0.32f, WheelWidth = 0.22f, FrontAxleZ = 1.42f, RearAxleZ = -1.38f, Track = 1.54f,
            HoodCamera = new Vector3(0, 1.15f, 0.5f),
        });
        s.Hull(0.9f,
            new(-2.3f, 0.3f, 0.88f),
            new(-2.33f, 0.72f, 0.9f),
            new(-2.26f, 0.94f, 0.87f),
            new(-1.3f, 0.96f, 0.87f),
            new(0.95f, 0.93f, 0.87f),
            new(2.1f, 0.84f, 0.88f),
            new(2.3f, 0.74f, 0.86f),
            new(2.33f, 0.36f, 0.9f),
            new(2.2f, 0.22f, 0.88f));
        // Both lower corners dip into the body: the hull is about 0.96 high at the rear one and
        // 0.92 at the front one, against 0.93 and 0.9 here.
        s.Glass(0.84f, 0.7f,
            new Vector2(-1.42f, 0.93f),
            new Vector2(-0.85f, 1.42f),
            new Vector2(0.35f, 1.46f),
            new Vector2(1.05f, 0.9f));
        s.HeadLamps(0.6f, 0.68f, 0.38f, 0.12f);
        s.TailLamps(0.64f, 0.8f, 0.36f, 0.14f);
        s.Signals(0.8f, 0.52f, 0.8f, 0.66f);
        s.Grille(0.62f, 0.7f, 0.16f);
        s.Bumpers(0.34f, 0.38f, 0.14f, 1.78f);
        s.Plates(0.48f, 0.56f);
        CarBodyKit.Mirrors(s.Body, 0.92f, 1.02f, 0.9f);
        return s;
    }
}
