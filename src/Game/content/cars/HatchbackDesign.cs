/*
 * Describes the hatchback as a CarDesign, made on the first read of Design and shared by later
 * ones. Build passes proportions to a CarSketch, adds outlines and fittings, and Finish yields the
 * result.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>A small upright city hatchback.</summary>
public static class HatchbackDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 1.95f, RearZ = -1.95f, Width = 1.72f, Height = 1.5f, Floor = 0.22f,
            WheelRadius = 0.3f, WheelWidth = 0.2f, FrontAxleZ = 1.25f, RearAxleZ = -1.25f, Track = 1.48f,
            HoodCamera = new Vector3(0, 1.2f, 0.5f),
        });
        // The outline runs from the lower tail over the bonnet to the lower nose. Its widest half
        // width, 0.86, is half the layout's 1.72.
        s.Hull(0.86f,
            new(-1.93f, 0.28f, 0.84f),
            new(-1.96f, 0.66f, 0.86f),
            new(-1.92f, 0.9f, 0.83f),
            new(0.7f, 0.92f, 0.83f),
            new(1.6f, 0.82f, 0.84f),
            new(1.94f, 0.7f, 0.8f),
            new(1.97f, 0.38f, 0.84f),
            new(1.86f, 0.22f, 0.84f));
        // The tailgate rises 0.58 within 0.16 of length, hence the upright rear. Both feet lie
        // slightly below the hull's top, leaving no gap.
        s.Glass(0.8f, 0.68f,
            new Vector2(-1.88f, 0.88f),
            new Vector2(-1.72f, 1.46f),
            new Vector2(0.02f, 1.5f),
            new Vector2(0.8f, 0.9f));
        s.HeadLamps(0.58f, 0.66f, 0.3f, 0.12f);
        s.TailLamps(0.68f, 0.8f, 0.2f, 0.2f);
        s.Signals(0.76f, 0.5f, 0.7f, 0.62f);
        s.Grille(0.58f, 0.56f, 0.12f);
        s.Bumpers(0.32f, 0.36f, 0.14f, 1.7f);
        s.Plates(0.46f, 0.5f);
        CarBodyKit.Mirrors(s.Body, 0.88f, 1.0f, 0.72f);
        return s.Finish("Hatchback");
    }
}
