using System.Numerics;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// One flat quad of a batch painter (ground shadows, light pools and beams, glows, particles,
/// labels), kept so the frame benchmark's bare loop can issue the same quads straight to Raylib.
/// </summary>
internal readonly record struct RecordedQuad(uint Texture, bool Additive,
    Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3, RL.Color C0, RL.Color C1, RL.Color C2, RL.Color C3,
    Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3)
{
    /// <summary>Issues the quad into Raylib's batch (texture and blend set by the caller).</summary>
    public void Emit()
    {
        RL.Rlgl.CheckRenderBatchLimit(4);
        V(P0, C0, Uv0); V(P1, C1, Uv1); V(P2, C2, Uv2); V(P3, C3, Uv3);
    }

    static void V(Vector3 p, RL.Color c, Vector2 uv)
    {
        RL.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        RL.Rlgl.TexCoord2f(uv.X, uv.Y);
        RL.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
