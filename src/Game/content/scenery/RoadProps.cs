using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Props every highway shares: street lamps and marker posts. Built at the origin, once.</summary>
public static class RoadProps
{
    public const float LampHeight = 9f;
    public const float LampReach = 2.6f;
    static Mesh? lamp, lens, pole, post;

    /// <summary>A lamp post standing at the origin, its arm reaching towards -x (the road when it stands on the right).</summary>
    public static Mesh StreetLamp => lamp ??= BuildLamp();

    /// <summary>The glowing underside of the lamp head, for the glow mesh.</summary>
    public static Mesh StreetLampLens => lens ??= new MeshBuilder()
        .Box(new Vector3(-LampReach, LampHeight - 0.14f, 0), new Vector3(0.7f, 0.06f, 0.3f), new Color(1f, 0.9f, 0.7f))
        .Build("StreetLampLens");

    static Mesh BuildLamp()
    {
        var grey = new Color(0.42f, 0.44f, 0.46f);
        var b = new MeshBuilder();
        b.CylinderY(Vector3.Zero, 0.16f, 0.1f, LampHeight, 8, grey, grey);
        b.Box(new Vector3(-LampReach * 0.5f, LampHeight - 0.02f, 0), new Vector3(LampReach, 0.1f, 0.12f), grey);
        b.Box(new Vector3(-LampReach, LampHeight, 0), new Vector3(0.8f, 0.18f, 0.36f), new Color(0.25f, 0.26f, 0.28f));
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.6f, 0.45f), new Color(0.55f, 0.55f, 0.55f));
        return b.Build("StreetLamp");
    }

    /// <summary>A wooden telephone pole with a cross arm and insulators.</summary>
    public static Mesh TelephonePole => pole ??= BuildPole();

    static Mesh BuildPole()
    {
        var wood = new Color(0.36f, 0.25f, 0.16f);
        var b = new MeshBuilder();
        b.CylinderY(Vector3.Zero, 0.14f, 0.11f, 8.5f, 6, wood, wood);
        b.Box(new Vector3(0, 7.9f, 0), new Vector3(0.12f, 0.14f, 2.2f), wood);
        foreach (float z in new[] { -0.9f, -0.3f, 0.3f, 0.9f })
        {
            b.CylinderY(new Vector3(0, 7.97f, z), 0.05f, 0.04f, 0.18f, 5, new Color(0.6f, 0.75f, 0.7f), new Color(0.6f, 0.75f, 0.7f));
        }
        return b.Build("TelephonePole");
    }

    /// <summary>A white roadside marker post with a reflector facing the traffic.</summary>
    public static Mesh MarkerPost => post ??= new MeshBuilder()
        .Box(new Vector3(0, 0.5f, 0), new Vector3(0.1f, 1f, 0.1f), new Color(0.9f, 0.9f, 0.88f))
        .Box(new Vector3(0, 0.85f, -0.055f), new Vector3(0.07f, 0.14f, 0.02f), new Color(1f, 0.5f, 0.05f))
        .Build("MarkerPost");
}
