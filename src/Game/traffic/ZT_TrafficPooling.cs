using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Run;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Traffic;

/// <summary>
/// The road's traffic: every car is created once and hidden, then recycled into a random lane
/// 100 to 299 units ahead of the camera whenever it falls out of the window around it.
/// </summary>
public sealed class ZT_TrafficPooling : Component
{
    [CloneWithOwner]
    public sealed class TrafficCars
    {
        public GameObject? trafficCar;
        public int frequence;
    }

    static ZT_TrafficPooling? instance;

    public static ZT_TrafficPooling? Instance => SceneInstance.Get(ref instance);

    public Transform? reference;
    public List<Transform> lines = new();
    public List<TrafficCars> trafficCars = new();
    public List<ZT_TrafficCar> _trafficCars = new();

    /// <summary>
    /// Cars let onto the road when the run starts; the rest come one per <see cref="releaseSpacing"/>
    /// metres the camera travels, so a race does not open on a wall of every car at once.
    /// A spacing of 0 lets them all on at once.
    /// </summary>
    public int releaseAtOnce;
    public float releaseSpacing;
    /// <summary>Most cars of the pool the run ever lets on; the rest stay hidden.</summary>
    public int releaseLimit = int.MaxValue;
    /// <summary>How many cars (in list order) have been on the road.</summary>
    int released;
    float releaseFrom = float.NaN;

    public const float BehindLimit = 15f;
    public const float AheadLimit = 325f;
    public const int SpawnMin = 100;
    public const int SpawnMaxExclusive = 300;

    public bool animateNow => ZT_GamePlayHandler.Instance?.gameStarted ?? false;

    protected override void Start()
    {
        reference = Camera.Main(World)?.Transform;
        CreateTraffic();
    }

    public void CreateTraffic()
    {
        foreach (var entry in trafficCars)
        {
            if (entry.trafficCar == null) { continue; }
            for (int i = 0; i < entry.frequence; i++)
            {
                var car = World.Instantiate(entry.trafficCar);
                var driver = car.GetComponent<ZT_TrafficCar>();
                if (driver != null) { _trafficCars.Add(driver); }
                car.SetActive(false);
            }
        }
    }

    protected override void Update()
    {
        if (animateNow) { AnimateTraffic(); }
    }

    public void AnimateTraffic()
    {
        if (reference == null) { return; }
        float c = reference.Position.Z;
        if (float.IsNaN(releaseFrom)) { releaseFrom = c; }
        int allowed = ReleaseAllowed(c - releaseFrom);
        for (int i = 0; i < _trafficCars.Count; i++)
        {
            var car = _trafficCars[i];
            float z = car.Transform.Position.Z;
            if (c > z + BehindLimit || c < z - AheadLimit)
            {
                // Cars never yet on the road wait for their turn.
                if (i >= released)
                {
                    if (released >= allowed) { continue; }
                    released = i + 1;
                }
                ReAlignTraffic(car);
            }
        }
    }

    /// <summary>How many cars may have been on the road once the camera has travelled this far.</summary>
    public int ReleaseAllowed(float travelled)
    {
        if (releaseSpacing <= 0f) { return releaseLimit; }
        return Math.Min(releaseLimit, releaseAtOnce + (int)MathF.Min(int.MaxValue / 2, MathF.Max(0f, travelled) / releaseSpacing));
    }

    public void ReAlignTraffic(ZT_TrafficCar car)
    {
        if (reference == null || lines.Count == 0) { return; }
        var go = car.GameObject;
        if (!go.ActiveSelf) { go.SetActive(true); }
        int lane = World.Random.Range(0, lines.Count);
        car.currentLine = lane;
        float x = lines[lane].Position.X;
        var p = car.Transform.Position;
        float ahead = World.Random.Range(SpawnMin, SpawnMaxExclusive);
        car.Transform.Position = new Vector3(x, p.Y, reference.Position.Z + ahead);
        switch (ZT_GamePlayHandler.Instance?.mode)
        {
            case Mode.OneWay or Mode.TimeAttack or Mode.Bomb:
                car.Transform.Rotation = Quaternion.Identity;
                break;
            case Mode.TwoWay:
                car.Transform.Rotation = x > 0f ? Quaternion.Identity : MathUtil.Euler(0, 180, 0);
                break;
        }
        go.SendMessage(nameof(ZT_TrafficCar.OnReAligned));
        if (car.triggerCollider != null && CheckIfClipping(car.triggerCollider)) { go.SetActive(false); }
    }

    public bool CheckIfClipping(BoxCollider volume)
    {
        var owner = volume.GetComponentInParent<ZT_TrafficCar>();
        var bounds = volume.Bounds;
        for (int i = 0; i < _trafficCars.Count; i++)
        {
            var other = _trafficCars[i];
            if (other == owner || !other.GameObject.ActiveInHierarchy || other.triggerCollider == null) { continue; }
            if (volume.Transform.ContainBounds(bounds, other.triggerCollider.Bounds)) { return true; }
        }
        return false;
    }
}
