using System.Numerics;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// One frame's 3D view written down as it was drawn: the sky, every mesh draw with its material
/// state, every quad of the batch painters (shadows, light pools, reflections, glows, particles,
/// labels) in drawing order, and the flares. The frame benchmark's bare loop issues it again.
/// </summary>
internal sealed class FrameRecording
{
    /// <summary>The frame being written down, if any (one window per process).</summary>
    public static FrameRecording? Current;

    public readonly record struct MeshDraw(RL.Mesh Mesh, Matrix4x4 Transform, RL.Color Color, Vector3 Emission, float Gloss, float Sheen, bool Unlit,
        int LightMask, Vector3 ObjectLight, RL.Texture2D? Texture, Vector4 UvTransform, bool DepthWrite);
    public readonly record struct Rect2D(Vector2 Position, float Size, RL.Color Color);
    public readonly record struct Sprite2D(RL.Texture2D Texture, RL.Rectangle Target, RL.Color Color);

    public readonly List<MeshDraw> Meshes = new();
    public readonly List<RecordedQuad> Quads = new();
    /// <summary>Drawing order: a mesh index, or the bitwise complement of a quad index.</summary>
    public readonly List<int> Order = new();
    public readonly List<Rect2D> Stars = new();
    public readonly List<Sprite2D> Flares = new();
    public RL.Color SkyTop, SkyHorizon;
    public int HorizonY;
    public FrameView View;
    public FrameLighting Lighting;
    public bool Bloom, Fxaa;
    public float BloomThreshold, BloomIntensity;

    /// <summary>Billboards' current texture and blend while a run of quads is being written down.</summary>
    internal uint QuadTexture;
    internal bool QuadAdditive;

    public void Clear()
    {
        Meshes.Clear();
        Quads.Clear();
        Order.Clear();
        Stars.Clear();
        Flares.Clear();
        Bloom = Fxaa = false;
    }

    public void AddMesh(in MeshDraw d)
    {
        Order.Add(Meshes.Count);
        Meshes.Add(d);
    }

    public void AddQuad(in RecordedQuad q)
    {
        Order.Add(~Quads.Count);
        Quads.Add(q);
    }

    /// <summary>The frame's lighting, its lamps copied (the renderer refills its own every frame).</summary>
    public void SetLighting(in FrameLighting lighting)
    {
        var lamps = new PixelLights();
        lamps.CopyFrom(lighting.Lights);
        Lighting = lighting;
        Lighting.Lights = lamps;
    }
}
