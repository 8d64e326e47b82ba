using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The presentation a highway scene adds over the run: the sense of speed and the crash seen.</summary>
public static class LookBuilder
{
    public const string SpeedStreaksName = "SpeedStreaks";
    public const string CrashCameraName = "CrashCamera";
    public const string CrashPresenterName = "CrashPresenter";
    public const string WinCameraName = "WinCamera";

    public static void Build(World world, GameObject camera)
    {
        Crash(world, camera);
        camera.AddComponent<SpeedShake>();
        var streaks = world.CreateObject(SpeedStreaksName);
        streaks.AddComponent<ParticleField>(p =>
        {
            p.Count = 0;
            p.Extent = new Vector3(26f, 5f, 40f);
            p.Velocity = Vector3.Zero;
            p.Size = 0.07f;
            p.Seed = 11;
            p.ClearRadius = 3.2f;
        });
        streaks.AddComponent<SpeedStreaks>();
    }

    static void Crash(World world, GameObject chase)
    {
        var view = world.CreateObject(CrashCameraName);
        var chaseCam = chase.GetComponent<Camera>()!;
        view.AddComponent<Camera>(c => { c.FieldOfView = chaseCam.FieldOfView; c.FarClip = chaseCam.FarClip; c.Depth = 2f; });
        var crashView = view.AddComponent<CrashView>();
        var win = world.CreateObject(WinCameraName);
        win.AddComponent<Camera>(c => { c.FieldOfView = chaseCam.FieldOfView; c.FarClip = chaseCam.FarClip; c.Depth = 3f; });
        win.AddComponent<WinView>();
        world.CreateObject(CrashPresenterName).AddComponent<CrashPresenter>(p =>
        {
            p.wreckTemplate = SceneContent.Wreck();
            p.crashView = crashView;
        });
    }
}
