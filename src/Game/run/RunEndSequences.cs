using System.Collections;
using Engine.Time;
using Game.Core;
using Game.Platform;
using Game.Player;
using static Game.Run.ZT_GamePlayHandler;

namespace Game.Run;

/// <summary>The controller's two end sequences: freeze, wait, show the results, book the score and the played count.</summary>
public static class RunEndSequences
{
    /// <summary>A failed run.</summary>
    public static IEnumerator GameOver(ZT_GamePlayHandler c, float delayTime)
    {
        if (!BeginEnding(c)) { yield break; }
        yield return new WaitForSeconds(delayTime);
        ShowResults(c);
        string? key = ModeCatalogue.BestScoreKey(c.mode);
        if (key != null) { WriteBestScore(c, key); }
        if (ModeCatalogue.IsValid((int)c.mode))
        {
            Show(c.MainmenuButton, true);
            RunSetup.ShowLevelGroup(c, false);
        }
        CountRun(c);
    }

    /// <summary>A won race or challenge.</summary>
    public static IEnumerator LevelComplete(ZT_GamePlayHandler c, float delayTime)
    {
        if (!BeginEnding(c)) { yield break; }
        yield return new WaitForSeconds(delayTime);
        ShowResults(c);
        var mode = c.mode;
        if (ModeCatalogue.IsEndless(mode))
        {
            WriteBestScore(c, ModeCatalogue.BestScoreKey(mode)!);
            Show(c.MainmenuButton, true);
            RunSetup.ShowLevelGroup(c, false);
        }
        else if (ModeCatalogue.IsCareer(mode))
        {
            WriteBestScore(c, ModeCatalogue.BestScoreKey(mode)!);
            Show(c.MainmenuButton, false);
            RunSetup.ShowLevelGroup(c, true);
        }
        else if (ModeCatalogue.IsChallenge(mode))
        {
            Show(c.MainmenuButton, false);
            RunSetup.ShowLevelGroup(c, true);
        }
        CountRun(c);
    }

    /// <summary>The first step of both end sequences: freeze the car and drop the heads-up layer, once per run.</summary>
    static bool BeginEnding(ZT_GamePlayHandler c)
    {
        if (c.runEnding) { return false; }
        c.runEnding = true;
        RaisePlayerCrashed();
        SetEnabled(c.gameplayCanvas, false);
        return true;
    }

    static void ShowResults(ZT_GamePlayHandler c)
    {
        RaisePaused();
        SetEnabled(c.gameoverCanvas, true);
        // The run is over: the results are a moment an advert may take.
        AdBreaks.Of(c.World).Open();
        var board = c.World.FindObjectOfType<ZT_Scoreboard>();
        board?.DisplayResults();
    }

    static void WriteBestScore(ZT_GamePlayHandler c, string key)
    {
        var p = c.player?.GetComponent<ZT_PlayerHandler>() ?? c.World.FindObjectOfType<ZT_PlayerHandler>();
        // The last run's score, truncated towards zero, even when lower than before.
        PlayerPrefs.SetInt(key, p == null ? 0 : (int)p.score);
    }

    static void CountRun(ZT_GamePlayHandler c)
    {
        c.totalPlayedCount = PlayerPrefs.AddInt(PrefKeys.TotalPlayedCount, 1);
        c.World.Services.Get<RunEndSignal>()?.MarkEnded();
    }
}
