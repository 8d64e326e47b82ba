/*
 * Builds the hypercar's CarDesign once, on the first read of Design, and hands out the cached
 * object from then on. Build lays out the proportions in a CarSketch, shapes hull and canopy, then
 * adds the intake, fin, wing, lamps and vents by coordinates picked to meet those surfaces. Moving
 * a hull or glass point therefore means checking the parts placed on it.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>Very low, long-tailed, with a bubble canopy, a shark fin and a tall wing.</summary>
public static class HypercarDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 2.36f, RearZ = -2.42f, Width = 2.06f, Height = 1.1f, Floor = 0.14f,
            WheelRadius = 0.36f, WheelWidth = 0.29f, FrontAxleZ = 1.5f, RearAxleZ = -1.4f, Track = 1.76f,
            RearWheelWidthScale = 1.3f, HoodCamera = new Vector3(0, 0.94f, 0.4f),
        });
        // The profile runs from under the tail, over the top and round the nose. The deck peaks at
        // 0.9 near z -1.0, then falls steadily to the nose.
        s.Hull(1.02f,
            new(-2.38f, 0.24f, 0.98f),
            new(-2.43f, 0.64f, 1.0f),
            new(-2.3f, 0.8f, 0.96f),
            new(-1.0f, 0.9f, 0.98f),
            new(0.75f, 0.66f, 1.0f),
            new(1.7f, 0.52f, 1.0f),
            new(2.32f, 0.36f, 0.9f),
            new(2.37f, 0.24f, 0.98f),
            new(2.2f, 0.14f, 0.98f));
        s.Glass(0.76f, 0.55f,
            new Vector2(-1.15f, 0.86f),
            new Vector2(-0.5f, 1.08f),
            new Vector2(0.2f, 1.1f),
            new Vector2(1.0f, 0.64f));
        // A black intake on the engine cover behind the canopy (under the canopy's height, so the car's bounds stay), and a shark fin over it.
        s.Trim.Tapered(new Vector3(0, 0.99f, -0.9f), new Vector3(0.42f, 0.18f, 0.55f), 0.05f, 0.2f, 0f, Palette.Grille, Palette.Grille);
        // The fin's lower edge runs below the deck for nearly its whole length: at z -2.15 the
        // hull is about 0.81 high and the fin starts at 0.78. Its peak of 1.06 stays under the 1.1
        // roof.
        s.Block(new ProfilePoint[] { new(-2.15f, 0.78f, 0.025f), new(-0.5f, 1.06f, 0.025f), new(-0.7f, 0.86f, 0.025f) });
        CarBodyKit.Pair(s.Trim, new Vector3(1.015f, 0.52f, -0.5f), new Vector3(0.05f, 0.2f, 0.9f), Palette.Grille);
        CarBodyKit.Pair(s.Trim, new Vector3(0.55f, 0.91f, -1.5f), new Vector3(0.4f, 0.03f, 0.6f), Palette.Grille);
        CarBodyKit.Wing(s.Trim, -2.12f, 0.8f, 0.42f, 2.0f, 0.42f, Palette.Plastic, Palette.Plastic);
        s.HeadLamps(0.72f, 0.42f, 0.36f, 0.05f);
        s.TailLamps(0.5f, 0.66f, 0.8f, 0.05f);
        s.Signals(0.9f, 0.33f, 0.94f, 0.66f);
        s.Grille(0.26f, 1.5f, 0.12f);
        // The z is taken from the sketch at the panel's own height instead of being typed in;
        // adding 0.05 moves it towards the nose, into the body.
        s.Trim.Box(new Vector3(0, 0.3f, s.TailZ(0.3f) + 0.05f), new Vector3(1.7f, 0.2f, 0.14f), Palette.Grille);
        CarBodyKit.Mirrors(s.Body, 0.98f, 0.8f, 0.62f);
        CarBodyKit.Exhausts(s.Trim, 0.12f, 0.46f, -2.4f, 0.07f);
        return s.Finish("Hypercar");
    }
}
