using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class SpinWheelTests
{
    /// <summary>The wheel page of the main menu, opened.</summary>
    static SpinWheel OpenWheel(TestHost t)
    {
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        t.Game.LoadScene(SceneIndex.MainMenuName);
        t.Game.RunFrames(2);
        Assert.True(t.Game.Input.Click("SpinWheelButton"));
        t.Game.RunFrames(2);
        return t.Game.Find<SpinWheel>()!;
    }

    /// <summary>A bare wheel in a scene of its own, with the prize codes given (one code: the spin always lands on it).</summary>
    static (TestHost, SpinWheel) Fixture(params int[] prizes)
    {
        var t = new TestHost(fixtures: ("Wheel", w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas", 0);
            var go = UiKit.Group(w, canvas.Transform, "Wheel", UiKit.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 400));
            go.AddComponent<SpinWheel>(s =>
            {
                s.prize = prizes.ToList();
                s.animationCurves = [WheelPageBuilder.EaseOutCubic, WheelPageBuilder.EaseOutBack];
                s.RewardMain = UiKit.Group(w, canvas.Transform, "RewardMain", UiKit.Center, default, default);
                s.Claimer = UiKit.Button(w, s.RewardMain.Transform, "CollectButton", "COLLECT", UiKit.Center, default, new(100, 40));
                s.Claimer.OnClick += s.OnCollect;
                s.time = UiKit.Label(w, canvas.Transform, "Time", "", 20, UiKit.Center, default);
                foreach (var n in new[] { "gold", "cash", "Fuel", "FuelTank", "GoldParticle", "CashParticle", "FuelParticle" })
                {
                    var o = UiKit.Group(w, canvas.Transform, n, UiKit.Center, default, default);
                    o.SetActive(false);
                    typeof(SpinWheel).GetField(n)!.SetValue(s, o);
                }
                s.RewardMain.SetActive(false);
            });
        }));
        t.Game.LoadScene("Wheel");
        t.Game.RunFrames(1);
        return (t, t.Game.Find<SpinWheel>()!);
    }

    static void RunSpin(TestHost t) => t.Game.RunSeconds(2.1);

    [Fact]
    public void A_fresh_install_offers_a_free_spin_which_starts_the_twelve_hour_countdown()
    {
        using var t = new TestHost();
        var wheel = OpenWheel(t);
        Assert.Equal(1, t.Game.Prefs.GetInt(PrefKeys.Spin));
        Assert.Equal(-1, t.Game.Prefs.GetInt(PrefKeys.Roze));
        Assert.Equal("00:00:00", wheel.time!.Value);

        Assert.True(t.Game.Input.Click("SpinButton"));
        Assert.Equal(0, t.Game.Prefs.GetInt(PrefKeys.Spin));
        Assert.Equal("2024-06-01T12:00:00", t.Game.Prefs.GetString(PrefKeys.SpinTime));
        t.Game.RunFrames(1);
        Assert.Equal("11:59:59", wheel.time.Value);
        t.Clock.Advance(TimeSpan.FromSeconds(61));
        t.Game.RunFrames(1);
        Assert.Equal("11:58:58", wheel.time.Value);
        // A second free spin before the time is up changes nothing.
        Assert.False(t.Game.Input.Click("SpinButton"));
        wheel.Spin();
        Assert.Equal("2024-06-01T12:00:00", t.Game.Prefs.GetString(PrefKeys.SpinTime));
    }

    [Theory]
    [InlineData(12 * 3600 - 1, false, "00:00:00")]
    [InlineData(11 * 3600 + 30 * 60, false, "00:29:59")]
    [InlineData(12 * 3600, true, "00:00:00")]
    [InlineData(25 * 3600, true, "00:00:00")]
    [InlineData(9 * 24 * 3600 + 5, true, "00:00:00")]
    [InlineData(-3 * 3600, false, "11:59:59")]
    public void The_free_spin_comes_back_after_twelve_hours_however_long_the_menu_was_closed(int secondsSinceSpin, bool due, string shown)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Roze, -1);
        t.Game.Prefs.SetString(PrefKeys.SpinTime, FreeSpinClock.Write(t.Clock.Now.AddSeconds(-secondsSinceSpin)));
        var wheel = OpenWheel(t);
        Assert.Equal(due ? 1 : 0, t.Game.Prefs.GetInt(PrefKeys.Spin));
        Assert.Equal(shown, wheel.time!.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday-ish")]
    [InlineData("01/06/2024 12:00:00")]
    public void A_spin_time_that_does_not_read_as_a_time_counts_as_due(string stored)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Roze, -1);
        t.Game.Prefs.SetString(PrefKeys.SpinTime, stored);
        OpenWheel(t);
        Assert.Equal(1, t.Game.Prefs.GetInt(PrefKeys.Spin));
    }

    /// <summary>A regional format of its own (this machine may carry no culture data).</summary>
    static CultureInfo Regional(string date, string time, string separator, string zero)
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.ShortDatePattern = date;
        c.DateTimeFormat.LongTimePattern = time;
        c.DateTimeFormat.DateSeparator = separator;
        c.NumberFormat.NativeDigits = [zero, "1", "2", "3", "4", "5", "6", "7", "8", "9"];
        return c;
    }

    [Fact]
    public void The_stored_spin_time_reads_back_under_any_regional_format()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            var when = new DateTime(2024, 3, 9, 7, 5, 3);
            CultureInfo.CurrentCulture = Regional("d/M/yyyy", "h:mm:ss tt", "/", "\u0660");
            string text = FreeSpinClock.Write(when);
            CultureInfo.CurrentCulture = Regional("yyyy.MM.dd", "HH.mm.ss", ".", "0");
            Assert.True(FreeSpinClock.TryRead(text, out var back));
            Assert.Equal(when, back);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_gold_spin_costs_exactly_ten_gold_and_is_locked_for_five_seconds_and_short_gold_shows_the_message()
    {
        using var t = new TestHost();
        var wheel = OpenWheel(t);
        var menu = t.Game.Find<ZT_MainMenuHandler>()!;
        t.Game.Prefs.SetInt(PrefKeys.Gold, 20);
        Assert.True(t.Game.Input.Click("GoldSpinButton"));
        Assert.Equal(10, t.Game.Prefs.GetInt(PrefKeys.Gold));
        Assert.True(wheel.spinning);
        Assert.Equal(1, t.Game.Prefs.GetInt(PrefKeys.Spin));
        RunSpin(t);
        wheel.OnGoldSpin();
        Assert.Equal(10, t.Game.Prefs.GetInt(PrefKeys.Gold));
        t.Game.RunSeconds(3);
        wheel.OnGoldSpin();
        Assert.Equal(0, t.Game.Prefs.GetInt(PrefKeys.Gold));
        RunSpin(t);
        t.Game.RunSeconds(3);

        t.Game.Prefs.SetInt(PrefKeys.Gold, 9);
        wheel.OnGoldSpin();
        Assert.Equal(9, t.Game.Prefs.GetInt(PrefKeys.Gold));
        Assert.False(wheel.spinning);
        Assert.Equal("Opps.! you need more gold", menu.InfoError!.Value);
    }

    [Fact]
    public void A_gold_spin_while_the_free_spin_turns_is_refused_and_the_prize_stays()
    {
        using var t = new TestHost();
        var wheel = OpenWheel(t);
        t.Game.Prefs.SetInt(PrefKeys.Gold, 10);
        wheel.Spin();
        int landing = wheel.itemNumber;
        t.Game.RunSeconds(0.5);
        wheel.OnGoldSpin();
        Assert.Equal(10, t.Game.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(landing, wheel.itemNumber);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(200f)]
    [InlineData(359.5f)]
    public void A_spin_from_any_angle_turns_forward_less_than_two_turns_and_lands_exactly_on_its_segment(float startAngle)
    {
        using var t = new TestHost();
        var wheel = OpenWheel(t);
        wheel.Transform.LocalRotation = MathUtil.Euler(0, 0, startAngle);
        wheel.Spin();
        float target = wheel.anglePerItem * wheel.itemNumber + 360f;
        float sweep = target - startAngle;
        Assert.InRange(sweep, 0.001f, 719.999f);
        RunSpin(t);
        Assert.False(wheel.spinning);
        Assert.Equal(target % 360f, wheel.Angle, 2);
        Assert.True(wheel.RewardMain!.ActiveSelf);
        var picture = WheelPrize.Of(wheel.PrizeCode).Picture switch
        {
            WheelPrize.Kind.Cash => wheel.cash,
            WheelPrize.Kind.Gold => wheel.gold,
            WheelPrize.Kind.Fuel => wheel.Fuel,
            _ => wheel.FuelTank,
        };
        Assert.True(picture!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 200, 3, "CashParticle")]
    [InlineData(4, 200, 3, "GoldParticle")]
    [InlineData(2, 1000, 0, "CashParticle")]
    [InlineData(6, 1000, 0, "CashParticle")]
    [InlineData(5, 0, 5, "GoldParticle")]
    [InlineData(8, 0, 5, "GoldParticle")]
    [InlineData(3, 0, 0, "FuelParticle")]
    [InlineData(7, 0, 0, "FuelParticle")]
    [InlineData(9, 0, 0, null)]
    public void Collect_pays_the_prize_once_per_spin_and_never_before_one(int code, int cash, int gold, string? effect)
    {
        var (t, wheel) = Fixture(code);
        using var _ = t;
        wheel.OnCollect();
        Assert.Equal((0, 0), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold)));

        t.Game.Prefs.SetInt(PrefKeys.Spin, 1);
        wheel.Spin();
        RunSpin(t);
        Assert.True(t.Game.Input.Click("CollectButton"));
        Assert.Equal((cash, gold), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold)));
        if (effect != null) { Assert.True(t.Game.Find(effect)!.ActiveSelf); }
        Assert.False(wheel.Claimer!.Interactable);
        t.Game.RunSeconds(3.1);
        Assert.False(wheel.RewardMain!.ActiveSelf);
        t.Game.RunSeconds(2);
        Assert.True(wheel.Claimer.Interactable);
        wheel.OnCollect();
        Assert.Equal((cash, gold), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold)));
    }

    [Theory]
    [InlineData(8, 45f)]
    [InlineData(7, 51f)]
    [InlineData(1, 360f)]
    [InlineData(0, 0f)]
    public void Segments_get_whole_degrees_each_and_a_wheel_without_prizes_never_spins(int count, float degrees)
    {
        var (t, wheel) = Fixture(Enumerable.Repeat(2, count).ToArray());
        using var _ = t;
        Assert.Equal(degrees, wheel.anglePerItem);
        t.Game.Prefs.SetInt(PrefKeys.Gold, 10);
        wheel.OnGoldSpin();
        wheel.Spin();
        Assert.Equal(count > 0, wheel.spinning);
        Assert.Equal(count > 0 ? 0 : 10, t.Game.Prefs.GetInt(PrefKeys.Gold));
    }

    [Fact]
    public void Leaving_the_page_mid_spin_lands_the_wheel_pays_the_prize_and_lifts_the_locks()
    {
        using var t = new TestHost();
        var wheel = OpenWheel(t);
        t.Game.Prefs.SetInt(PrefKeys.Gold, 10);
        wheel.OnGoldSpin();
        t.Game.RunSeconds(0.5);
        int cash = t.Game.Prefs.GetInt(PrefKeys.Currency), gold = t.Game.Prefs.GetInt(PrefKeys.Gold);
        Assert.True(t.Game.Input.Click("WheelBackButton"));
        Assert.False(wheel.spinning);
        Assert.Equal(0, wheel.goldSpin);
        Assert.False(wheel.prizeWaiting);
        var p = WheelPrize.Of(wheel.PrizeCode);
        Assert.Equal((cash + p.Cash, gold + p.Gold), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold)));
        // Back on the wheel there is nothing left to collect.
        Assert.True(t.Game.Input.Click("SpinWheelButton"));
        t.Game.RunFrames(1);
        Assert.False(wheel.RewardMain!.ActiveSelf);
        wheel.OnCollect();
        Assert.Equal((cash + p.Cash, gold + p.Gold), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prize_not_collected_before_the_game_closed_waits_on_the_wheel_and_is_paid_once(bool goldSpin)
    {
        var (t, wheel) = Fixture(2);
        using (t)
        {
            t.Game.Prefs.SetInt(PrefKeys.Gold, 10);
            if (goldSpin) { wheel.OnGoldSpin(); } else { wheel.Spin(); }
            Assert.Equal(2, t.Game.Prefs.GetInt(PrefKeys.SpinPrize));
            // Leaving the wheel mid-turn pays the prize at once; nothing is left waiting.
            t.Game.LoadScene("Wheel");
            t.Game.RunFrames(1);
            Assert.False(t.Game.Find<SpinWheel>()!.prizeWaiting);
            Assert.Equal(1000, t.Game.Prefs.GetInt(PrefKeys.Currency));
            Assert.Equal(0, t.Game.Prefs.GetInt(PrefKeys.SpinPrize));
            Assert.Equal(goldSpin ? 0 : 10, t.Game.Prefs.GetInt(PrefKeys.Gold));
        }
        // A game killed mid-turn leaves the prize booked in the store: the wheel comes back with it up.
        (t, _) = Fixture(2);
        using (t)
        {
            t.Game.Prefs.SetInt(PrefKeys.SpinPrize, 2);
            t.Game.LoadScene("Wheel");
            t.Game.RunFrames(1);
            var again = t.Game.Find<SpinWheel>()!;
            Assert.True(again.prizeWaiting);
            Assert.True(again.RewardMain!.ActiveSelf);
            Assert.True(again.cash!.ActiveSelf);
            Assert.Equal(0f, again.Angle, 3);
            Assert.True(t.Game.Input.Click("CollectButton"));
            Assert.Equal(1000, t.Game.Prefs.GetInt(PrefKeys.Currency));
            Assert.Equal(0, t.Game.Prefs.GetInt(PrefKeys.SpinPrize));
            again.OnCollect();
            t.Game.LoadScene("Wheel");
            t.Game.RunFrames(1);
            Assert.False(t.Game.Find<SpinWheel>()!.prizeWaiting);
            Assert.Equal(1000, t.Game.Prefs.GetInt(PrefKeys.Currency));
        }
    }

    [Fact]
    public void A_stored_prize_the_wheel_does_not_carry_is_dropped()
    {
        var (t, _) = Fixture(2, 5);
        using (t)
        {
            t.Game.Prefs.SetInt(PrefKeys.SpinPrize, 7);
            t.Game.LoadScene("Wheel");
            t.Game.RunFrames(1);
            Assert.False(t.Game.Find<SpinWheel>()!.prizeWaiting);
            Assert.Equal(0, t.Game.Prefs.GetInt(PrefKeys.SpinPrize));
        }
    }
}
