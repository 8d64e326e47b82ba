using Engine.Physics;
using Game.Core;
using Game.Platform;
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
        if (CurrentMode == 4) { c?.ShowBusted?.SetActive(true); }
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
        if (CurrentMode == 4) { c?.DisablePolice(); }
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
        if (CurrentMode == 3) { Controller?.ShowRaceWin?.SetActive(true); }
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
        if (CurrentMode == 2) { Controller?.ShowLevelComplete?.SetActive(true); }
        OnGameCompleted(0.1f);
    }

    /// <summary>The race lost to an opponent.</summary>
    public void ChallengeGameOver()
    {
        OnGameOver(0.1f);
        if (CurrentMode == 3) { Controller?.ShowRaceLoss?.SetActive(true); }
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
        switch (mode)
        {
            case Mode.DL1: Tick(ref timeleftdl1, dt); break;
            case Mode.DL2: Tick(ref timeleftdl2, dt); break;
            case Mode.DL3: Tick(ref timeleftdl3, dt); break;
            case Mode.DL4: Tick(ref timeleftdl4, dt); break;
            case Mode.CL1: Tick(ref timeleftcl1, dt); break;
            case Mode.CL2: Tick(ref timeleftcl2, dt); break;
            case Mode.CL3: Tick(ref timeleftcl3, dt); break;
            case Mode.CL4: Tick(ref timeleftcl4, dt); break;
            case Mode.SL1: Tick(ref timeleftsl1, dt); break;
            case Mode.SL2: Tick(ref timeleftsl2, dt); break;
            case Mode.SL3: Tick(ref timeleftsl3, dt); break;
            case Mode.SL4: Tick(ref timeleftsl4, dt); break;
            case Mode.NL1: Tick(ref timeleftnl1, dt); break;
            case Mode.NL2: Tick(ref timeleftnl2, dt); break;
            case Mode.NL3: Tick(ref timeleftnl3, dt); break;
            case Mode.NL4: Tick(ref timeleftnl4, dt); break;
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
