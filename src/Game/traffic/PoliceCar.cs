using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Platform;
using Game.Vehicle;

namespace Game.Traffic;

/// <summary>
/// A police pursuer of the police chase: the shared lane-keeping driver that weaves between
/// lanes in the chase and matches its top speed to the player's car at the player's marker
/// volumes, so it keeps pace. Switched off by the gameplay controller when the player crashes.
/// </summary>
public sealed class PoliceCar : LaneDriver
{
    public float targetspeed;
    public float currentspeed;
    public float Minimumspeed;
    public float duration = 1f;
    public GameObject? PlayerCar;
    public GameObject? ThisCar;
    public float Distance_;

    /// <summary>By car index: above this player speed (km/h) "PlayerBox" gives the fast top speed.</summary>
    public static readonly float[] ChaseThreshold = [60f, 120f, 120f, 120f];
    public static readonly float[] ChaseFast = [80f, 90f, 110f, 120f];
    public static readonly float[] ChaseSlow = [50f, 70f, 90f, 100f];
    /// <summary>"PlayerBoxStart" always drops the top speed to this; the threshold only picks the log line.</summary>
    public const float StartSpeed = 20f;
    public static readonly float[] StartThreshold = [100f, 110f, 150f, 180f];

    /// <summary>The roof lamps; they flash while the car drives.</summary>
    public PoliceLightBar? lightBar;

    protected override float SpeedUpPeriod => 1f;
    protected override bool LaneChangesCarriedOut => PlayerPrefs.GetInt(PrefKeys.CurrentMode) == 4;
    protected override bool HoldsRightRequest(int lane) => lane == 1;

    GameObject? Player => FindPlayer(ref PlayerCar);

    protected override void Start()
    {
        PlayerCar = World.FindWithTag(Tags.Player);
        base.Start();
    }

    protected override void Update()
    {
        spawnProtection += Time.DeltaTime;
        Lights();
        Wheels();
        lightBar?.Flash(Time.DeltaTime);
    }

    protected override void OnDisable() => lightBar?.Dark();

    protected override void FixedUpdate() => Drive(Time.DeltaTime);

    protected override void OnCarAhead() => ChangeLines();

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        bool chase = tag == Tags.PlayerBox;
        if (!chase && tag != Tags.PlayerBoxStart) { return; }
        int i = PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        if (i is < 0 or > 3 || !PlayerSpeed(out float speed)) { return; }
        if (chase)
        {
            bool fast = speed > ChaseThreshold[i];
            maximumSpeed = fast ? ChaseFast[i] : ChaseSlow[i];
            World.Log.Write(fast ? "GoFast" : "GoSlower");
        }
        else
        {
            maximumSpeed = StartSpeed;
            World.Log.Write(speed > StartThreshold[i] ? "GoSlow" : "GoSlower");
        }
    }

    bool PlayerSpeed(out float kmh) => ReadPlayerSpeed(Player, out kmh);

    public void ChangeLines1() => ChangeLines();
}
