/*
 * Builds the coupe's CarDesign on the first read of Design and returns that same object
 * afterwards. Build starts a CarSketch from the layout's measurements, adds hull, glass, louvres,
 * lamps and fittings to it, and ends with Finish, which yields the design. Positive z is the nose.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>A long-nosed fastback with a duck-tail lip.</summary>
public static class CoupeDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 2.2f, RearZ = -2.2f, Width = 1.86f, Height = 1.3f, Floor = 0.19f,
            WheelRadius = 0.34f, WheelWidth = 0.26f, FrontAxleZ = 1.4f, RearAxleZ = -1.32f, Track = 1.64f,
            RearWheelWidthScale = 1.1f, HoodCamera = new Vector3(0, 1.02f, 0.55f),
        });
        // Points start with z and height, and run in order from under the tail, over the deck and
        // bonnet, to under the nose.
        s.Hull(0.92f,
            new(-2.18f, 0.22f, 0.9f),
            new(-2.22f, 0.62f, 0.93f),
            new(-2.14f, 0.86f, 0.9f),
            new(-1.5f, 0.86f, 0.88f),
            new(0.9f, 0.83f, 0.88f),
            new(1.8f, 0.7f, 0.86f),
            new(2.18f, 0.56f, 0.8f),
            new(2.22f, 0.36f, 0.88f),
            new(2.1f, 0.19f, 0.86f));
        // The rear foot at 0.84 sits just below the 0.86 deck, so no gap shows there; the roof's
        // 1.3 matches the layout's Height.
        s.Glass(0.85f, 0.65f,
            new Vector2(-1.75f, 0.84f),
            new Vector2(-0.55f, 1.27f),
            new Vector2(0.2f, 1.3f),
            new Vector2(1.0f, 0.82f));
        s.Body.Box(new Vector3(0, 0.9f, -2.05f), new Vector3(1.5f, 0.06f, 0.2f), Palette.Paint);
        // Painted louvres over the fastback's glass, the coupe's mark from behind and the side.
        for (int k = 0; k < 5; k++)
        {
            float z = -1.58f + k * 0.22f;
            // Follows the rear glass, which rises 0.43 over 1.2 from (-1.75, 0.84), plus 0.035 to
            // stand proud of it. The first louvre lands at about 0.94 and the last, at z -0.7, at
            // about 1.25. Change these numbers together with the glass points.
            float y = 0.84f + (z + 1.75f) / 1.2f * 0.43f + 0.035f;
            s.Body.Box(new Vector3(0, y, z), new Vector3(1.32f - k * 0.06f, 0.035f, 0.07f), Palette.Paint);
        }
        s.HeadLamps(0.63f, 0.6f, 0.44f, 0.08f);
        s.TailLamps(0.58f, 0.74f, 0.52f, 0.08f);
        s.Signals(0.84f, 0.46f, 0.86f, 0.62f);
        s.Grille(0.44f, 1.1f, 0.14f);
        s.Bumpers(0.26f, 0.3f, 0.1f, 1.78f);
        s.Plates(0.4f, 0.5f);
        CarBodyKit.Mirrors(s.Body, 0.94f, 0.96f, 0.85f);
        CarBodyKit.Exhausts(s.Trim, 0.45f, 0.28f, -2.18f, 0.055f);
        return s.Finish("Coupe");
    }
}
