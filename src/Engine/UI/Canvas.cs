using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A layer of UI drawn over the 3D view. Layout is authored at <see cref="ReferenceHeight"/>
/// pixels of height and scales with the window's height, or with its width when the window is
/// narrower than <see cref="MinReferenceWidth"/> to that height (a tall window keeps the layout
/// whole, with room above and below). Disabling the component hides the layer.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder;
    public float ReferenceHeight = 720f;
    /// <summary>The narrowest layout width (4:3 at the reference height) kept on screen.</summary>
    public float MinReferenceWidth = 960f;

    /// <summary>Screen pixels per layout unit in a window of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public float ScaleFor(float width, float height) =>
        MathF.Min(height / MathF.Max(1f, ReferenceHeight), width / MathF.Max(1f, MinReferenceWidth));
    /// <summary>Keyboard and gamepad focus may move between this canvas's buttons (off for a driving HUD).</summary>
    public bool AllowNavigation = true;
    /// <summary>
    /// While this layer is shown, the 3D view under it is drawn once and kept, though the world
    /// goes on (a results panel over a run that has ended): a screen nobody watches costs nothing.
    /// </summary>
    public bool HoldsWorldView;
}
