using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Presentation;

/// <summary>
/// The camera shown after a crash, drawn above the chase camera (a higher depth). It goes where
/// the chase camera goes, so the glide after the crash plays as before, but it rises and steps
/// aside towards the open road and turns to keep the wreck in view as it passes it. A glide can
/// be very fast (it keeps the last frame's advance), so the view lets the chase camera go on
/// alone once it is <see cref="maxPast"/> beyond the wreck, and frames the wreck with a longer lens.
/// </summary>
public sealed class CrashView : Component
{
    /// <summary>How far it steps aside and up from the chase camera once it has eased out.</summary>
    public Vector3 offset = new(3.2f, 1.7f, 0f);
    public float easeSeconds = 0.6f;
    /// <summary>How quickly the view turns after the wreck (per second).</summary>
    public float turnRate = 8f;
    /// <summary>The view narrows as the glide carries it away, so the wreck stays about this big (metres across the view).</summary>
    public float framedSize = 9f;
    public float narrowestFov = 16f;
    /// <summary>How far past the wreck (along the road) the view follows the glide.</summary>
    public float maxPast = 24f;
    /// <summary>The view keeps at least this far from the wreck (further for an explosion).</summary>
    public float minDistance = 6f;
    /// <summary>Once the results are up, the wreck moves to this share of the screen's width (clear of the panel).</summary>
    public float resultsScreenX = 0.2f;

    Camera? cam;
    Vector3 target;
    float side = 1f;
    float age;
    bool started;

    public Vector3 Target => target;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        if (cam != null) { cam.Enabled = false; }
    }

    /// <summary>Shows the view, looking at a wreck at <paramref name="wreck"/>; it steps aside to <paramref name="towards"/> (-1 left, 1 right).</summary>
    public void Show(Vector3 wreck, float towards, float keepAway = 6f)
    {
        minDistance = keepAway;
        target = wreck + new Vector3(0, 0.7f, 0);
        side = towards >= 0f ? 1f : -1f;
        age = 0f;
        started = false;
        if (cam != null) { cam.Enabled = true; }
    }

    protected override void LateUpdate()
    {
        if (cam == null || !cam.Enabled) { return; }
        var main = Camera.Main(World);
        if (main == null) { return; }
        var from = main.Transform;
        if (!started)
        {
            Transform.SetPositionAndRotation(from.Position, from.Rotation);
            cam.FieldOfView = main.FieldOfView;
            started = true;
        }
        // Turning and framing run on real time, so the view settles while the results pause the game.
        float dt = Time.UnscaledDeltaTime;
        age += Time.DeltaTime;
        float k = MathUtil.SmoothStep(0f, 1f, age / easeSeconds);
        var follow = from.Position;
        if (follow.Z > target.Z + maxPast) { follow.Z = target.Z + maxPast; }
        var pos = follow + new Vector3(offset.X * side, offset.Y, offset.Z) * k;
        // Never inside the fire or the smoke: back away along the road and up when too close.
        var flat = new Vector3(pos.X - target.X, 0f, pos.Z - target.Z);
        float near = flat.Length();
        float keep = minDistance * MathUtil.SmoothStep(0f, 1f, age / easeSeconds + 0.35f);
        if (near < keep)
        {
            var away = near > 0.01f ? flat / near : new Vector3(0f, 0f, -1f);
            pos += away * (keep - near) + new Vector3(0f, (keep - near) * 0.4f, 0f);
        }
        var look = MathUtil.LookRotation(target - pos);
        var results = Run.ZT_GamePlayHandler.Instance?.gameoverCanvas;
        if (results != null && results.Enabled)
        {
            // Turn away from the wreck by the angle that puts it beside the centred panel (16:9 assumed).
            float tanHalf = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad) * (16f / 9f);
            float yaw = MathF.Atan((1f - 2f * resultsScreenX) * tanHalf) * MathUtil.Rad2Deg;
            look = MathUtil.Euler(0f, yaw, 0f) * look;
        }
        var rot = dt > 0f ? Quaternion.Slerp(Transform.Rotation, look, 1f - MathF.Exp(-turnRate * dt)) : Transform.Rotation;
        Transform.SetPositionAndRotation(pos, rot);
        // A long lens as the glide carries the view away from the wreck.
        float distance = Vector3.Distance(pos, target);
        float framing = 2f * MathF.Atan(framedSize * 0.5f / MathF.Max(distance, 0.1f)) * MathUtil.Rad2Deg;
        float fov = Math.Clamp(framing, narrowestFov, main.FieldOfView);
        cam.FieldOfView = dt > 0f ? MathUtil.Lerp(cam.FieldOfView, fov, 1f - MathF.Exp(-7f * dt)) : cam.FieldOfView;
        cam.FarClip = main.FarClip;
    }
}
