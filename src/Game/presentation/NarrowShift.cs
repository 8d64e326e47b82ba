using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Moves a display by <see cref="offset"/> in a narrow window (a 4:3 screen has no room for it
/// beside the top row of readouts), and back in a wide one. Reads the aspect each frame: a resized
/// window keeps its layout.
/// </summary>
public sealed class NarrowShift : Component
{
    /// <summary>Width over height below which the display moves.</summary>
    public float narrowAspect = 1.5f;
    public Vector2 offset;

    RectTransform? rect;
    Vector2 home;
    bool shifted;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) { home = rect.AnchoredPosition; }
    }

    protected override void LateUpdate()
    {
        if (rect == null) { return; }
        var screen = World.Input.ScreenSize;
        bool narrow = screen.Y > 0f && screen.X / screen.Y < narrowAspect;
        if (narrow == shifted) { return; }
        shifted = narrow;
        rect.AnchoredPosition = narrow ? home + offset : home;
    }
}
