/*
 * Compares the preference key constants with literal texts, in three groups: single keys, suffixes
 * for per-car keys, and numbered families held as arrays. The tables feed the theories, and the
 * single-key table is read again by the uniqueness test together with the family arrays.
 */
using Game.Core;

namespace Game.Tests.Core;

/// <summary>
/// The stored keys, written out letter for letter. Every other test goes through the constants,
/// so a typo in a key would pass them all and still lose the player's data across versions.
/// </summary>
public class PrefKeysTests
{
    /// <summary>
    /// Each row pairs the constant with its text typed out. The second value must stay a literal:
    /// taking it from PrefKeys would compare the constant with itself. Odd spellings and mixed
    /// case, such as "spanwer" or "policelock", are the stored form and must not be tidied. A new
    /// single key needs a row here to be covered by both the text check and the uniqueness check.
    /// </summary>
    public static TheoryData<string, string> SingleKeys => new()
    {
        { PrefKeys.CurrentMode, "CurrentMode" },
        { PrefKeys.SelectedModeIndex, "SelectedModeIndex" },
        { PrefKeys.SelectedPlayerCarIndex, "SelectedPlayerCarIndex" },
        { PrefKeys.RaceNumber, "spanwer" },
        { PrefKeys.ChallengeNumber, "Cspanwer" },
        { PrefKeys.LevelNumberUI, "LevelNumberUI" },
        { PrefKeys.CLevelNumberUI, "CLevelNumberUI" },
        { PrefKeys.LevelNumber, "LevelNumber" },
        { PrefKeys.ReachLevel, "reachlevel" },
        { PrefKeys.PoliceLock, "policelock" },
        { PrefKeys.Init, "Init" },
        { PrefKeys.TotalPlayedCount, "TotalPlayedCount" },
        { PrefKeys.Currency, "Currency" },
        { PrefKeys.Gold, "gold" },
        { PrefKeys.Welcome, "welcome" },
        { PrefKeys.Spin, "spin" },
        { PrefKeys.SpinTime, "spinTime" },
        { PrefKeys.Roze, "roze" },
        { PrefKeys.DecalLocker, "DecalLocker" },
        { PrefKeys.AutoRace, "AutoRace" },
        { PrefKeys.ControllerType, "ControllerType" },
        { PrefKeys.Bloom, "Bloom" },
        { PrefKeys.LensFlare, "LensFlare" },
        { PrefKeys.HQLights, "HQLights" },
        { PrefKeys.NewPlay, "newplay" },
        { PrefKeys.FirstRater, "FirstRater" },
        { PrefKeys.CountRate, "CountRate" },
    };

    /// <summary>Per-car keys: the car object's name followed by one of these.</summary>
    public static TheoryData<string, string> CarSuffixes => new()
    {
        { PrefKeys.SuffixOwned, "Owned" },
        { PrefKeys.SuffixSelectedWheel, "SelectedWheel" },
        { PrefKeys.SuffixSpeedLevel, "SpeedLevel" },
        { PrefKeys.SuffixHandlingLevel, "HandlingLevel" },
        { PrefKeys.SuffixBrakeLevel, "BrakeLevel" },
        { PrefKeys.SuffixBodyColor, "BodyColor" },
        { PrefKeys.SuffixSiren, "Siren" },
        { PrefKeys.SuffixSirenAttached, "SirenAttached" },
        { PrefKeys.SuffixSirenAttachedPolice, "SirenAttachedPolice" },
        { PrefKeys.SuffixOwnedColor, "OwnedColor" },
        { PrefKeys.SuffixOwnedWheel, "OwnedWheel" },
    };

    /// <summary>
    /// The two member data sources are joined, so the same comparison runs once per single key and
    /// once per car suffix.
    /// </summary>
    [Theory]
    [MemberData(nameof(SingleKeys))]
    [MemberData(nameof(CarSuffixes))]
    public void Each_key_is_stored_under_its_exact_text(string constant, string stored) => Assert.Equal(stored, constant);

    /// <summary>
    /// Each row holds a label for the failure message, the array from PrefKeys and the expected
    /// texts. Position matters as well as spelling: index 0 of the career levels is "LEVEL01", and
    /// index 4 of the best scores is "DL1BEST".
    /// </summary>
    public static TheoryData<string, string[], string[]> Families => new()
    {
        {
            "career levels", PrefKeys.Level,
            ["LEVEL01", "LEVEL02", "LEVEL03", "LEVEL04", "LEVEL05", "LEVEL06", "LEVEL07", "LEVEL08", "LEVEL09", "LEVEL10", "LEVEL11",
             "LEVEL12", "LEVEL13", "LEVEL14", "LEVEL15", "LEVEL16", "LEVEL17", "LEVEL18", "LEVEL19", "LEVEL20", "LEVEL21"]
        },
        {
            "challenges", PrefKeys.ChallengeLevel,
            ["CLEVEL01", "CLEVEL02", "CLEVEL03", "CLEVEL04", "CLEVEL05", "CLEVEL06", "CLEVEL07", "CLEVEL08", "CLEVEL09", "CLEVEL10", "CLEVEL11"]
        },
        {
            "best scores by mode number", PrefKeys.BestScore,
            ["bestScoreOneWay", "bestScoreTwoWay", "bestScoreTimeAttack", "bestScoreBomb",
             "DL1BEST", "DL2BEST", "DL3BEST", "DL4BEST", "DL5BEST", "CL1BEST", "CL2BEST", "CL3BEST", "CL4BEST", "CL5BEST",
             "SL1BEST", "SL2BEST", "SL3BEST", "SL4BEST", "SL5BEST", "NL1BEST", "NL2BEST", "NL3BEST", "NL4BEST", "NL5BEST", "PoliceBEST"]
        },
        { "tattoo decals", PrefKeys.TattooBought, ["tBuy1b", "tBuy2b", "tBuy3b", "tBuy4b", "tBuy5b", "tBuy6b", "tBuy7b", "tBuy8b"] },
        { "art decals", PrefKeys.ArtBought, ["aBuy1b", "aBuy2b", "aBuy3b", "aBuy4b", "aBuy5b", "aBuy6b", "aBuy7b", "aBuy8b"] },
    };

    /// <summary>
    /// SequenceEqual also fails on a different length, so adding, removing or swapping an entry is
    /// caught. The message prints the whole array, since a plain True assertion would show nothing
    /// of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void Each_numbered_family_holds_its_exact_keys_in_order(string family, string[] constants, string[] stored) =>
        Assert.True(stored.SequenceEqual(constants), $"{family}: [{string.Join(", ", constants)}]");

    [Fact]
    public void No_two_keys_share_a_text()
    {
        // Element 0 of a row is the constant, so the real keys are compared and not the expected
        // texts. Car suffixes are left out because they are stored only after a car's name.
        var all = SingleKeys.Select(row => (string)row[0])
            .Concat(PrefKeys.Level).Concat(PrefKeys.ChallengeLevel).Concat(PrefKeys.BestScore)
            .Concat(PrefKeys.TattooBought).Concat(PrefKeys.ArtBought).ToList();
        // Distinct compares case-sensitively, so keys that differ only in case count as different.
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
