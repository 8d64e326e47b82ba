using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Platform;
using Game.Player;
using Game.Run;

namespace Game.Progression;

/// <summary>
/// The level selection: twenty career races in four regions and ten challenges. Completion keys
/// open the locks; choosing a race starts it, choosing a challenge shows its objective.
/// </summary>
public sealed class LevelLocker_UI : Component
{
    public List<Image?> DesertLevelLocker = new();
    public List<Image?> CityLevelLocker = new();
    public List<Image?> SnowLevlLocker = new();
    public List<Image?> NightLevelLocker = new();
    public List<Button?> DesertLevelB = new();
    public List<Button?> CityLevelLockerB = new();
    public List<Button?> SnowLevlLockerB = new();
    public List<Button?> NightLevelLockerB = new();
    public List<GameObject?> CareerSelected = new();
    public List<GameObject?> ChallengeLock = new();
    public List<GameObject?> ChallengeSelected = new();
    public List<Button?> ChallengeButton = new();
    public Text? ChallengeInfoText;

    public const int CareerRun = 3, ChallengeRun = 2;

    protected override void Start()
    {
        CheckLocks();
        CheckLocksChallenges();
        SelectedButtonRace(At(CareerSelected, ContinueRaceLabel.Race() - 1));
        int c = PlayerPrefs.GetInt(PrefKeys.ChallengeNumber);
        if (c is 0 or 1) { ShowChallenge(1); }
        // Challenge 10 too: START plays it, so its mark and objective show.
        else if (c is >= 2 and <= 10) { ShowChallenge(c); }
    }

    void ShowChallenge(int c)
    {
        SelectedButton(At(ChallengeSelected, c - 1));
        if (ChallengeInfoText != null) { ChallengeInfoText.Value = ChallengeRules.Of(c).Objective; }
    }

    /// <summary>Opens career level k when level k - 1 is complete.</summary>
    public void CheckLocks()
    {
        for (int k = 2; k <= 20; k++)
        {
            if (PlayerPrefs.GetInt(PrefKeys.Level[k - 2]) != 1) { continue; }
            var (locks, buttons, i) = k switch
            {
                <= 5 => (DesertLevelLocker, DesertLevelB, k - 2),
                <= 10 => (CityLevelLocker, CityLevelLockerB, k - 6),
                <= 15 => (SnowLevlLocker, SnowLevlLockerB, k - 11),
                _ => (NightLevelLocker, NightLevelLockerB, k - 16),
            };
            var mark = At(locks, i);
            if (mark != null) { mark.Enabled = false; }
            var button = At(buttons, i);
            if (button != null) { button.Interactable = true; }
        }
    }

    /// <summary>The completion of challenge k opens challenge slot k - 1.</summary>
    public void CheckLocksChallenges()
    {
        for (int k = 1; k <= 10; k++)
        {
            if (PlayerPrefs.GetInt(PrefKeys.ChallengeLevel[k - 1]) != 1) { continue; }
            At(ChallengeLock, k - 1)?.SetActive(false);
            var button = At(ChallengeButton, k - 1);
            if (button != null) { button.Interactable = true; }
        }
    }

    /// <summary>
    /// Starts career level k: its race number, booking number, mode and run kind, then its
    /// region's scene. The run kind is written here so a race never runs as another kind.
    /// </summary>
    public void SelectLevel(int k)
    {
        if (k is < 1 or > 20) { return; }
        PlayerPrefs.SetInt(PrefKeys.RaceNumber, k);
        PlayerPrefs.SetInt(PrefKeys.LevelNumberUI, k - 1);
        PlayerPrefs.SetInt(PrefKeys.SelectedModeIndex, k + 3);
        PlayerPrefs.SetInt(PrefKeys.CurrentMode, CareerRun);
        SelectedButtonRace(At(CareerSelected, k - 1));
        LoadRegion(RegionScene(k));
    }

    /// <summary>Scene of career level k: 1-5 desert (2), 6-10 city (3), 11-15 snow (4), 16-20 night (5).</summary>
    public static int RegionScene(int k) => 2 + (k - 1) / 5;

    /// <summary>Scene of challenge c, as its start button loads it.</summary>
    public static int ChallengeScene(int c) => c switch
    {
        1 or 2 => 2,
        >= 3 and <= 5 => 4,
        >= 6 and <= 8 => 3,
        _ => 5,
    };

    public void SelectLevel01() => SelectLevel(1);
    public void SelectLevel02() => SelectLevel(2);
    public void SelectLevel03() => SelectLevel(3);
    public void SelectLevel04() => SelectLevel(4);
    public void SelectLevel05() => SelectLevel(5);
    public void SelectLevel06() => SelectLevel(6);
    public void SelectLevel07() => SelectLevel(7);
    public void SelectLevel08() => SelectLevel(8);
    public void SelectLevel09() => SelectLevel(9);
    public void SelectLevel10() => SelectLevel(10);
    public void SelectLevel11() => SelectLevel(11);
    public void SelectLevel12() => SelectLevel(12);
    public void SelectLevel13() => SelectLevel(13);
    public void SelectLevel14() => SelectLevel(14);
    public void SelectLevel15() => SelectLevel(15);
    public void SelectLevel16() => SelectLevel(16);
    public void SelectLevel17() => SelectLevel(17);
    public void SelectLevel18() => SelectLevel(18);
    public void SelectLevel19() => SelectLevel(19);
    public void SelectLevel20() => SelectLevel(20);

    /// <summary>
    /// Replays the race named by "spanwer" (the level complete panel may have moved it on); after
    /// a police chase, the furthest race open. Always the race its label names.
    /// </summary>
    public void NextRaceButton_() => SelectLevel(ContinueRaceLabel.Race());

    /// <summary>Selects challenge k: its objective, numbers and mode; nothing loads yet.</summary>
    public void SelectChallenge(int k)
    {
        if (k is < 1 or > 10) { return; }
        if (ChallengeInfoText != null) { ChallengeInfoText.Value = ChallengeRules.Of(k).Objective; }
        PlayerPrefs.SetInt(PrefKeys.ChallengeNumber, k);
        PlayerPrefs.SetInt(PrefKeys.CLevelNumberUI, k - 1);
        PlayerPrefs.SetInt(PrefKeys.SelectedModeIndex, k + 24);
        SelectedButton(At(ChallengeSelected, k - 1));
    }

    public void SelectLevelChall_01() => SelectChallenge(1);
    public void SelectLevelChall_02() => SelectChallenge(2);
    public void SelectLevelChall_03() => SelectChallenge(3);
    public void SelectLevelChall_04() => SelectChallenge(4);
    public void SelectLevelChall_05() => SelectChallenge(5);
    public void SelectLevelChall_06() => SelectChallenge(6);
    public void SelectLevelChall_07() => SelectChallenge(7);
    public void SelectLevelChall_08() => SelectChallenge(8);
    public void SelectLevelChall_09() => SelectChallenge(9);
    public void SelectLevelChall_10() => SelectChallenge(10);

    /// <summary>
    /// Starts the selected challenge (challenge 1 when none was chosen). Its mode and the run kind
    /// are written from the challenge number, not taken from whatever the last run left behind.
    /// </summary>
    public void StartChallengeB()
    {
        int c = PlayerPrefs.GetInt(PrefKeys.ChallengeNumber);
        if (c == 0)
        {
            c = 1;
            PlayerPrefs.SetInt(PrefKeys.ChallengeNumber, 1);
        }
        if (c is < 1 or > 10) { return; }
        PlayerPrefs.SetInt(PrefKeys.CLevelNumberUI, c - 1);
        PlayerPrefs.SetInt(PrefKeys.SelectedModeIndex, c + 24);
        PlayerPrefs.SetInt(PrefKeys.CurrentMode, ChallengeRun);
        LoadRegion(ChallengeScene(c));
    }

    public void SelectedButtonRace(GameObject? mark)
    {
        foreach (var m in CareerSelected) { m?.SetActive(false); }
        mark?.SetActive(true);
    }

    public void SelectedButton(GameObject? mark)
    {
        foreach (var m in ChallengeSelected) { m?.SetActive(false); }
        mark?.SetActive(true);
    }

    public void SelectLevelScene_Desert() => LoadRegion(2);
    public void SelectLevelScene_City() => LoadRegion(3);
    public void SelectLevelScene_Snow() => LoadRegion(4);
    public void SelectLevelScene_Night() => LoadRegion(5);

    public void SelectScene02() { if (PlayerPrefs.GetInt(PrefKeys.Level[4]) == 1) { PlayerPrefs.SetInt(PrefKeys.LevelNumberUI, 5); } }
    public void SelectScene03() { if (PlayerPrefs.GetInt(PrefKeys.Level[9]) == 1) { PlayerPrefs.SetInt(PrefKeys.LevelNumberUI, 10); } }
    public void SelectScene04() { if (PlayerPrefs.GetInt(PrefKeys.Level[14]) == 1) { PlayerPrefs.SetInt(PrefKeys.LevelNumberUI, 15); } }

    static void LoadRegion(int scene) => ZT_MainMenuHandler.instance1_?.SelectLevelScene(scene);

    static T? At<T>(List<T?> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] : null;
}
