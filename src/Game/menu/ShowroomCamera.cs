using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Menu;

/// <summary>
/// Moves the showroom camera between its shots: wide beside the main page, close when the
/// showroom opens ("CameraZoom"). The animator's states call <see cref="Blend"/>.
/// </summary>
public sealed class ShowroomCamera : Component
{
    public const string IdleState = "CameraIdle";
    public const string OutState = "CameraOut";

    // Screen right is world -x: the wide shot looks left of the car so it stands beside the main page.
    public Vector3 widePosition = new(-3.4f, 2.2f, 9.6f), wideTarget = new(2.3f, 0.7f, 0f);
    public Vector3 closePosition = new(0f, 1.75f, 9.4f), closeTarget = new(0f, 0.75f, 0f);

    Vector3 fromPos, fromTarget, toPos, toTarget;

    /// <summary>Adds the three shots to an animator: idle (wide), the zoom in and the way back out.</summary>
    public void AddStates(Animator animator, float seconds)
    {
        animator.AddState(IdleState, 0f, _ => Place(widePosition, wideTarget));
        animator.AddState(ZT_MainMenuHandler.CameraZoomState, seconds, t => Blend(t, zoomIn: true));
        animator.AddState(OutState, seconds, t => Blend(t, zoomIn: false));
    }

    Vector3 currentTarget;

    void Blend(float t, bool zoomIn)
    {
        if (t <= 0f)
        {
            fromPos = Transform.Position;
            fromTarget = currentTarget == default ? wideTarget : currentTarget;
            toPos = zoomIn ? closePosition : widePosition;
            toTarget = zoomIn ? closeTarget : wideTarget;
        }
        float s = t * t * (3f - 2f * t);
        Place(Vector3.Lerp(fromPos, toPos, s), Vector3.Lerp(fromTarget, toTarget, s));
    }

    void Place(Vector3 position, Vector3 target)
    {
        currentTarget = target;
        Transform.Position = position;
        var forward = Vector3.Normalize(target - position);
        Transform.Rotation = LookRotation(forward);
    }

    static Quaternion LookRotation(Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
