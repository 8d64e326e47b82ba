using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Customisation;
using Game.Menu;
using Game.Platform;
using Game.Run;
using Game.Scenes;
using Game.App;

namespace Game.Tests.Customisation;

/// <summary>
/// A headless game on one data folder that can be launched again: the menu with its customisation
/// screen, and runs that spawn the customised car.
/// </summary>
sealed class Garage : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "garage-" + Guid.NewGuid().ToString("N"));

    public Garage(params (string Key, int Value)[] prefs)
    {
        Game = GameHost.Headless(dir);
        foreach (var (k, v) in prefs) { Game.Prefs.SetInt(k, v); }
    }

    public GameHost Game { get; private set; }

    public int Cash
    {
        get => Game.Prefs.GetInt(PrefKeys.Currency);
        set => Game.Prefs.SetInt(PrefKeys.Currency, value);
    }

    /// <summary>The menu on the showroom car, with the customisation screen open on its paint page.</summary>
    public ZT_MainMenuHandler OpenCustomise()
    {
        Game.LoadScene(SceneIndex.MainMenu);
        Game.RunFrames(2);
        Game.Find<MenuPages>()!.Open(ShowroomPageBuilder.CustomisePage);
        return Game.Find<ZT_MainMenuHandler>()!;
    }

    /// <summary>The applier of the car on display.</summary>
    public ZT_ModApplier Shown => ZT_ModApplier.Instance!;

    public ZT_ModHandler Handler => Game.Find<ZT_ModHandler>()!;

    public void Click(string button) => Assert.True(Game.Input.Click(button), button + " did not take the click");

    /// <summary>Clicks a tab of the screen and lets a frame pass.</summary>
    public void Tab(string tab)
    {
        Click(tab);
        Game.RunFrames(1);
    }

    /// <summary>An endless run in a scene; returns the spawned player car once its first frame has run.</summary>
    public GameObject StartRun(int scene = SceneIndex.Snow, int mode = 0)
    {
        Game.Prefs.SetInt(PrefKeys.CurrentMode, 1);
        Game.Prefs.SetInt(PrefKeys.SelectedModeIndex, mode);
        Game.LoadScene(scene);
        Game.RunFrames(1);
        return Game.Find<ZT_GamePlayHandler>()!.player!;
    }

    /// <summary>Closes the game and starts it again on the same data, as a player relaunching it.</summary>
    public void Relaunch()
    {
        Game.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Game = GameHost.Headless(dir);
    }

    /// <summary>The meshes on a car's four wheels.</summary>
    public static Mesh?[] WheelMeshes(GameObject car) =>
        global::Game.Content.CarVisual.WheelNames.Select(n => car.Transform.Find(n)!.GameObject.GetComponent<MeshRenderer>()!.Mesh).ToArray();

    public static Mesh CatalogueMesh(int wheel) => ZT_Wheels.Instance.wheels[wheel].wheel!.GetComponent<MeshRenderer>()!.Mesh!;

    public static MeshRenderer DecalSurface(GameObject car) =>
        car.GetComponentInChildren<Test>(includeInactive: true)!.GetComponent<MeshRenderer>()!;

    public void Dispose()
    {
        Game.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
