/*
 * Fills the loading screen's texts, tint and progress bar. Each time the component is enabled it
 * reads the scene index chosen in the menu and the stored run keys once, then sets the title, run
 * name, band colour and a random tip. After that, each frame only copies the progress of
 * LoadingManager, which does the timing and the scene load itself. Widgets left null are skipped
 * one by one, so a layout may leave some out.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Platform;

namespace Game.Presentation;

/// <summary>The loading screen's words and bar: the scene and run ahead, a driving tip, the progress of the wait.</summary>
public sealed class LoadingInfo : Component
{
    public Text? destination, detail, tip, percent;
    public Slider? bar;
    public Image? band;
    public LoadingManager? loader;
    int shownPercent = -1;

    static readonly string[] Tips =
    [
        "Pass traffic close for near-miss points; chain them for more.",
        "Driving in the opposite lanes pays extra in two-way runs.",
        "High beams make the car ahead change lanes.",
        "Nitro refills as you drive; save it for the straight.",
        "Above 100 km/h every second adds to the high-speed bonus.",
        "Win a race to open the next one in the career.",
    ];

    protected override void OnEnable()
    {
        // No real percentage equals -1, so the first Update after each showing writes the text,
        // even at 0%.
        shownPercent = -1;
        int scene = ZT_MainMenuHandler.newModeIndex;
        if (destination != null) { destination.Value = SceneTitle(scene); }
        if (detail != null) { detail.Value = RunTitle(); }
        if (band != null) { band.Color = RegionTint(scene); }
        if (tip != null) { tip.Value = Tips[World.Random.Range(0, Tips.Length)]; }
    }

    protected override void Update()
    {
        if (loader == null) { return; }
        float p = loader.Progress;
        if (bar != null) { bar.Value = p; }
        // The cast cuts off the fraction: 0.578 shows 57%, and 100% appears only once progress
        // reaches 1. The text is rebuilt only when this whole number changes, not every frame.
        int pc = (int)(p * 100f);
        if (pc != shownPercent && percent != null)
        {
            shownPercent = pc;
            percent.Value = pc.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }

    static Color RegionTint(int scene) => scene switch
    {
        2 => new Color(0.95f, 0.68f, 0.3f, 0.16f),
        3 => new Color(0.35f, 0.62f, 1f, 0.16f),
        4 => new Color(0.85f, 0.92f, 1f, 0.12f),
        5 => new Color(0.55f, 0.45f, 1f, 0.18f),
        _ => new Color(1f, 1f, 1f, 0.06f),
    };

    public static string SceneTitle(int scene) => scene switch
    {
        2 => "DESERT HIGHWAY",
        3 => "CITY HIGHWAY",
        4 => "SNOW HIGHWAY",
        5 => "NIGHT HIGHWAY",
        _ => "HIGHWAY",
    };

    /// <summary>What the next run is, from the keys the menu wrote.</summary>
    public static string RunTitle()
    {
        int kind = PlayerPrefs.GetInt(PrefKeys.CurrentMode);
        int mode = PlayerPrefs.GetInt(PrefKeys.SelectedModeIndex);
        // The kind decides first; the mode counts only when the kind is not 2, 3 or 4. Kind 3 with
        // race number 7 gives "CAREER  RACE 7" whatever mode is stored.
        return kind switch
        {
            3 => "CAREER  RACE " + PlayerPrefs.GetInt(PrefKeys.RaceNumber),
            2 => "CHALLENGE " + PlayerPrefs.GetInt(PrefKeys.ChallengeNumber),
            4 => "POLICE CHASE",
            _ => mode switch { 1 => "TWO WAY", 2 => "TIME ATTACK", 3 => "BOMB RUN", _ => "ONE WAY" },
        };
    }
}
