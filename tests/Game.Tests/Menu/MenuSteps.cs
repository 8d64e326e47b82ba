using Engine.Core;
using Game.Menu;
using Game.Platform;
using Game.Scenes;
using Game.Tests.Support;
using Game.App;
using Game.Core;

namespace Game.Tests.Menu;

/// <summary>Steps shared by the menu tests: open the menu, follow scene loads, wait for the loading screen.</summary>
static class MenuSteps
{
    /// <summary>The menu with the welcome gift already claimed (as on every visit after the first), unless the prefs say otherwise.</summary>
    public static ZT_MainMenuHandler Open(TestHost t, params (string Key, int Value)[] prefs)
    {
        if (!t.Game.Prefs.HasKey(PrefKeys.Welcome)) { t.Game.Prefs.SetInt(PrefKeys.Welcome, 1); }
        foreach (var (k, v) in prefs) { t.Game.Prefs.SetInt(k, v); }
        t.Game.LoadScene(SceneIndex.MainMenu);
        t.Game.RunFrames(2);
        return t.Game.Find<ZT_MainMenuHandler>()!;
    }

    /// <summary>One frame with a key held (the edge a backend would see), then one with it released.</summary>
    public static void Press(GameHost game, Engine.Input.Key key)
    {
        Frame(game, i => i.SetKey(key, true));
        Frame(game, i => i.SetKey(key, false));
    }

    public static void Press(GameHost game, Engine.Input.PadButton button)
    {
        Frame(game, i => i.SetPadButton(button, true));
        Frame(game, i => i.SetPadButton(button, false));
    }

    public static void Frame(GameHost game, Action<Engine.Input.InputState> set)
    {
        game.World.Input.LatchPrevious();
        set(game.World.Input);
        game.World.Step(game.FrameSeconds);
    }

    public static string? ActiveScene(GameHost game) => game.World.Scenes.Active?.Name;

    public static bool Shown(GameHost game, string name) => game.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Counts every scene load from now on, with the game time at which it came.</summary>
    public sealed class LoadLog : IDisposable
    {
        readonly GameHost game;
        public readonly List<(string Name, double At)> Loads = new();

        public LoadLog(GameHost game)
        {
            this.game = game;
            game.World.Scenes.SceneLoaded += OnLoaded;
        }

        void OnLoaded(Engine.Scenes.SceneInfo s) => Loads.Add((s.Name, game.World.Time.UnscaledTime));

        public void Dispose() => game.World.Scenes.SceneLoaded -= OnLoaded;
    }
}
