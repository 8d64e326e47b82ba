using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;
using Game.Presentation;
using Game.Core;
using Game.Run;
using Game.Traffic;

namespace Game.Scenes;

/// <summary>
/// The race pieces of a highway scene: the rivals of races 1, 4, 7 and 10 and the group of the
/// fifth races, the two police cars, the race controller, the finish-line triggers with their
/// finish cameras, and the race screen's controls.
/// </summary>
public static class RaceContentBuilder
{
    /// <summary>Starting top speeds (units per second) of the rivals of races 1, 4, 7 and 10.</summary>
    public static readonly float[] RivalSpeeds = [56f, 56f, 60f, 60f];
    /// <summary>Starting top speed of the fifth races' group.</summary>
    public const float GroupSpeed = 56f;
    /// <summary>Starting top speed of the police cars.</summary>
    public const float PoliceSpeed = 25f;
    /// <summary>Rivals start a little ahead of the player, so the player is never boxed in by one.</summary>
    public const float GridAhead = 1f;
    /// <summary>
    /// The rivals of races 1, 4, 7 and 10 race on the right shoulder, inside the rail and clear of
    /// the widest traffic in the outer lane, mirrors included (its volume ahead is half as wide
    /// again as <see cref="RaceCarTemplates.RivalBodyWidth"/>). A rival holds
    /// its line for the whole race and cannot see the player, so in a traffic lane every slow car
    /// ahead would stop it and a race would turn on where the traffic happened to be.
    /// </summary>
    public const float RivalLineX = 8.05f;

    public static void Build(World world, ZT_GamePlayHandler c)
    {
        bool night = c.dayOrNight is ZT_GamePlayHandler.DayOrNight.Night or ZT_GamePlayHandler.DayOrNight.Rainy;
        float[] lanes = RoadGeometry.Highway.CopyLaneCenters();
        var grid = HighwayScene.SpawnPoint;

        var rivals = new List<EnemyCar>();
        for (int k = 0; k < RivalSpeeds.Length; k++)
        {
            var car = Place(world, RaceCarTemplates.Opponent(k, RivalSpeeds[k], lanes.Length - 1, night), $"EnemyCar_Race{RaceOf(k):00}",
                new Vector3(RivalLineX, 0, grid.Z + GridAhead), null);
            rivals.Add(car.GetComponent<EnemyCar>()!);
        }

        var group = c.EnemyCarsChallenge!;
        var groupCars = new List<EnemyCar>();
        // One on the left shoulder, clear of traffic like the single rivals (whose shoulder race 10
        // shares with this group), and two in the outer lanes, which only the last race fills with traffic.
        (int Lane, float X, float Z)[] groupGrid =
        [
            (0, -RivalLineX, grid.Z + GridAhead), (3, lanes[3], grid.Z + GridAhead), (0, lanes[0], grid.Z - 8f),
        ];
        for (int k = 0; k < groupGrid.Length; k++)
        {
            var (lane, x, z) = groupGrid[k];
            var car = Place(world, RaceCarTemplates.Opponent(4, GroupSpeed, lane, night), $"EnemyCarChallenge{k + 1}",
                new Vector3(x, 0, z), group.Transform);
            car.SetActive(true);
            var body = car.Transform.Find(CarVisual.BodyName)!.GameObject;
            body.AddComponent<ChangeColorTraffic>(t => t.TintColors = [.. OpponentCarModels.GroupTints]);
            groupCars.Add(car.GetComponent<EnemyCar>()!);
        }

        // Every rival's driving is held through the start: the race controller's four, then the group.
        c.ChallengeCars1.AddRange(rivals);
        c.ChallengeCars4.AddRange(groupCars);

        // Just ahead of the player in the lanes beside it: in the chase they are on screen from the
        // start, and the player rolls past them before the chase begins.
        (int Lane, float Z)[] policeGrid = [(1, grid.Z + 12f), (3, grid.Z + 20f)];
        foreach (var (lane, z) in policeGrid)
        {
            var car = Place(world, RaceCarTemplates.Police(PoliceSpeed, lane, night), $"PoliceCar{c.PoliceCar_.Count + 1}",
                new Vector3(lanes[lane], 0, z), null);
            c.PoliceCar_.Add(car.GetComponent<PoliceCar>()!);
        }

        FinishLines(world, c);

        var controller = world.CreateObject("RaceController").AddComponent<RaceController>(r =>
        {
            for (int i = 0; i < 10 && i < c.FinishLineTriger.Count; i++) { r.RaceFinishLines.Add(c.FinishLineTriger[i]); }
            foreach (var e in rivals) { r.EnemyCars.Add(e.GameObject); }
            r.PoliceCar = c.PoliceCar_[0].GameObject;
        });
        _ = controller;

        var opponents = new List<GameObject>();
        foreach (var e in rivals) { opponents.Add(e.GameObject); }
        foreach (var e in groupCars) { opponents.Add(e.GameObject); }
        var (first, second, positions) = RaceHudBuilder.Build(world, c, opponents);
        foreach (var e in rivals) { PositionVolumes(world, e, first, second, positions); }
        foreach (var e in groupCars) { PositionVolumes(world, e, first, second, positions); }
    }

    static int RaceOf(int k) => 1 + 3 * k;

    static GameObject Place(World world, GameObject template, string name, Vector3 at, Transform? parent)
    {
        var car = world.Instantiate(template, at, Quaternion.Identity, parent);
        car.Name = name;
        car.SetActive(false);
        return car;
    }

    /// <summary>
    /// Each finish line gets its trigger, its finish camera and lamp glare. The camera stands
    /// apart from the line, which is removed once the race is decided.
    /// </summary>
    static void FinishLines(World world, ZT_GamePlayHandler c)
    {
        for (int i = 0; i < c.FinishLineTriger.Count; i++)
        {
            var line = c.FinishLineTriger[i];
            float z = line.Transform.Position.Z;
            // High beside the road past the line, across from the single rivals' shoulder, turning
            // to watch the winner glide through in slow motion over the traffic around it.
            var cam = world.CreateObject($"EndCamera{i + 1:00}", new Vector3(-8.5f, 5f, z + 24f));
            cam.Transform.Rotation = MathUtil.Euler(10f, 165f, 0f);
            cam.AddComponent<Camera>(k => { k.FieldOfView = 45f; k.Depth = 2f; k.FarClip = 700f; });
            cam.AddComponent<LookAtPlayer>();
            cam.SetActive(false);
            line.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = new Vector3(0f, 2f, 1f);
                b.Size = new Vector3(20f, 4f, 2f);
            });
            line.AddComponent<LevelCompleteManager>(m => { m.ShowEndCamera = cam; m.SlowMotion = c.SlomotionScript; });
            foreach (var t in line.Transform.Children)
            {
                if (t.GameObject.GetComponent<Light>() != null) { t.GameObject.AddComponent<FixedFlare>(); }
            }
        }
    }

    /// <summary>
    /// Two flat strips that follow the rival, laid so that the player's "PlayerBox" (behind the
    /// player car, ending short of it in a race) leaves the one behind the rival as the player
    /// draws level from behind, and leaves the one ahead as the rival draws level from behind. Each has its own body, so what
    /// touches them is not reported to the rival's driver.
    /// </summary>
    static void PositionVolumes(World world, EnemyCar rival, GameObject first, GameObject second, RacePositionPanel positions)
    {
        const float reach = 2000f;
        float down = PlayerMarkerVolumes.ChaseBack;
        float up = PlayerMarkerVolumes.RaceChaseFront;
        Strip(world, rival, "EnemyPosDown", down - reach / 2f, reach).AddComponent<EnemyPosDown>(p => { p.E1st = first; p.E2nd = second; p.positions = positions; });
        Strip(world, rival, "EnemyPosUp", up + reach / 2f, reach).AddComponent<EnemyPosUp>(p => { p.E1st = first; p.E2nd = second; p.positions = positions; });
    }

    static GameObject Strip(World world, EnemyCar rival, string name, float centreZ, float length)
    {
        var go = world.CreateObject(name, rival.Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        go.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // Flat on the road, below the near-miss rays, and thin, so traffic beside it never touches it.
        go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 0.05f, centreZ);
            b.Size = new Vector3(0.2f, 0.1f, length);
        });
        return go;
    }
}
