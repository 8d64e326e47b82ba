/*
 * Describes the bus as a CarDesign that is built when Design is first read and then kept for later
 * reads, such as those of TrafficCarModels. Build gives a CarLayout to a CarSketch, adds hull,
 * windows, lamps and fittings to it, and returns what Finish makes of the sketch. Positions are
 * literals in the car's own axes, with z growing towards the nose, so a changed layout does not
 * move them.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>An 11.6 m coach with a long window band and a big windscreen.</summary>
public static class BusDesign
{
    static CarDesign? cached;

    public static CarDesign Design => cached ??= Build();

    static CarDesign Build()
    {
        var s = new CarSketch(new CarLayout
        {
            FrontZ = 5.8f, RearZ = -5.8f, Width = 2.5f, Height = 3.2f, Floor = 0.36f,
            WheelRadius = 0.5f, WheelWidth = 0.3f, FrontAxleZ = 3.3f, RearAxleZ = -3.1f, Track = 2.04f,
            HoodCamera = new Vector3(0, 2.4f, 5.2f),
        });
        s.Hull(1.25f,
            new(-5.78f, 0.4f, 1.24f),
            new(-5.8f, 3.0f, 1.24f),
            new(-5.66f, 3.18f, 1.18f),
            new(5.5f, 3.18f, 1.18f),
            new(5.78f, 2.85f, 1.24f),
            new(5.82f, 0.45f, 1.25f),
            new(5.7f, 0.36f, 1.25f));
        // The 1.255 stands 0.005 outside the hull's widest 1.25, which keeps the panes off the
        // plane of the body side. Ahead of z 5.0 the sill drops from 1.7 to 1.05, making the
        // outline concave there.
        s.Windows(1.255f, 1.255f,
            new Vector2(-5.35f, 1.7f),
            new Vector2(-5.35f, 2.75f),
            new Vector2(5.66f, 2.75f),
            new Vector2(5.84f, 1.05f),
            new Vector2(5.0f, 1.05f),
            new Vector2(5.0f, 1.7f));
        // Roof pod, rear window and a stripe below the windows.
        s.Body.Box(new Vector3(0, 3.25f, -0.5f), new Vector3(1.7f, 0.16f, 3.4f), Palette.Paint);
        // Spans z -5.83 to -5.79, so the pane straddles the tail, which lies near -5.795 at this
        // height.
        s.Trim.Box(new Vector3(0, 2.35f, -5.81f), new Vector3(1.9f, 0.7f, 0.04f), Palette.Glass);
        CarBodyKit.Pair(s.Trim, new Vector3(1.252f, 1.45f, -0.2f), new Vector3(0.02f, 0.14f, 10.6f), new Color(0.2f, 0.22f, 0.26f));
        s.HeadLamps(0.85f, 0.62f, 0.4f, 0.14f);
        s.TailLamps(1.0f, 0.9f, 0.18f, 0.4f);
        s.Signals(1.05f, 0.8f, 1.0f, 1.25f);
        s.Grille(0.75f, 1.2f, 0.3f);
        s.Bumpers(0.45f, 0.45f, 0.22f, 2.46f);
        s.Plates(0.95f, 1.0f);
        CarBodyKit.Mirrors(s.Body, 1.3f, 2.5f, 5.6f);
        return s.Finish("Bus");
    }
}
