using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Platform;
using Game.Run;
using Game.Vehicle;

namespace Game.Player;

/// <summary>
/// The player car's run state: samples the car every frame and accumulates speed, distance,
/// score, high-speed and opposite-lane time, the near-miss chain, the level and challenge
/// clocks and the bomb's charge; decides from the player's side when the run ends. The work is
/// done by <see cref="RunFigures"/>, <see cref="RunGoals"/>, <see cref="BombCharge"/>,
/// <see cref="NearMissSensor"/> and <see cref="CrashRule"/>.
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
    /// <summary>How the run ended: the first ending decided counts (a crash after a win changes nothing).</summary>
    public RunOutcome outcome;

    internal void Decide(RunOutcome how)
    {
        if (outcome == RunOutcome.None) { outcome = how; }
    }
    public float time;

    public delegate void onNearMiss(ZT_PlayerHandler player, int score, ZT_DynamicScoreDisplayer.Side side);

    public static event onNearMiss? OnNearMiss;

    public const string CameraSimpleModeName = "CameraSimpleMode";
    public const string CameraPoliceName = "CameraPolice";
    public const float SideRayLength = NearMissSensor.SideRayLength;
    public const float ForwardRayLength = NearMissSensor.ForwardRayLength;
    /// <summary>Seconds without a near miss after which the chain is broken.</summary>
    public const float ComboWindow = 2f;

    public bool gameStarted => ZT_GamePlayHandler.Instance?.gameStarted ?? false;
    public int minimumSpeedForGainScore => ZT_TarmacProperties.Instance._minimumSpeedForGainScore;
    public int minimumSpeedForHighSpeed => ZT_TarmacProperties.Instance._minimumSpeedForHighSpeed;

    internal ZT_GamePlayHandler? Controller => ZT_GamePlayHandler.Instance;
    internal static int CurrentMode => PlayerPrefs.GetInt(PrefKeys.CurrentMode);

    const int TemporarySoundsReserved = 12;

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        carController = GetComponentInParent<VehicleController>();
        // Whooshes of a near-miss chain overlap: their sources are made now, not mid-run.
        Engine.Audio.AudioSystem.Reserve(World, TemporarySoundsReserved);
        CameraSimpleMode ??= World.FindIncludingInactive(CameraSimpleModeName);
        CameraPolice ??= World.FindIncludingInactive(CameraPoliceName);
        switch (CurrentMode)
        {
            case RunKind.Unset:
            case RunKind.Endless:
                StartCoroutine(RunIntro.Show(CameraSimpleMode, RunIntro.SimpleSeconds));
                break;
            case RunKind.Challenge:
                StartCoroutine(RunIntro.Show(CameraSimpleMode, RunIntro.SimpleSeconds));
                int challenge = PlayerPrefs.GetInt(PrefKeys.ChallengeNumber);
                if (ChallengeRules.IsChallenge(challenge) && ChallengeRules.Of(challenge).Clock != ChallengeClock.None)
                {
                    time = ChallengeRules.Of(challenge).StartTime;
                }
                break;
            case RunKind.Police:
                StartCoroutine(RunIntro.Show(CameraPolice, RunIntro.PoliceSeconds));
                break;
        }
    }

    protected override void Update()
    {
        if (Time.VSyncCount != 0) { Time.VSyncCount = 0; }
        if (gameOver || !gameStarted) { return; }
        float dt = Time.DeltaTime;
        var mode = Controller?.mode ?? ZT_GamePlayHandler.Mode.OneWay;
        RunFigures.Sample(this, mode, dt);
        RunGoals.Step(this, mode, dt);
        comboTime += dt;
        if (mode == ZT_GamePlayHandler.Mode.Bomb) { BombCharge.Step(this, dt); }
        if (comboTime >= ComboWindow) { combo = 0; }
    }

    protected override void FixedUpdate()
    {
        if (!gameOver && gameStarted) { CheckNearMiss(); }
    }

    protected override void OnCollisionEnter(Collision collision) => CrashRule.OnContact(this, collision);

    /// <summary>Casts the near-miss rays of one physics step.</summary>
    public void CheckNearMiss() => NearMissSensor.Check(this);

    /// <summary>Points of the n-th near miss of a chain: 100 × n / 1.5, between 100 and 2000.</summary>
    public static float NearMissPoints(int combo) => NearMissSensor.Points(combo);

    /// <summary>One step of the challenge countdown: shows and decrements <see cref="time"/>.</summary>
    public void Timer()
    {
        var c = Controller;
        if (c?.timeLeftObject != null && !c.timeLeftObject.ActiveSelf) { c.timeLeftObject.SetActive(true); }
        time -= Time.DeltaTime;
        c?.timeLeftText?.SetInteger((int)time);
    }

    /// <summary>The race clock of <see cref="RaceClocks"/> entry i.</summary>
    public ref float LevelTimer(int i) => ref RaceClocks.All[i].Of(this);

    /// <summary>Stops the car where it is: the body turns kinematic.</summary>
    internal void Freeze()
    {
        var body = GetComponentInParent<Rigidbody>();
        if (body != null) { body.IsKinematic = true; }
    }

    internal static void RaiseNearMiss(ZT_PlayerHandler p, int points, ZT_DynamicScoreDisplayer.Side side)
    {
        foreach (var d in Delegate.EnumerateInvocationList(OnNearMiss)) { if (WorldEvents.Hears(d, p.GameObject.World)) { d(p, points, side); } }
    }
}
