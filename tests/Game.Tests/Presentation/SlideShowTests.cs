/*
 * Runs the picture slide show and the rotating tip texts against simulated time and checks what is
 * on top, what is ignored and when things change by themselves. Show builds a scene holding just
 * the slide show and hands back its host, which the calling test must dispose. Top reads the
 * picture in front from the child order, and most slide tests compare it before and after a press
 * or a wait. A change takes waitForNextClick seconds, so tests that need a second change in the
 * same direction let that time pass first.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Platform;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Presentation;

public class SlideShowTests
{
    /// <summary>The menu's slide show on a canvas of its own; the slides are built a frame after start.</summary>
    static (TestHost, UISlideShow) Show(UISlideShow.SlideShowEffects wipe = UISlideShow.SlideShowEffects.Horizontal)
    {
        // The wipe is set while the fixture builds the scene, so it is in place before the show's
        // first frame.
        var t = new TestHost(fixtures: ("Slides", w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas", 0);
            SlideShowBuilder.Build(w, canvas.Transform, UiKit.Center, Vector2.Zero, new Vector2(380, 214)).slideShowMethod = wipe;
        }));
        t.Game.LoadScene("Slides");
        // The slides appear a frame after start, so three frames leave them ready for Top, which
        // needs at least one child.
        t.Game.RunFrames(3);
        return (t, t.Game.Find<UISlideShow>()!);
    }

    /// <summary>
    /// The last child is drawn over its siblings, so its texture name tells which picture is in
    /// front. A slide without an Image or a texture makes this throw.
    /// </summary>
    static string Top(UISlideShow s) => s.slideSource!.Transform.GetChild(s.slideSource.Transform.ChildCount - 1).GameObject.GetComponent<Image>()!.Texture!.Name;

    [Fact]
    public void Built_slides_show_the_last_picture_on_top_and_each_change_moves_the_next_one_up()
    {
        var (t, show) = Show();
        using var _ = t;
        Assert.Equal(5, show.slideSource!.Transform.ChildCount);
        Assert.Equal("night", Top(show));
        show.OnNextImage();
        Assert.Equal("snow", Top(show));
        // With five slides, index 4 is the front one, and currentObj must be that same object
        // after a change.
        Assert.Same(show.currentObj, show.slideSource.Transform.GetChild(4).GameObject);
        t.Game.RunSeconds(1);
        show.OnPreviousImage();
        // Going back undoes the step forward, so "night" is in front again.
        Assert.Equal("night", Top(show));
    }

    [Fact]
    public void A_forward_press_during_a_forward_change_is_ignored_while_a_back_press_is_taken()
    {
        var (t, show) = Show();
        using var _ = t;
        show.OnNextImage();
        // Each direction has a hold flag of its own. This one is up while the forward change runs
        // and makes a second forward press do nothing.
        Assert.True(show.onHoldNextClick);
        Assert.True(show.waitForNextClick > 0f);
        string top = Top(show);
        show.OnNextImage();
        Assert.Equal(top, Top(show));
        // The back press goes through the real button while the forward change is still running.
        // It is taken, and raises the other flag.
        Assert.True(t.Game.Input.Click("SlidePreviousButton"));
        Assert.NotEqual(top, Top(show));
        Assert.True(show.onHoldPreviousClick);
        t.Game.RunSeconds(1);
        // Both flags must drop once the changes are over, or later presses would stay ignored.
        Assert.False(show.onHoldNextClick || show.onHoldPreviousClick);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(10.0)]
    public void A_show_hidden_for_a_while_changes_by_itself_again_once_shown(double hiddenSeconds)
    {
        var (t, show) = Show();
        using var _ = t;
        t.Game.RunSeconds(1);
        show.GameObject.SetActive(false);
        t.Game.RunSeconds(hiddenSeconds);
        show.GameObject.SetActive(true);
        // Three changes in a row are asked for, so that a single one left over from before the
        // hiding cannot pass for a running cycle.
        for (int change = 0; change < 3; change++)
        {
            string before = Top(show);
            // The wait is one automatic interval plus two seconds of slack, after which RunUntil
            // gives up and the test fails.
            Assert.True(t.Game.RunUntil(() => Top(show) != before, show.slideShowTime + 2), $"change {change + 1} after showing again did not come");
        }
    }

    [Fact]
    public void The_main_page_s_slides_change_again_after_a_long_visit_to_another_page()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(Game.Core.PrefKeys.Welcome, 1);
        t.Game.LoadScene(Game.Core.SceneIndex.MainMenuName);
        t.Game.RunFrames(3);
        var show = t.Game.Find<UISlideShow>()!;
        Assert.True(show.IsActiveAndEnabled);
        Assert.True(t.Game.Input.Click("CareerButton"));
        // Opening the career page hides the show along with the main page, which is the same
        // interruption as above but reached through the menu's own buttons.
        Assert.False(show.GameObject.ActiveInHierarchy);
        t.Game.RunSeconds(20);
        Assert.True(t.Game.Input.Click("CareerBackButton"));
        Assert.True(show.GameObject.ActiveInHierarchy);
        string before = Top(show);
        Assert.True(t.Game.RunUntil(() => Top(show) != before, show.slideShowTime + 2), "the slides stood still after the page came back");
    }

    [Fact]
    public void A_manual_change_restarts_the_automatic_timer()
    {
        var (t, show) = Show();
        using var _ = t;
        // Three seconds of the automatic wait are used up before the press, so a timer that kept
        // running would fire well before the moment checked below.
        t.Game.RunSeconds(3);
        string before = Top(show);
        show.OnNextImage();
        string manual = Top(show);
        Assert.NotEqual(before, manual);
        // The next automatic change is due after the manual one has finished and a full interval
        // has passed. The picture is checked 0.1 seconds before that moment and, after 0.2 more,
        // 0.1 seconds past it.
        float wait = show.slideShowTime + show.waitForNextClick;
        t.Game.RunSeconds(wait - 0.1);
        Assert.Equal(manual, Top(show));
        t.Game.RunSeconds(0.2);
        Assert.NotEqual(manual, Top(show));
    }

    [Fact]
    public void A_tap_during_a_change_opens_nothing_and_afterwards_opens_the_games_page_with_its_tag()
    {
        var (t, show) = Show();
        using var _ = t;
        show.OnNextImage();
        var top = show.slideSource!.Transform.GetChild(4).GameObject;
        // Click reports true, so the press did reach the button, and the empty list shows that it
        // led to no page during the change.
        Assert.True(top.GetComponent<Button>()!.Click());
        Assert.Empty(t.Pages.Opened);
        // The extra 0.05 seconds carry the clock past the end of the change. The same slide is
        // still in front, so the button found earlier can be clicked again.
        t.Game.RunSeconds(show.waitForNextClick + 0.05);
        top.GetComponent<Button>()!.Click();
        Assert.Equal([t.Device.Pages.Pages.StoreWeb + "?utm_source=menu&utm_medium=slides"], t.Pages.Opened);
    }

    [Fact]
    public void Slide_links_open_only_through_the_checked_opener()
    {
        var (t, show) = Show();
        using var _ = t;
        // The handler is called directly with a local file and with an unrelated web address.
        // Neither may reach the list of opened pages.
        show.OnClickImage("file:///etc/passwd");
        show.OnClickImage("https://elsewhere.example/x");
        Assert.Empty(t.Pages.Opened);
    }

    [Fact]
    public void With_random_wipes_both_slides_of_a_change_share_one_and_changes_vary()
    {
        var (t, show) = Show(UISlideShow.SlideShowEffects.Random);
        using var _ = t;
        var seen = new HashSet<UISlideShow.SlideShowEffects>();
        for (int i = 0; i < 12; i++)
        {
            // Read before the press, because OnNextImage replaces currentObj. Before the first
            // change it is null, and the front slide at index 4 is the one going out.
            var outgoing = show.currentObj ?? show.slideSource!.Transform.GetChild(4).GameObject;
            show.OnNextImage();
            var incoming = show.currentObj!;
            var method = UISlideShow.FillOf(show.LastWipe);
            Assert.Equal(method, outgoing.GetComponent<Image>()!.FillMethod);
            Assert.Equal(method, incoming.GetComponent<Image>()!.FillMethod);
            // LastWipe holds the effect that was drawn for this change, so Random itself must not
            // turn up in it.
            Assert.NotEqual(UISlideShow.SlideShowEffects.Random, show.LastWipe);
            seen.Add(show.LastWipe);
            // Without this wait the next press would fall into the running change and be ignored.
            t.Game.RunSeconds(show.waitForNextClick + 0.05);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void Slides_without_animators_do_not_change_either_way_and_a_show_without_slides_is_reported()
    {
        // The log writer is static and shared by the whole process. It is swapped before the host
        // exists, and put back in the finally block so that a failed assertion does not leave
        // other tests logging into this one.
        var log = new StringWriter();
        var before = GameLog.Writer;
        GameLog.Writer = log;
        try
        {
            // Still has three plain images without animators, Unset a show whose slideSource was
            // not assigned.
            using var t = new TestHost(fixtures: [("Still", w =>
            {
                var source = w.CreateObject("Slides");
                for (int i = 0; i < 3; i++) { w.CreateObject("Plain" + i, source.Transform).AddComponent<Image>(); }
                w.CreateObject("Show").AddComponent<UISlideShow>(s => s.slideSource = source);
            }), ("Unset", w => w.CreateObject("Show").AddComponent<UISlideShow>())]);
            t.Game.LoadScene("Still");
            t.Game.RunFrames(1);
            var show = t.Game.Find<UISlideShow>()!;
            var order = string.Concat(show.slideSource!.Transform.Children.Select(c => c.GameObject.Name));
            show.OnNextImage();
            show.OnPreviousImage();
            Assert.Equal(order, string.Concat(show.slideSource.Transform.Children.Select(c => c.GameObject.Name)));
            // A refused change must leave both flags down, or the show would look busy from then
            // on.
            Assert.False(show.onHoldNextClick || show.onHoldPreviousClick);
            Assert.Contains("has no animator", log.ToString());

            t.Game.LoadScene("Unset");
            t.Game.RunFrames(1);
            Assert.Contains("Please assign the parentObj component value!", log.ToString());
        }
        finally
        {
            GameLog.Writer = before;
        }
    }

    [Fact]
    public void Texts_take_turns_every_delay_and_the_first_comes_back_after_the_fifth()
    {
        using var t = new TestHost(fixtures: ("Tips", w =>
        {
            var texts = new GameObject?[5];
            for (int i = 0; i < 5; i++) { texts[i] = w.CreateObject("Tip" + i); }
            w.CreateObject("Ticker").AddComponent<Text_Managers>(m => m.Text = texts);
        }));
        t.Game.LoadScene("Tips");
        var tips = Enumerable.Range(0, 5).Select(i => t.Game.Find("Tip" + i)!).ToArray();
        // Gives an index only when exactly one tip is active. None or two at once give null, so an
        // overlap fails the comparison as well.
        int? Shown() => tips.Count(o => o.ActiveSelf) == 1 ? Array.FindIndex(tips, o => o.ActiveSelf) : null;
        double at = 0;
        // Takes a time counted from the scene load and runs only the part that is still missing,
        // so the checks below can be written as absolute times.
        void Until(double s) { t.Game.RunSeconds(s - at); at = s; }
        Until(2.9);
        Assert.Null(Shown());
        for (int k = 0; k < 5; k++)
        {
            // Tip k shows from 3(k+1) to 3(k+2) seconds: tip 0 from 3 to 6, tip 4 from 15 to 18.
            // Both ends are checked 0.1 seconds inside.
            Until(3 * (k + 1) + 0.1);
            Assert.Equal(k, Shown());
            Until(3 * (k + 2) - 0.1);
            Assert.Equal(k, Shown());
        }
        // At 18 seconds the fifth tip's turn is over and the first one follows it.
        Until(18.1);
        Assert.Equal(0, Shown());
    }
}
