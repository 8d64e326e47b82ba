using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Menu;

/// <summary>Turns the showroom's turntable slowly; dragging with the mouse or the right stick spins it by hand.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 14f;
    float angle = 200f;

    public float Angle => angle;

    public float dragDegreesPerPixel = 0.35f, stickDegreesPerSecond = 160f;
    bool dragging;
    float lastX;

    protected override void Update()
    {
        var input = World.Input;
        // A drag that starts off the buttons turns the car by hand; the right stick does the same.
        if (input.IsMouseDown(MouseButton.Left)) { dragging = UIEventSystem.Of(World).Hovered == null; lastX = input.MousePosition.X; }
        if (!input.IsMouseHeld(MouseButton.Left)) { dragging = false; }
        if (dragging)
        {
            Spin((input.MousePosition.X - lastX) * dragDegreesPerPixel);
            lastX = input.MousePosition.X;
        }
        float stick = input.PadAxisValue(PadAxis.RightX);
        if (MathF.Abs(stick) > 0.2f) { Spin(stick * stickDegreesPerSecond * Time.UnscaledDeltaTime); }
        angle = (angle + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = MathUtil.Euler(0f, angle, 0f);
    }

    /// <summary>Turns the table by hand (mouse drag, right stick).</summary>
    public void Spin(float degrees) => angle = (angle + degrees + 360f) % 360f;
}
