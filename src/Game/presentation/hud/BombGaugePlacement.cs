using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Keeps the bomb gauge off the car in narrow windows. In a wide window it sits left of the car at
/// the car's height; once the window is too narrow for that (the car fills the middle of a square
/// window), the gauge's frame moves up to under the distance readout. The gauge's own slide in and
/// out is untouched: it slides inside this frame.
/// </summary>
public sealed class BombGaugePlacement : Component
{
    /// <summary>Width over height below which the gauge would reach the car.</summary>
    public float narrowAspect = 1.45f;
    /// <summary>How far up the frame moves in a narrow window, in reference pixels.</summary>
    public float lift = 310f;

    RectTransform? rect;

    public bool Raised { get; private set; }

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (rect == null) { return; }
        var screen = World.Input.ScreenSize;
        bool narrow = screen.Y > 0f && screen.X / screen.Y < narrowAspect;
        if (narrow == Raised && rect.AnchoredPosition.Y == (narrow ? lift : 0f)) { return; }
        Raised = narrow;
        rect.AnchoredPosition = new Vector2(0f, narrow ? lift : 0f);
    }
}
