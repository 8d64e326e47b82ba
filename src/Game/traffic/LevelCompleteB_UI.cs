using Engine.Core;
using Game.Core;
using Game.Platform;
using Game.Run;

namespace Game.Traffic;

/// <summary>
/// The level complete panel: books a completed race or challenge once per scene, and its
/// buttons start the next race or challenge at once or go back to the menu.
/// </summary>
public sealed class LevelCompleteB_UI : Component
{
    /// <summary>The live panel.</summary>
    public static LevelCompleteB_UI? instance;

    /// <summary>Completion request, raised by the finish line, the knockout zone and a won challenge; handled on the panel's next frame.</summary>
    public static bool levelComplete;

    /// <summary>True once this scene's completion has been booked.</summary>
    public static bool levelDone;

    public bool once;

    static int CurrentMode => PlayerPrefs.GetInt(PrefKeys.CurrentMode);

    protected override void Awake()
    {
        // Cleared when the scene is created rather than on the first frame: a request from a
        // previous scene is dropped, but one raised in this scene before the panel's first
        // frame is still booked.
        instance = this;
        levelDone = false;
        levelComplete = false;
    }

    protected override void Start() => instance = this;

    protected override void Update()
    {
        if (!levelComplete) { return; }
        if (!once)
        {
            levelDone = true;
            LevelCompleteScreen();
            once = true;
        }
        levelComplete = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) { instance = null; }
    }

    /// <summary>Books the completion key of the race or challenge being played.</summary>
    public void LevelCompleteScreen()
    {
        int runKind = CurrentMode;
        string bookingKey = runKind == NextLevelTable.ChallengeRun ? PrefKeys.CLevelNumberUI : PrefKeys.LevelNumberUI;
        string? key = NextLevelTable.CompletionKey(runKind, PlayerPrefs.GetInt(bookingKey));
        if (key != null) { PlayerPrefs.SetInt(key, 1); }
    }

    /// <summary>Counts the press, then writes the next race or challenge and loads its scene.</summary>
    public void NextLevelButton()
    {
        PlayerPrefs.AddInt(PrefKeys.LevelNumber, 1);
        switch (CurrentMode)
        {
            case NextLevelTable.ChallengeRun:
                if (NextLevelTable.TryNextChallenge(PlayerPrefs.GetInt(PrefKeys.ChallengeNumber), out var challenge))
                {
                    PlayerPrefs.SetInt(PrefKeys.ChallengeNumber, challenge.Number);
                    PlayerPrefs.SetInt(PrefKeys.CLevelNumberUI, challenge.BookingIndex);
                    PlayerPrefs.SetInt(PrefKeys.SelectedModeIndex, challenge.ModeIndex);
                    World.Scenes.LoadScene(challenge.Scene);
                }
                break;
            case NextLevelTable.CareerRun:
                if (NextLevelTable.TryNextRace(PlayerPrefs.GetInt(PrefKeys.RaceNumber), out var race))
                {
                    PlayerPrefs.SetInt(PrefKeys.RaceNumber, race.Number);
                    PlayerPrefs.SetInt(PrefKeys.LevelNumberUI, race.BookingIndex);
                    PlayerPrefs.SetInt(PrefKeys.SelectedModeIndex, race.ModeIndex);
                    World.Scenes.LoadScene(race.Scene);
                }
                break;
        }
    }

    /// <summary>
    /// Whether the run has a next one for NEXT to start: not the last race (20) nor the last
    /// challenge (10), after which the table would only replay the one before.
    /// </summary>
    public static bool HasNext => CurrentMode switch
    {
        NextLevelTable.ChallengeRun => PlayerPrefs.GetInt(PrefKeys.ChallengeNumber) != 10,
        NextLevelTable.CareerRun => PlayerPrefs.GetInt(PrefKeys.RaceNumber) != 20,
        _ => true,
    };

    public void MainMenuButton() => ZT_GamePlayHandler.Instance?.MainMenu();

    public void SelectLevelScene_Desert() => World.Scenes.LoadScene(NextLevelTable.Desert);
    public void SelectLevelScene_City() => World.Scenes.LoadScene(NextLevelTable.City);
    public void SelectLevelScene_Snow() => World.Scenes.LoadScene(NextLevelTable.Snow);
    public void SelectLevelScene_Night() => World.Scenes.LoadScene(NextLevelTable.Night);
}
