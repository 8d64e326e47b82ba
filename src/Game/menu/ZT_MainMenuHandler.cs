using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Ads;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>
/// The main menu's one controller: the showroom, purchases, the shared message panel, the menu
/// pages, and mode and level entry. Other features of the menu add their own partial files.
/// </summary>
public sealed partial class ZT_MainMenuHandler : Component
{
    static ZT_MainMenuHandler? instance1;

    /// <summary>The menu's controller; found again once the cached one went with its scene.</summary>
    public static ZT_MainMenuHandler? instance1_ => SceneInstance.Get(ref instance1);

    public Transform? carSpawnLocation;
    public GameObject?[] cars = [];
    public int carIndex;
    public GameObject? mainMenu, optionsMenu, carSelectionMenu, modsSelectionMenu, sceneSelectionMenu;
    public GameObject? loadingScreen;
    public Text? currencyMenu, currencyCarSelection, currencyGameSelection, currencyMT, currencySC, currencyCareer,
        currencyinapp, currencyChallenge, currencySetting;
    public GameObject? CareerSelection;
    public GameObject? buyCarButton;
    public GameObject? selectCarButton;
    public GameObject? modCarPanel, CustomizePanel;
    public GameObject? AdsControllerCar;
    public Text? InfoError;
    public Text? PanelText;
    public GameObject?[] otherErrorObj = [];
    public AudioSource? mainMenuSoundtrack;
    public Text? carName, CarRating, CarMaxRating;

    /// <summary>Display models of the catalogue's cars, same order: the showroom shows these, never a drivable car.</summary>
    public GameObject?[] showroomModels = [];

    readonly Text?[] cashTexts = new Text?[9];

    protected override void Awake()
    {
        // A menu reached from a paused or slowed run plays normally.
        Time.TimeScale = 1f;
        var audio = AudioSystem.Of(World);
        audio.MasterVolume = 1f;
        audio.Paused = false;
        Presentation.AudioVolumes.Apply(World);

        var clips = ZT_TarmacProperties.Instance.mainMenuClips;
        if (clips.Count > 0)
        {
            var go = World.CreateObject("Main Menu Soundtrack", Transform);
            mainMenuSoundtrack = go.AddComponent<AudioSource>(s =>
            {
                s.Clip = clips[World.Random.Range(0, clips.Count)];
                s.Volume = 1f;
                s.Loop = true;
                s.MinDistance = 0f;
                s.MaxDistance = 0f;
                s.IgnoreListenerPause = true;
                s.IgnoreListenerVolume = true;
                s.Group = AudioGroup.Music;
            });
            mainMenuSoundtrack.Play();
        }

        // A developer aid; the authored settings keep it off so no player's balance is overwritten.
        if (ZT_TarmacProperties.Instance._1MMoneyForTesting)
        {
            PlayerPrefs.SetInt(PrefKeys.Currency, 1000000);
        }

        carIndex = PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        CreateCars();
        SpawnCar();
    }

    protected override void Start()
    {
        AdBreaks.Of(World).Close();
        AdsManager.Instance?.MoveBanner(AdPosition.Top);
        AdsManager.Instance?.ShowBanner();
        StartModes();
    }

    protected override void Update()
    {
        int cash = PlayerPrefs.GetInt(PrefKeys.Currency);
        cashTexts[0] = currencyMenu; cashTexts[1] = currencyCarSelection; cashTexts[2] = currencyGameSelection;
        cashTexts[3] = currencyMT; cashTexts[4] = currencySC; cashTexts[5] = currencyCareer;
        cashTexts[6] = currencyinapp; cashTexts[7] = currencyChallenge; cashTexts[8] = currencySetting;
        for (int i = 0; i < cashTexts.Length; i++) { cashTexts[i]?.SetInteger(cash); }
        UpdateLoadingBar();
    }

    /// <summary>Shows a menu panel and hides the others; a panel already shown is hidden instead.</summary>
    public void EnableMenu(GameObject? activeMenu)
    {
        // Once the loading screen is up the run is chosen: nothing takes it down again.
        if (activeMenu == null || Loading) { return; }
        if (activeMenu.ActiveSelf)
        {
            activeMenu.SetActive(false);
            return;
        }
        CareerSelection?.SetActive(false);
        optionsMenu?.SetActive(false);
        carSelectionMenu?.SetActive(false);
        modsSelectionMenu?.SetActive(false);
        loadingScreen?.SetActive(false);
        activeMenu.SetActive(true);
        if (activeMenu == modsSelectionMenu || activeMenu == CareerSelection) { BestScores(); }
    }

    public void _NoButton() { }

    /// <summary>The loading screen is shown: the next scene is on its way.</summary>
    public bool Loading => loadingScreen is { ActiveSelf: true };
}
