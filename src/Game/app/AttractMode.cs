using System.Numerics;
using Engine.Backends;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Game.Core;
using Game.Scenes;

namespace Game.App;

/// <summary>
/// Left alone on the main menu's main page for <see cref="IdleSeconds"/>, the game plays a demo under "PRESS
/// ANY KEY": a kept best run when there is one, else the built-in driver on a random highway. The
/// demo runs on a store of its own in memory, so it writes no money, score or key; any input ends
/// it and the menu is back exactly as it was.
/// </summary>
public sealed class AttractMode
{
    public const double IdleSeconds = 45;
    const double DemoAfterEnd = 4;

    readonly Random pick = new();

    /// <summary>Demos started so far, and frames they ran (for tests and tools).</summary>
    public int DemosShown { get; private set; }
    public int DemoFrames { get; private set; }
    double idle;
    Vector2 lastPointer;

    /// <summary>
    /// The window loop's call after each of the game's frames; a demo runs for at most
    /// <paramref name="secondsLeft"/> (what the command line's --seconds leaves). Returns the seconds it ran.
    /// </summary>
    public double AfterFrame(GameHost host, IPlatformBackend window, double secondsLeft = double.PositiveInfinity)
    {
        if (!OnMainPage(host) || Active(host.World.Input, ref lastPointer))
        {
            idle = 0;
            return 0;
        }
        idle += host.World.Time.UnscaledDeltaTime;
        if (idle < IdleSeconds) { return 0; }
        idle = 0;
        double ran = 0;
        var live = Play(host, window, secondsLeft, ref ran);
        ReplayShows.Settle(host, live);
        return ran;
    }

    Game.Menu.MenuPages? pages;
    int pagesOfScene = -1;

    /// <summary>The menu's main page is up (not the garage, the options or any other page the player may be reading).</summary>
    bool OnMainPage(GameHost host)
    {
        var scenes = host.World.Scenes;
        if (scenes.Active?.BuildIndex != SceneIndex.MainMenu) { return false; }
        if (pagesOfScene != scenes.Generation)
        {
            pages = host.Find<Game.Menu.MenuPages>();
            pagesOfScene = scenes.Generation;
        }
        return pages?.Current?.Name == MainPageBuilder.PageName;
    }

    /// <summary>Demos one after another until the player does anything; returns the devices as they were then.</summary>
    InputState Play(GameHost host, IPlatformBackend window, double secondsLeft, ref double ran)
    {
        var live = new InputState();
        Vector2 pointer = host.World.Input.MousePosition;
        while (!window.CloseRequested && ran < secondsLeft)
        {
            var demo = Next(host, window);
            if (demo == null) { return live; }
            using (demo)
            {
                DemosShown++;
                Label(demo.World);
                AdvertViews.Hide(demo.World);
                double afterEnd = 0;
                while (!window.CloseRequested && afterEnd < DemoAfterEnd && ran < secondsLeft)
                {
                    if (!demo.Step()) { afterEnd = DemoAfterEnd; break; }
                    DemoFrames++;
                    ran += demo.World.Time.UnscaledDeltaTime;
                    demo.ReadDevices(live);
                    if (Active(live, ref pointer)) { return live; }
                    if (demo.Ended) { afterEnd += demo.World.Time.UnscaledDeltaTime; }
                }
            }
        }
        return live;
    }

    sealed class Demo(GameHost host, ReplayPlayback? replay) : IDisposable
    {
        public Engine.Core.World World => host.World;
        public bool Ended => replay?.Finished ?? host.RunEnd.Ended;

        public bool Step()
        {
            if (replay != null) { return replay.Step(); }
            host.RunFrame();
            return true;
        }

        public void ReadDevices(InputState live)
        {
            if (replay != null)
            {
                replay.Backend.PollLive(host.World);
                replay.Backend.Live.CopyDevicesTo(live);
            }
            else
            {
                live.LatchPrevious();
                host.World.Input.CopyDevicesTo(live);
            }
        }

        public void Dispose() => host.Dispose();
    }

    Demo? Next(GameHost host, IPlatformBackend window)
    {
        string? folder = host.Prefs.Path == null ? null : ReplayLibrary.FolderBeside(host.Prefs.Path);
        var kept = folder != null && Directory.Exists(folder) ? Directory.GetFiles(folder, "best-*" + ReplayFile.Extension) : [];
        if (kept.Length > 0)
        {
            try
            {
                var replay = ReplayPlayback.Open(kept[pick.Next(kept.Length)], window, ownsInner: false);
                return new Demo(replay.Host, replay);
            }
            catch (ReplayFormatException e)
            {
                host.World.Log.Write(e.Message);
            }
        }
        // The player's own car and looks, on a store that forgets everything when the demo ends.
        var store = PreferencesStore.InMemory(host.Prefs.Entries);
        store.SetInt(PrefKeys.CurrentMode, RunKind.Endless);
        store.SetInt(PrefKeys.SelectedModeIndex, pick.Next(2));
        var demo = GameHost.ForReplay(store, pick.Next(), new BorrowedBackend(window));
        demo.World.Services.Set(new AutopilotRequest(0.9f));
        demo.LoadScene(SceneIndex.Desert + pick.Next(4));
        return new Demo(demo, null);
    }

    static void Label(Engine.Core.World w)
    {
        var canvas = UiKit.Canvas(w, "DemoCanvas", 70);
        var panel = UiKit.Panel(w, canvas.Transform, "DemoPanel", UiKit.Center, new Vector2(0, -150), new Vector2(420, 64), new Color(0.03f, 0.04f, 0.05f, 0.85f), 14f);
        UiKit.Label(w, panel.Transform, "DemoText", "PRESS ANY KEY", 30, UiKit.Center, Vector2.Zero, new Vector2(400, 40), bold: true);
        var tag = UiKit.Panel(w, panel.Transform, "DemoTag", UiKit.TopCenter, new Vector2(0, 8), new Vector2(80, 22), UiKit.Danger, 8f);
        UiKit.Label(w, tag.Transform, "DemoTagText", "DEMO", 14, UiKit.Center, Vector2.Zero, new Vector2(80, 20), bold: true).Shadow = false;
    }

    /// <summary>Any key, button, stick or pointer movement.</summary>
    static bool Active(InputState input, ref Vector2 lastPointer)
    {
        bool moved = (input.MousePosition - lastPointer).LengthSquared() > 4f;
        lastPointer = input.MousePosition;
        if (moved || input.MouseWheel != 0f) { return true; }
        int devices = (int)Key.Count + (int)PadButton.Count + (int)MouseButton.Count;
        for (int i = 0; i < devices; i++)
        {
            if (input.GetRecordedSwitch(i)) { return true; }
        }
        for (int i = 0; i < (int)PadAxis.Count; i++)
        {
            float v = input.PadAxisValue((PadAxis)i);
            // Triggers rest at 0; sticks rest near it.
            if (MathF.Abs(v) > 0.35f) { return true; }
        }
        return false;
    }
}
