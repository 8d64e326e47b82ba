using Engine.Core;
using Engine.Physics;
using Game.Content;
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

    /// <summary>"PlayerBoxStart" always drops the top speed to this; the car's threshold only picks the log line.</summary>
    public const float StartSpeed = 20f;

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
        var row = PlayerCarCatalogue.At(PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex))?.Police;
        if (row == null || !PlayerSpeed(out float speed)) { return; }
        if (chase)
        {
            bool fast = speed > row.ChaseThreshold;
            maximumSpeed = fast ? row.ChaseFast : row.ChaseSlow;
            World.Log.Write(fast ? "GoFast" : "GoSlower");
        }
        else
        {
            maximumSpeed = StartSpeed;
            World.Log.Write(speed > row.StartThreshold ? "GoSlow" : "GoSlower");
        }
    }

    bool PlayerSpeed(out float kmh) => ReadPlayerSpeed(Player, out kmh);

    public void ChangeLines1() => ChangeLines();
}
