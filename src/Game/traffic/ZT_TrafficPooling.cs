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
    /// <summary>
    /// Must stay above the farthest spawn distance of 299, or a car just placed could count as
    /// outside the window and be moved again next frame.
    /// </summary>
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
        roster.Reset(_trafficCars);
        // Each car's first start (when first shown, mid-run) schedules its two timers.
        World.Invokes.Reserve(_trafficCars.Count * LaneDriver.TimersPerCar);
    }

    protected override void Update()
    {
        if (animateNow) { AnimateTraffic(); }
    }

    /// <summary>
    /// Recycles every car that has left the window around the camera, in the pool's order. Only the
    /// cars on the road are looked at one by one; a hidden car stands still, so the hidden ones wait
    /// in order of where they stand and only those the window has left behind (or not reached) come up.
    /// </summary>
    public void AnimateTraffic()
    {
        if (reference == null) { return; }
        float c = reference.Position.Z;
        if (float.IsNaN(releaseFrom)) { releaseFrom = c; }
        int allowed = ReleaseAllowed(c - releaseFrom);
        roster.Due(_trafficCars, c - BehindLimit, c + AheadLimit, due);
        for (int k = 0; k < due.Count; k++)
        {
            int i = due[k];
            // Cars never yet on the road wait for their turn (the due list is in pool order).
            if (i >= released)
            {
                if (released >= allowed) { break; }
                released = i + 1;
            }
            var car = _trafficCars[i];
            ReAlignTraffic(car);
            roster.Place(i, car);
        }
        due.Clear();
    }

    /// <summary>How many cars may have been on the road once the camera has travelled this far.</summary>
    public int ReleaseAllowed(float travelled)
    {
        if (releaseSpacing <= 0f) { return releaseLimit; }
        return Math.Min(releaseLimit, releaseAtOnce + (int)MathF.Min(int.MaxValue / 2, MathF.Max(0f, travelled) / releaseSpacing));
    }

    /// <summary>Files a pool car again after it was shown or hidden.</summary>
    internal void Refile(ZT_TrafficCar car)
    {
        int i = car.poolIndex;
        if (i >= 0 && i < _trafficCars.Count && ReferenceEquals(_trafficCars[i], car) && roster.Knows(i)) { roster.Place(i, car); }
    }

    readonly TrafficRoster roster = new();

    /// <summary>Which cars are on the road and which stand hidden, as the pool has filed them.</summary>
    internal TrafficRoster Roster => roster;
    readonly List<int> due = new(64);

    public void ReAlignTraffic(ZT_TrafficCar car)
    {
        if (reference == null || lines.Count == 0) { return; }
        var go = car.GameObject;
        bool wasShown = go.ActiveSelf;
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
        // A car that would clip another stays hidden where it was put (shown and hidden again in
        // one go, it would enter and leave the physics and the update lists for nothing).
        bool clips = car.triggerCollider != null && CheckIfClipping(car.triggerCollider);
        if (clips) { if (wasShown) { go.SetActive(false); } }
        else if (!wasShown) { go.SetActive(true); }
    }

    public bool CheckIfClipping(BoxCollider volume)
    {
        var owner = volume.GetComponentInParent<ZT_TrafficCar>();
        var bounds = volume.Bounds;
        var shown = roster.Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            var other = _trafficCars[shown[i]];
            if (other == owner || !other.GameObject.ActiveInHierarchy || other.triggerCollider == null) { continue; }
            if (volume.Transform.ContainBounds(bounds, other.triggerCollider.Bounds)) { return true; }
        }
        return false;
    }
}
