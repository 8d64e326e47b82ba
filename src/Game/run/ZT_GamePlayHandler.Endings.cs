using System.Collections;
using Engine.Time;
using Game.Ads;
using Game.Core;
using Game.Platform;
using Game.Player;

namespace Game.Run;

public sealed partial class ZT_GamePlayHandler
{
    /// <summary>
    /// Set by the first end sequence. A second ending (a following car hitting the frozen car,
    /// say) would otherwise count and pay the run twice, so later ones do nothing.
    /// </summary>
    public bool runEnding;

    /// <summary>A failed run: freeze, wait, show the results, book the score and the played count.</summary>
    public IEnumerator OnGameOver(float delayTime)
    {
        if (!BeginEnding()) { yield break; }
        yield return new WaitForSeconds(delayTime);
        ShowResults();
        string? key = ModeCatalogue.BestScoreKey(mode);
        if (key != null) { WriteBestScore(key); }
        if (ModeCatalogue.IsValid((int)mode))
        {
            Show(MainmenuButton, true);
            ShowLevelGroup(false);
        }
        CountRun();
    }

    /// <summary>A won race or challenge.</summary>
    public IEnumerator OnLevelComplete(float delayTime)
    {
        if (!BeginEnding()) { yield break; }
        yield return new WaitForSeconds(delayTime);
        ShowResults();
        if (ModeCatalogue.IsEndless(mode))
        {
            WriteBestScore(ModeCatalogue.BestScoreKey(mode)!);
            Show(MainmenuButton, true);
            ShowLevelGroup(false);
        }
        else if (ModeCatalogue.IsCareer(mode))
        {
            WriteBestScore(ModeCatalogue.BestScoreKey(mode)!);
            Show(MainmenuButton, false);
            ShowLevelGroup(true);
        }
        else if (ModeCatalogue.IsChallenge(mode))
        {
            Show(MainmenuButton, false);
            ShowLevelGroup(true);
        }
        CountRun();
    }

    /// <summary>The first step of both end sequences: freeze the car and drop the heads-up layer, once per run.</summary>
    bool BeginEnding()
    {
        if (runEnding) { return false; }
        runEnding = true;
        RaisePlayerCrashed();
        SetEnabled(gameplayCanvas, false);
        return true;
    }

    void ShowResults()
    {
        RaisePaused();
        SetEnabled(gameoverCanvas, true);
        var board = World.FindObjectOfType<ZT_Scoreboard>();
        board?.DisplayResults();
    }

    void WriteBestScore(string key)
    {
        var p = player?.GetComponent<ZT_PlayerHandler>() ?? World.FindObjectOfType<ZT_PlayerHandler>();
        // The last run's score, truncated towards zero, even when lower than before.
        PlayerPrefs.SetInt(key, p == null ? 0 : (int)p.score);
    }

    void CountRun()
    {
        totalPlayedCount++;
        PlayerPrefs.SetInt(PrefKeys.TotalPlayedCount, totalPlayedCount);
        World.Services.Get<RunEndSignal>()?.MarkEnded();
    }

    public void MainMenu()
    {
        AdServices.Current.HideMediumBanner();
        World.Scenes.LoadScene(SceneIndex.MainMenu);
    }

    public void RestartGame()
    {
        AdServices.Current.HideMediumBanner();
        AdServices.Current.ShowBanner();
        World.Scenes.ReloadActive();
    }
}
