using Engine.Backends.Headless;
using Engine.Core;
using Engine.Scenes;
using Game.Ads;
using Game.App;
using Game.Core;
using Game.Platform;
using Game.Scenes;
using Game.Traffic;

namespace Game.Tests.Support;

/// <summary>
/// A headless game in a fresh data folder, with the class-wide state of earlier tests cleared, a
/// fake local clock, no network (until a test says otherwise) and pages recorded instead of opened.
/// Fixture scenes can be added beside the game's own.
/// </summary>
public sealed class TestHost : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "game-" + Guid.NewGuid().ToString("N"));

    public TestHost(Action<int, World>? extendScene = null, int seed = 1, params (string Name, Action<World> Build)[] fixtures)
    {
        SceneRegistry? registry = null;
        if (extendScene != null || fixtures.Length > 0)
        {
            registry = GameScenes.CreateRegistry();
            for (int i = 0; i < fixtures.Length; i++) { registry.Register(FixtureIndex + i, fixtures[i].Name, fixtures[i].Build); }
        }
        if (extendScene != null)
        {
            for (int i = SceneIndex.Desert; i <= SceneIndex.Night; i++)
            {
                int index = i;
                registry!.Replace(index, w => { HighwayScene.Build(w, index); extendScene(index, w); });
            }
        }
        Game = GameHost.Create(dir, seed, new HeadlessBackend(), registry);
        Device = DeviceServices.Of(Game.World);
        Device.Clock = Clock;
        Device.Connectivity = Network;
    }

    /// <summary>Build index of the first fixture scene.</summary>
    public const int FixtureIndex = 100;

    public GameHost Game { get; }
    public DeviceServices Device { get; }
    public FakeClock Clock { get; } = new(new DateTime(2024, 6, 1, 12, 0, 0));
    public FixedConnectivity Network { get; } = FixedConnectivity.Offline();
    public RecordingPageLauncher Pages => (RecordingPageLauncher)Device.Pages.Launcher;
    public HouseAdFill Fill => HouseAdFill.Of(Game.World);

    /// <summary>
    /// The shipped advert settings with the full-screen caps lifted and the given test mode, for
    /// tests of the ads manager's own rules; call before the scene that places the manager.
    /// </summary>
    public void UnpacedAdverts(bool testMode = true)
    {
        var shipped = DeploymentSettings.Of(Game.World);
        Game.World.Services.Set(new DeploymentSettings(shipped.Adverts with { Pacing = AdPacing.Unpaced, TestMode = testMode }, shipped.Pages));
    }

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
