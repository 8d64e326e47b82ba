using Engine.Audio;
using Engine.Core;

namespace Game.Core;

/// <summary>The game-wide settings: speed thresholds, crash threshold, cash rates, graphics defaults, clips, templates.</summary>
public sealed class ZT_TarmacProperties
{
    public const string ResourcePath = "ZT_Assets/ZT_TarmacProperties";

    static ZT_TarmacProperties? instance;

    /// <summary>Loaded on first use from its resource path.</summary>
    public static ZT_TarmacProperties Instance =>
        instance ??= GameResources.Load<ZT_TarmacProperties>(ResourcePath) ?? new ZT_TarmacProperties();

    /// <summary>Drops the cached asset (tests that author their own).</summary>
    public static void Reset() => instance = null;

    public int _minimumSpeedForGainScore = 60;
    public int _minimumSpeedForHighSpeed = 100;
    public int _minimumCollisionForGameOver = 8;

    public int _totalDistanceMoneyMP = 250;
    public int _totalNearMissMoneyMP = 30;
    public int _totalOverspeedMoneyMP = 4;
    public int _totalOppositeDirectionMP = 6;

    public bool _defaultBloom = true;
    public bool _defaultFlares = true;
    public bool _defaultHQLights = true;
    public Color _defaultBodyColor = new(0.8f, 0.1f, 0.1f, 1f);

    /// <summary>Developer aid: every menu visit sets the cash balance to 1000000. Off in the authored settings.</summary>
    public bool _1MMoneyForTesting;

    public List<AudioClip> gameplaySoundtracks = new();
    public List<AudioClip> mainMenuClips = new();
    public AudioClip? nearMissAudioClip;
    public AudioClip? bombTimerAudioClip;
    public AudioClip? labelSlideAudioClip;
    public AudioClip? countingPointsAudioClip;
    public GameObject? explosionEffect;
    /// <summary>The roof light bar a player car gets with the siren livery.</summary>
    public GameObject? attachableSiren;

    /// <summary>Single-layer mask of every traffic, opponent and police car body.</summary>
    public int trafficCarsLayer = 1 << GameLayers.TrafficCars;
}
