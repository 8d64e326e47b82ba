using Engine.Audio;
using Engine.Core;
using Game.Ads;
using Game.Player;

namespace Game.Run;

/// <summary>The pause panel and its options sub-panel.</summary>
public sealed class ZT_OptionsHandler : Component
{
    public GameObject? pausedMenu;
    public GameObject? pausedButtons;
    public GameObject? optionsMenu;

    public const float PausedSoundtrackVolume = 0.1f;

    readonly List<AudioSource> sources = new();

    /// <summary>
    /// The events are static, so without the matching removal in OnDisable they would keep calling
    /// this component after its scene is gone.
    /// </summary>
    protected override void OnEnable()
    {
        ZT_GamePlayHandler.OnPaused += OnPaused;
        ZT_GamePlayHandler.OnResumed += OnResumed;
    }

    protected override void OnDisable()
    {
        ZT_GamePlayHandler.OnPaused -= OnPaused;
        ZT_GamePlayHandler.OnResumed -= OnResumed;
    }

    /// <summary>The controller's pause (and the results screen): soundtrack down, everything else muted.</summary>
    public void OnPaused()
    {
        ShowPanel(true);
        ForEachSource((s, isSoundtrack) =>
        {
            if (isSoundtrack) { s.Volume = PausedSoundtrackVolume; }
            else if (!PlaysOut(s)) { s.Mute = true; }
        });
        Time.TimeScale = 0f;
    }

    public void OnResumed()
    {
        ShowPanel(false);
        Time.TimeScale = 1f;
        // The soundtrack returns to the controller's fixed volume, not to a remembered one.
        ForEachSource((s, isSoundtrack) =>
        {
            if (isSoundtrack) { s.Volume = ZT_GamePlayHandler.SoundtrackVolume; }
            else { s.Mute = false; }
        });
    }

    /// <summary>
    /// A one-shot already under way (the crash that ends the run, above all) is heard to its end:
    /// it stops by itself within a second or two, and cutting it off is a click and a lost crash.
    /// </summary>
    static bool PlaysOut(AudioSource s) => s.IsPooledTemporary && s.DestroyWhenFinished && s.IsPlaying;

    /// <summary>
    /// A source counts as soundtrack when its direct parent is the controller's transform; with no
    /// controller, none does. Inactive sources are included so that one activated during a pause is
    /// already muted. The list is a reused buffer, emptied before each search.
    /// </summary>
    void ForEachSource(Action<AudioSource, bool> apply)
    {
        var controller = ZT_GamePlayHandler.Instance;
        sources.Clear();
        World.FindObjectsOfType(sources, includeInactive: true);
        foreach (var s in sources)
        {
            bool isSoundtrack = controller != null && s.Transform.Parent == controller.Transform;
            apply(s, isSoundtrack);
        }
    }

    void ShowPanel(bool visible)
    {
        pausedMenu?.SetActive(visible);
        pausedButtons?.SetActive(visible);
    }

    /// <summary>The panel's own pause: adverts, the listener's pause (the soundtrack plays on), time stops.</summary>
    public void PauseGame()
    {
        var ads = AdsManager.Instance;
        ads?.HideBanner();
        ads?.ShowMediumBanner();
        // The comparison with true also covers a missing ads manager, where the value is null.
        if (ads?.InterstitialLoaded == true) { ads.ShowInterstitial(); }
        ZT_GamePlayHandler.Instance?.SlomotionScript_Disable();
        AudioSystem.Of(World).Paused = true;
        ShowPanel(true);
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        var ads = AdsManager.Instance;
        ads?.ShowBanner();
        ads?.HideMediumBanner();
        ZT_GamePlayHandler.Instance?.SlomotionScript_Enable();
        AudioSystem.Of(World).Paused = false;
        ShowPanel(false);
        // Closing the sub-panel here means the next pause shows the buttons without the options
        // over them.
        optionsMenu?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void RestartGame()
    {
        // A run left from the pause menu is remembered too, with nothing paid.
        RunBook.Abandoned(World);
        AdsManager.Instance?.ShowBanner();
        AdsManager.Instance?.HideMediumBanner();
        ZT_GamePlayHandler.Instance?.RestartGame();
    }

    public void MainMenu()
    {
        RunBook.Abandoned(World);
        AdsManager.Instance?.HideMediumBanner();
        ZT_GamePlayHandler.Instance?.MainMenu();
    }

    /// <summary>
    /// The options and the pause buttons take turns: opening one hides the other.
    /// </summary>
    public void OptionsMenu(bool open)
    {
        optionsMenu?.SetActive(open);
        pausedButtons?.SetActive(!open);
    }

    public void ChangeCamera() => World.FindObjectOfType<CarCamera>()?.ChangeCamera();
}
