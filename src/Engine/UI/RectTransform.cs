using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle: anchors (0..1 of the parent),
/// a pivot, an anchored position and a size in reference pixels (y grows upwards).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 30);

    /// <summary>Anchors both corners at one point of the parent.</summary>
    public RectTransform Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>
    /// The element's rectangle in screen pixels (origin top left, y down) for a screen of the
    /// given size. The rectangle of the nearest canvas is the whole screen.
    /// </summary>
    public UIRect ScreenRect(Vector2 screen)
    {
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas == null ? 1f : canvas.ScaleFor(screen.X, screen.Y);
        return ComputeRect(screen, scale);
    }

    UIRect ComputeRect(Vector2 screen, float scale)
    {
        UIRect parent;
        var parentRect = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parentRect == null || GetComponent<Canvas>() != null) { parent = new UIRect(0, 0, screen.X, screen.Y); }
        else { parent = parentRect.ComputeRect(screen, scale); }
        return RectIn(parent, scale);
    }

    /// <summary>
    /// The element's screen rectangle inside a parent's screen rectangle, with reference pixels
    /// scaled by <paramref name="scale"/>; drawers walking the tree top-down use this.
    /// </summary>
    public UIRect RectIn(UIRect parent, float scale)
    {
        // Work in y-up inside the parent, then flip to screen space.
        float pxMin = parent.X + parent.Width * AnchorMin.X;
        float pxMax = parent.X + parent.Width * AnchorMax.X;
        float pyMinUp = parent.Height * AnchorMin.Y;
        float pyMaxUp = parent.Height * AnchorMax.Y;
        float w = (pxMax - pxMin) + SizeDelta.X * scale;
        float h = (pyMaxUp - pyMinUp) + SizeDelta.Y * scale;
        float ax = pxMin + (pxMax - pxMin) * Pivot.X + AnchoredPosition.X * scale;
        float ayUp = pyMinUp + (pyMaxUp - pyMinUp) * Pivot.Y + AnchoredPosition.Y * scale;
        float left = ax - w * Pivot.X;
        float bottomUp = ayUp - h * Pivot.Y;
        float top = parent.Y + parent.Height - (bottomUp + h);
        return new UIRect(left, top, w, h);
    }
}
