using System.Globalization;

namespace Game.Core;

/// <summary>The names of the history's leaderboards: one per endless mode, career race and challenge, and the police chase.</summary>
public static class RunBoards
{
    public const string Police = "police";

    public static string Endless(int mode) => "mode-" + mode.ToString(CultureInfo.InvariantCulture);
    public static string Race(int race) => "race-" + race.ToString("00", CultureInfo.InvariantCulture);
    public static string Challenge(int challenge) => "challenge-" + challenge.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The board of a run of this kind: "mode-2" for the endless modes, "race-07", "challenge-03" or "police".</summary>
    public static string Of(int runKind, int mode, int race, int challenge) => runKind switch
    {
        RunKind.Career => Race(race),
        RunKind.Challenge => Challenge(challenge),
        RunKind.Police => Police,
        _ => Endless(mode),
    };
}
