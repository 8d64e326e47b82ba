using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A layer of UI drawn over the 3D view. Layout is authored at <see cref="ReferenceHeight"/>
/// pixels of height and scales with the window. Disabling the component hides the layer.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder;
    public float ReferenceHeight = 720f;
    /// <summary>Keyboard and gamepad focus may move between this canvas's buttons (off for a driving HUD).</summary>
    public bool AllowNavigation = true;
    /// <summary>
    /// While this layer is shown, the 3D view under it is drawn once and kept, though the world
    /// goes on (a results panel over a run that has ended): a screen nobody watches costs nothing.
    /// </summary>
    public bool HoldsWorldView;
}
