using Engine.Audio;
using Engine.Core;
using Game.Core;
using Game.Platform;

namespace Game.Traffic;

/// <summary>
/// Sets a race scene up on its first frame: shows the finish line, the opponent and the police
/// car that belong to the race number and hides the others of its lists.
/// </summary>
public sealed class RaceController : Component
{
    public static RaceController? instance;

    internal static void ResetClassWide() => instance = null;

    /// <summary>Finish lines of races 1 to 10.</summary>
    public List<GameObject> RaceFinishLines = new();
    /// <summary>Opponents of races 1, 4, 7 and 10.</summary>
    public List<GameObject> EnemyCars = new();
    public GameObject? PoliceCar;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        AudioSystem.Of(World).Paused = false;
        instance = this;
        // Endless runs and challenges leave the race number of the last race behind: its
        // finish line would end the run as a won race and its rival would join the traffic.
        int runKind = PlayerPrefs.GetInt(PrefKeys.CurrentMode);
        if (runKind is EndlessRun or ChallengeRun) { return; }
        SetUp(PlayerPrefs.GetInt(PrefKeys.RaceNumber));
    }

    const int EndlessRun = 1, ChallengeRun = 2;

    /// <summary>Which entries race n shows: -1 all hidden, null untouched.</summary>
    public static (int? Line, int? Enemy, bool? Police) Plan(int n) => n switch
    {
        0 => (-1, -1, false),
        1 => (0, 0, false),
        4 => (3, 1, false),
        7 => (6, 2, false),
        10 => (9, 3, false),
        11 => (-1, -1, true),
        >= 2 and <= 9 => (n - 1, null, null),
        _ => (null, null, null),
    };

    void SetUp(int n)
    {
        var (line, enemy, police) = Plan(n);
        if (line is int l) { ShowOnly(RaceFinishLines, l); }
        if (enemy is int e) { ShowOnly(EnemyCars, e); }
        if (police is bool p) { PoliceCar?.SetActive(p); }
    }

    static void ShowOnly(List<GameObject> list, int shown)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go != null && go.IsAlive) { go.SetActive(i == shown); }
        }
    }

    /// <summary>Moves the stored race number on to the next race.</summary>
    public void checkCurrentevel()
    {
        int n = PlayerPrefs.GetInt(PrefKeys.RaceNumber);
        if (n is >= 1 and <= 29)
        {
            PlayerPrefs.SetInt(PrefKeys.RaceNumber, n + 1);
            PlayerPrefs.SetInt(PrefKeys.LevelNumberUI, n);
        }
        else if (n == 30)
        {
            PlayerPrefs.SetInt(PrefKeys.LevelNumberUI, 30);
        }
    }

    /// <summary>Counts presses of the next-race button.</summary>
    public void NextLevelButton() => PlayerPrefs.AddInt(PrefKeys.LevelNumber, 1);

    /// <summary>Books the shown level as completed, for the first ten levels.</summary>
    public void LevelCompleteScreen()
    {
        int n = PlayerPrefs.GetInt(PrefKeys.LevelNumberUI);
        if (n is >= 0 and <= 9) { PlayerPrefs.SetInt(PrefKeys.Level[n], 1); }
    }

    protected override void OnDestroy()
    {
        if (instance == this) { instance = null; }
    }
}
