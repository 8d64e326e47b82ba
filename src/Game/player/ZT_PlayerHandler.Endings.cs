using Engine.Physics;
using Game.Core;
using Game.Run;
using Game.Traffic;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Player;

public sealed partial class ZT_PlayerHandler
{
    static readonly Engine.Time.WaitForSeconds cutScene = new(1f);

    protected override void OnCollisionEnter(Collision collision)
    {
        // After the run has ended (crash, time-out) a following car may still hit the frozen
        // car; that contact must not end the run a second time.
        if (RaceFinished || gameOver) { return; }
        combo = 0;
        var settings = ZT_TarmacProperties.Instance;
        float impact = collision.RelativeVelocity.Length();
        if (impact < settings._minimumCollisionForGameOver) { return; }
        if ((1 << collision.GameObject.Layer) != settings.trafficCarsLayer) { return; }
        if (Controller?.mode == Mode.Bomb)
        {
            bombHealth -= impact * 0.5f;
            return;
        }
        Freeze();
        var c = Controller;
        if (c?.brokenGlassCanvas != null) { c.brokenGlassCanvas.Enabled = true; }
        OnGameOverCrah(1f);
        if (CurrentMode == RunKind.Police) { c?.ShowBusted?.SetActive(true); }
        else { c?.ShowCrashed?.SetActive(true); }
    }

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
        Controller?.HideGameplayCanvas();
        StartCoroutine(CutScene());
        if (CurrentMode == RunKind.Career) { Controller?.ShowRaceWin?.SetActive(true); }
    }

    System.Collections.IEnumerator CutScene()
    {
        Controller?.StopRoadShowing();
        yield return cutScene;
        OnGameCompleted(0.1f);
    }

    public void LevelCompletedChallenges()
    {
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
        OnGameOver(0.1f);
        if (CurrentMode == RunKind.Career) { Controller?.ShowRaceLoss?.SetActive(true); }
    }

    void TimeOut()
    {
        OnGameOver(0f);
        Controller?.ShowTimeUp?.SetActive(true);
    }

    void RunClocksAndGoals(Mode mode, float dt)
    {
        if (mode == Mode.TimeAttack)
        {
            timeLeft -= dt;
            if (timeLeft < 0f)
            {
                timeLeft = 0f;
                TimeOut();
            }
        }
        if (RaceFinished) { return; }
        RaceClock(mode, dt);
        if (ModeCatalogue.IsChallenge(mode)) { ChallengeCheck(ModeCatalogue.ChallengeNumber(mode)); }
    }

    void RaceClock(Mode mode, float dt)
    {
        int i = ModeCatalogue.LevelTimerIndex(mode);
        if (i >= 0) { Tick(ref LevelTimer(i), dt); }
    }

    /// <summary>The race clock of <see cref="ModeCatalogue.LevelTimerIndex"/> i.</summary>
    public ref float LevelTimer(int i)
    {
        switch (i)
        {
            case 0: return ref timeleftdl1;
            case 1: return ref timeleftdl2;
            case 2: return ref timeleftdl3;
            case 3: return ref timeleftdl4;
            case 4: return ref timeleftcl1;
            case 5: return ref timeleftcl2;
            case 6: return ref timeleftcl3;
            case 7: return ref timeleftcl4;
            case 8: return ref timeleftsl1;
            case 9: return ref timeleftsl2;
            case 10: return ref timeleftsl3;
            case 11: return ref timeleftsl4;
            case 12: return ref timeleftnl1;
            case 13: return ref timeleftnl2;
            case 14: return ref timeleftnl3;
            case 15: return ref timeleftnl4;
            default: throw new ArgumentOutOfRangeException(nameof(i));
        }
    }

    void Tick(ref float clock, float dt)
    {
        clock -= dt;
        if (clock < 0f)
        {
            clock = 0f;
            TimeOut();
        }
    }

    void ChallengeCheck(int challenge)
    {
        switch (challenge)
        {
            case 1:
                ScoreDisplay();
                if (score >= 500f) { Complete(); }
                break;
            case 2:
                if (distance >= 1f) { Complete(); }
                break;
            case 3:
                StarDisplay();
                if (Controller?.starCount == 2) { Complete(); }
                break;
            case 4:
                CloseCallDisplay();
                if (nearMisses == 3) { Complete(); }
                break;
            case 5:
                if (time <= 0f) { Complete(); }
                if (speed >= 100f) { Timer(); }
                else { time = 10f; }
                break;
            case 6:
                if ((carController?.BrakeInput ?? 0f) > 0f) { Fail(); }
                else if (distance >= 0.5f) { Complete(); }
                break;
            case 7:
                Timer();
                if (time <= 0f) { Fail(); }
                else if (distance >= 2f) { Complete(); }
                break;
            case 8:
                CloseCallDisplay();
                Timer();
                if (time <= 0f) { Fail(); }
                else if (nearMisses == 5) { Complete(); }
                break;
            case 9:
                StarDisplay();
                Timer();
                if (time <= 0f) { Fail(); }
                else if (Controller?.starCount == 5) { Complete(); }
                break;
            case 10:
                CloseCallDisplay();
                if (distance >= 4f)
                {
                    if (nearMisses == 10) { Complete(); }
                    else { Fail(); }
                }
                break;
        }
    }

    void Complete()
    {
        Freeze();
        LevelCompletedChallenges();
    }

    void Fail()
    {
        Freeze();
        OnGameOver(0.5f);
    }

    void ScoreDisplay()
    {
        var o = Controller?.scoreObject;
        if (o != null && !o.ActiveSelf) { o.SetActive(true); }
    }

    void CloseCallDisplay()
    {
        var c = Controller;
        if (c?.closeCalls != null && !c.closeCalls.ActiveSelf) { c.closeCalls.SetActive(true); }
        c?.closeCallsText?.SetInteger(nearMisses);
    }

    void StarDisplay()
    {
        var c = Controller;
        if (c == null) { return; }
        if (c.starPickupManager != null && !c.starPickupManager.ActiveSelf) { c.starPickupManager.SetActive(true); }
        if (c.starsCount != null && !c.starsCount.ActiveSelf) { c.starsCount.SetActive(true); }
        c.starsCountText?.SetInteger(c.starCount);
    }
}
