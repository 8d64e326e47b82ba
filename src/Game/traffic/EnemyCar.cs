using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;
using Game.Core;
using Game.Platform;
using Game.Vehicle;

namespace Game.Traffic;

/// <summary>
/// A racing opponent: the shared lane-keeping driver with a rubber band to the player. Each
/// time one of the player's marker volumes meets it, it picks a top speed from the player's
/// car and speed; it shows a boost while it chases, asks for a lane when traffic blocks it
/// (carried out only in the police chase) and writes its distance to the player over itself.
/// The gameplay controller holds its driving during the race start.
/// </summary>
public sealed class EnemyCar : LaneDriver
{
    public float targetspeed;
    public float currentspeed;
    public float Minimumspeed;
    public float duration = 1f;
    public GameObject? ThisCar;
    public GameObject? PlayerCar;
    public float Distance_;
    public TextLabel3D? TextDistance;
    public List<GameObject> BoostParticles = new();

    protected override float SpeedUpPeriod => 1f;
    protected override bool LaneChangesCarriedOut => PlayerPrefs.GetInt(PrefKeys.CurrentMode) == 4;
    protected override bool HoldsRightRequest(int lane) => lane == 1;

    GameObject? Player => FindPlayer(ref PlayerCar);

    protected override void Awake()
    {
        base.Awake();
        // While the scene loads, not when the label first changes in the race.
        TenthsText.Prepare();
    }

    protected override void OnEnable() => PlayerCar = World.FindWithTag(Tags.Player);

    protected override void Update()
    {
        spawnProtection += Time.DeltaTime;
        Lights();
        Wheels();
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var player = Player;
        if (player != null && ThisCar != null)
        {
            Distance_ = System.Numerics.Vector3.Distance(ThisCar.Transform.Position, player.Transform.Position);
            if (TextDistance != null) { TextDistance.Text = TenthsText.Of(Distance_); }
        }
        currentspeed = MathUtil.SmoothStep(currentspeed, targetspeed, duration * dt);
        Drive(dt);
    }

    /// <summary>Traffic in the volume: ask for a lane unless one is pending.</summary>
    protected override void OnCarAhead() => ChangeLines();

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == Tags.PlayerBox) { OnPlayerBox(); }
        else if (tag == Tags.PlayerBoxStart) { OnPlayerBoxStart(); }
    }

    /// <summary>The chase marker: catch up with boost behind a fast player, ease off behind a slow one.</summary>
    void OnPlayerBox()
    {
        if (!PlayerSpeed(out float speed)) { return; }
        if (RowOfPlayerCar() is not { } row) { return; }
        if (speed > row.ChaseThreshold)
        {
            maximumSpeed = targetspeed = row.ChaseFast;
            World.Log.Write("GoFast");
            BoostStart();
        }
        else
        {
            Minimumspeed = maximumSpeed = row.ChaseSlow;
            World.Log.Write("GoSlower");
        }
    }

    /// <summary>The near marker: the boost ends and the top speed drops to race pace.</summary>
    void OnPlayerBoxStart()
    {
        BoostStop();
        if (!PlayerSpeed(out float speed)) { return; }
        if (RowOfPlayerCar() is not { } row) { return; }
        if (speed > row.StartThreshold)
        {
            Minimumspeed = maximumSpeed = row.StartHigher;
            World.Log.Write("GoSlow");
        }
        else
        {
            maximumSpeed = row.StartLower;
            World.Log.Write("GoSlower");
        }
    }

    bool PlayerSpeed(out float kmh) => ReadPlayerSpeed(Player, out kmh);

    /// <summary>The rival's speeds for the player's car, read afresh each time; null for a car without them.</summary>
    static RivalSpeedRow? RowOfPlayerCar() => PlayerCarCatalogue.At(PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex))?.Rival;

    public void BoostStart() => SetBoost(true);
    public void BoostStop() => SetBoost(false);

    void SetBoost(bool on)
    {
        if (BoostParticles.Count > 0 && BoostParticles[0] != null) { BoostParticles[0].SetActive(on); }
    }

    public void ChangeLines1() => ChangeLines();
}
