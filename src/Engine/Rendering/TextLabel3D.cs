using Engine.Core;

namespace Engine.Rendering;

/// <summary>A text drawn in the world at its object's position, facing the camera.</summary>
public sealed class TextLabel3D : Component
{
    public string Text = "";
    public Color Color = Color.White;
    /// <summary>Height of the letters in world units.</summary>
    public float Size = 0.5f;
}
