using Engine.Core;

namespace Engine.UI;

/// <summary>Something drawn on a canvas with a colour.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    /// <summary>Drawn in its own colour whatever the UI's palette (a paint sample, a picture).</summary>
    public bool KeepsColour;
    /// <summary>Whether the pointer stops at this graphic (a panel over buttons keeps them from being clicked).</summary>
    public bool RaycastTarget = true;

    public RectTransform? Rect => GetComponent<RectTransform>();
}
