/*
 * This test checks where the race position panel lands at several window sizes. It sets the screen
 * size and race preferences, loads the race scene, lets it run for six seconds, and compares the
 * panel's screen rectangle with the other readouts.
 */
using Engine.UI;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Presentation;

public class RaceHudLayoutTests
{
    /// <summary>
    /// Strict comparisons let panels share an edge without counting as overlapping.
    /// </summary>
    static bool Overlap(UIRect a, UIRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The race position sits in the corner in a wide window and drops under the centred readouts in a squarer one, never under them.</summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 800, true)]
    [InlineData(1024, 768, true)]
    [InlineData(800, 600, true)]
    public void The_race_position_clears_the_distance_and_score_readouts(int width, int height, bool dropped)
    {
        using var t = new TestHost(seed: 3);
        var game = t.Game;
        // The size and the preferences are set before LoadScene, so the scene comes up with both
        // in place.
        game.ScreenSize = new System.Numerics.Vector2(width, height);
        foreach (var (k, v) in RaceScene.Race(1)) { game.Prefs.SetInt(k, v); }
        game.LoadScene(RaceScene.SceneOf(1));
        game.RunSeconds(6);
        var screen = game.ScreenSize;
        UIRect Rect(string name) => game.Find(name)!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var position = game.Find(RaceHudBuilder.PositionPanelName)!;
        // The 16:9 sizes keep the corner; 1280x800, a ratio of 1.6, already drops, as do the 4:3
        // sizes.
        Assert.Equal(dropped, position.GetComponent<Game.Presentation.NarrowLayoutShift>()!.Shifted);
        var rect = Rect(RaceHudBuilder.PositionPanelName);
        foreach (var other in new[] { "DistancePanel", "ScorePanel", "DistanceBar" })
        {
            // A readout that this scene does not have is skipped.
            if (game.Find(other) == null) { continue; }
            Assert.False(Overlap(rect, Rect(other)), $"{other} under the race position at {width}x{height}");
        }
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= width && rect.Y + rect.Height <= height);
    }
}
