using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Menu;

/// <summary>
/// Moves the showroom camera between its shots: wide beside the main page, close when the
/// showroom opens ("CameraZoom"). The close shot is worked out from the window's shape each
/// frame, so the car fills the same share of the width at 4:3 as at 16:9. The animator's states
/// call <see cref="Blend"/>.
/// </summary>
public sealed class ShowroomCamera : Component
{
    public const string IdleState = "CameraIdle";
    public const string OutState = "CameraOut";

    // Screen right is world -x: the wide shot looks left of the car so it stands beside the main page.
    public Vector3 widePosition = new(-3.4f, 2.2f, 9.6f), wideTarget = new(2.3f, 0.7f, 0f);

    /// <summary>Middle of the car on the turntable, and the length the close shot frames.</summary>
    public Vector3 carCentre = new(0f, 0.78f, 0f);
    public float carLength = 4.4f;
    /// <summary>Share of the window's width the car's length fills in the close shot.</summary>
    public float frameShare = 0.5f;
    /// <summary>Where the car's middle sits on the window, 0..1 from the left and from the top.</summary>
    public Vector2 frameAt = new(0.5f, 0.42f);
    /// <summary>How far the close shot looks down on the car, in degrees.</summary>
    public float elevation = 5f;
    /// <summary>Window shape used when the window does not say (headless).</summary>
    public float fallbackAspect = 16f / 9f;

    Vector3 fromPos, fromTarget;
    Vector3 currentTarget;

    /// <summary>Adds the three shots to an animator: idle (wide), the zoom in and the way back out.</summary>
    public void AddStates(Animator animator, float seconds)
    {
        animator.AddState(IdleState, 0f, _ => Place(widePosition, wideTarget));
        animator.AddState(ZT_MainMenuHandler.CameraZoomState, seconds, t => Blend(t, zoomIn: true));
        animator.AddState(OutState, seconds, t => Blend(t, zoomIn: false));
    }

    /// <summary>Frames the car at a share of the width, its middle at a point of the window (fractions).</summary>
    public void Frame(float share, Vector2 at)
    {
        frameShare = share;
        frameAt = at;
    }

    /// <summary>The close shot for the window's current shape: where the camera stands and what it looks at.</summary>
    public (Vector3 Position, Vector3 Target) CloseShot()
    {
        var screen = World.Input.ScreenSize;
        float aspect = screen.X > 0f && screen.Y > 0f ? screen.X / screen.Y : fallbackAspect;
        float fov = GetComponent<Camera>()?.FieldOfView ?? 42f;
        float tanV = MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad);
        float tanH = tanV * aspect;
        float distance = carLength / (2f * MathF.Max(frameShare, 0.05f) * tanH);
        float e = elevation * MathUtil.Deg2Rad;
        var back = new Vector3(0f, MathF.Sin(e), MathF.Cos(e));
        var position = carCentre + back * distance;
        // Aim away from the car by its offset on the window, so the car lands where it is wanted.
        var forward = -back;
        var right = Vector3.Normalize(Vector3.Cross(MathUtil.Up, forward));
        var up = Vector3.Cross(forward, right);
        float ndcX = frameAt.X * 2f - 1f, ndcY = 1f - frameAt.Y * 2f;
        var target = carCentre - right * (ndcX * distance * tanH) - up * (ndcY * distance * tanV);
        return (position, target);
    }

    void Blend(float t, bool zoomIn)
    {
        if (t <= 0f)
        {
            fromPos = Transform.Position;
            fromTarget = currentTarget == default ? wideTarget : currentTarget;
        }
        var (toPos, toTarget) = zoomIn ? CloseShot() : (widePosition, wideTarget);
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
