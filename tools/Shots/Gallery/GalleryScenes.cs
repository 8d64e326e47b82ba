/*
 * Describes each gallery picture as a layout plus a camera, and holds the builders that fill the
 * world for it. GalleryCommand walks All, calls a shot's Build on a new world, then AddCamera, and
 * steps a few frames before saving. The builders set the scene's look, lay road with Road and then
 * stand cars on it. Eye and target points are fixed numbers tied to where the builders put the
 * cars, so moving one means moving the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;
using Game.Core;

namespace Shots.Gallery;

/// <summary>The layouts the gallery photographs: the car line-ups and a chase view of each scene.</summary>
public static class GalleryScenes
{
    /// <summary>
    /// The shots are yielded one at a time, and car models are built inside the lambdas, so nothing
    /// is built until a shot's Build runs. File names must differ, since they all go to one folder.
    /// </summary>
    public static IEnumerable<GalleryShot> All()
    {
        yield return new GalleryShot("cars.png", w => LineUp(w, PlayerCars()), new Vector3(8f, 4.2f, 32.5f), new Vector3(-0.8f, 0.4f, 20f), 38f);
        yield return new GalleryShot("traffic.png", w => LineUp(w, TrafficCars()), new Vector3(14f, 8f, 52f), new Vector3(-1f, 1.0f, 24f), 46f);
        foreach (var shot in CustomisationShots.All()) { yield return shot; }
        // The default car as the player sees it all run, and from a rear three-quarter.
        yield return new GalleryShot("player_chase.png", w => Alone(w, PlayerCarModels.Build(0)), new Vector3(0f, 2.6f, 13.5f), new Vector3(0f, 0.9f, 26f), 60f);
        yield return new GalleryShot("player_rear.png", w => Alone(w, PlayerCarModels.Build(0)), new Vector3(3.6f, 1.5f, 15.2f), new Vector3(0f, 0.6f, 20f), 40f);
        foreach (var kind in Enum.GetValues<SceneKind>())
        {
            var k = kind;
            yield return new GalleryShot($"scene_{k.ToString().ToLowerInvariant()}.png", w => Drive(w, k),
                new Vector3(1.75f, 2.6f, 93.5f), new Vector3(1.75f, 1.2f, 112f), 60f);
        }
    }

    static List<CarVisual> PlayerCars() => Enumerable.Range(0, PlayerCarModels.Count).Select(PlayerCarModels.Build).ToList();

    static List<CarVisual> TrafficCars()
    {
        // The second argument differs from kind to kind: enum values 0, 1 and 2 give 1, 4 and 7.
        var cars = TrafficCarModels.Kinds.Select(k => TrafficCarModels.Build(k, (int)k * 3 + 1)).ToList();
        cars.Add(PoliceCarModel.Build());
        cars.Add(BombCarModel.Build());
        return cars;
    }

    /// <summary>Cars side by side across a city road at midday, in rows of up to five, noses towards the camera's side.</summary>
    static void LineUp(World world, List<CarVisual> cars)
    {
        SceneLooks.Apply(world, SceneKind.City);
        // Pieces -1 to 3 put road origins from z = -100 to 300, on both sides of the cars. The
        // central barrier is off because the rows stand across the middle of the road.
        Road(world, SceneKind.City, -1, 3, barrier: false);
        const int perRow = 5;
        for (int row = 0; row * perRow < cars.Count; row++)
        {
            var rowCars = cars.Skip(row * perRow).Take(perRow).ToList();
            var widths = rowCars.Select(c => c.BodySize.X + 0.9f).ToList();
            // x is the left edge of the next slot, and each car stands half a slot further on.
            // Bodies 1.8 and 2.0 wide give slots of 2.7 and 2.9, so x starts at -2.8 and the cars
            // stand at -1.45 and 1.35.
            float x = -widths.Sum() * 0.5f;
            for (int i = 0; i < rowCars.Count; i++)
            {
                x += widths[i] * 0.5f;
                // Subtracting the body centre's z lines up the middles of the bodies, even where a
                // model's origin is not at its middle.
                world.Instantiate(rowCars[i].Root, new Vector3(x, 0, 20f + row * 12f - rowCars[i].BodyCenter.Z), Quaternion.Identity);
                x += widths[i] * 0.5f;
            }
        }
    }

    /// <summary>One car at z = 20 on a city road at midday.</summary>
    static void Alone(World world, CarVisual car)
    {
        SceneLooks.Apply(world, SceneKind.City);
        Road(world, SceneKind.City, -1, 3, barrier: false);
        Place(world, car, 0f, 20f, false);
    }

    /// <summary>A chase view down the highway: the player's supercar and traffic ahead.</summary>
    static void Drive(World world, SceneKind kind)
    {
        SceneLooks.Apply(world, kind);
        Road(world, kind, -1, 9, barrier: kind != SceneKind.Desert);
        bool night = kind == SceneKind.Night;
        // The player's car stands 6.5 ahead of the scene shot's eye and at the same x. The traffic
        // uses x values 3.5 apart, at 1.75 and 5.25 either side of the centre.
        Place(world, PlayerCarModels.Build(3), 1.75f, 100f, night);
        Place(world, TrafficCarModels.Build(TrafficKind.Lorry, 2), 5.25f, 128f, night);
        Place(world, TrafficCarModels.Build(TrafficKind.Saloon, 3), -1.75f, 142f, night);
        Place(world, TrafficCarModels.Build(TrafficKind.Hatchback, 5), 1.75f, 168f, night);
        Place(world, TrafficCarModels.Build(TrafficKind.Bus, 1), -5.25f, 190f, night);
        Place(world, TrafficCarModels.Build(TrafficKind.Van, 8), 5.25f, 215f, night);
    }

    static void Place(World world, CarVisual car, float x, float z, bool night)
    {
        // The lamps are looked up again on the placed copy, because car still refers to the model
        // it was made from.
        var copy = CarVisual.Of(world.Instantiate(car.Root, new Vector3(x, 0, z), Quaternion.Identity));
        foreach (var l in copy.HeadLights) { l.Intensity = night ? 0.5f : 0f; }
        foreach (var l in copy.BrakeLights) { l.Intensity = night ? 0.5f : 0.2f; }
    }

    /// <summary>Road pieces end to end from piece <paramref name="first"/> to <paramref name="last"/>, variants in turn.</summary>
    static void Road(World world, SceneKind kind, int first, int last, bool barrier)
    {
        for (int i = first; i <= last; i++)
        {
            // In C# the remainder of a negative number is negative, so 3 is added before the
            // second remainder: piece -1 gives variant 2, then 0, 1, 2 follow.
            var piece = world.Instantiate(RoadPieces.Build(kind, ((i % 3) + 3) % 3), new Vector3(0, 0, i * 100f), Quaternion.Identity);
            // Each piece must have a child of this name, even when the barrier is to be hidden, or
            // this line throws.
            piece.Transform.Find(RoadPieces.CentralBarrierName)!.GameObject.SetActive(barrier);
        }
    }

    /// <summary>
    /// Called after Build, once per world.
    /// </summary>
    public static void AddCamera(World world, GalleryShot shot)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.Transform.Position = shot.Eye;
        cam.Transform.Rotation = LookRotation(shot.Target - shot.Eye);
        cam.AddComponent<Camera>(c => { c.FieldOfView = shot.FieldOfView; c.FarClip = 1200f; });
        cam.AddComponent<BloomEffect>(b => { b.Intensity = 0.45f; b.Threshold = 0.85f; });
    }

    /// <summary>
    /// Turns a view direction into yaw and pitch with no roll. The direction must not be zero, as
    /// normalising it would give NaN angles, so a shot's eye and target have to differ.
    /// </summary>
    static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        // The sign is flipped so that looking down is a positive pitch: the scene shots look along
        // (0, -1.4, 18.5), which gives about 4.3 degrees.
        float pitch = -MathF.Asin(d.Y) * MathUtil.Rad2Deg;
        return MathUtil.Euler(pitch, yaw, 0f);
    }
}
