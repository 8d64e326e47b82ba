/*
 * Runs the one AdsManager inside a test host and checks what adverts pay, when they are requested
 * again and where banners appear. Started loads a fixture scene that builds the manager; a test
 * then raises a request flag on it and calls a show method. The flags freeCashButtonPressed and
 * doubleRewardButtonPressed tell the manager what a finished video is for, so they go up before
 * the show and must be down after it. With an outcome set on the host's Fill a show ends within
 * the call; without one the advert plays on HouseAdScreen until its time is up or it is skipped.
 * Payment is read back from the Currency preference.
 */
using Game.Ads;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>A host whose first fixture scene places the ads manager, loaded and started.</summary>
    static (TestHost Host, AdsManager Ads) Started(float loadSeconds = 0f)
    {
        // Two fixture scenes build a manager, so that loading the second brings a rival to the
        // first; "Empty" builds none.
        var t = new TestHost(fixtures: [("Ads", w => AdsBuilder.Build(w)), ("AdsAgain", w => AdsBuilder.Build(w)), ("Empty", _ => { })]);
        t.UnpacedAdverts();
        // Must be set before the scene loads, because the manager requests its adverts as it
        // starts. With 0 they are ready when this helper returns; the banner test passes 0.5 to
        // see the time before loading ends.
        t.Fill.LoadSeconds = loadSeconds;
        t.Game.LoadScene("Ads");
        t.Game.RunFrames(2);
        return (t, AdsManager.Instance!);
    }

    static int Cash(TestHost t) => t.Game.Prefs.GetInt(PrefKeys.Currency);

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_survives_every_scene_load()
    {
        var (t, first) = Started();
        // The tuple itself cannot be disposed, so a second variable hands the host to `using` and
        // it is closed even when an assertion fails.
        using var _ = t;
        Assert.NotNull(first);
        t.Game.LoadScene("AdsAgain");
        // The newcomer gets two frames to destroy itself before the managers are counted.
        t.Game.RunFrames(2);
        Assert.Same(first, AdsManager.Instance);
        Assert.True(first.IsAlive);
        Assert.Single(t.Game.FindAll<AdsManager>());
        t.Game.LoadScene(SceneIndex.Snow);
        t.Game.RunFrames(2);
        Assert.Same(first, AdsManager.Instance);
        // Its adverts survive with it: the banner the run shows is the one made at the start.
        Assert.True(first.bannerView!.IsShown);
    }

    /// <summary>
    /// Contrasts the two refill rules. The interstitial is requested again and again while it has
    /// no advert, on game time; the rewarded ad is requested once, even after a show has used it up
    /// and another scene has loaded.
    /// </summary>
    [Fact]
    public void The_rewarded_ad_is_asked_for_once_and_an_unloaded_interstitial_again_every_0_15_s_of_game_time()
    {
        var (t, ads) = Started();
        using var _ = t;
        // The interstitial finds no advert; the rewarded ad loads and is used up by a show.
        t.Fill.SetFill(ads.interstitialID, false);
        int before = t.Fill.LoadRequests(ads.interstitialID);
        t.Game.RunSeconds(1.5);
        // 1.5 s at one request each 0.15 s makes 10. Nine is allowed because the last may fall
        // just past the end of the window.
        Assert.InRange(t.Fill.LoadRequests(ads.interstitialID) - before, 9, 10);

        // Paused (game time stopped), the refill waits too.
        t.Game.World.Time.TimeScale = 0f;
        int paused = t.Fill.LoadRequests(ads.interstitialID);
        t.Game.RunSeconds(1);
        Assert.Equal(paused, t.Fill.LoadRequests(ads.interstitialID));
        // Game time has to run again, or the final count would stay at 1 merely because the refill
        // was paused.
        t.Game.World.Time.TimeScale = 1f;

        t.Fill.Outcome = ShowResult.Finished;
        ads.ShowRewardedAd();
        Assert.False(ads.rewardedAd!.IsLoaded());
        t.Game.LoadScene(SceneIndex.Snow);
        t.Game.RunSeconds(3);
        // Counted from the start of the test, not as a difference. A refill like the
        // interstitial's would have added about 20 requests in these 3 s.
        Assert.Equal(1, t.Fill.LoadRequests(ads.rewardedID));
    }

    [Theory]
    [InlineData(ShowResult.Finished, AdsManager.FreeCashReward, false)]
    [InlineData(ShowResult.Skipped, 0, false)]
    [InlineData(ShowResult.Failed, 0, false)]
    [InlineData(ShowResult.Finished, AdsManager.FreeCashReward, true)]
    [InlineData(ShowResult.Skipped, 0, true)]
    [InlineData(ShowResult.Failed, 0, true)]
    public void Only_a_finished_video_pays_and_every_end_closes_its_request(ShowResult result, int paid, bool rewardedAd)
    {
        var (t, ads) = Started();
        using var _ = t;
        // Starting from 250 instead of 0 tells adding the reward apart from overwriting the
        // balance: a finished video must give 250 plus the reward, and a skipped or failed one
        // leaves 250.
        t.Game.Prefs.SetInt(PrefKeys.Currency, 250);
        t.Fill.Outcome = result;
        ads.freeCashButtonPressed = true;
        // The same flag and outcomes go through both show paths, the rewarded ad and the secondary
        // video, which must settle the request alike.
        if (rewardedAd) { ads.ShowRewardedAd(); }
        else
        {
            Assert.True(ads.IsRewardedVideoReady());
            ads.ShowRewardedSecondaryVideoAd();
        }
        Assert.Equal(250 + paid, Cash(t));
        Assert.False(ads.freeCashButtonPressed);
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void A_free_cash_video_that_was_not_watched_leaves_no_request_and_a_later_double_reward_doubles_the_run(ShowResult ended)
    {
        var (t, ads) = Started();
        using var _ = t;
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.Currency, 500));
        t.Fill.Outcome = ended;
        // Goes through the menu's own request instead of raising the flag by hand. If the flag
        // stayed up after the unwatched video, the finished one below would meet a request that is
        // not its own.
        Assert.True(Game.Menu.FreeCashVideo.Request(ads));
        Assert.Equal(500, Cash(t));
        Assert.False(ads.freeCashButtonPressed);

        d.Player.distance = 3f;
        // Inactive objects are included because the board has to be found before its results are
        // displayed.
        var board = t.Game.World.FindObjectOfType<ZT_Scoreboard>(includeInactive: true)!;
        t.Game.RunSeconds(0.1);
        t.Fill.Outcome = ShowResult.Finished;
        board.DisplayResults();
        Assert.True(board.total > 0);
        board._WatchVideo();
        // DisplayResults pays the run's total once and the watched video pays it again. A total of
        // 120 would make 500 + 240 = 740, and a free-cash reward slipping in would break the sum.
        Assert.Equal(500 + 2 * board.total, Cash(t));
    }

    [Fact]
    public void A_rewarded_ad_that_is_not_loaded_ends_its_request_at_once()
    {
        var (t, ads) = Started();
        using var _ = t;
        t.Fill.Outcome = ShowResult.Finished;
        // Uses up the only loaded advert. No request flag is up, so this finished show pays
        // nothing, which the balance of 0 at the end relies on.
        ads.ShowRewardedAd();
        Assert.False(ads.rewardedAd!.IsLoaded());
        ads.freeCashButtonPressed = true;
        // Nothing is loaded now, so no advert plays that could end and report a result. The flag
        // must still come down within this call, or it would wait for some later video.
        ads.ShowRewardedAd();
        Assert.False(ads.freeCashButtonPressed);
        Assert.Equal(0, Cash(t));
    }

    [Fact]
    public void A_stale_double_reward_request_met_where_there_is_no_results_panel_is_dropped_without_harm()
    {
        var (t, ads) = Started();
        using var _ = t;
        t.Game.LoadScene("Empty");
        t.Game.RunFrames(2);
        t.Game.Prefs.SetInt(PrefKeys.Currency, 40);
        t.Fill.Outcome = ShowResult.Finished;
        // The double reward is the total on the results board, and this scene has no board. The
        // request must be dropped without throwing, and the 40 must stay although the video
        // finishes.
        ads.doubleRewardButtonPressed = true;
        ads.ShowRewardedSecondaryVideoAd();
        Assert.False(ads.doubleRewardButtonPressed);
        Assert.Equal(40, Cash(t));
    }

    [Fact]
    public void A_double_reward_watched_to_the_end_on_the_results_pays_the_run_reward_once_more()
    {
        var (t, ads) = Started();
        using var _ = t;
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.Currency, 500));
        d.Player.distance = 3f;
        var board = t.Game.World.FindObjectOfType<ZT_Scoreboard>(includeInactive: true)!;
        t.Fill.Outcome = ShowResult.Finished;
        board.DisplayResults();
        Assert.True(board.total > 0);
        // The run's own reward is already paid here, before any video, so the video adds exactly
        // one more total.
        Assert.Equal(500 + board.total, Cash(t));
        board._WatchVideo();
        Assert.Equal(500 + 2 * board.total, Cash(t));
        // A later finished video has nothing left to pay.
        ads.ShowRewardedSecondaryVideoAd();
        Assert.Equal(500 + 2 * board.total, Cash(t));
    }

    [Fact]
    public void The_player_decides_the_outcome_on_the_advert_screen_watch_to_the_end_or_skip()
    {
        var (t, ads) = Started();
        using var _ = t;
        var screen = t.Game.Find("HouseAdScreen")!.GetComponent<HouseAdScreen>()!;
        // The length is taken from the screen's own timing, so the waits below follow it if it
        // changes. No outcome is set in this test, so the advert really plays.
        var (length, _) = HouseAdScreen.Timing(HouseAdKind.RewardedVideo);

        ads.freeCashButtonPressed = true;
        ads.ShowRewardedSecondaryVideoAd();
        Assert.True(screen.IsPlaying);
        // Stops one second short of the end: nothing is paid yet and the countdown shows its last
        // second.
        t.Game.RunSeconds(length - 1);
        Assert.Equal(0, Cash(t));
        Assert.Equal("Reward in 1", t.Game.Find("AdCountdown")!.GetComponent<Engine.UI.Text>()!.Value);
        // Another advert while one is on screen cannot be shown: it reports failed and pays nothing.
        ads.ShowSecondaryVideoAd();
        Assert.True(screen.IsPlaying);
        // Passes the remaining second with 0.1 s to spare. The reward arriving now also shows that
        // the refused second advert did not close the first one's request.
        t.Game.RunSeconds(1.1);
        Assert.False(screen.IsPlaying);
        Assert.Equal(AdsManager.FreeCashReward, Cash(t));

        t.Game.RunSeconds(0.1);
        ads.freeCashButtonPressed = true;
        ads.ShowRewardedSecondaryVideoAd();
        t.Game.RunSeconds(2);
        Assert.True(t.Game.Input.Click("AdSkipButton"));
        Assert.False(screen.IsPlaying);
        // The balance still holds just the first reward: skipping after 2 s pays nothing, yet it
        // closes the request like any other ending.
        Assert.Equal(AdsManager.FreeCashReward, Cash(t));
        Assert.False(ads.freeCashButtonPressed);
    }

    [Fact]
    public void A_plain_advert_can_only_be_skipped_after_its_wait_and_runs_on_real_time_while_the_game_is_paused()
    {
        var (t, ads) = Started();
        using var _ = t;
        var screen = t.Game.Find("HouseAdScreen")!.GetComponent<HouseAdScreen>()!;
        // Stops game time only. RunSeconds still advances real time, which is what the advert's
        // wait must follow.
        t.Game.World.Time.TimeScale = 0f;
        Assert.True(ads.InterstitialLoaded);
        ads.ShowInterstitial();
        Assert.False(ads.InterstitialLoaded);
        t.Game.RunSeconds(1);
        // One second in, the click must do nothing. The same click after 2.1 s in all closes the
        // advert, so the wait ends somewhere between the two.
        t.Game.Input.Click("AdSkipButton");
        Assert.True(screen.IsPlaying);
        t.Game.RunSeconds(1.1);
        t.Game.Input.Click("AdSkipButton");
        Assert.False(screen.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Test_mode_uses_the_network_test_units_with_one_banner_unit_for_both_slots(bool testMode)
    {
        // The flag is set while the scene is being built, before the manager starts and picks its
        // units.
        using var t = new TestHost(fixtures: ("Ads", w => AdsBuilder.Build(w).enableTestMode = testMode));
        t.Game.LoadScene("Ads");
        t.Game.RunFrames(1);
        var ads = AdsManager.Instance!;
        var settings = DeploymentSettings.Of(t.Game.World).Adverts;
        // Test mode expects the banner's id in the medium slot too, so the expected record is a
        // copy with that one id replaced. The comparison below then covers the four ids at once.
        var units = testMode ? settings.TestUnits with { MediumBanner = settings.TestUnits.Banner } : settings.Units;
        Assert.Equal(units, new AdUnitIds(ads.bannerID, ads.mediumBannerID, ads.interstitialID, ads.rewardedID));
        // The adverts themselves must carry the chosen ids, not only the manager's fields.
        Assert.Equal(units.Banner, ads.bannerView!.UnitId);
        Assert.Equal(units.Rewarded, ads.rewardedAd!.UnitId);
    }

    [Fact]
    public void Banners_start_hidden_are_drawn_only_while_shown_and_loaded_and_move_where_they_are_told()
    {
        var (t, ads) = Started(loadSeconds: 0.5f);
        using var _ = t;
        var stage = t.Game.Find<HouseAdStage>()!;
        var slots = stage.Slots.ToDictionary(s => s.Name);
        var (strip, corner, rectangle) = (slots["HouseBanner"], slots["HouseCornerBanner"], slots["HouseMediumBanner"]);
        Assert.All(slots.Values, s => Assert.False(s.GameObject.ActiveSelf));
        ads.ShowBanner();
        ads.ShowMediumBanner();
        t.Game.RunFrames(2);
        // Both banners are asked for but still loading (0.5 s), so their slots stay hidden. After
        // 0.6 s more they appear.
        Assert.All(slots.Values, s => Assert.False(s.GameObject.ActiveSelf));
        t.Game.RunSeconds(0.6);
        Assert.True(strip.GameObject.ActiveSelf && rectangle.GameObject.ActiveSelf);
        Assert.False(corner.GameObject.ActiveSelf);
        Assert.NotNull(strip.Shown);

        ads.MoveMediumBanner(AdPosition.BottomLeft);
        t.Game.RunFrames(1);
        // The bottom-left corner is anchor (0, 0), as y grows upwards in anchors.
        Assert.Equal(System.Numerics.Vector2.Zero, rectangle.GetComponent<Engine.UI.RectTransform>()!.AnchorMin);

        // A run puts the strip in the top-left corner, narrowed, clear of the score.
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        // Starting the run moves the banner without a call from this test. The corner slot takes
        // over from the strip, and the medium banner is hidden.
        Assert.Equal(AdPosition.TopLeft, ads.bannerView!.Position);
        Assert.True(corner.GameObject.ActiveSelf);
        Assert.False(strip.GameObject.ActiveSelf || rectangle.GameObject.ActiveSelf);
        ads.HideBanner();
        d.Game.RunFrames(1);
        Assert.False(corner.GameObject.ActiveSelf);
    }

    /// <summary>A canvas of the game's with one button at an anchor of the screen.</summary>
    static Engine.Core.GameObject GameButton(TestHost t, string name, float x, float y, float width, float height)
    {
        var w = t.Game.World;
        var canvas = w.CreateObject(name + "Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        canvas.AddComponent<Engine.UI.RectTransform>(r => r.Stretch());
        var go = w.CreateObject(name, canvas.Transform);
        go.AddComponent<Engine.UI.RectTransform>(r =>
        {
            // Using one point for anchor and pivot sets the button flush inside the screen: (1, 1)
            // puts its top-right corner in the screen's, and (0.5, 0) centres it on the bottom
            // edge.
            r.AnchorMin = r.AnchorMax = r.Pivot = new System.Numerics.Vector2(x, y);
            r.SizeDelta = new System.Numerics.Vector2(width, height);
        });
        go.AddComponent<Engine.UI.Image>();
        go.AddComponent<Engine.UI.Button>();
        // Returns the canvas, not the button, so a test can take the whole obstacle away with
        // SetActive(false).
        return canvas;
    }

    [Fact]
    public void A_banner_whose_place_is_taken_moves_to_the_first_free_one_and_with_none_free_waits_off_screen()
    {
        var (t, ads) = Started();
        using var _ = t;
        var slots = t.Game.Find<HouseAdStage>()!.Slots.ToDictionary(s => s.Name);
        var (strip, corner) = (slots["HouseBanner"], slots["HouseCornerBanner"]);
        ads.ShowBanner();
        t.Game.RunFrames(2);
        Assert.Equal(AdPosition.Top, strip.Placed);

        // A button at the top middle: the strip goes to the bottom at once.
        var top = GameButton(t, "TopButton", 0.5f, 1f, 200, 40);
        // One frame more than RecheckFrames, so that a fresh check of the occupied places falls
        // within the wait.
        t.Game.RunFrames(HouseAdStage.RecheckFrames + 1);
        Assert.True(strip.GameObject.ActiveSelf);
        Assert.Equal(AdPosition.Bottom, strip.Placed);

        // Every edge and corner taken: no banner at all, until one comes free.
        var edges = new[] { GameButton(t, "BottomButton", 0.5f, 0f, 200, 40), GameButton(t, "TopLeftButton", 0f, 1f, 60, 60),
            GameButton(t, "TopRightButton", 1f, 1f, 60, 60), GameButton(t, "BottomLeftButton", 0f, 0f, 60, 60), GameButton(t, "BottomRightButton", 1f, 0f, 60, 60) };
        t.Game.RunFrames(HouseAdStage.RecheckFrames + 1);
        Assert.False(strip.GameObject.ActiveSelf || corner.GameObject.ActiveSelf);
        // Index 2 is the top-right button. The top middle is still taken, so that corner is the
        // only place to come free.
        edges[2].SetActive(false);
        t.Game.RunFrames(HouseAdStage.RecheckFrames + 1);
        Assert.True(corner.GameObject.ActiveSelf);
        Assert.Equal(AdPosition.TopRight, corner.Placed);
        // Position keeps the place that was asked for, while the slot's Placed tells where the
        // banner was really put. Giving way to a button must not change the request.
        Assert.Equal(AdPosition.Top, ads.bannerView!.Position);

        // Asked to move, it is placed on the next frame.
        top.SetActive(false);
        ads.MoveBanner(AdPosition.Top);
        // The banner's position is already Top, so the detour through the corner makes the later
        // move to Top a real change. One frame after it must do, without waiting for
        // RecheckFrames.
        ads.MoveBanner(AdPosition.TopLeft);
        t.Game.RunFrames(1);
        ads.MoveBanner(AdPosition.Top);
        t.Game.RunFrames(1);
        Assert.True(strip.GameObject.ActiveSelf);
        Assert.Equal(AdPosition.Top, strip.Placed);
    }

    [Fact]
    public void With_adverts_turned_off_nothing_is_drawn_or_ready_and_nothing_pays()
    {
        var off = new DeploymentSettings(AdvertSettings.Off, PageAddresses.None);
        // The settings go into the world's services before the manager is built, so that it finds
        // adverts turned off from the start.
        using var t = new TestHost(fixtures: ("Ads", w => { w.Services.Set(off); AdsBuilder.Build(w); }));
        t.Game.LoadScene("Ads");
        t.Game.RunSeconds(2);
        var ads = AdsManager.Instance!;
        ads.ShowBanner();
        // A raised flag together with both show calls is the case that would pay if adverts were
        // on; the balance must stay 0.
        ads.freeCashButtonPressed = true;
        ads.ShowRewardedSecondaryVideoAd();
        ads.ShowRewardedAd();
        Assert.False(ads.IsRewardedVideoReady() || ads.IsVideoReady() || ads.InterstitialLoaded);
        Assert.Null(t.Game.Find("HouseAds"));
        Assert.Equal(0, Cash(t));
    }
}
