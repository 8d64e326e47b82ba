namespace Game.Core;

/// <summary>Every key of the preferences store, so no key text is typed twice.</summary>
public static class PrefKeys
{
    // Settings of the next run.
    public const string CurrentMode = "CurrentMode";
    public const string SelectedModeIndex = "SelectedModeIndex";
    public const string SelectedPlayerCarIndex = "SelectedPlayerCarIndex";
    public const string LevelNumberUI = "LevelNumberUI";
    public const string CLevelNumberUI = "CLevelNumberUI";
    public const string LevelNumber = "LevelNumber";
    /// <summary>Career race number 1..20 (21 for the police chase).</summary>
    public const string RaceNumber = "spanwer";
    /// <summary>Challenge number 1..10.</summary>
    public const string ChallengeNumber = "Cspanwer";

    // Progress.
    public const string ReachLevel = "reachlevel";
    public const string PoliceLock = "policelock";
    public const string Init = "Init";
    public const string TotalPlayedCount = "TotalPlayedCount";

    /// <summary>"LEVEL01" ... "LEVEL21": career level n completed (index n - 1).</summary>
    public static readonly string[] Level =
    [
        "LEVEL01", "LEVEL02", "LEVEL03", "LEVEL04", "LEVEL05", "LEVEL06", "LEVEL07", "LEVEL08", "LEVEL09", "LEVEL10", "LEVEL11", "LEVEL12", "LEVEL13", "LEVEL14", "LEVEL15", "LEVEL16", "LEVEL17", "LEVEL18", "LEVEL19", "LEVEL20", "LEVEL21",
    ];
    /// <summary>"CLEVEL01" ... "CLEVEL11": challenge n completed (index n - 1).</summary>
    public static readonly string[] ChallengeLevel =
    [
        "CLEVEL01", "CLEVEL02", "CLEVEL03", "CLEVEL04", "CLEVEL05", "CLEVEL06", "CLEVEL07", "CLEVEL08", "CLEVEL09", "CLEVEL10", "CLEVEL11",
    ];

    // Best scores: the last finished run of the mode, truncated; indexed by mode number 0..24.
    public static readonly string[] BestScore =
    [
        "bestScoreOneWay",
        "bestScoreTwoWay",
        "bestScoreTimeAttack",
        "bestScoreBomb",
        "DL1BEST",
        "DL2BEST",
        "DL3BEST",
        "DL4BEST",
        "DL5BEST",
        "CL1BEST",
        "CL2BEST",
        "CL3BEST",
        "CL4BEST",
        "CL5BEST",
        "SL1BEST",
        "SL2BEST",
        "SL3BEST",
        "SL4BEST",
        "SL5BEST",
        "NL1BEST",
        "NL2BEST",
        "NL3BEST",
        "NL4BEST",
        "NL5BEST",
        "PoliceBEST",
    ];

    // Currencies and timed rewards.
    public const string Currency = "Currency";
    public const string Gold = "gold";
    public const string Welcome = "welcome";
    public const string Spin = "spin";
    public const string SpinTime = "spinTime";
    public const string Roze = "roze";
    /// <summary>The prize code of a spin not yet collected (0: none), paid for with the spin itself.</summary>
    public const string SpinPrize = "spinPrize";
    /// <summary>1 while the tank is full (bought or won), 0 otherwise.</summary>
    public const string FuelFull = "fuelFull";

    // Customisation.
    public const string DecalLocker = "DecalLocker";
    public static readonly string[] TattooBought = ["tBuy1b", "tBuy2b", "tBuy3b", "tBuy4b", "tBuy5b", "tBuy6b", "tBuy7b", "tBuy8b"];
    public static readonly string[] ArtBought = ["aBuy1b", "aBuy2b", "aBuy3b", "aBuy4b", "aBuy5b", "aBuy6b", "aBuy7b", "aBuy8b"];

    // Per-car suffixes, appended to the car object's name.
    public const string SuffixOwned = "Owned";
    public const string SuffixSelectedWheel = "SelectedWheel";
    public const string SuffixSpeedLevel = "SpeedLevel";
    public const string SuffixHandlingLevel = "HandlingLevel";
    public const string SuffixBrakeLevel = "BrakeLevel";
    public const string SuffixBodyColor = "BodyColor";
    public const string SuffixSiren = "Siren";
    public const string SuffixSirenAttached = "SirenAttached";
    public const string SuffixSirenAttachedPolice = "SirenAttachedPolice";
    public const string SuffixOwnedColor = "OwnedColor";
    public const string SuffixOwnedWheel = "OwnedWheel";

    // Options.
    public const string AutoRace = "AutoRace";
    public const string ControllerType = "ControllerType";
    public const string Bloom = "Bloom";
    public const string LensFlare = "LensFlare";
    public const string HQLights = "HQLights";
    /// <summary>Music and effects volumes, 0..10 (absent: 10).</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>1 (or absent): the best run of a race, challenge or time attack drives beside the player as a ghost; 0: no ghosts.</summary>
    public const string GhostCars = "GhostCars";

    // Learning to drive.
    /// <summary>Metres driven over all runs, counted until the controls hint has done its work.</summary>
    public const string DrivenMetres = "drivenMetres";
    /// <summary>The device last driven with: 0 keys, 1 gamepad, 2 pointer.</summary>
    public const string DriveDevice = "driveDevice";

    // First launch and prompts.
    public const string NewPlay = "newplay";
    public const string FirstRater = "FirstRater";
    public const string CountRate = "CountRate";

    // Advert pacing, kept by the house network: seconds of play since the install, and the play
    // second of the last full-screen advert (absent: none yet).
    public const string AdPlaySeconds = "adPlaySeconds";
    public const string AdLastFullScreen = "adLastFullScreen";
}
