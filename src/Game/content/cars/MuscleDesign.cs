using System.Numerics;

namespace Game.Content;

/// <summary>Long flat bonnet with a scoop, short deck, square shoulders and fat rear tyres.</summary>
public static class MuscleDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 2.4f, RearZ = -2.35f, Width = 1.94f, Height = 1.32f, Floor = 0.22f,
            WheelRadius = 0.36f, WheelWidth = 0.27f, FrontAxleZ = 1.52f, RearAxleZ = -1.36f, Track = 1.66f,
            RearWheelWidthScale = 1.2f, HoodCamera = new Vector3(0, 1.08f, 0.45f),
        });
        s.Hull(0.96f,
            new(-2.33f, 0.26f, 0.95f),
            new(-2.36f, 0.86f, 0.96f),
            new(-2.28f, 0.95f, 0.95f),
            new(-1.4f, 0.95f, 0.94f),
            new(0.55f, 0.95f, 0.94f),
            new(2.3f, 0.9f, 0.95f),
            new(2.41f, 0.82f, 0.95f),
            new(2.41f, 0.34f, 0.96f),
            new(2.3f, 0.22f, 0.94f));
        s.Glass(0.86f, 0.7f,
            new Vector2(-1.5f, 0.93f),
            new Vector2(-0.78f, 1.3f),
            new Vector2(0.02f, 1.32f),
            new Vector2(0.72f, 0.93f));
        // A tall blacked-out bonnet scoop and a spoiler on the boot: the muscle car at a glance, from any side.
        s.Trim.Tapered(new Vector3(0, 1.02f, 1.2f), new Vector3(0.66f, 0.18f, 0.9f), 0.06f, 0.55f, 0f, Palette.Grille, Palette.Grille);
        s.Trim.Box(new Vector3(0, 1.04f, 1.66f), new Vector3(0.5f, 0.1f, 0.04f), Palette.Plastic);
        s.Body.Box(new Vector3(0, 1.0f, -2.18f), new Vector3(1.7f, 0.08f, 0.18f), Palette.Paint);
        // A low black blade on two stubs, not a wing: the tall wings belong to the top two cars.
        s.Trim.Tapered(new Vector3(0, 1.1f, -2.12f), new Vector3(1.76f, 0.05f, 0.26f), 0f, 0.09f, 0f, Palette.Grille, Palette.Grille);
        CarBodyKit.Pair(s.Trim, new Vector3(0.55f, 1.05f, -2.1f), new Vector3(0.05f, 0.08f, 0.12f), Palette.Grille);
        s.HeadLamps(0.68f, 0.64f, 0.3f, 0.17f);
        s.TailLamps(0.58f, 0.8f, 0.56f, 0.12f);
        s.Signals(0.86f, 0.44f, 0.88f, 0.62f);
        s.Grille(0.64f, 1.02f, 0.26f);
        s.Bumpers(0.3f, 0.34f, 0.14f, 1.92f);
        s.Plates(0.44f, 0.52f);
        CarBodyKit.Mirrors(s.Body, 0.98f, 1.02f, 0.62f);
        CarBodyKit.Exhausts(s.Trim, 0.6f, 0.28f, -2.33f, 0.065f);
        return s.Finish("Muscle");
    }
}
