using Game.Ads;
using Game.App;
using Game.Core;
using Game.Menu;
using Game.Platform;
using Game.Player;
using Game.Scenes;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Ads;

/// <summary>The house network's caps on full-screen adverts, met through the game's own flow.</summary>
public class AdPacingTests
{
    const string Interstitial = "highway-interstitial", Video = "video";

    /// <summary>The menu after a given amount of play, adverts loading at once and ending at once.</summary>
    static ZT_MainMenuHandler Menu(TestHost t, float playedSeconds, float? lastAdvertAt = null)
    {
        t.Game.Prefs.SetFloat(PrefKeys.AdPlaySeconds, playedSeconds);
        if (lastAdvertAt != null) { t.Game.Prefs.SetFloat(PrefKeys.AdLastFullScreen, lastAdvertAt.Value); }
        t.Fill.LoadSeconds = 0f;
        t.Fill.Outcome = ShowResult.Finished;
        return MenuSteps.Open(t, (PrefKeys.Init, 1));
    }

    static int FullScreen(TestHost t) => t.Fill.Shown.Count(id => id is Interstitial or Video);

    /// <summary>From the career page through the loading screen into race 1; the full-screen adverts of the loading.</summary>
    static int ThroughLoading(TestHost t)
    {
        var game = t.Game;
        int before = FullScreen(t);
        game.Input.Click("CareerButton");
        game.Input.Click("Race01");
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.DesertName, 8), "race 1 loads");
        Assert.True(game.RunUntil(() => game.Find<Game.Run.ZT_GamePlayHandler>()?.gameStarted == true, 15), "the race starts");
        return FullScreen(t) - before;
    }

    /// <summary>Ends the run as lost and waits for the results; the full-screen adverts of the results.</summary>
    static int ThroughResults(TestHost t)
    {
        int before = FullScreen(t);
        t.Game.Find<ZT_PlayerHandler>()!.OnGameOver(0.5f);
        Assert.True(t.Game.RunUntil(() => t.Game.RunEnd.Ended, 10), "the results come up");
        t.Game.RunSeconds(1);
        return FullScreen(t) - before;
    }

    [Fact]
    public void The_shipped_build_is_out_of_test_mode_and_caps_full_screen_adverts_at_ten_then_three_minutes()
    {
        var s = DeploymentSettings.Load(DeploymentSettings.DefaultPath, TextWriter.Null).Adverts;
        Assert.False(s.TestMode);
        Assert.Equal(new AdPacing(10f, 3f), s.FullScreenPacing);
    }

    [Theory]
    // Played seconds before the menu opens, adverts expected at the loading screen and on the results.
    [InlineData(0f, 0, 0)]
    [InlineData(590f, 0, 1)]     // the ten minutes run out during the race: the results may take one
    [InlineData(700f, 1, 0)]     // the loading takes one, so the results of that run take none
    public void No_full_screen_advert_in_the_first_ten_minutes_of_play_and_never_two_around_one_run(float played, int atLoading, int atResults)
    {
        using var t = new TestHost(seed: 3);
        Menu(t, played);
        Assert.Equal(atLoading, ThroughLoading(t));
        Assert.Equal(atResults, ThroughResults(t));
    }

    [Fact]
    public void After_an_advert_the_next_waits_three_minutes_of_play_even_across_a_restart()
    {
        using var t = new TestHost(seed: 3);
        // The last advert came 170 s of play ago: the next loading screen is too soon.
        Menu(t, 2000f, lastAdvertAt: 1830f);
        Assert.Equal(0, ThroughLoading(t));
        // Ten seconds of racing later the three minutes are up, and the results take one.
        t.Game.RunSeconds(10);
        Assert.Equal(1, ThroughResults(t));
        Assert.InRange(t.Game.Prefs.GetFloat(PrefKeys.AdLastFullScreen), 2010f, 2040f);
    }

    [Fact]
    public void Neither_the_pause_panel_nor_the_exit_prompt_brings_a_full_screen_advert_whatever_the_play_time()
    {
        using var t = new TestHost(seed: 3);
        var menu = Menu(t, 5000f);
        menu.exit();
        Assert.True(menu.MessageOpen);
        Assert.Equal(0, FullScreen(t));
        menu.CloseMessage();

        // A run started straight from its scene: no loading screen, so the cap is clear at the pause.
        t.Game.LoadScene(SceneIndex.Snow);
        Assert.True(t.Game.RunUntil(() => t.Game.Find<Game.Run.ZT_GamePlayHandler>()?.gameStarted == true, 15));
        var pause = t.Game.Find<Game.Run.ZT_OptionsHandler>()!;
        pause.PauseGame();
        t.Game.RunSeconds(1);
        Assert.Equal(0, FullScreen(t));
        pause.ResumeGame();
        Assert.Equal(1, ThroughResults(t));
    }

    [Fact]
    public void Rewarded_videos_the_player_asks_for_are_there_from_the_first_minute()
    {
        using var t = new TestHost(seed: 3);
        Menu(t, 0f);
        t.Game.Prefs.SetInt(PrefKeys.Currency, 0);
        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(t.Game.Input.Click("FreeCashButton"));
        t.Game.RunFrames(1);
        Assert.True(t.Game.Input.Click("WatchVideoButton"));
        Assert.Equal(AdsManager.FreeCashReward, t.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(0, FullScreen(t));

        ThroughLoading(t);
        ThroughResults(t);
        Assert.True(AdsManager.Instance!.IsRewardedVideoReady(), "the double reward can be watched at once");
    }

    [Fact]
    public void Play_time_counts_only_while_the_game_runs_unpaused_and_is_kept_across_restarts()
    {
        string dir = Path.Combine(Path.GetTempPath(), "game-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = GameHost.Headless(dir))
            {
                game.Prefs.SetInt(PrefKeys.Welcome, 1);
                game.LoadScene(SceneIndex.MainMenu);
                game.RunSeconds(25);
                game.World.Time.TimeScale = 0f;
                game.RunSeconds(30);
            }
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            using (var again = GameHost.Headless(dir))
            {
                // The paused half minute is not play; the rest is written as the game closes.
                float kept = again.Prefs.GetFloat(PrefKeys.AdPlaySeconds);
                Assert.InRange(kept, 24.9f, 25.1f);
                again.Prefs.SetInt(PrefKeys.Welcome, 1);
                again.LoadScene(SceneIndex.MainMenu);
                again.RunSeconds(21);
                again.World.Shutdown();
                Assert.InRange(again.Prefs.GetFloat(PrefKeys.AdPlaySeconds), kept + 20.9f, kept + 21.1f);
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("""{ "firstFullScreenAfterMinutes": -1, "fullScreenEveryMinutes": "3" }""", 2, 10f, 3f)]
    [InlineData("""{ "firstFullScreenAfterMinutes": 2000, "fullScreenEveryMinutes": 1.5 }""", 1, 10f, 1.5f)]
    [InlineData("""{ "firstFullScreenAfterMinutes": 0, "fullScreenEveryMinutes": 0 }""", 0, 0f, 0f)]
    [InlineData("""[10, 3]""", 1, 10f, 3f)]
    public void Bad_caps_are_reported_by_name_and_fall_back_to_the_defaults(string pacing, int warnings, float first, float every)
    {
        var w = new StringWriter();
        var s = DeploymentSettings.Parse($$"""{ "adverts": { "enabled": true, "pacing": {{pacing}} }, "pages": {} }""", w);
        var lines = w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(warnings, lines.Length);
        Assert.All(lines, l => Assert.Contains("adverts.pacing", l));
        Assert.Equal((first, every), (s.Adverts.FullScreenPacing.FirstAfterMinutes, s.Adverts.FullScreenPacing.EveryMinutes));
    }

    [Fact]
    public void House_adverts_pass_over_the_police_chase_once_bought_and_the_career_once_won_and_place_the_chase_where_it_runs()
    {
        using var t = new TestHost(fixtures: ("Empty", _ => { }));
        t.Game.LoadScene("Empty");
        var creatives = HouseAdInventory.Creatives();
        var chase = Assert.Single(creatives, c => c.Headline == "POLICE CHASE");
        Assert.Equal(SceneIndex.Snow, ZT_MainMenuHandler.PoliceChaseScene);
        Assert.Contains("snow highway", chase.Tagline);
        // Every advert shows one of the game's own pictures, found and read.
        Assert.All(creatives, c => Assert.True(c.Picture is { Width: > 1, Height: > 1 }, c.Headline));
        Assert.Equal(creatives.Count, creatives.Select(c => c.Picture).Distinct().Count());

        var networks = AdNetworks.House(t.Game.World, DeploymentSettings.Of(t.Game.World).Adverts, creatives);
        var banner = networks.Ads.CreateBanner("highway-banner-top", AdSize.Banner, AdPosition.Top);
        string[] Headlines()
        {
            var seen = new List<string>();
            for (int i = 0; i < creatives.Count * 2; i++)
            {
                banner.LoadAd(AdRequest.Empty);
                seen.Add(((HouseBannerView)banner).Creative!.Headline);
            }
            return seen.ToArray();
        }
        Assert.Contains("POLICE CHASE", Headlines());
        t.Game.Prefs.SetInt(PrefKeys.PoliceLock, 1);
        var after = Headlines();
        Assert.DoesNotContain("POLICE CHASE", after);
        Assert.Equal(creatives.Count - 1, after.Distinct().Count());
        // Nor the career to a player in one of its races (or on its results); an endless run still sees it.
        foreach (var (k, v) in RaceScene.Race(1)) { t.Game.Prefs.SetInt(k, v); }
        t.Game.LoadScene(RaceScene.SceneOf(1));
        t.Game.RunFrames(1);
        Assert.DoesNotContain("CAREER: 20 RACES", Headlines());
        t.Game.Prefs.SetInt(PrefKeys.CurrentMode, RunKind.Endless);
        Assert.Contains("CAREER: 20 RACES", Headlines());
        t.Game.Prefs.SetInt(PrefKeys.Level[19], 1);
        Assert.DoesNotContain("CAREER: 20 RACES", Headlines());
    }
}
