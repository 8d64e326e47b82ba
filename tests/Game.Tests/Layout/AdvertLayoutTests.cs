using System.Numerics;
using Engine.UI;
using Game.Ads;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Run;
using Game.Scenes;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Layout;

/// <summary>
/// Banners and the medium rectangle never cover a button or a display of the game: every run kind
/// (driving, paused, on the results) and the menu's pages, at 16:9, 16:10 and 4:3.
/// </summary>
public class AdvertLayoutTests
{
    public static readonly TheoryData<int, int> Screens = new() { { 1280, 720 }, { 1280, 800 }, { 1024, 768 } };

    /// <summary>Run kinds: scene, run kind, mode index, race number, challenge number.</summary>
    static readonly (string Name, int Scene, int Kind, int Mode, int Race, int Challenge)[] Runs =
    [
        ("one-way", SceneIndex.Snow, RunKind.Endless, 0, 0, 0),
        ("two-way", SceneIndex.City, RunKind.Endless, 1, 0, 0),
        ("time attack", SceneIndex.Desert, RunKind.Endless, 2, 0, 0),
        ("bomb", SceneIndex.Night, RunKind.Endless, 3, 0, 0),
        ("career race 1", SceneIndex.Desert, 3, 4, 1, 0),
        ("challenge 1", SceneIndex.Snow, RunKind.Challenge, 25, 0, 1),
        ("police chase", SceneIndex.Snow, RunKind.Police, 24, 21, 0),
    ];

    /// <summary>A host at a screen size with adverts loading at once, past the menu's first frames.</summary>
    static TestHost Host(int width, int height)
    {
        var t = new TestHost(seed: 3);
        t.Game.ScreenSize = new Vector2(width, height);
        t.Fill.LoadSeconds = 0f;
        t.Fill.Outcome = ShowResult.Finished;
        foreach (var (k, v) in new[] { (PrefKeys.Init, 1), (PrefKeys.Welcome, 1), (PrefKeys.Currency, 50000), (PrefKeys.Gold, 50) }) { t.Game.Prefs.SetInt(k, v); }
        // Through the first scene, as a launch goes: the ads manager is there before the menu asks for its banner.
        t.Game.LoadScene(SceneIndex.Preloader);
        Assert.True(t.Game.RunUntil(() => MenuSteps.ActiveScene(t.Game) == SceneIndex.MainMenuName, 8), "the menu opens");
        Settle(t);
        return t;
    }

    /// <summary>Long enough for the adverts to take their places after a change.</summary>
    static void Settle(TestHost t) => t.Game.RunFrames(HouseAdStage.RecheckFrames + 2);

    static bool IsAdvert(ScreenLayout.Piece p) => p.Canvas.GameObject.Name is "HouseBannerCanvas" or "HouseAdScreen";

    /// <summary>The overlaps of every shown advert slot with every shown button and display; the names of the slots shown.</summary>
    static (List<string> Overlaps, List<string> Shown) Check(TestHost t, string state)
    {
        var screen = t.Game.ScreenSize;
        var pieces = ScreenLayout.Collect(t.Game.World, screen);
        var slots = pieces.Where(p => IsAdvert(p) && p.Object.GetComponent<HouseBannerSlot>() != null).ToList();
        // Backdrops (dims, header strips, bands across the screen) are not displays of their own.
        var game = pieces.Where(p => !IsAdvert(p) && (p.IsButton || p.Object.GetComponent<Text>() != null
            || (p.Rect.Width < screen.X * 0.9f && p.Rect.Height < screen.Y * 0.9f))).ToList();
        var overlaps = new List<string>();
        foreach (var s in slots)
        {
            foreach (var g in game.Where(g => ScreenLayout.Overlap(s.Rect, g.Rect)))
            {
                overlaps.Add($"{state} at {screen.X}x{screen.Y}: {s} covers {g}");
            }
        }
        return (overlaps, slots.Select(s => s.Object.Name).ToList());
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_advert_covers_a_button_or_a_display_in_any_run(int width, int height)
    {
        var overlaps = new List<string>();
        foreach (var run in Runs)
        {
            using var t = Host(width, height);
            t.Start(run.Scene, (PrefKeys.CurrentMode, run.Kind), (PrefKeys.SelectedModeIndex, run.Mode), (PrefKeys.RaceNumber, run.Race),
                (PrefKeys.ChallengeNumber, run.Challenge), (PrefKeys.LevelNumberUI, Math.Max(0, run.Race - 1)));
            var game = t.Game;
            // The count-down, then driving with the pointer over the window (the on-screen buttons up).
            game.RunSeconds(1.5);
            overlaps.AddRange(Check(t, run.Name + ", count-down").Overlaps);
            Assert.True(game.RunUntil(() => game.Find<ZT_GamePlayHandler>()!.gameStarted, 15), run.Name + " starts");
            game.World.Input.MousePosition = new Vector2(width * 0.5f, height * 0.4f);
            game.RunSeconds(3);
            overlaps.AddRange(Check(t, run.Name + ", driving").Overlaps);

            var pause = game.Find<ZT_OptionsHandler>()!;
            pause.PauseGame();
            Settle(t);
            var paused = Check(t, run.Name + ", paused");
            overlaps.AddRange(paused.Overlaps);
            pause.ResumeGame();

            game.Find<ZT_PlayerHandler>()!.OnGameOver(0.2f);
            Assert.True(game.RunUntil(() => game.RunEnd.Ended, 10), run.Name + " ends");
            game.RunSeconds(4);
            var results = Check(t, run.Name + ", results");
            overlaps.AddRange(results.Overlaps);
            // Where the results leave room, the medium rectangle is there.
            if (width * 9 == height * 16) { Assert.Contains("HouseMediumBanner", results.Shown); }
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_advert_covers_a_button_or_a_display_on_any_menu_page(int width, int height)
    {
        using var t = Host(width, height);
        var game = t.Game;
        var overlaps = new List<string>();
        var shown = new List<string>();
        void Page(string name)
        {
            Settle(t);
            var (o, s) = Check(t, name);
            overlaps.AddRange(o);
            shown.AddRange(s);
        }
        void Click(string button) => Assert.True(game.Input.Click(button), "no button " + button);

        Page("main page");
        Click("PlayButton");
        Page("garage");
        Click("CustomizeButton");
        Page("customisation");
        Click("CustomiseBackButton");
        Click("selectCarButton");
        Page("endless modes");
        Click("OneWayButton");
        Page("highway picker");
        Click("ScenesBackButton");
        if (game.Find("ModesBackButton")?.ActiveInHierarchy == true) { Click("ModesBackButton"); }
        if (game.Find("ShowroomBackButton")?.ActiveInHierarchy == true) { Click("ShowroomBackButton"); }
        foreach (var (open, back) in new[] { ("CareerButton", "CareerBackButton"), ("ChallengesButton", "ChallengesBackButton"),
            ("ModesButton", "ModesBackButton"), ("OptionsButton", "OptionsBackButton"), ("FuelButton", "FuelBackButton"),
            ("SpinWheelButton", "WheelBackButton") })
        {
            Click(open);
            Page(open.Replace("Button", " page"));
            Click(back);
        }
        game.Find<Game.Menu.ZT_MainMenuHandler>()!.exit();
        Page("exit prompt");
        game.Find<Game.Menu.ZT_MainMenuHandler>()!.CloseMessage();
        Click("CareerButton");
        Click("Race01");
        game.RunSeconds(1);
        Page("loading screen");

        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Distinct()));
        Assert.Contains("HouseMediumBanner", shown);
        Assert.Contains(shown, s => s is "HouseBanner" or "HouseCornerBanner");
    }
}
