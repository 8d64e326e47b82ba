using Engine.Core;

namespace Engine.UI;

/// <summary>Something drawn on a canvas with a colour.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    public RectTransform? Rect => GetComponent<RectTransform>();
}
