using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Backends.Raylib;

/// <summary>
/// The turn that UI objects' rotations about the screen axis add up to: a map from the upright
/// layout to the screen, and its angle in degrees, clockwise on screen.
/// </summary>
internal readonly struct UiTurn
{
    readonly Matrix3x2 map;

    UiTurn(Matrix3x2 map, float degrees, bool any)
    {
        this.map = map;
        Degrees = degrees;
        IsNone = !any;
    }

    public static UiTurn None => new(Matrix3x2.Identity, 0f, false);

    public bool IsNone { get; }
    public float Degrees { get; }

    /// <summary>This turn after an object's own rotation about its centre (positive z turns counter-clockwise).</summary>
    public UiTurn Then(Quaternion local, Vector2 centre)
    {
        if (local.Z == 0f) { return this; }
        // The twist about the screen axis; UI objects turn about nothing else.
        float z = 2f * MathF.Atan2(local.Z, local.W);
        float screen = -z;
        if (MathF.Abs(screen) < 1e-6f) { return this; }
        var own = Matrix3x2.CreateRotation(screen, centre);
        return new UiTurn(own * map, Degrees + screen * MathUtil.Rad2Deg, true);
    }

    /// <summary>The upright rectangle moved so its centre lands where the turn takes it.</summary>
    public UIRect Place(UIRect r)
    {
        var c = Vector2.Transform(r.Center, map);
        return new UIRect(c.X - r.Width * 0.5f, c.Y - r.Height * 0.5f, r.Width, r.Height);
    }
}
