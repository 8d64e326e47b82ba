using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Time;
using Game.Core;
using Game.Platform;
using Game.Run;
using Game.Vehicle;

namespace Game.Player;

/// <summary>
/// The player car's run state: samples the car every frame and accumulates speed, distance,
/// score, high-speed and opposite-lane time, the near-miss chain, the level and challenge
/// clocks and the bomb's charge; decides from the player's side when the run ends.
/// </summary>
public sealed partial class ZT_PlayerHandler : Component
{
    public VehicleController? carController;
    public bool gameOver;
    public float score;
    public float timeLeft = 100f;
    public float timeleftdl1 = 40f, timeleftdl2 = 60f, timeleftdl3 = 70f, timeleftdl4 = 90f;
    public float timeleftcl1 = 40f, timeleftcl2 = 60f, timeleftcl3 = 70f, timeleftcl4 = 90f;
    public float timeleftsl1 = 40f, timeleftsl2 = 60f, timeleftsl3 = 70f, timeleftsl4 = 90f;
    public float timeleftnl1 = 40f, timeleftnl2 = 60f, timeleftnl3 = 70f, timeleftnl4 = 90f;
    public int combo;
    public int maxCombo;
    public float speed;
    public float distance;
    public float highSpeedCurrent;
    public float highSpeedTotal;
    public float opposideDirectionCurrent;
    public float opposideDirectionTotal;
    public GameObject? CameraSimpleMode;
    public GameObject? CameraPolice;
    public Transform? SirenPoint;
    public Vector3 previousPosition;
    public string? currentTrafficCarNameLeft;
    public string? currentTrafficCarNameRight;
    public GameObject? nearMissText;
    public int nearMisses;
    public float comboTime;
    public bool bombTriggered;
    public float bombHealth = 100f;
    public bool RaceFinished;
    public float time;

    public delegate void onNearMiss(ZT_PlayerHandler player, int score, ZT_DynamicScoreDisplayer.Side side);

    public static event onNearMiss? OnNearMiss;

    public const string CameraSimpleModeName = "CameraSimpleMode";
    public const string CameraPoliceName = "CameraPolice";

    static readonly WaitForSeconds simpleIntro = new(3f), policeIntro = new(4.8f);

    public bool gameStarted => ZT_GamePlayHandler.Instance?.gameStarted ?? false;
    public int minimumSpeedForGainScore => ZT_TarmacProperties.Instance._minimumSpeedForGainScore;
    public int minimumSpeedForHighSpeed => ZT_TarmacProperties.Instance._minimumSpeedForHighSpeed;

    ZT_GamePlayHandler? Controller => ZT_GamePlayHandler.Instance;
    static int CurrentMode => PlayerPrefs.GetInt(PrefKeys.CurrentMode);

    const int TemporarySoundsReserved = 12;

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        if (World.FindObjectOfType<RunDashboard>(includeInactive: true) == null)
        {
            // A showroom car: no run to keep.
            Enabled = false;
            return;
        }
        carController = GetComponentInParent<VehicleController>();
        // Whooshes of a near-miss chain overlap: their sources are made now, not mid-run.
        Engine.Audio.AudioSystem.Reserve(World, TemporarySoundsReserved);
        CameraSimpleMode ??= World.FindIncludingInactive(CameraSimpleModeName);
        CameraPolice ??= World.FindIncludingInactive(CameraPoliceName);
        switch (CurrentMode)
        {
            case 0:
            case 1:
                StartCoroutine(SimpleIntro());
                break;
            case 2:
                StartCoroutine(SimpleIntro());
                time = PlayerPrefs.GetInt(PrefKeys.ChallengeNumber) switch
                {
                    5 => 10f,
                    7 => 70f,
                    8 => 80f,
                    9 => 90f,
                    _ => time,
                };
                break;
            case 4:
                StartCoroutine(PoliceIntro());
                break;
        }
    }

    IEnumerator SimpleIntro()
    {
        CameraSimpleMode?.SetActive(true);
        yield return simpleIntro;
        CameraSimpleMode?.SetActive(false);
    }

    IEnumerator PoliceIntro()
    {
        CameraPolice?.SetActive(true);
        yield return policeIntro;
        CameraPolice?.SetActive(false);
    }

    protected override void Update()
    {
        if (Time.VSyncCount != 0) { Time.VSyncCount = 0; }
        if (gameOver || !gameStarted) { return; }
        float dt = Time.DeltaTime;

        speed = carController?.Speed ?? 0f;
        var position = Transform.Position;
        distance += Vector3.Distance(previousPosition, position) / 1000f;
        previousPosition = position;

        if (speed >= minimumSpeedForGainScore) { score += speed * (dt * 0.05f); }

        if (speed >= minimumSpeedForHighSpeed)
        {
            highSpeedCurrent += dt;
            highSpeedTotal += dt;
        }
        else
        {
            highSpeedCurrent = 0f;
        }

        var controller = Controller;
        var mode = controller?.mode ?? ZT_GamePlayHandler.Mode.OneWay;
        if (speed >= 0.5f * minimumSpeedForHighSpeed && position.X <= 0f && mode == ZT_GamePlayHandler.Mode.TwoWay)
        {
            opposideDirectionCurrent += dt;
            opposideDirectionTotal += dt;
        }
        else
        {
            opposideDirectionCurrent = 0f;
        }

        RunClocksAndGoals(mode, dt);

        comboTime += dt;

        if (mode == ZT_GamePlayHandler.Mode.Bomb) { UpdateBomb(dt); }

        if (comboTime >= 2f) { combo = 0; }
    }

    void UpdateBomb(float dt)
    {
        if (speed > 80f)
        {
            if (bombTriggered) { bombHealth += dt * 5f; }
            else { bombTriggered = true; }
        }
        else if (bombTriggered)
        {
            bombHealth -= dt * 10f;
        }
        bombHealth = MathUtil.Clamp(bombHealth, 0f, 100f);
        if (bombHealth <= 0f)
        {
            var effect = ZT_TarmacProperties.Instance.explosionEffect;
            if (effect != null) { World.Instantiate(effect, Transform.Position, Transform.Rotation); }
            Freeze();
            OnGameOver(2f);
        }
    }

    /// <summary>One step of the challenge countdown: shows and decrements <see cref="time"/>.</summary>
    public void Timer()
    {
        var c = Controller;
        if (c?.timeLeftObject != null && !c.timeLeftObject.ActiveSelf) { c.timeLeftObject.SetActive(true); }
        time -= Time.DeltaTime;
        c?.timeLeftText?.SetInteger((int)time);
    }

    void Freeze()
    {
        var body = GetComponentInParent<Rigidbody>();
        if (body != null) { body.IsKinematic = true; }
    }

    internal static void RaiseNearMiss(ZT_PlayerHandler p, int points, ZT_DynamicScoreDisplayer.Side side) =>
        OnNearMiss?.Invoke(p, points, side);
}
