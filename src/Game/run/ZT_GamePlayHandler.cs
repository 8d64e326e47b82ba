/*
 * Holds the shared state of a running gameplay scene and broadcasts its spawn, enable, disable,
 * crash, pause and resume moments. Scene objects and counters are public instance fields, while
 * the events and the cached controller are static and so are not tied to one scene's lifetime. A
 * Raise method walks its event's subscribers and calls those that WorldEvents.Hears accepts for
 * the world in question. Listeners such as ZT_OptionsHandler subscribe when enabled, unsubscribe
 * when disabled, and reach the controller through Instance.
 */
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Traffic;

namespace Game.Run;

/// <summary>
/// Runs one gameplay scene: reads the run's settings when the scene loads, prepares the display
/// groups, plays the start sequence, spawns the player car and announces it, and ends the run with
/// the game-over or level-complete sequence. This file holds what the rest of the game reads; the
/// work is done by <see cref="RunSetup"/>, <see cref="RunSoundtrack"/>, <see cref="PlayerSpawner"/>,
/// <see cref="RunStartSequences"/>, <see cref="RunEndSequences"/> and <see cref="RaceProgressBar"/>.
/// </summary>
public sealed partial class ZT_GamePlayHandler : Component
{
    /// <summary>
    /// Values are implicit and follow the order of declaration: OneWay is 0, DL1 is 4, CL1 is 9,
    /// PoliceMode is 24 and CC10 is 34. Inserting a name in the middle shifts the number of all
    /// that follow, which matters wherever a mode is kept or passed as an int.
    /// </summary>
    public enum Mode
    {
        OneWay, TwoWay, TimeAttack, Bomb,
        DL1, DL2, DL3, DL4, DL5,
        CL1, CL2, CL3, CL4, CL5,
        SL1, SL2, SL3, SL4, SL5,
        NL1, NL2, NL3, NL4, NL5,
        PoliceMode,
        CC1, CC2, CC3, CC4, CC5, CC6, CC7, CC8, CC9, CC10,
    }

    public enum DayOrNight { Day = 0, Night = 1, Rainy = 2, Snowy = 3 }

    public delegate void onPlayerSpawned(GameObject player);
    public delegate void onPlayerEnabled();
    public delegate void onPlayerDisabled();
    public delegate void onPlayerCrashed();
    public delegate void onPaused();
    public delegate void onResumed();

    /// <summary>
    /// Being static, these events keep a reference to each subscriber until it unsubscribes, so a
    /// component must pair += with -= as ZT_OptionsHandler does in OnEnable and OnDisable.
    /// </summary>
    public static event onPlayerSpawned? OnPlayerSpawned;
    public static event onPlayerEnabled? OnPlayerEnabled;
    public static event onPlayerDisabled? OnPlayerDisabled;
    public static event onPlayerCrashed? OnPlayerCrashed;
    public static event onPaused? OnPaused;
    public static event onResumed? OnResumed;

    static ZT_GamePlayHandler? instance;

    /// <summary>The scene's controller; searched again once the stored one went with its scene.</summary>
    public static ZT_GamePlayHandler? Instance => SceneInstance.Get(ref instance);

    // Preset per scene, or read from the preferences store at creation.
    public DayOrNight dayOrNight;
    public Mode mode;
    public Canvas? gameplayCanvas;
    public Canvas? gameoverCanvas;
    public Canvas? RaceModeCanvas;
    public Canvas? brokenGlassCanvas;
    public Transform? spawnLocation;
    public GameObject? player;
    public int selectedCarIndex;
    public int selectedModeIndex;
    public float minimumSpeed;
    public bool gameStarted;
    public bool paused;
    public int totalPlayedCount;
    public GameObject? MainmenuButton;
    public List<GameObject> DL = new();
    public GameObject? EnemyCarsChallenge;
    /// <summary>
    /// ZT_OptionsHandler does not use this field to recognise the soundtrack: it takes a source
    /// whose transform's direct parent is this controller. A source moved elsewhere in the
    /// hierarchy would be muted on pause instead of turned down.
    /// </summary>
    public AudioSource? gameplaySoundtrack;
    public GameObject? RaceCountDown;
    public GameObject? CameraRace;
    public GameObject? Movie;
    public GameObject? FadeRaceMode;
    public GameObject? RoadPollings;
    public GameObject? RoadTraffics;
    public GameObject? Descriptionstart;
    public List<GameObject> FinishLineTriger = new();
    public GameObject? distanceBar;
    public GameObject? StartpointRACE;
    public GameObject? playerCar_;
    public GameObject? checkPoint;
    public float currentPosition;
    public float nextPosition;
    public float guiCarPosition;
    public ZT_PlayerHandler? handler;
    public List<EnemyCar> ChallengeCars1 = new();
    public List<EnemyCar> ChallengeCars4 = new();
    public List<EnemyCar> ChallengeCars7 = new();
    public List<EnemyCar> ChallengeCars10 = new();
    public List<PoliceCar> PoliceCar_ = new();
    public TimeManager? SlomotionScript;
    public CarCamera? zT_CarCamera1;
    public AudioSource? MainAudio;
    public AudioClip? CoinPick;
    public AudioClip? Nospic;
    public GameObject? ChallengeInfoMain;
    public Text? ChallengeInfoText;
    public GameObject? timeLeftObject;
    public Text? timeLeftText;
    public Text? starsCountText;
    public Text? closeCallsText;
    public int starCount;
    public GameObject? starPickupManager;
    public GameObject? scoreObject;
    public GameObject? closeCalls;
    public GameObject? starsCount;
    public GameObject? ShowRaceWin;
    public GameObject? ShowRaceLoss;
    public GameObject? ShowCrashed;
    public GameObject? ShowBusted;
    public GameObject? ShowTimeUp;
    public GameObject? ShowLevelComplete;
    public ZT_Scoreboard? checkscore;

    /// <summary>
    /// ZT_OptionsHandler.OnResumed sets the soundtrack back to this value after a pause lowered it
    /// to 0.1.
    /// </summary>
    public const float SoundtrackVolume = 0.35f;
    public const float ProgressBarLength = 270f;
    public const float RaceBarStart = 200f;
    public const float InitialVelocityDivisor = 1.75f;

    /// <summary>
    /// Filters by the spawned car's own world, unlike the other Raise methods, which ask for
    /// World.Current. With no subscribers the enumeration is empty, so no null check is needed; an
    /// exception from one subscriber keeps the later ones from being called.
    /// </summary>
    internal static void RaisePlayerSpawned(GameObject car)
    {
        foreach (var d in Delegate.EnumerateInvocationList(OnPlayerSpawned)) { if (WorldEvents.Hears(d, car.World)) { d(car); } }
    }

    internal static void RaisePlayerEnabled()
    {
        // World.Current is read anew for each subscriber, so a handler that changed it would
        // affect which of the remaining ones are called.
        foreach (var d in Delegate.EnumerateInvocationList(OnPlayerEnabled)) { if (WorldEvents.Hears(d, World.Current)) { d(); } }
    }

    internal static void RaisePlayerDisabled()
    {
        foreach (var d in Delegate.EnumerateInvocationList(OnPlayerDisabled)) { if (WorldEvents.Hears(d, World.Current)) { d(); } }
    }

    internal static void RaisePlayerCrashed()
    {
        foreach (var d in Delegate.EnumerateInvocationList(OnPlayerCrashed)) { if (WorldEvents.Hears(d, World.Current)) { d(); } }
    }

    internal static void RaisePaused()
    {
        foreach (var d in Delegate.EnumerateInvocationList(OnPaused)) { if (WorldEvents.Hears(d, World.Current)) { d(); } }
    }

    internal static void RaiseResumed()
    {
        foreach (var d in Delegate.EnumerateInvocationList(OnResumed)) { if (WorldEvents.Hears(d, World.Current)) { d(); } }
    }

    internal static void Show(GameObject? go, bool visible) => go?.SetActive(visible);
    /// <summary>
    /// Switches the canvas component alone and leaves its object's active state as it was, whereas
    /// Show changes the whole object. Both do nothing for null, so optional scene references can be
    /// passed unchecked.
    /// </summary>
    internal static void SetEnabled(Canvas? c, bool enabled) { if (c != null) { c.Enabled = enabled; } }
}
