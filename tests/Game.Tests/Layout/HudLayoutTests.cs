/*
 * Drives each listed run kind at one screen size and fails if two displays of the gameplay canvas
 * overlap. Each run gets its own seeded host, is started with its prefs, and is measured three
 * seconds after the handler reports the start. The collected pieces are reduced to outermost
 * panels, which are then compared in pairs. Overlaps gather across the runs and are asserted once
 * at the end, so one failure lists the clashes of all run kinds at that size.
 */
using System.Numerics;
using Game.Core;
using Game.Player;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Layout;

/// <summary>The driving displays keep clear of each other in every run kind, down to a 4:3 window.</summary>
public class HudLayoutTests
{
    public static readonly TheoryData<int, int> Screens = new() { { 1280, 720 }, { 1280, 800 }, { 1024, 768 }, { 800, 600 } };

    static readonly (string Name, int Scene, int Kind, int Mode, int Race, int Challenge)[] Runs =
    [
        ("one-way", SceneIndex.Snow, RunKind.Endless, 0, 0, 0),
        ("time attack", SceneIndex.Desert, RunKind.Endless, 2, 0, 0),
        ("bomb", SceneIndex.Night, RunKind.Endless, 3, 0, 0),
        ("career race 1", SceneIndex.Desert, 3, 4, 1, 0),
        ("challenge 1", SceneIndex.Snow, RunKind.Challenge, 25, 0, 1),
        ("police chase", SceneIndex.Snow, RunKind.Police, 24, 21, 0),
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_display_of_the_driving_screen_runs_into_another(int width, int height)
    {
        var overlaps = new List<string>();
        foreach (var run in Runs)
        {
            using var t = new TestHost(seed: 3);
            var game = t.Game;
            game.ScreenSize = new Vector2(width, height);
            // The level index is one below the race number, held at zero: race 1 gives 0, race 21
            // gives 20, and runs without a race stay at 0.
            t.Start(run.Scene, (PrefKeys.CurrentMode, run.Kind), (PrefKeys.SelectedModeIndex, run.Mode), (PrefKeys.RaceNumber, run.Race),
                (PrefKeys.ChallengeNumber, run.Challenge), (PrefKeys.LevelNumberUI, Math.Max(0, run.Race - 1)));
            Assert.True(game.RunUntil(() => game.Find<ZT_GamePlayHandler>()!.gameStarted, 15), run.Name + " starts");
            game.RunSeconds(3);
            var hud = game.Find<ZT_GamePlayHandler>()!.gameplayCanvas!;
            // A piece must be under 90 % of the screen in both directions to count; at 800x600
            // anything 720 or more wide is taken for a backdrop, which would overlap everything.
            var pieces = ScreenLayout.Collect(game.World, game.ScreenSize)
                .Where(p => p.Canvas == hud && p.Rect.Width < width * 0.9f && p.Rect.Height < height * 0.9f).ToList();
            // Each display once: its outermost shown piece (a panel, not the caption inside it).
            var displays = pieces.Where(p => !pieces.Any(o => o != p && p.Path.StartsWith(o.Path + "/", StringComparison.Ordinal))).ToList();
            for (int i = 0; i < displays.Count; i++)
            {
                // Starting at i + 1 compares each pair once and never a display with itself.
                for (int j = i + 1; j < displays.Count; j++)
                {
                    if (ScreenLayout.Overlap(displays[i].Rect, displays[j].Rect, slack: 1f))
                    {
                        overlaps.Add($"{run.Name} at {width}x{height}: {displays[i]} runs into {displays[j]}");
                    }
                }
            }
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Distinct()));
    }
}
