using System.Collections;
using Engine.Audio;
using Engine.Scenes;
using Game.Ads;
using Game.Core;
using Game.Platform;

namespace Game.Run;

/// <summary>The controller's life in the scene and the operations the rest of the game calls.</summary>
public sealed partial class ZT_GamePlayHandler
{
    internal static int CurrentMode => PlayerPrefs.GetInt(PrefKeys.CurrentMode);

    /// <summary>
    /// Set by the first end sequence. A second ending (a following car hitting the frozen car,
    /// say) would otherwise count and pay the run twice, so later ones do nothing.
    /// </summary>
    public bool runEnding;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        var audio = AudioSystem.Of(World);
        audio.MasterVolume = 0f;
        audio.Paused = false;
        World.Scenes.SceneLoaded += OnSceneLoaded;
        RunStartSequences.Begin(this, CurrentMode);
        RunSoundtrack.Create(this);
        selectedCarIndex = PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        selectedModeIndex = PlayerPrefs.GetInt(PrefKeys.SelectedModeIndex);
        totalPlayedCount = PlayerPrefs.GetInt(PrefKeys.TotalPlayedCount);
        RunSetup.ApplyModeIndex(this, selectedModeIndex);
        RunSetup.ApplyRunKind(this, CurrentMode);
    }

    protected override void Start()
    {
        zT_CarCamera1 = World.FindObjectOfType<CarCamera>();
        AdBreaks.Of(World).Close();
        var ads = AdsManager.Instance;
        ads?.MoveMediumBanner(AdPosition.BottomLeft);
        ads?.HideMediumBanner();
        // The top middle of a run is the score's: the banner takes the corner there.
        ads?.MoveBanner(AdPosition.TopLeft);
        ads?.ShowBanner();
        SetEnabled(gameoverCanvas, false);
        SpawnCar();
    }

    protected override void Update() => RunSoundtrack.FadeIn(this);

    void OnSceneLoaded(SceneInfo scene)
    {
        // Repeats the first step of creation once the scene is complete.
        Time.TimeScale = 1f;
        AudioSystem.Of(World).Paused = false;
    }

    protected override void OnDestroy()
    {
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        if (instance == this) { instance = null; }
    }

    public void SpawnCar() => PlayerSpawner.Spawn(this);

    public IEnumerator WaitForGameStart() => RunStartSequences.Endless(this);
    public IEnumerator WaitForGameStartPolice() => RunStartSequences.Police(this);
    public IEnumerator WaitForGameStartRaces() => RunStartSequences.Races(this);
    public IEnumerator faderRaces() => RunStartSequences.RaceFader(this);

    public IEnumerator OnGameOver(float delayTime) => RunEndSequences.GameOver(this, delayTime);
    public IEnumerator OnLevelComplete(float delayTime) => RunEndSequences.LevelComplete(this, delayTime);

    public void MainMenu()
    {
        AdsManager.Instance?.HideMediumBanner();
        World.Scenes.LoadScene(SceneIndex.MainMenu);
    }

    public void RestartGame()
    {
        AdsManager.Instance?.HideMediumBanner();
        AdsManager.Instance?.ShowBanner();
        World.Scenes.ReloadActive();
    }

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
