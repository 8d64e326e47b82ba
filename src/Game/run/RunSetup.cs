/*
 * Applies the two stored choices of a run to the scene objects held by the gameplay controller.
 * The controller's Awake calls ApplyModeIndex first and ApplyRunKind second; the mode index picks
 * the menu button, level group and challenge text, while the run kind picks the race display,
 * challenge panel and police cars. A career run goes on to SetUpRace, which writes the range that
 * RaceProgressBar reads while driving. The end sequences call ShowLevelGroup again for the
 * results.
 */
using System.Numerics;
using Game.Core;
using Game.Platform;
using Game.Player;
using static Game.Run.ZT_GamePlayHandler;

namespace Game.Run;

/// <summary>What the run's settings switch on and off in the scene when the controller is created.</summary>
public static class RunSetup
{
    /// <summary>Sets the mode and shows the groups of its family; out-of-range numbers leave everything as authored.</summary>
    public static void ApplyModeIndex(ZT_GamePlayHandler c, int index)
    {
        if (!ModeCatalogue.IsValid(index)) { return; }
        var mode = (Mode)index;
        c.mode = mode;
        if (ModeCatalogue.IsEndless(mode))
        {
            Show(c.MainmenuButton, true);
            ShowLevelGroup(c, false);
            return;
        }
        Show(c.MainmenuButton, false);
        ShowLevelGroup(c, true);
        if (ModeCatalogue.IsOpponentRace(mode)) { Show(c.EnemyCarsChallenge, true); }
        if (ModeCatalogue.IsChallenge(mode) && c.ChallengeInfoText != null)
        {
            c.ChallengeInfoText.Value = ChallengeRules.Of(ModeCatalogue.ChallengeNumber(mode)).Objective;
        }
    }

    /// <summary>Entry 0 of <see cref="DL"/> is the level group, entry 1 the endless group.</summary>
    public static void ShowLevelGroup(ZT_GamePlayHandler c, bool level)
    {
        // Each entry is checked by itself, so a list with one entry still switches the level group
        // and an empty one does nothing.
        if (c.DL.Count > 1) { Show(c.DL[1], !level); }
        if (c.DL.Count > 0) { Show(c.DL[0], level); }
    }

    /// <summary>
    /// A run kind without a case here changes nothing.
    /// </summary>
    public static void ApplyRunKind(ZT_GamePlayHandler c, int runKind)
    {
        switch (runKind)
        {
            case RunKind.Endless:
                ShowRaceDisplay(c, false);
                Show(c.ChallengeInfoMain, false);
                break;
            case RunKind.Challenge:
                ShowRaceDisplay(c, false);
                Show(c.ChallengeInfoMain, true);
                break;
            case RunKind.Career:
                ShowRaceDisplay(c, true);
                Show(c.ChallengeInfoMain, false);
                SetUpRace(c, PlayerPrefs.GetInt(PrefKeys.RaceNumber));
                break;
            case RunKind.Police:
                ShowRaceDisplay(c, false);
                // Shows at most the first two cars; a shorter list ends the loop early.
                for (int i = 0; i < 2 && i < c.PoliceCar_.Count; i++) { Show(c.PoliceCar_[i]?.GameObject, true); }
                Show(c.ChallengeInfoMain, false);
                break;
        }
    }

    static void ShowRaceDisplay(ZT_GamePlayHandler c, bool visible)
    {
        Show(c.Descriptionstart, visible);
        Show(c.distanceBar, visible);
        Show(c.StartpointRACE, visible);
    }

    /// <summary>Race n: traffic or none, the checkpoint, the progress bar's range and the finish line.</summary>
    static void SetUpRace(ZT_GamePlayHandler c, int race)
    {
        if (!ModeCatalogue.IsRaceNumber(race)) { return; }
        Show(c.distanceBar, true);
        Show(c.RoadTraffics, ModeCatalogue.RaceHasTraffic(race));
        var pool = c.RoadTraffics?.GetComponent<Game.Traffic.ZT_TrafficPooling>();
        // The pool gets its limits even when the race hides the traffic. Race 10 has a share of
        // 9/19, which gives 4 cars at once, about 28.4 m spacing and a limit of 13.
        if (pool != null)
        {
            (pool.releaseAtOnce, pool.releaseSpacing, pool.releaseLimit) = RaceTraffic.Release(race);
        }
        float z = ModeCatalogue.CheckpointDistance(race);
        if (c.checkPoint != null) { c.World.Instantiate(c.checkPoint, new Vector3(0, 0, z), Quaternion.Identity); }
        c.currentPosition = RaceBarStart;
        c.nextPosition = z;
        // The list counts from 0, so race 1 shows entry 0; a race beyond the list's end shows no
        // finish line.
        if (race - 1 < c.FinishLineTriger.Count) { Show(c.FinishLineTriger[race - 1], true); }
    }
}
