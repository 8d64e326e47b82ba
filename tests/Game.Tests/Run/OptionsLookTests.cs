/*
 * Checks the pause panel's options page by clicking its buttons in a running game. Most of the
 * tests open the page through the Options helper, click by object name, run a frame or two, and
 * then compare stored preferences, button looks and live render state. The stored-choice test only
 * starts a run and reads the render settings, and the graphics-level test calls the quality
 * functions without a game. Each test that needs a game makes its own TestHost, so no choice
 * carries over from one test to another.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Presentation;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Run;

public class OptionsLookTests
{
    /// <summary>
    /// Starts a snow run in mode 1, adds the caller's preferences after that one, and leaves the
    /// game paused with the options page open. The frames before the lookup let the scene start,
    /// and those after it let the page settle before a test clicks or reads colours.
    /// </summary>
    static Game.App.GameHost Options(TestHost t, params (string Key, int Value)[] prefs)
    {
        var game = t.Start(SceneIndex.Snow, [(PrefKeys.CurrentMode, 1), .. prefs]);
        game.RunFrames(2);
        var options = game.Find<ZT_OptionsHandler>()!;
        options.PauseGame();
        options.OptionsMenu(true);
        game.RunFrames(2);
        return game;
    }

    static bool Lit(Game.App.GameHost game, string button) => game.Find(button)!.GetComponent<SelectedLabel>()!.Lit;

    /// <summary>
    /// The colour is read from the Text on the button's "Label" child, so a button without a child
    /// of that name fails here.
    /// </summary>
    static Engine.Core.Color Caption(Game.App.GameHost game, string button) =>
        game.Find(button)!.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Color;

    [Fact]
    public void Every_chosen_option_is_lit_the_same_way_with_a_dark_caption_and_only_the_chosen_one()
    {
        using var t = new TestHost();
        var game = Options(t);
        game.Input.Click("GraphicsHigh");
        game.Input.Click("TiltButton");
        game.RunFrames(2);

        // Only the first two pairs were clicked. Lights off and smoothing off must be lit on their
        // own, because no preference was passed for them.
        foreach (var (chosen, other) in new[] { ("GraphicsHigh", "GraphicsMedium"), ("TiltButton", "KeypadButton"), ("HQLightsOffButton", "HQLightsOnButton"), (OptionsRowsBuilder.SmoothingOffName, OptionsRowsBuilder.SmoothingFxaaName) })
        {
            Assert.True(Lit(game, chosen), chosen);
            Assert.False(Lit(game, other), other);
            Assert.Equal(SelectedLabel.Dark, Caption(game, chosen));
            Assert.Equal(SelectedLabel.Light, Caption(game, other));
        }
        Assert.Equal("POINTER", game.Find("TiltButton")!.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        // The High button stores quality level 5, the same number the graphics-level test pairs
        // with High.
        Assert.Equal(5, game.World.Time.QualityLevel);
    }

    [Fact]
    public void The_lighting_choice_is_marked_at_once_and_says_it_applies_from_the_next_run()
    {
        using var t = new TestHost();
        var game = Options(t);
        // Taken before the click, so the last assertion can show that the running scene's light
        // count did not move.
        int pixelLights = game.World.Time.PixelLightCount;
        game.Input.Click("HQLightsOnButton");
        game.RunFrames(2);

        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.HQLights));
        Assert.True(Lit(game, "HQLightsOnButton"));
        Assert.False(Lit(game, "HQLightsOffButton"));
        Assert.True(game.Find("LightsNote")!.ActiveInHierarchy);
        // As the switch has always done: the scene's lighting waits for the next run.
        Assert.Equal(pixelLights, game.World.Time.PixelLightCount);
    }

    [Fact]
    public void Smoothing_applies_the_filter_at_once_and_multisampling_from_the_next_start_but_not_on_a_software_renderer()
    {
        using var t = new TestHost();
        var game = Options(t);
        var picture = RenderSettings.Of(game.World);
        Assert.Equal(AntiAliasing.Off, picture.AntiAliasing);

        game.Input.Click(OptionsRowsBuilder.SmoothingFxaaName);
        game.RunFrames(1);
        Assert.Equal(AntiAliasing.Fxaa, picture.AntiAliasing);
        Assert.Equal(1, game.Prefs.GetInt(LookPrefs.AntiAliasing));
        // The filter is already in force, so the note about waiting stays hidden; it appears only
        // once multisampling is picked below.
        Assert.False(game.Find("SmoothingNote")!.ActiveSelf);

        game.Input.Click(OptionsRowsBuilder.SmoothingMsaaName);
        game.RunFrames(1);
        Assert.Equal(2, game.Prefs.GetInt(LookPrefs.AntiAliasing));
        Assert.True(game.Find("SmoothingNote")!.ActiveSelf, "multisampling waits for the window to open again");

        // Going back to off first puts 0 in the preference, so a refused multisampling click can
        // be told from one that stored 2. The frame after the renderer flag is set runs before
        // that click.
        game.Input.Click(OptionsRowsBuilder.SmoothingOffName);
        picture.SoftwareRenderer = true;
        game.RunFrames(1);
        Assert.False(game.Input.Click(OptionsRowsBuilder.SmoothingMsaaName));
        Assert.Equal(0, game.Prefs.GetInt(LookPrefs.AntiAliasing));
        game.RunFrames(1);
        Assert.Equal(SelectedLabel.Unavailable, Caption(game, OptionsRowsBuilder.SmoothingMsaaName));
    }

    [Fact]
    public void A_stored_smoothing_choice_is_in_force_from_the_start_of_a_run()
    {
        using var t = new TestHost();
        // 1 is the value that clicking the FXAA button stores. Here it is present before the scene
        // starts and no options page is opened, so the start of the run itself must apply it.
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (LookPrefs.AntiAliasing, 1));
        game.RunFrames(1);
        Assert.Equal(AntiAliasing.Fxaa, RenderSettings.Of(game.World).AntiAliasing);
    }

    /// <summary>
    /// Level 1 shortens the draw distance to 0.65 and casts no sun shadows, level 3 adds sun
    /// shadows at full distance, and level 5 adds prop sun shadows. Reflections share the prop sun
    /// shadow column, and prop shadows are expected from level 3 up.
    /// </summary>
    [Theory]
    [InlineData(1, 0.65f, false, false)]
    [InlineData(3, 1f, true, false)]
    [InlineData(5, 1f, true, true)]
    public void Each_graphics_level_changes_what_is_drawn(int quality, float distance, bool sunShadows, bool propSunShadows)
    {
        Assert.Equal(distance, RenderQuality.DrawDistance(quality));
        Assert.Equal(sunShadows, RenderQuality.CastShadows(quality));
        Assert.Equal(propSunShadows, RenderQuality.PropCastShadows(quality));
        Assert.Equal(propSunShadows, RenderQuality.Reflections(quality));
        Assert.Equal(quality >= 3, RenderQuality.PropShadows(quality));
        Assert.Equal(quality, ZT_GraphicsLevel.QualityOf(quality switch { 1 => ZT_GraphicsLevel.graphicsLevel.Low, 3 => ZT_GraphicsLevel.graphicsLevel.Medium, _ => ZT_GraphicsLevel.graphicsLevel.High }));
    }
}
