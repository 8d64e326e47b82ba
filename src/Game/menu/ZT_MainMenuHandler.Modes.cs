using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>Mode and level entry: the keys of the next run, the best scores and the police chase unlock.</summary>
public sealed partial class ZT_MainMenuHandler
{
    public const int PoliceChasePrice = 5000;
    public const string CameraZoomState = "CameraZoom";
    public const int FirstRunScene = 4;
    public const int PoliceChaseScene = 4;
    public const int PoliceModeNumber = 24;

    /// <summary>Build index of the scene the loading screen loads.</summary>
    public static int newModeIndex = LaunchModeIndex;
    const int LaunchModeIndex = 3;

    /// <summary>Back to the launch state: the loading screen's scene and the welcome flag as a fresh process has them.</summary>
    internal static void ResetClassWide()
    {
        newModeIndex = LaunchModeIndex;
        Welcome = 0;
        instance1 = null;
    }

    public SceneLoadOperation? async;
    public Slider? loadingBar;
    public Animator? CameraZoomer;
    public GameObject? PoliceChaseLocked;
    public int LockPolice;
    public GameObject? bestScoreOneWay, bestScoreTwoWay, bestScoreTimeLeft, bestScoreBomb;
    public GameObject?[] DesertBestScore = new GameObject?[5];
    public GameObject?[] CityBestScore = new GameObject?[5];
    public GameObject?[] SnowBestScore = new GameObject?[5];
    public GameObject?[] NightBestScore = new GameObject?[5];

    void StartModes()
    {
        LockPolice = PlayerPrefs.GetInt(PrefKeys.PoliceLock, LockPolice);
        PoliceChaseLocked?.SetActive(LockPolice == 0);
    }

    void UpdateLoadingBar()
    {
        if (async != null && !async.IsDone && loadingBar != null) { loadingBar.Value = async.Progress; }
    }

    /// <summary>Refreshes the 24 best score texts from the store.</summary>
    public void BestScores()
    {
        SetBest(bestScoreOneWay, PrefKeys.BestScore[0]);
        SetBest(bestScoreTwoWay, PrefKeys.BestScore[1]);
        SetBest(bestScoreTimeLeft, PrefKeys.BestScore[2]);
        SetBest(bestScoreBomb, PrefKeys.BestScore[3]);
        var rows = new[] { DesertBestScore, CityBestScore, SnowBestScore, NightBestScore };
        for (int r = 0; r < rows.Length; r++)
        {
            for (int i = 0; i < 5 && i < rows[r].Length; i++) { SetBest(rows[r][i], PrefKeys.BestScore[4 + r * 5 + i]); }
        }
    }

    static void SetBest(GameObject? display, string key)
    {
        var text = display?.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) { text.Value = BestScoreText(PlayerPrefs.GetInt(key)); }
    }

    public static string BestScoreText(int score) => "BEST SCORE\n" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Stores the car and shows the loading screen, which then loads <paramref name="levelIndex"/>.</summary>
    public void SelectScene(int levelIndex)
    {
        if (Loading) { return; }
        newModeIndex = levelIndex;
        SelectOwnedCar();
        EnableMenu(loadingScreen);
    }

    /// <summary>
    /// The level selection's entry: stores the car and shows the loading screen for the region's
    /// scene. The loading screen does the one load, so the scene is never loaded twice.
    /// </summary>
    public void SelectLevelScene(int levelIndex)
    {
        if (Loading) { return; }
        newModeIndex = levelIndex;
        SelectOwnedCar();
        EnableMenu(loadingScreen);
    }

    public void SelectLevelMode(int _levelmodeIndex) => PlayerPrefs.SetInt(PrefKeys.SelectedModeIndex, _levelmodeIndex);

    public void SelectMode(int _modeIndex)
    {
        PlayerPrefs.SetInt(PrefKeys.SelectedModeIndex, _modeIndex);
        EnableMenu(sceneSelectionMenu);
    }

    public void SelectCurrentMode(int _modeIndex) => PlayerPrefs.SetInt(PrefKeys.CurrentMode, _modeIndex);

    /// <summary>Play: the very first press goes straight into a run; later ones open the showroom.</summary>
    public void _PlayButton()
    {
        if (Loading) { return; }
        if (PlayerPrefs.GetInt(PrefKeys.Init) == 1)
        {
            mainMenu?.SetActive(false);
            EnableMenu(carSelectionMenu);
            playCameraAnim();
            return;
        }
        PlayerPrefs.SetInt(PrefKeys.Init, 1);
        PlayerPrefs.SetInt(PrefKeys.CurrentMode, 1);
        SelectScene(FirstRunScene);
    }

    public void playCameraAnim() => CameraZoomer?.Play(CameraZoomState);

    /// <summary>Buys the police chase once for 5000 cash, then starts it.</summary>
    public void SelectPoliceChaseMode()
    {
        if (Loading) { return; }
        if (PlayerPrefs.GetInt(PrefKeys.PoliceLock) == 0)
        {
            switch (Wallet.Buy(PrefKeys.Currency, PoliceChasePrice, PrefKeys.PoliceLock))
            {
                case Purchase.TooLittle: ShowMessage(MenuMessage.CashShortage); return;
                case Purchase.NotSaved: return;
            }
            LockPolice = 1;
            PoliceChaseLocked?.SetActive(false);
        }
        PlayerPrefs.SetInt(PrefKeys.RaceNumber, 21);
        SelectMode(PoliceModeNumber);
        SelectCurrentMode(4);
        SelectScene(PoliceChaseScene);
    }

    public void GOTOMODE()
    {
        modsSelectionMenu?.SetActive(true);
        BestScores();
    }

    public void GOTOCAREER()
    {
        CareerSelection?.SetActive(true);
        BestScores();
    }
}
