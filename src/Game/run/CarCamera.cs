/*
 * Moves the chase camera along the road with the player's car. Start places it by the stored run
 * kind and seeds the Z history, and the spawn event hands over the car and its mount points.
 * FixedUpdate then smooths the car's speed, which LateUpdate turns into the stiffness of the
 * follow. LateUpdate drifts, follows or glides, and ends by storing this frame's positions as the
 * starting point of the next, so the camera has to be moved before that bookkeeping.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Platform;
using Game.Vehicle;

namespace Game.Run;

/// <summary>
/// The chase camera: placed for the run kind, drifts forward for 1.5 s, then follows the player
/// car with a lag that tightens with speed, eases its field of view, and glides on after the end.
/// </summary>
public sealed class CarCamera : Component
{
    public enum CameraMode { Top = 0, TPS = 1, FPS = 2 }

    public GameObject? audioListener;
    public CameraMode cameraMode = CameraMode.Top;
    public int cameraSwitchCount;
    public HoodCameraPoint? hoodCam;
    public TpsCameraPoint? tpsCam;
    public float targetFieldOfView = 50f;
    public float topFOV = 48f;
    public float tpsFOV = 60f;
    public float fpsFOV = 65f;
    public Transform? playerCar;
    public Rigidbody? playerRigid;
    public bool gameover;
    public Camera? cam;
    public Vector3 targetPosition = new(0, 0, 50);
    /// <summary>
    /// Camera and target positions at the end of the last LateUpdate; SmoothApproach needs both as
    /// a matching pair from the same frame.
    /// </summary>
    public Vector3 pastFollowerPosition;
    public Vector3 pastTargetPosition;
    public float distance = 8f;
    public float height = 8.5f;
    public float rotation = 30f;
    /// <summary>
    /// Z distance the camera moved in the last frame, not a time; the glide after a crash repeats
    /// it.
    /// </summary>
    public float currentT;
    public float oldT;
    /// <summary>
    /// Smoothed car speed in km/h (m/s times 3.6).
    /// </summary>
    public float speed;
    public float maxShakeAmount = 0.00025f;
    public GameObject? mirrors;

    public const float DriftSeconds = 1.5f;
    public const float DriftSpeed = 3f;

    protected override void OnEnable()
    {
        ZT_GamePlayHandler.OnPlayerSpawned += OnPlayerSpawned;
        ZT_GamePlayHandler.OnPlayerCrashed += OnPlayerCrashed;
    }

    protected override void OnDisable()
    {
        ZT_GamePlayHandler.OnPlayerSpawned -= OnPlayerSpawned;
        // Only the spawn subscription is dropped: a disabled camera still hears of the crash and lets go of it when destroyed.
    }

    protected override void OnDestroy() => ZT_GamePlayHandler.OnPlayerCrashed -= OnPlayerCrashed;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        switch (PlayerPrefs.GetInt(PrefKeys.CurrentMode))
        {
            case RunKind.Career:
                Transform.SetPositionAndRotation(new Vector3(0, 2, 40), Quaternion.Identity);
                break;
            case RunKind.Police:
                Transform.SetPositionAndRotation(new Vector3(-1.2f, 1, 46), Quaternion.Identity);
                break;
            default:
                Transform.SetPositionAndRotation(new Vector3(2, 1, 55), MathUtil.Euler(0, -40, 0));
                break;
        }
        // The listener moves to a child object so that it can be positioned apart from the camera;
        // the camera's own one is removed first.
        var existing = GetComponent<AudioListener>();
        if (existing != null) { Destroy(existing); }
        audioListener = World.CreateObject("Audio Listener", Transform);
        audioListener.Transform.LocalPosition = Vector3.Zero;
        audioListener.AddComponent<AudioListener>();
        // A null distance in the mode's traits keeps the field's value; bomb mode gives 10.
        if (ModeCatalogue.Current.CameraDistance is { } modeDistance) { distance = modeDistance; }
        // Without this seed the first currentT would be the whole start offset, such as 40 in a
        // career race, instead of one frame's movement.
        oldT = Transform.Position.Z;
        pastFollowerPosition = Transform.Position;
    }

    public void OnPlayerSpawned(GameObject car)
    {
        playerCar = car.Transform;
        playerRigid = car.GetComponent<Rigidbody>();
        // Inactive children are searched too, so a mount point that is switched off is still
        // found.
        hoodCam = car.GetComponentInChildren<HoodCameraPoint>(includeInactive: true);
        tpsCam = car.GetComponentInChildren<TpsCameraPoint>(includeInactive: true);
        mirrors = World.Find("Mirrors");
    }

    public void OnPlayerCrashed() => gameover = true;

    /// <summary>Advances the view counter 0, 1, 2, 0.</summary>
    public void ChangeCamera() => cameraSwitchCount = cameraSwitchCount >= 2 ? 0 : cameraSwitchCount + 1;

    protected override void Update()
    {
        var car = playerCar?.GameObject.GetComponent<VehicleController>();
        if (car != null && car.ChangeCameraPressed) { ChangeCamera(); }
    }

    protected override void FixedUpdate()
    {
        if (playerRigid == null) { return; }
        // Closes part of the gap each step, 3% at a step of 0.02 s, so a sudden change of speed
        // does not jerk the follow.
        speed = MathUtil.Lerp(speed, playerRigid.Velocity.Length() * 3.6f, Time.DeltaTime * 1.5f);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        // With no living car the camera stands still for this frame and looks for another one to
        // follow from the next.
        if (playerCar == null || !playerCar.GameObject.IsAlive)
        {
            var found = World.FindObjectOfType<VehicleController>();
            if (found != null)
            {
                playerCar = found.Transform;
                playerRigid = found.GetComponent<Rigidbody>();
            }
            return;
        }
        var current = playerCar.GameObject.GetComponent<Rigidbody>();
        if (playerRigid != current) { playerRigid = current; }
        cam ??= GetComponent<Camera>();

        if (Time.TimeSinceLevelLoad < DriftSeconds || playerRigid == null)
        {
            Transform.Position += Vector3.UnitZ * DriftSpeed * dt;
        }
        else
        {
            if (cam != null) { cam.FieldOfView = MathUtil.Lerp(cam.FieldOfView, targetFieldOfView, dt * 3f); }
            if (!gameover)
            {
                if (tpsCam != null) { ThirdPerson(dt); }
                else { cameraSwitchCount = cameraSwitchCount + 2 > 2 ? 0 : cameraSwitchCount + 2; }
            }
            else if (Time.TimeScale >= 1f)
            {
                // The step is per frame and not scaled by dt; negative steps are cut to 0 so the
                // camera never glides backwards.
                Transform.Position += new Vector3(0, 0, MathF.Max(currentT, 0f));
            }
            cameraMode = (CameraMode)cameraSwitchCount;
        }

        var p = Transform.Position;
        // X comes from the car and the rest from the camera, so sideways lag of the camera does
        // not shift the sound.
        if (audioListener != null) { audioListener.Transform.Position = new Vector3(playerCar.Position.X, p.Y, p.Z); }
        pastFollowerPosition = p;
        pastTargetPosition = targetPosition;
        currentT = p.Z - oldT;
        oldT = p.Z;
    }

    void ThirdPerson(float dt)
    {
        Transform.Rotation = MathUtil.Lerp(Transform.Rotation, MathUtil.Euler(rotation * 0.25f, 0, 0), dt * 2f);
        var point = tpsCam!.Transform.Position;
        targetPosition = new Vector3(playerCar!.Position.X, point.Y, point.Z);
        // Stiffness grows with speed and fades in over the second after the drift: at 90 km/h it
        // is 15 at 2 s and 30 from 2.5 s on.
        float k = speed / 3f * MathUtil.Clamp01(Time.TimeSinceLevelLoad - DriftSeconds);
        Transform.Position = SmoothApproach(pastFollowerPosition, pastTargetPosition, targetPosition, k, dt, Transform.Position);
        targetFieldOfView = tpsFOV;
    }

    /// <summary>
    /// Exact solution of following a target moving at constant velocity with a first-order lag
    /// of stiffness k over one frame; returns <paramref name="current"/> when k × dt is zero.
    /// </summary>
    public static Vector3 SmoothApproach(Vector3 pastPosition, Vector3 pastTarget, Vector3 target, float stiffness, float dt, Vector3 current)
    {
        float t = dt * stiffness;
        if (MathF.Abs(t) < 1e-6f) { return current; }
        // v is the lag the camera settles into behind a steadily moving target, and f is its
        // present deviation from that lag, which decays by exp(-t). With past 0, target going from
        // 10 to 12 and t = 1, v = 2, f = -8 and the result is about 7.06. The early return above
        // keeps t from dividing by zero.
        var v = (target - pastTarget) / t;
        var f = pastPosition - pastTarget + v;
        return target - v + f * MathF.Exp(-t);
    }
}
