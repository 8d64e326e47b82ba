using Engine.Backends.Headless;
using Engine.Core;
using Engine.Scenes;
using Game.Ads;
using Game.App;
using Game.Core;
using Game.Scenes;
using Game.Traffic;

namespace Game.Tests.Support;

/// <summary>A headless game in a fresh data folder, with the class-wide state of earlier tests cleared.</summary>
public sealed class TestHost : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "game-" + Guid.NewGuid().ToString("N"));

    public TestHost(Action<int, World>? extendScene = null, int seed = 1)
    {
        SceneRegistry? registry = null;
        if (extendScene != null)
        {
            registry = GameScenes.CreateRegistry();
            for (int i = SceneIndex.Desert; i <= SceneIndex.Night; i++)
            {
                int index = i;
                registry.Replace(index, w => { HighwayScene.Build(w, index); extendScene(index, w); });
            }
        }
        Game = GameHost.Create(dir, seed, new HeadlessBackend(), registry);
    }

    public GameHost Game { get; }

    /// <summary>Writes the run's keys and loads a scene.</summary>
    public GameHost Start(int scene, params (string Key, int Value)[] prefs)
    {
        foreach (var (k, v) in prefs) { Game.Prefs.SetInt(k, v); }
        Game.LoadScene(scene);
        return Game;
    }

    public void Dispose()
    {
        Game.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
