using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Menu;

/// <summary>
/// While its page is open, frames the showroom car in the gap between two panels (the
/// customisation tabs and the shop), at whatever shape the window has: as wide as the gap allows
/// between <see cref="minShare"/> and <see cref="maxShare"/> of the width, centred in it.
/// </summary>
public sealed class ShowroomGapFraming : Component
{
    public ShowroomCamera? shots;
    public RectTransform? left, right;
    public float minShare = 0.15f, maxShare = 0.36f;
    /// <summary>Height of the car's middle on the window, 0..1 from the top.</summary>
    public float height = 0.45f;

    protected override void Update() => Apply();

    /// <summary>Frames the car in the gap as the panels stand now.</summary>
    public void Apply()
    {
        if (shots == null || left == null || right == null) { return; }
        var screen = World.Input.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) { return; }
        var l = left.ScreenRect(screen);
        var r = right.ScreenRect(screen);
        float from = l.X + l.Width, to = r.X;
        float share = Math.Clamp((to - from) * 0.94f / screen.X, minShare, maxShare);
        shots.Frame(share, new Vector2((from + to) * 0.5f / screen.X, height));
    }
}
