using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Moves an element by <see cref="offset"/> while its canvas is laid out narrower than
/// <see cref="minLayoutWidth"/> reference pixels (a squarer window), where it would meet what is
/// centred in its row; back in a wide window.
/// </summary>
public sealed class NarrowLayoutShift : Component
{
    public float minLayoutWidth = 1160f;
    public Vector2 offset;

    RectTransform? rect;
    Canvas? canvas;
    Vector2 home;

    public bool Shifted { get; private set; }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>();
        if (rect != null) { home = rect.AnchoredPosition; }
    }

    protected override void LateUpdate()
    {
        if (rect == null || canvas == null) { return; }
        var screen = World.Input.ScreenSize;
        float scale = canvas.ScaleFor(screen.X, screen.Y);
        bool narrow = scale > 0f && screen.X / scale < minLayoutWidth;
        if (narrow == Shifted) { return; }
        Shifted = narrow;
        rect.AnchoredPosition = narrow ? home + offset : home;
    }
}
