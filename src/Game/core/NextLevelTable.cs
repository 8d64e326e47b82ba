namespace Game.Core;

/// <summary>
/// What the level complete panel books and where its NEXT button leads: the completion key of a
/// finished race or challenge, and the number, booking index, mode and scene of the one after it.
/// </summary>
public static class NextLevelTable
{
    /// <summary>The race or challenge the NEXT button starts.</summary>
    public readonly record struct NextLevel(int Number, int BookingIndex, int ModeIndex, string Scene);

    public const string Desert = SceneIndex.DesertName;
    public const string City = SceneIndex.CityName;
    public const string Snow = SceneIndex.SnowName;
    public const string Night = SceneIndex.NightName;

    /// <summary>Run kinds ("CurrentMode") that book completions.</summary>
    public const int ChallengeRun = 2, CareerRun = 3;

    // Scenes of the challenge after challenge c (index c - 1); they differ from the level selection's on purpose.
    static readonly string[] challengeScenes = [Desert, Desert, Snow, Snow, City, City, Night, Night, Desert, Snow];

    /// <summary>
    /// The key a completion books: "CLEVEL01".."CLEVEL11" for a challenge with booking index
    /// 0..10, "LEVEL01".."LEVEL21" for a career race with index 0..20; null for any other run
    /// kind or index.
    /// </summary>
    public static string? CompletionKey(int runKind, int bookingIndex) => runKind switch
    {
        ChallengeRun when bookingIndex is >= 0 and <= 10 => PrefKeys.ChallengeLevel[bookingIndex],
        CareerRun when bookingIndex is >= 0 and <= 20 => PrefKeys.Level[bookingIndex],
        _ => null,
    };

    /// <summary>After challenge 10 comes challenge 9 again, booked as the eleventh.</summary>
    public static bool TryNextChallenge(int challenge, out NextLevel next)
    {
        next = default;
        if (challenge is < 1 or > 10) { return false; }
        int number = challenge == 10 ? 9 : challenge + 1;
        next = new NextLevel(number, challenge, number + 24, challengeScenes[challenge - 1]);
        return true;
    }

    /// <summary>After race 20 comes race 19 again, booked as the twenty-first.</summary>
    public static bool TryNextRace(int race, out NextLevel next)
    {
        next = default;
        if (race is < 1 or > 20) { return false; }
        int number = race == 20 ? 19 : race + 1;
        next = new NextLevel(number, race, number + 3, RaceScene(number));
        return true;
    }

    /// <summary>The scene of career race n (1..20): five races per scene.</summary>
    public static string RaceScene(int race) => race switch
    {
        <= 5 => Desert,
        <= 10 => City,
        <= 15 => Snow,
        _ => Night,
    };
}
