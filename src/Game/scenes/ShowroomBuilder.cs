using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Menu;

namespace Game.Scenes;

/// <summary>The showroom in 3D: a dark studio, the lit turntable, the display cars and the camera with its zoom.</summary>
public static class ShowroomBuilder
{
    public const string TurntableName = "Turntable";
    public const string SpawnName = "CarSpawnLocation";

    public static void Build(World w, ZT_MainMenuHandler menu)
    {
        w.CreateObject("Environment").AddComponent<SceneEnvironment>(e =>
        {
            e.SkyTop = new Color(0.02f, 0.025f, 0.035f);
            e.SkyHorizon = new Color(0.09f, 0.1f, 0.13f);
            e.Ambient = new Color(0.22f, 0.24f, 0.29f);
            e.FogColor = new Color(0.05f, 0.055f, 0.07f);
            e.FogStart = 18f;
            e.FogEnd = 48f;
            e.Studio = 1f;
        });

        Backdrop(w, "Floor", ShowroomMeshes.Floor());
        Backdrop(w, "BackWall", ShowroomMeshes.BackWall());

        var table = w.CreateObject(TurntableName);
        // Unlit like the floor: it fills the lower half of the close shot, and its light never changes.
        table.AddComponent<MeshRenderer>(r => { r.Mesh = ShowroomMeshes.Turntable(); r.SharedMaterial = new Material { Unlit = true }; });
        table.AddComponent<Turntable>();
        var rim = w.CreateObject("TurntableRim");
        rim.AddComponent<MeshRenderer>(r => r.Mesh = ShowroomMeshes.Rim());
        var spawn = w.CreateObject(SpawnName, new Vector3(0, ShowroomMeshes.TurntableHeight, 0), table.Transform);
        menu.carSpawnLocation = spawn.Transform;

        Lights(w);

        var models = new GameObject?[ZT_PlayerCars.Instance.cars.Length];
        for (int i = 0; i < models.Length && i < PlayerCarModels.Count; i++)
        {
            var visual = CarDisplayModel.Template(i);
            foreach (var l in visual.HeadLights) { l.Intensity = 0.9f; }
            foreach (var l in visual.BrakeLights) { l.Intensity = 0.25f; }
            foreach (var l in visual.SignalLights) { l.Intensity = 0f; }
            CustomisationPrefabs.FitDisplayCar(visual, i);
            models[i] = visual.Root;
        }
        menu.showroomModels = models;

        var camera = w.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 42f; c.FarClip = 80f; });
        camera.AddComponent<Engine.Audio.AudioListener>();
        var shots = camera.AddComponent<ShowroomCamera>();
        var zoom = camera.AddComponent<Animator>(a => a.UnscaledTime = true);
        shots.AddStates(zoom, 1.1f);
        zoom.Play(ShowroomCamera.IdleState);
        menu.CameraZoomer = zoom;
    }

    /// <summary>A part of the studio that carries its light in its vertex colours.</summary>
    static void Backdrop(World w, string name, Mesh mesh)
    {
        w.CreateObject(name).AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = new Material { Unlit = true }; });
    }

    static void Lights(World w)
    {
        // A warm key from above and beside the camera, a cool fill from the other side, a bright rim
        // behind the car that draws its roof line and edges, and a top light over the turntable.
        var key = w.CreateObject("KeyLight");
        key.Transform.Rotation = MathUtil.Euler(42f, 150f, 0f);
        key.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.96f, 0.9f); l.Intensity = 1.05f; l.GlowSize = 0f; });
        Point(w, "FillLight", new Vector3(-6f, 2.5f, 4f), new Color(0.5f, 0.65f, 1f), 1.1f, 14f);
        Point(w, "RimLight", new Vector3(0.5f, 3.2f, -5.5f), new Color(0.9f, 0.95f, 1f), 2.4f, 11f);
        Point(w, "TopLight", new Vector3(0f, 6.5f, 0f), new Color(1f, 1f, 1f), 1.2f, 12f);
    }

    /// <summary>
    /// GlowSize is 0, as on the key light, so the studio lights illuminate without a visible glow
    /// of their own.
    /// </summary>
    static void Point(World w, string name, Vector3 at, Color color, float intensity, float range)
    {
        w.CreateObject(name, at).AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
            l.GlowSize = 0f;
        });
    }
}
