/*
 * Drives the UI event system with simulated mouse, keyboard and pad input and checks hover,
 * clicks, focus movement and cancel. Tests build canvases and buttons in a fresh world, then
 * advance it through Frame, on which Mouse and Tap are built; a change of input has no effect on
 * the UI until such a frame has run. Input keeps its last value between frames, so a test must
 * release explicitly what it pressed. Results are read from the button flags, the focused button
 * and a list of names filled by click handlers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests;

public class UIEventSystemTests
{
    readonly World world = new(new SceneRegistry());
    readonly UIEventSystem events;

    public UIEventSystemTests()
    {
        // At 720 high the layout scale is 1, so the positions given to MakeButton can be used
        // directly as mouse positions.
        world.Input.ScreenSize = new Vector2(1280, 720);
        events = UIEventSystem.Of(world);
    }

    GameObject MakeCanvas(int sortOrder = 0)
    {
        var go = world.CreateObject($"Canvas{sortOrder}");
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return go;
    }

    /// <summary>A button whose rectangle is centred at (x, y) in 720p reference pixels from the top left.</summary>
    Button MakeButton(GameObject canvas, string name, float x, float y, List<string>? clicks = null, float w = 200, float h = 60)
    {
        var go = world.CreateObject(name, canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Anchor(0f, 1f);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (clicks != null) { b.OnClick += () => clicks.Add(name); }
        return b;
    }

    /// <summary>
    /// The order matters: the current input is first kept as the previous one, then changed, then
    /// the world steps. Latching after the change would make both equal, and a press or release
    /// could not be told from a held state.
    /// </summary>
    void Frame(Action<InputState>? set = null)
    {
        world.Input.LatchPrevious();
        set?.Invoke(world.Input);
        world.Step(1.0 / 60.0);
    }

    void Mouse(Vector2 at, bool held) => Frame(i => { i.MousePosition = at; i.SetMouseButton(MouseButton.Left, held); });

    /// <summary>
    /// Takes two frames, press and release. Without the second, the key would still be down and the
    /// next Tap of it would not count as a new press.
    /// </summary>
    void Tap(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    [Fact]
    public void Mouse_click_needs_press_and_release_on_the_same_button()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        var a = MakeButton(canvas, "A", 200, 100, clicks);
        MakeButton(canvas, "B", 600, 100, clicks);

        Mouse(new Vector2(200, 100), false);
        Assert.True(a.IsHovered);
        Mouse(new Vector2(200, 100), true);
        Assert.True(a.IsHeld);
        Assert.True(a.IsPressed);
        Assert.Empty(clicks);
        Mouse(new Vector2(200, 100), true);
        Assert.True(a.IsHeld);
        Mouse(new Vector2(200, 100), false);
        Assert.Equal(new[] { "A" }, clicks);
        Assert.False(a.IsHeld);

        // Pressed on A, released over B: nothing is clicked.
        Mouse(new Vector2(200, 100), true);
        // Dragging off keeps A held, as the press began there, but no longer pressed, as the
        // pointer has left it. The release over B clicks neither.
        Mouse(new Vector2(600, 100), true);
        Assert.True(a.IsHeld);
        Assert.False(a.IsPressed);
        Mouse(new Vector2(600, 100), false);
        Assert.Equal(new[] { "A" }, clicks);
    }

    /// <summary>
    /// In the three cases something on canvas 5 covers the low button, so "Low" must not be
    /// clicked. Only an interactable button on top gets a click; a half-transparent panel or a
    /// disabled button swallows it.
    /// </summary>
    [Theory]
    [InlineData("higher canvas", true, false)]
    [InlineData("panel over the button", false, true)]
    [InlineData("disabled button over the button", false, false)]
    public void Only_the_top_most_element_under_the_pointer_is_hit(string _, bool topIsInteractableButton, bool topIsPanel)
    {
        var clicks = new List<string>();
        var low = MakeCanvas(0);
        MakeButton(low, "Low", 300, 300, clicks);
        var high = MakeCanvas(5);
        if (topIsPanel)
        {
            var panel = world.CreateObject("Panel", high.Transform);
            panel.AddComponent<RectTransform>().Stretch();
            panel.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));
        }
        else
        {
            var top = MakeButton(high, "High", 300, 300, clicks);
            top.Interactable = topIsInteractableButton;
        }

        Mouse(new Vector2(300, 300), false);
        Mouse(new Vector2(300, 300), true);
        Mouse(new Vector2(300, 300), false);

        Assert.Equal(topIsInteractableButton ? new[] { "High" } : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void Texts_over_a_button_let_the_pointer_through()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        MakeButton(canvas, "A", 300, 300, clicks);
        // Created after the button on the same canvas and stretched over it, so the text lies on
        // top and would take the click if texts were hit at all.
        var label = world.CreateObject("Caption", canvas.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>(t => t.Value = "over everything");

        Mouse(new Vector2(300, 300), true);
        Mouse(new Vector2(300, 300), false);
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void Arrows_move_focus_to_the_nearest_button_in_that_direction_and_enter_clicks_it()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        var play = MakeButton(canvas, "Play", 640, 200, clicks);
        var garage = MakeButton(canvas, "Garage", 640, 300, clicks);
        var quit = MakeButton(canvas, "Quit", 640, 400, clicks);
        var shop = MakeButton(canvas, "Shop", 1000, 310, clicks);

        // With nothing focused, the first arrow only puts focus on the first button; it does not
        // move on from there.
        Tap(Key.Down);
        Assert.Same(play, events.Focused);
        Assert.True(play.IsFocused);
        Tap(Key.Down);
        Assert.Same(garage, events.Focused);
        Assert.False(play.IsFocused);
        // Shop sits 10 lower than Garage, so a neighbour need not be exactly level. Going left
        // from Shop, Garage is 10 off its row and Quit 90, so Garage is chosen.
        Tap(Key.Right);
        Assert.Same(shop, events.Focused);
        Tap(Key.Left);
        Assert.Same(garage, events.Focused);
        Tap(Key.Down);
        // Nothing lies below Quit, so this second Down leaves the focus where it is instead of
        // wrapping round to Play.
        Tap(Key.Down);
        Assert.Same(quit, events.Focused);

        // Enter clicks on the frame it goes down, unlike the mouse, which clicks on release.
        // Keeping it down holds the button but does not click again.
        Frame(i => i.SetKey(Key.Enter, true));
        Assert.Equal(new[] { "Quit" }, clicks);
        Assert.True(quit.IsHeld);
        Frame(i => i.SetKey(Key.Enter, true));
        Assert.Single(clicks);
        Frame(i => i.SetKey(Key.Enter, false));
        Assert.False(quit.IsHeld);
    }

    /// <summary>Two rows of five tiles (the second row locked), a wide banner under them and a button at the bottom right.</summary>
    (Button[] Tiles, Button Start) Grid()
    {
        var canvas = MakeCanvas();
        var tiles = new Button[10];
        for (int i = 0; i < 10; i++)
        {
            // Centres are at x 216, 428, 640, 852, 1064 and y 150, 262. Tile8, with i = 7, is at
            // (640, 262).
            tiles[i] = MakeButton(canvas, $"Tile{i + 1}", 216 + (i % 5) * 212, 150 + (i / 5) * 112, w: 200, h: 96);
            // Tile1 to Tile6 can be pressed, which includes the first tile of the second row;
            // Tile7 to Tile10 cannot.
            tiles[i].Interactable = i < 6;
        }
        MakeButton(canvas, "Banner", 640, 360, w: 1060, h: 120).Interactable = false;
        var start = MakeButton(canvas, "Start", 1090, 660, w: 300, h: 56);
        return (tiles, start);
    }

    /// <summary>
    /// A row's end does not wrap: Tile5 keeps focus on Right, even though Start's centre (1090,
    /// 660) is a little further right, far below. Tile9 goes down to the banner, which spans x 110
    /// to 1170 beneath it, although the banner cannot be pressed.
    /// </summary>
    [Theory]
    [InlineData(1, Key.Right, "Tile2")]
    [InlineData(2, Key.Down, "Tile7")]
    [InlineData(7, Key.Up, "Tile2")]
    [InlineData(8, Key.Left, "Tile7")]
    [InlineData(5, Key.Right, "Tile5")]
    [InlineData(1, Key.Up, "Tile1")]
    [InlineData(9, Key.Down, "Banner")]
    [InlineData(10, Key.Right, "Tile10")]
    public void Arrows_go_to_the_neighbour_in_that_row_or_column_locked_or_not(int from, Key key, string expected)
    {
        var (tiles, _) = Grid();
        Frame();
        events.Focus(tiles[from - 1]);
        Tap(key);
        Assert.Equal(expected, events.Focused!.Name);
    }

    [Fact]
    public void The_first_key_lands_on_the_preferred_button_or_else_the_first_pressable_in_reading_order()
    {
        var (tiles, start) = Grid();
        Tap(Key.Down);
        Assert.Same(tiles[0], events.Focused);

        events.Focus(null);
        // The preferred button wins over reading order and over the arrow's direction: Left lands
        // on Start at the bottom right, not on Tile1.
        events.Preferred = start;
        Tap(Key.Left);
        Assert.Same(start, events.Focused);
        // Enter with nothing focused shows the focus first and presses nothing.
        var clicks = new List<string>();
        start.OnClick += () => clicks.Add("Start");
        events.Focus(null);
        Tap(Key.Enter);
        Assert.Same(start, events.Focused);
        Assert.Empty(clicks);
        Tap(Key.Enter);
        Assert.Equal(new[] { "Start" }, clicks);
    }

    [Fact]
    public void Focus_stays_on_the_top_most_navigable_canvas()
    {
        var menu = MakeCanvas(0);
        MakeButton(menu, "Behind", 640, 200);
        var hud = MakeCanvas(9);
        // This canvas is drawn above the dialog, but without navigation it is passed over, so keys
        // go to the dialog at order 5 and not to "Pause".
        hud.GetComponent<Canvas>()!.AllowNavigation = false;
        MakeButton(hud, "Pause", 1200, 40);
        var dialog = MakeCanvas(5);
        var yes = MakeButton(dialog, "Yes", 500, 400);
        var no = MakeButton(dialog, "No", 800, 400);

        Tap(Key.Right);
        Assert.Same(yes, events.Focused);
        Tap(Key.Right);
        Assert.Same(no, events.Focused);

        // Closing the dialog drops its focus; the menu below takes over.
        dialog.SetActive(false);
        // Focus is dropped while a frame runs, not inside SetActive, so one is needed before the
        // check.
        Frame();
        Assert.Null(events.Focused);
        Assert.False(no.IsFocused);
        Tap(Key.Down);
        Assert.Equal("Behind", events.Focused!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_pad_B_raises_cancel_once(bool pad)
    {
        int cancels = 0;
        events.Cancel += () => cancels++;
        Frame(i => { if (pad) { i.SetPadButton(PadButton.B, true); } else { i.SetKey(Key.Escape, true); } });
        // The same input is still down in this second frame; cancel is raised by the press alone,
        // so the count stays at 1.
        Frame(i => { if (pad) { i.SetPadButton(PadButton.B, true); } else { i.SetKey(Key.Escape, true); } });
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void Held_stick_repeats_after_a_delay_and_pad_A_clicks()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        var items = new Button[6];
        for (int i = 0; i < items.Length; i++) { items[i] = MakeButton(canvas, $"Item{i}", 640, 80 + i * 100, clicks, h: 50); }

        // The first frame with the stick pushed acts like a first arrow key: it puts focus on the
        // first item.
        Frame(i => i.SetPadAxis(PadAxis.LeftY, 0.9f));
        Assert.Same(items[0], events.Focused);
        // Held for less than the repeat delay: no further moves.
        for (int f = 0; f < 20; f++) { Frame(i => i.SetPadAxis(PadAxis.LeftY, 0.9f)); }
        Assert.Same(items[0], events.Focused);
        // Past the delay it repeats at the interval.
        for (int f = 0; f < 15; f++) { Frame(i => i.SetPadAxis(PadAxis.LeftY, 0.9f)); }
        Assert.Same(items[2], events.Focused);
        Frame(i => i.SetPadAxis(PadAxis.LeftY, 0f));

        Frame(i => i.SetPadButton(PadButton.A, true));
        Frame(i => i.SetPadButton(PadButton.A, false));
        Assert.Equal(new[] { "Item2" }, clicks);
    }

    [Fact]
    public void Non_interactable_buttons_hold_focus_in_their_place_but_ignore_enter_and_clicks()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        var first = MakeButton(canvas, "First", 640, 100, clicks);
        var locked = MakeButton(canvas, "Locked", 640, 200, clicks);
        locked.Interactable = false;
        var last = MakeButton(canvas, "Last", 640, 300, clicks);

        // A locked level in a list is walked over in order, not jumped.
        Tap(Key.Down);
        Assert.Same(first, events.Focused);
        Tap(Key.Down);
        Assert.Same(locked, events.Focused);
        // Enter reaches the focused button but does nothing, as it is locked. The mouse treats it
        // differently from the keys: it does not even hover.
        Tap(Key.Enter);
        Assert.Empty(clicks);
        Tap(Key.Down);
        Assert.Same(last, events.Focused);

        Mouse(new Vector2(640, 200), true);
        Mouse(new Vector2(640, 200), false);
        Assert.Empty(clicks);
        Assert.False(locked.IsHovered);
    }

    [Fact]
    public void A_throwing_click_handler_is_reported_and_the_frame_goes_on()
    {
        var errors = new List<Exception>();
        // Exceptions from handlers are routed here, so the release below can throw in the handler
        // without failing the test.
        world.OnCallbackError = errors.Add;
        var canvas = MakeCanvas();
        var b = MakeButton(canvas, "Broken", 300, 300);
        b.OnClick += () => throw new InvalidOperationException("boom");

        Mouse(new Vector2(300, 300), true);
        Mouse(new Vector2(300, 300), false);
        Assert.Single(errors);
        // One more frame after the exception shows that the event system still updates hover.
        Mouse(new Vector2(300, 300), false);
        Assert.True(b.IsHovered);
    }

    [Fact]
    public void A_shown_blocker_takes_focus_and_enter_from_everything_beneath_it_and_leaves_what_is_over_it()
    {
        var clicks = new List<string>();
        var low = MakeCanvas(0);
        var under = MakeButton(low, "Under", 200, 100, clicks);
        var menu = MakeCanvas(1);
        var beneath = MakeButton(menu, "Beneath", 600, 100, clicks);
        // Created between "Beneath" and "Over" on the same canvas, so it is drawn above the first
        // and below the second; that order decides which of them keys can reach.
        var cover = world.CreateObject("Cover", menu.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<NavigationBlocker>();
        cover.SetActive(false);
        var over = MakeButton(menu, "Over", 600, 400, clicks);
        events.Focus(beneath);

        // Focus is still on "Beneath" when the cover appears, so the very next Enter must find it
        // taken away before it can click.
        cover.SetActive(true);
        Tap(Key.Enter);
        Assert.Empty(clicks);
        Assert.NotSame(beneath, events.Focused);
        Assert.NotSame(under, events.Focused);
        // Only what is drawn over the blocker can be reached by keys.
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.Equal(["Over"], clicks);

        // With "Over" hidden, nothing is left above the cover. Keys must not fall through to the
        // lower canvas either, so repeated tries leave focus null.
        over.GameObject.SetActive(false);
        clicks.Clear();
        for (int i = 0; i < 3; i++) { Tap(Key.Right); Tap(Key.Enter); }
        Assert.Empty(clicks);
        Assert.Null(events.Focused);

        cover.SetActive(false);
        Tap(Key.Down);
        Tap(Key.Enter);
        // With the cover gone, keys work again; the test asks only that one button was clicked,
        // not which.
        Assert.Single(clicks);
    }
}
