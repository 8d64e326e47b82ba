using System.Collections;
using Engine.Time;
using Game.Core;
using Game.Run;
using Game.Traffic;

namespace Game.Player;

/// <summary>The ways a run ends from the player's side; each hands over to one of the gameplay controller's end sequences.</summary>
public sealed partial class ZT_PlayerHandler
{
    static readonly WaitForSeconds cutScene = new(1f);

    public void OnGameOver(float delayTime)
    {
        Controller?.SlomotionScript_Disable();
        gameOver = true;
        Controller?.StartCoroutine(nameof(ZT_GamePlayHandler.OnGameOver), delayTime);
    }

    /// <summary>The crash ending; slow motion is left as it is.</summary>
    public void OnGameOverCrah(float delayTime)
    {
        gameOver = true;
        var c = Controller;
        c?.StartCoroutine(nameof(ZT_GamePlayHandler.OnGameOver), delayTime);
        if (CurrentMode == RunKind.Police) { c?.DisablePolice(); }
    }

    public void OnGameCompleted(float delayTime)
    {
        Controller?.SlomotionScript_Disable();
        gameOver = true;
        Controller?.StartCoroutine(nameof(ZT_GamePlayHandler.OnLevelComplete), delayTime);
    }

    /// <summary>A race won at the finish line (or a knockout zone).</summary>
    public void LevelCompleted()
    {
        Decide(CurrentMode == RunKind.Police ? RunOutcome.Escaped : RunOutcome.RaceWon);
        Controller?.HideGameplayCanvas();
        StartCoroutine(CutScene());
        if (CurrentMode == RunKind.Career) { Controller?.ShowRaceWin?.SetActive(true); }
    }

    IEnumerator CutScene()
    {
        Controller?.StopRoadShowing();
        yield return cutScene;
        OnGameCompleted(0.1f);
    }

    public void LevelCompletedChallenges()
    {
        Decide(RunOutcome.ChallengeComplete);
        RaceFinished = true;
        Controller?.AddChalengesScore();
        LevelCompleteB_UI.levelComplete = true;
        Controller?.HideGameplayCanvas();
        if (CurrentMode == RunKind.Challenge) { Controller?.ShowLevelComplete?.SetActive(true); }
        OnGameCompleted(0.1f);
    }

    /// <summary>The race lost to an opponent.</summary>
    public void ChallengeGameOver()
    {
        Decide(RunOutcome.RaceLost);
        OnGameOver(0.1f);
        if (CurrentMode == RunKind.Career) { Controller?.ShowRaceLoss?.SetActive(true); }
    }

    /// <summary>A clock ran out: the run is over without freezing the car.</summary>
    internal void TimeOut()
    {
        Decide(RunOutcome.TimeUp);
        OnGameOver(0f);
        Controller?.ShowTimeUp?.SetActive(true);
    }
}
