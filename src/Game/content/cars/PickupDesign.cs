/*
 * Draws the pickup and tells other code where a load rests in its bed. Sketch does the drawing,
 * and Design finishes one such sketch on first use and caches it. The two bed constants describe
 * the liner that Sketch lays on the hull behind the cab.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>A crew-less pickup with an open bed; the bomb car carries its load there.</summary>
public static class PickupDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Sketch().Finish("Pickup");

    /// <summary>Top of the bed floor and its middle, for loads.</summary>
    public const float BedFloorY = 1.145f;
    /// <summary>
    /// The liner in Sketch is centred on this z and moves with it, whereas BedFloorY repeats the
    /// liner's top by hand (1.125 + 0.02 = 1.145) and must be changed along with the liner.
    /// </summary>
    public const float BedCenterZ = -1.55f;

    /// <summary>
    /// Gives a new, unfinished sketch on each call, so a caller can add parts before Finish without
    /// altering the cached Design.
    /// </summary>
    public static CarSketch Sketch()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 2.66f, RearZ = -2.65f, Width = 1.96f, Height = 1.82f, Floor = 0.36f,
            WheelRadius = 0.39f, WheelWidth = 0.26f, FrontAxleZ = 1.72f, RearAxleZ = -1.62f, Track = 1.68f,
            HoodCamera = new Vector3(0, 1.55f, 0.9f),
        });
        s.Hull(0.98f,
            new(-2.62f, 0.46f, 0.96f),
            new(-2.66f, 1.12f, 0.97f),
            new(-0.4f, 1.14f, 0.96f),
            new(1.0f, 1.14f, 0.95f),
            new(2.42f, 1.06f, 0.96f),
            new(2.66f, 0.96f, 0.93f),
            new(2.67f, 0.46f, 0.98f),
            new(2.55f, 0.36f, 0.97f));
        s.Glass(0.9f, 0.78f,
            new Vector2(-0.5f, 1.1f),
            new Vector2(-0.46f, 1.78f),
            new Vector2(0.55f, 1.82f),
            new Vector2(1.08f, 1.1f));
        // Bed liner sunk into the rails.
        s.Trim.Box(new Vector3(0, 1.125f, BedCenterZ), new Vector3(1.7f, 0.04f, 1.92f), Palette.Plastic);
        s.HeadLamps(0.66f, 0.84f, 0.34f, 0.14f);
        s.TailLamps(0.84f, 0.88f, 0.18f, 0.3f);
        s.Signals(0.86f, 0.64f, 0.84f, 0.62f);
        s.Grille(0.8f, 1.0f, 0.26f);
        s.Bumpers(0.48f, 0.5f, 0.16f, 1.98f);
        s.Plates(0.64f, 0.72f);
        CarBodyKit.Mirrors(s.Body, 1.0f, 1.26f, 0.95f);
        return s;
    }
}
