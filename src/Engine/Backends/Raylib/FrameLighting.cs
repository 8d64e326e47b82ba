using System.Numerics;

namespace Engine.Backends.Raylib;

/// <summary>Lighting values shared by every surface of a frame.</summary>
internal struct FrameLighting
{
    public Vector3 Ambient;
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 ViewPosition;
    public Vector3 FogColor;
    public Vector2 FogRange;
    public PixelLights Lights;
}
