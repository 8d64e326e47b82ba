using Engine.Core;

namespace Game.Run;

/// <summary>Runs one gameplay scene: reads the run's settings, starts the run, spawns the player car.</summary>
public sealed partial class ZT_GamePlayHandler : Component
{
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

    public static event onPlayerSpawned? OnPlayerSpawned;
    public static event onPlayerEnabled? OnPlayerEnabled;
    public static event onPlayerDisabled? OnPlayerDisabled;
    public static event onPlayerCrashed? OnPlayerCrashed;
    public static event onPaused? OnPaused;
    public static event onResumed? OnResumed;

    static ZT_GamePlayHandler? instance;

    /// <summary>The scene's controller, found again after its scene was replaced.</summary>
    public static ZT_GamePlayHandler? Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive || instance.GameObject.World != World.Current)
            {
                instance = World.Current?.FindObjectOfType<ZT_GamePlayHandler>(includeInactive: true);
            }
            return instance;
        }
    }

    public DayOrNight dayOrNight;
    public Mode mode;
    public float minimumSpeed;
    public bool gameStarted;
    public bool paused;
    public GameObject? player;

    internal static void RaisePlayerSpawned(GameObject car) => OnPlayerSpawned?.Invoke(car);
    internal static void RaisePlayerEnabled() => OnPlayerEnabled?.Invoke();
    internal static void RaisePlayerDisabled() => OnPlayerDisabled?.Invoke();
    internal static void RaisePlayerCrashed() => OnPlayerCrashed?.Invoke();
    internal static void RaisePaused() => OnPaused?.Invoke();
    internal static void RaiseResumed() => OnResumed?.Invoke();
}
