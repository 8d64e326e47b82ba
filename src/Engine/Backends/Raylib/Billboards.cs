using System.Numerics;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Camera-facing quads through Raylib's batch (one texture per run of quads).</summary>
internal static class Billboards
{
    const int Quads = 7;

    /// <summary>Starts a run of quads; <paramref name="additive"/> says how the caller set the blend, for a recording.</summary>
    public static void Begin(RL.Texture2D texture, bool additive)
    {
        var rec = FrameRecording.Current;
        if (rec != null) { rec.QuadTexture = texture.Id; rec.QuadAdditive = additive; }
        RL.Rlgl.SetTexture(texture.Id);
        RL.Rlgl.Begin(Quads);
    }

    public static void End()
    {
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    /// <summary>A square of half-size <paramref name="half"/> centred on <paramref name="center"/>.</summary>
    public static void Quad(in FrameView view, Vector3 center, float half, RL.Color color) =>
        Quad(center, view.Right * half, view.Up * half, color, 0f, 0f, 1f, 1f);

    /// <summary>A quad with half-axes <paramref name="right"/> and <paramref name="up"/>, texture rectangle u0..u1, v0..v1.</summary>
    public static void Quad(Vector3 c, Vector3 right, Vector3 up, RL.Color color, float u0, float v0, float u1, float v1)
    {
        RL.Rlgl.CheckRenderBatchLimit(4);
        RL.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var tl = c - right + up;
        var bl = c - right - up;
        var br = c + right - up;
        var tr = c + right + up;
        var rec = FrameRecording.Current;
        if (rec != null)
        {
            rec.AddQuad(new RecordedQuad(rec.QuadTexture, rec.QuadAdditive, tl, bl, br, tr, color, color, color, color,
                new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0)));
        }
        RL.Rlgl.TexCoord2f(u0, v0); RL.Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        RL.Rlgl.TexCoord2f(u0, v1); RL.Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        RL.Rlgl.TexCoord2f(u1, v1); RL.Rlgl.Vertex3f(br.X, br.Y, br.Z);
        RL.Rlgl.TexCoord2f(u1, v0); RL.Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
    }
}
