using Game.Traffic;

namespace Game.Run;

public sealed partial class ZT_GamePlayHandler
{
    /// <summary>Switches the driving of the sixteen racing opponents off (race start).</summary>
    public void DisableOppnent() => SetOpponents(false);

    /// <summary>Switches the opponents' driving back on (hand-over).</summary>
    public void EnableOppnent() => SetOpponents(true);

    void SetOpponents(bool enabled)
    {
        foreach (var list in new[] { ChallengeCars1, ChallengeCars4, ChallengeCars7, ChallengeCars10 })
        {
            for (int i = 0; i < 4 && i < list.Count; i++)
            {
                if (list[i] != null) { list[i].Enabled = enabled; }
            }
        }
    }

    public void EnablePolice() => SetPolice(true);
    public void DisablePolice() => SetPolice(false);

    void SetPolice(bool enabled)
    {
        for (int i = 0; i < 2 && i < PoliceCar_.Count; i++)
        {
            if (PoliceCar_[i] != null) { PoliceCar_[i].Enabled = enabled; }
        }
    }

    /// <summary>Maps x from the range a..b onto y1..y2 (not clamped).</summary>
    public float MapNumbers(float x, float a, float b, float y1, float y2)
    {
        float s = (y2 - y1) / (b - a);
        return s * x + (y1 - s * a);
    }

    /// <summary>The controller's pause toggle.</summary>
    public void Paused()
    {
        bool wasPaused = paused;
        paused = !paused;
        if (wasPaused) { RaiseResumed(); }
        else { RaisePaused(); }
    }

    public void SlomotionScript_Disable() { if (SlomotionScript != null) { SlomotionScript.Enabled = false; } }
    public void SlomotionScript_Enable() { if (SlomotionScript != null) { SlomotionScript.Enabled = true; } }

    public void CoinEffectstart() => SetTpsFov(75f);
    public void CoinEffectstop() => SetTpsFov(55f);
    public void GasEffectstart() => SetTpsFov(65f);
    public void GasEffectstop() => SetTpsFov(55f);

    void SetTpsFov(float fov)
    {
        if (zT_CarCamera1 != null) { zT_CarCamera1.tpsFOV = fov; }
    }

    public void playCoinPick() => MainAudio?.PlayOneShot(CoinPick);
    public void playNosCick() => MainAudio?.PlayOneShot(Nospic);
    /// <summary>Stars have no sound of their own and use the nitro sound.</summary>
    public void playStarPick() => MainAudio?.PlayOneShot(Nospic);

    /// <summary>Bonus of a won challenge; assigned, not added.</summary>
    public void AddChalengesScore() { if (checkscore != null) { checkscore.ExtraScoreAdded = 500; } }

    /// <summary>Bonus of a won race; assigned, not added.</summary>
    public void AddRaceScore() { if (checkscore != null) { checkscore.ExtraScoreAdded = 1000; } }

    public void HideGameplayCanvas() => SetEnabled(gameplayCanvas, false);
    public void StopRoadShowing() => Show(RoadPollings, false);
    public void DestroyRoadTraffic() => Show(RoadTraffics, false);
}
