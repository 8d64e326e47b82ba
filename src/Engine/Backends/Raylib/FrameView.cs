using Engine.Core;
using System.Numerics;

namespace Engine.Backends.Raylib;

/// <summary>
/// The camera of one frame. Our world is left-handed (x right, y up, z forward) and OpenGL is
/// right-handed, so the view mirrors x; row-vector matrices as System.Numerics builds them.
/// </summary>
internal struct FrameView
{
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Right;
    public Vector3 Up;
    public float Width;
    public float Height;
    public float Near;
    public float Far;
    public float TanHalfFov;

    public static FrameView Create(Vector3 position, Quaternion rotation, float fovDegrees, float near, float far, float width, float height)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(MathUtil.Up, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        near = MathF.Max(0.01f, near);
        far = MathF.Max(near + 0.01f, far);
        var mirror = new Vector3(-1, 1, 1);
        var eye = position * mirror;
        var view = Matrix4x4.CreateScale(mirror) * Matrix4x4.CreateLookAt(eye, eye + forward * mirror, up * mirror);
        float aspect = width / MathF.Max(1f, height);
        float tanHalf = MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        var proj = GlPerspective(tanHalf, aspect, near, far);
        return new FrameView
        {
            View = view,
            Projection = proj,
            ViewProjection = view * proj,
            Position = position,
            Forward = forward,
            Right = right,
            Up = up,
            Width = width,
            Height = height,
            Near = near,
            Far = far,
            TanHalfFov = tanHalf,
        };
    }

    /// <summary>OpenGL's perspective (depth -1..1) in row-vector form.</summary>
    static Matrix4x4 GlPerspective(float tanHalf, float aspect, float near, float far)
    {
        float f = 1f / tanHalf;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Screen pixel (origin top left) of a world point; false when it is behind the camera.</summary>
    public readonly bool WorldToScreen(Vector3 world, out Vector2 screen, out float depth)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        depth = clip.W;
        if (clip.W <= 1e-4f) { screen = default; return false; }
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        screen = new Vector2((x * 0.5f + 0.5f) * Width, (0.5f - y * 0.5f) * Height);
        return true;
    }

    /// <summary>Whether a sphere may be seen (near, far and the four side planes).</summary>
    public readonly bool SphereVisible(Vector3 center, float radius)
    {
        var d = center - Position;
        float z = Vector3.Dot(d, Forward);
        if (z + radius < Near || z - radius > Far) { return false; }
        float aspect = Width / MathF.Max(1f, Height);
        float halfH = TanHalfFov, halfW = TanHalfFov * aspect;
        float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up);
        // Distance to a side plane through the eye: (|x| - z*half) / sqrt(1+half^2).
        if ((MathF.Abs(x) - z * halfW) / MathF.Sqrt(1 + halfW * halfW) > radius) { return false; }
        if ((MathF.Abs(y) - z * halfH) / MathF.Sqrt(1 + halfH * halfH) > radius) { return false; }
        return true;
    }
}
