/*
 * Assembles a playable highway in an empty world: camera, run controller, road, traffic, race
 * objects, intro cameras and all the interface layers. Build turns the build index into a scene
 * kind, which picks the look, the road pieces and the day or night setting. The ZT_GamePlayHandler
 * it creates is the meeting point: the helpers and the other builders store the objects they make
 * in its fields. Order matters near the end, because later builders look up objects that earlier
 * ones made.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Content;
using Game.Core;
using Game.Presentation;
using Game.Run;
using Game.Traffic;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>Builds one of the four highway scenes with every element the run needs.</summary>
public static class HighwayScene
{
    /// <summary>Where the player's car starts: in the second lane from the right, 50 m down the road.</summary>
    public static readonly Vector3 SpawnPoint = new(RoadGeometry.Highway.LaneCenters[2], 0f, 50f);

    /// <summary>
    /// Does not throw on an unknown index: anything other than Desert, City or Night, a menu index
    /// included, comes out as Snow.
    /// </summary>
    public static SceneKind KindOf(int buildIndex) => buildIndex switch
    {
        SceneIndex.Desert => SceneKind.Desert,
        SceneIndex.City => SceneKind.City,
        SceneIndex.Night => SceneKind.Night,
        _ => SceneKind.Snow,
    };

    /// <summary>
    /// Desert and City share Day; only Snow and Night have a setting of their own.
    /// </summary>
    public static ZT_GamePlayHandler.DayOrNight DayOrNightOf(SceneKind kind) => kind switch
    {
        SceneKind.Snow => ZT_GamePlayHandler.DayOrNight.Snowy,
        SceneKind.Night => ZT_GamePlayHandler.DayOrNight.Night,
        _ => ZT_GamePlayHandler.DayOrNight.Day,
    };

    public static void Build(World world, int buildIndex, int trafficMultiplier = 1)
    {
        // Layers go first because BuildRoad asks for a mask of the asphalt layer, and the settings
        // that GameAssets creates name a layer too.
        GameLayers.Register();
        GameAssets.Register();
        var kind = KindOf(buildIndex);
        bool night = kind == SceneKind.Night;
        var look = SceneLooks.For(kind);
        SceneContent.ApplyLook(world, kind);

        var camera = world.CreateObject("Main Camera", new Vector3(2, 1, 55));
        camera.Tag = Tags.MainCamera;
        // Nothing past the end of the fog can be seen, so nothing past it is drawn.
        camera.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = look.FogEnd + 20f; });
        camera.AddComponent<CarCamera>();
        camera.AddComponent<BloomEffect>(b => { b.Intensity = 0.55f; b.Threshold = 0.82f; });
        camera.AddComponent<FlareLayer>();
        camera.AddComponent<ZT_ImageEffects>();

        world.CreateObject("LightmapAligner").AddComponent<ZT_SetLightmapsManually>();

        var controllerGo = world.CreateObject("GamePlayHandler");
        var c = controllerGo.AddComponent<ZT_GamePlayHandler>(h =>
        {
            h.dayOrNight = DayOrNightOf(kind);
            h.mode = ZT_GamePlayHandler.Mode.OneWay;
        });
        controllerGo.AddComponent<RaceProgressBar>();
        c.spawnLocation = world.CreateObject("SpawnLocation", SpawnPoint).Transform;
        // Not under the controller: the pause takes the controller's children for the soundtrack.
        var mainAudio = world.CreateObject("MainAudio");
        c.MainAudio = mainAudio.AddComponent<AudioSource>(s => s.Volume = 0.8f);
        AudioVolumes.Apply(world);
        c.CoinPick = GameSounds.CoinChime;
        c.Nospic = GameSounds.NitroBurst;

        c.RoadPollings = BuildRoad(world, kind);
        c.RoadTraffics = BuildTraffic(world, night, trafficMultiplier);
        BuildRaceElements(world, c);
        IntroCameras(world);

        HudBuilder.Build(world, c);
        ResultsBuilder.Build(world, c);
        ResultsRecordsBuilder.Build(world);
        // The NEXT button is hung on the first entry of c.DL and is left out when that list is
        // empty, so whatever fills the list has to run before this call.
        LevelCompleteBuilder.Build(world, c);
        PickupsBuilder.Build(world, c, buildIndex);
        RaceIntro(world, c);
        ControlsHintBuilder.Build(world);
        PauseBuilder.Build(world);

        var slow = world.CreateObject("SlowMotion");
        c.SlomotionScript = slow.AddComponent<TimeManager>();
        RaceContentBuilder.Build(world, c);
        Engine.UI.UIEventSystem.Of(world);
        // Has to stay after HudBuilder and RaceIntro: it finds GameplayCanvas, its panels and
        // RaceCountDown by name, and silently skips its additions when they are not there yet.
        LookBuilder.Build(world, camera, c);
    }

    /// <summary>
    /// Gives the pool three road pieces, numbered 0 to 2, in the style of the scene kind. The loop
    /// bound and the array length must change together.
    /// </summary>
    static GameObject BuildRoad(World world, SceneKind kind)
    {
        var go = world.CreateObject("RoadPollings");
        var pool = go.AddComponent<ZT_RoadPooling>(p =>
        {
            p.roadAmountInPool = 3;
            p.asphaltLayer = Layers.Mask(GameLayers.Asphalt);
            p.roadObjects = new ZT_RoadPooling.RoadObjects[3];
            for (int i = 0; i < 3; i++)
            {
                p.roadObjects[i] = new ZT_RoadPooling.RoadObjects { roadObject = SceneContent.RoadPiece(kind, i) };
            }
        });
        _ = pool;
        return go;
    }

    /// <summary>
    /// Adds one lane transform per highway lane centre, in the same order, so lines[2] has the x of
    /// LaneCenters[2], the lane the player starts in. The multiplier only reaches the template
    /// list, whose counts become the frequence of each car.
    /// </summary>
    static GameObject BuildTraffic(World world, bool night, int multiplier)
    {
        var go = world.CreateObject("RoadTraffics");
        go.AddComponent<ZT_TrafficPooling>(p =>
        {
            foreach (float x in RoadGeometry.Highway.LaneCenters)
            {
                var lane = world.CreateObject("Lane", new Vector3(x, 0, 0), go.Transform);
                p.lines.Add(lane.Transform);
            }
            foreach (var (template, count) in TrafficCarPrefab.Templates(night, multiplier))
            {
                p.trafficCars.Add(new ZT_TrafficPooling.TrafficCars { trafficCar = template, frequence = count });
            }
        });
        return go;
    }

    static void BuildRaceElements(World world, ZT_GamePlayHandler c)
    {
        // Races count from 1 but the list from 0: race 1 is FinishLine01 at index 0, race 20 is
        // FinishLine20 at index 19. All the lines are placed now at their race's checkpoint
        // distance and left inactive.
        for (int race = 1; race <= 20; race++)
        {
            var line = world.Instantiate(SceneContent.FinishLine(), new Vector3(0, 0, ModeCatalogue.CheckpointDistance(race)), Quaternion.Identity);
            line.Name = $"FinishLine{race:00}";
            line.SetActive(false);
            c.FinishLineTriger.Add(line);
        }
        c.checkPoint = SceneContent.Checkpoint();
        var start = world.Instantiate(SceneContent.StartLine(), new Vector3(0, 0, ZT_GamePlayHandler.RaceBarStart), Quaternion.Identity);
        start.Name = "StartpointRACE";
        c.StartpointRACE = start;
        var group = world.CreateObject("EnemyCarsChallenge");
        group.SetActive(false);
        c.EnemyCarsChallenge = group;
    }

    /// <summary>
    /// Makes two orbiting cameras, both switched off. No reference is kept, so they can be reached
    /// only by name; the names come from ZT_PlayerHandler constants to keep both sides equal.
    /// </summary>
    static void IntroCameras(World world)
    {
        GameObject Intro(string name, float radius, float height, float start)
        {
            var go = world.CreateObject(name);
            go.AddComponent<Camera>(cam => { cam.FieldOfView = 50f; cam.Depth = 1f; cam.FarClip = 900f; });
            go.AddComponent<IntroOrbit>(o => { o.radius = radius; o.height = height; o.startAngle = start; });
            go.SetActive(false);
            return go;
        }
        Intro(Player.ZT_PlayerHandler.CameraSimpleModeName, 7f, 1.6f, 50f);
        Intro(Player.ZT_PlayerHandler.CameraPoliceName, 9f, 2.5f, -60f);
    }

    /// <summary>
    /// Builds the race start display on a canvas that begins disabled, with 25 where the heads-up
    /// canvas passes 10. The count-down object itself stays active, while the fade panel and the
    /// race camera are switched off one by one.
    /// </summary>
    static void RaceIntro(World world, ZT_GamePlayHandler c)
    {
        var canvasGo = Canvas(world, "RaceModeCanvas", 25, enabled: false);
        c.RaceModeCanvas = canvasGo.GetComponent<Engine.UI.Canvas>();
        var root = canvasGo.Transform;
        var countdown = Group(world, root, "RaceCountDown", Center, new Vector2(0, 60), new Vector2(400, 200));
        var text = Label(world, countdown.Transform, "Count", "3", 110f, Center, Vector2.Zero, new Vector2(400, 200), bold: true);
        countdown.AddComponent<CountdownDisplay>(d => d.text = text);
        c.RaceCountDown = countdown;

        var fade = Panel(world, root, "FadeRaceMode", Center, Vector2.Zero, new Vector2(4000, 2000), new Color(0, 0, 0, 0.85f), 0f);
        fade.GameObject.SetActive(false);
        c.FadeRaceMode = fade.GameObject;

        var movie = Stretch(world, root, "Movie");
        // Each bar is 80 tall and centred 40 inside its screen edge, so it covers exactly the
        // outer 80 px. The 4000 width lets it span wide windows.
        Panel(world, movie.Transform, "BarTop", TopCenter, new Vector2(0, -40), new Vector2(4000, 80), Color.Black, 0f);
        Panel(world, movie.Transform, "BarBottom", BottomCenter, new Vector2(0, 40), new Vector2(4000, 80), Color.Black, 0f);
        c.Movie = movie;

        // Clear of the speed readout, which stands 125 px tall at the bottom.
        var description = Panel(world, root, "Descriptionstart", BottomCenter, new Vector2(0, 168), new Vector2(560, 60));
        // The panel around this text is 60 tall and centred at 168, so its lower edge is at 138,
        // 13 px above the speed readout.
        Label(world, description.Transform, "Text", "Reach the finish line first", Body, Center, Vector2.Zero, new Vector2(540, 50));
        c.Descriptionstart = description.GameObject;

        var raceCam = world.CreateObject("CameraRace");
        raceCam.AddComponent<Camera>(cam => { cam.FieldOfView = 45f; cam.Depth = 1f; cam.FarClip = 900f; });
        raceCam.AddComponent<IntroOrbit>(o => { o.radius = 6f; o.height = 1.2f; o.startAngle = 150f; o.degreesPerSecond = 20f; });
        raceCam.SetActive(false);
        c.CameraRace = raceCam;
    }
}
