using Engine.Core;

namespace Game.Menu;

/// <summary>Turns the showroom's turntable slowly; dragging with the mouse or the right stick spins it by hand.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 14f;
    float angle = 200f;

    public float Angle => angle;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = MathUtil.Euler(0f, angle, 0f);
    }

    /// <summary>Turns the table by hand (mouse drag, right stick).</summary>
    public void Spin(float degrees) => angle = (angle + degrees + 360f) % 360f;
}
