using Engine.Backends.Headless;
using Game.App;
using Game.Core;
using Game.Run;
using Game.Scenes;

namespace Bench;

/// <summary>An autopilot run in the headless host that restarts itself whenever it ends.</summary>
internal sealed class RunLoop : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "bench-" + Guid.NewGuid().ToString("N"));

    public RunLoop(int scene, int mode, int seed, float skill = 1f, int trafficMultiplier = 1)
    {
        Host = GameHost.Create(dir, seed, new HeadlessBackend(), GameScenes.CreateRegistry(trafficMultiplier));
        Host.World.Services.Set(new AutopilotRequest(skill));
        Host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
        Host.Prefs.SetInt(PrefKeys.SelectedModeIndex, mode);
        // A driver past the new player's controls hint: the steady frame of a regular player.
        Host.Prefs.SetInt(PrefKeys.DrivenMetres, (int)Game.Presentation.ControlsHint.LearnerMetres);
        Host.LoadScene(scene);
    }

    public GameHost Host { get; }
    public int RunsEnded { get; private set; }

    /// <summary>One frame; true when the frame loaded a scene (a restart), which steady figures leave out.</summary>
    public bool Frame()
    {
        int generation = Host.World.Scenes.Generation;
        Host.RunFrame();
        var end = Host.RunEnd;
        if (end.Ended)
        {
            end.Reset();
            RunsEnded++;
            OnRunEnded();
        }
        return Host.World.Scenes.Generation != generation;
    }

    /// <summary>What happens after an ending: by default the same run again.</summary>
    public Action? NextRun { get; set; }

    void OnRunEnded()
    {
        if (NextRun != null) { NextRun(); return; }
        ZT_GamePlayHandler.Instance?.RestartGame();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
