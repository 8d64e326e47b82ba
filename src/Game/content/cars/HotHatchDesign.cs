using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>Short, tall-roofed and wide on its wheels, with a roof lip over the hatch.</summary>
public static class HotHatchDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 1.98f, RearZ = -1.98f, Width = 1.8f, Height = 1.42f, Floor = 0.2f,
            WheelRadius = 0.34f, WheelWidth = 0.26f, FrontAxleZ = 1.28f, RearAxleZ = -1.28f, Track = 1.6f,
            HoodCamera = new Vector3(0, 1.1f, 0.6f),
        });
        s.Hull(0.9f,
            new(-1.96f, 0.22f, 0.88f),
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
        s.HeadLamps(0.6f, 0.62f, 0.38f, 0.1f);
        s.TailLamps(0.66f, 0.74f, 0.3f, 0.16f);
        s.Signals(0.8f, 0.5f, 0.8f, 0.58f);
        s.Grille(0.5f, 1.0f, 0.16f);
        s.Bumpers(0.28f, 0.34f, 0.12f, 1.74f);
        s.Plates(0.4f, 0.5f);
        CarBodyKit.Mirrors(s.Body, 0.92f, 0.98f, 0.72f);
        CarBodyKit.Exhausts(s.Trim, 0.5f, 0.3f, -1.98f, 0.05f);
        return s.Finish("HotHatch");
    }
}
