using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;
using Game.Player;
using Game.Run;
using Game.Traffic;

namespace Game.Presentation;

/// <summary>
/// Makes a crash seen. When the player's run ends in a crash (the cracked screen is up) or the
/// bomb goes off, it leaves a wreck on the road where the car stopped (sparks, debris, smoke),
/// sets the car's hazard lamps blinking and shows the crash view, which rides along with the
/// chase camera's glide and turns to keep the wreck in sight. Nothing of the run itself changes.
/// </summary>
public sealed class CrashPresenter : Component
{
    public GameObject? wreckTemplate;
    public CrashView? crashView;
    /// <summary>Hazard lamps blink this many times a second.</summary>
    public float hazardRate = 1.6f;

    ZT_PlayerHandler? player;
    Vector3 lastVelocity;
    readonly List<Light> hazards = new();
    float hazardClock;
    /// <summary>Copies of the road pieces round the wreck, shown once the road pool has moved the real ones on.</summary>
    readonly List<GameObject> keptRoad = new();
    ZT_RoadPooling? road;

    /// <summary>The wreck left on the road, once there is one.</summary>
    public WreckEffect? Wreck { get; private set; }
    public bool Crashed { get; private set; }

    protected override void LateUpdate()
    {
        if (player == null || !player.IsAlive) { player = World.FindObjectOfType<ZT_PlayerHandler>(); }
        if (player == null) { return; }
        if (!Crashed)
        {
            var body = player.GetComponent<Rigidbody>();
            if (!player.gameOver) { if (body != null) { lastVelocity = body.Velocity; } return; }
            if (!IsCrash(player)) { return; }
            Begin(player);
        }
        Blink();
        KeepRoad();
    }

    static bool IsCrash(ZT_PlayerHandler p)
    {
        var c = ZT_GamePlayHandler.Instance;
        if (c == null || p.RaceFinished) { return false; }
        bool glass = c.brokenGlassCanvas != null && c.brokenGlassCanvas.Enabled;
        bool bomb = ModeCatalogue.Traits(c.mode).Bomb && p.bombHealth <= 0f;
        return glass || bomb;
    }

    void Begin(ZT_PlayerHandler p)
    {
        Crashed = true;
        var car = p.Transform;
        var at = new Vector3(car.Position.X, 0f, car.Position.Z);
        if (wreckTemplate != null)
        {
            var go = World.Instantiate(wreckTemplate, at, Quaternion.Identity);
            Wreck = go.GetComponent<WreckEffect>();
            var paint = car.Find(CarVisual.BodyName)?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial.Color ?? new Color(0.5f, 0.5f, 0.5f);
            Wreck?.Play(lastVelocity, car.Forward, paint, World.Random.Range(0, int.MaxValue));
        }
        hazards.Clear();
        foreach (var name in CarVisual.SignalLightNames)
        {
            var lamp = car.Find(name)?.GameObject.GetComponent<Light>();
            if (lamp != null) { hazards.Add(lamp); }
        }
        hazardClock = 0f;
        CopyRoad(at.Z);
        // An exploding bomb needs room: the fireball is some 8 m across.
        bool bomb = ModeCatalogue.Current.Bomb;
        crashView?.Show(at, car.Position.X > 0f ? -1f : 1f, bomb ? 14f : 6f);
    }

    /// <summary>
    /// The chase camera glides on after the crash and the road pool moves pieces that fall behind
    /// it ahead again; copies of the pieces round the wreck stand in for them, so the wreck stays
    /// on a road. Each copy shows only while no real piece lies where it does.
    /// </summary>
    void CopyRoad(float wreckZ)
    {
        road = World.FindObjectOfType<ZT_RoadPooling>();
        if (road == null) { return; }
        float length = road.roadLength.Length > 0 ? road.roadLength[0] : RoadSurface.Length;
        foreach (var piece in road.roads)
        {
            float z = piece.Transform.Position.Z;
            if (z + length < wreckZ - length || z > wreckZ + length) { continue; }
            var copy = World.Instantiate(piece);
            copy.Name = piece.Name + " (kept)";
            copy.SetActive(false);
            keptRoad.Add(copy);
        }
    }

    void KeepRoad()
    {
        if (road == null) { return; }
        for (int i = 0; i < keptRoad.Count; i++)
        {
            var copy = keptRoad[i];
            float z = copy.Transform.Position.Z;
            bool covered = false;
            foreach (var piece in road.roads)
            {
                if (MathF.Abs(piece.Transform.Position.Z - z) < 0.5f) { covered = true; break; }
            }
            if (copy.ActiveSelf == covered) { copy.SetActive(!covered); }
        }
    }

    void Blink()
    {
        hazardClock += Time.DeltaTime;
        bool lit = (hazardClock * hazardRate) % 1f < 0.5f;
        for (int i = 0; i < hazards.Count; i++) { hazards[i].Intensity = lit ? 1f : 0f; }
    }
}
