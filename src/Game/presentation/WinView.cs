using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Player;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// The camera shown over a won race or challenge's results, drawn above the chase camera (a higher
/// depth): from where the chase camera stopped it swings out in front of the car and to one side,
/// and frames the car beside the centred results panel, so the winner is seen from outside.
/// It runs on real time, as the results pause the game.
/// </summary>
public sealed class WinView : Component
{
    /// <summary>The direction the view settles in, in the car's frame: to the side, up, and ahead (it looks back at the car).</summary>
    public Vector3 offset = new(4.5f, 2.3f, 11f);
    public float easeSeconds = 1.2f;
    public float fieldOfView = 55f;
    /// <summary>How wide the car looks (metres, three-quarter view) and the share of the free strip beside the panel it fills.</summary>
    public float carWidth = 5f, fill = 0.8f;
    public float nearest = 9f, farthest = 26f;

    Camera? cam;
    ZT_PlayerHandler? player;
    float side = 1f, age;

    public bool Shown => cam is { Enabled: true };

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        if (cam != null) { cam.Enabled = false; }
    }

    protected override void LateUpdate()
    {
        if (cam == null) { return; }
        if (!cam.Enabled && !TryShow()) { return; }
        if (player == null || !player.IsAlive) { return; }
        float dt = Time.UnscaledDeltaTime;
        age += dt;
        var car = player.Transform;
        var yaw = MathUtil.Euler(0f, YawOf(car.Rotation), 0f);
        var target = car.Position + new Vector3(0f, 0.7f, 0f);
        // The strip beside the centred panel, as a share of the screen's width, and the lens across it.
        var screen = World.Input.ScreenSize;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
        float strip = FreeStrip(screen);
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * aspect;
        // Far enough that the car fits the strip, near enough to read.
        float distance = Math.Clamp(carWidth / (2f * fill * strip * tanHalf), nearest, farthest);
        var dir = Vector3.Normalize(new Vector3(offset.X * side, offset.Y, offset.Z));
        var settled = target + Vector3.Transform(dir, yaw) * distance;
        float k = MathUtil.SmoothStep(0f, 1f, age / easeSeconds);
        var pos = Vector3.Lerp(start, settled, k);
        var look = MathUtil.LookRotation(target - pos);
        // Turn away from the car by the angle that puts it in the middle of the strip.
        float turn = MathF.Atan((1f - strip) * tanHalf) * MathUtil.Rad2Deg * side;
        look = Quaternion.Slerp(startRotation, MathUtil.Euler(0f, turn, 0f) * look, k);
        Transform.SetPositionAndRotation(pos, look);
        cam.FieldOfView = MathUtil.Lerp(startFov, fieldOfView, k);
        // The results keep the picture under them still; while the view swings out it must be drawn.
        if (results != null) { results.HoldsWorldView = age > easeSeconds + SettleSeconds; }
    }

    /// <summary>How long after the swing the picture is drawn on before the results hold it.</summary>
    const float SettleSeconds = 0.2f;
    Engine.UI.Canvas? results;

    Vector3 start;
    Quaternion startRotation;
    float startFov;

    /// <summary>Comes up with the results of a run the player won.</summary>
    bool TryShow()
    {
        results = ZT_GamePlayHandler.Instance?.gameoverCanvas;
        if (results == null || !results.Enabled) { return false; }
        if (player == null || !player.IsAlive) { player = World.FindObjectOfType<ZT_PlayerHandler>(); }
        if (player == null || !player.RaceFinished) { return false; }
        var main = Camera.Main(World);
        start = main?.Transform.Position ?? Transform.Position;
        startRotation = main?.Transform.Rotation ?? Transform.Rotation;
        startFov = main?.FieldOfView ?? fieldOfView;
        if (main != null) { cam!.FarClip = main.FarClip; }
        // Out towards the middle of the road, where there is room.
        side = player.Transform.Position.X > 0f ? -1f : 1f;
        age = 0f;
        cam!.Enabled = true;
        return true;
    }

    /// <summary>The share of the screen's width left of the results panel (a quarter when there is none).</summary>
    float FreeStrip(Vector2 screen)
    {
        var panel = World.FindObjectOfType<ZT_Scoreboard>()?.GetComponent<Engine.UI.RectTransform>();
        if (panel == null || screen.X <= 0f) { return 0.25f; }
        return Math.Clamp(panel.ScreenRect(screen).X / screen.X, 0.08f, 0.45f);
    }

    static float YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }
}
