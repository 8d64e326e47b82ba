/*
 * Turns the way a run ended into two lines of text and a colour. Show collects the player's
 * outcome, the stored run kind and race number and the current mode's goal, hands them to For, and
 * writes the answer to whichever text objects are set. For picks the wording by run kind first and
 * outcome second, with Reason supplying the plain name of an ending where a kind has no wording of
 * its own.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Run;

namespace Game.Player;

/// <summary>
/// The results panel's first line: how the run ended ("1ST - RACE WON", "CRASHED", ...), large and
/// coloured by the result, with one line under it (the race, the challenge's goal, why it was lost).
/// </summary>
public sealed class ResultsHeadline : Component
{
    public Text? headline;
    public Text? detail;
    public Color wonColor = Color.Highlight;
    public Color lostColor = new(0.95f, 0.2f, 0.15f, 1f);
    public Color timeColor = new(1f, 0.8f, 0.2f, 1f);

    /// <summary>
    /// Won only selects the headline's colour in Show; the text is already final.
    /// </summary>
    public readonly record struct Lines(string Headline, string Detail, bool Won);

    /// <summary>Writes the lines for the player's ending; the scoreboard calls it as the results come up.</summary>
    public void Show(ZT_PlayerHandler? player)
    {
        // With no player the outcome counts as None, which gives the neutral "RESULTS" headline in
        // white.
        var outcome = player?.outcome ?? RunOutcome.None;
        int kind = PlayerPrefs.GetInt(PrefKeys.CurrentMode);
        var mode = ZT_GamePlayHandler.Instance?.mode ?? ZT_GamePlayHandler.Mode.OneWay;
        var lines = For(outcome, kind, Goal(mode), PlayerPrefs.GetInt(PrefKeys.RaceNumber));
        if (headline != null)
        {
            headline.Value = lines.Headline;
            // The colour follows the outcome, not the text: a challenge ended by TimeUp reads
            // "CHALLENGE FAILED" but takes timeColor.
            headline.Color = lines.Won ? wonColor : outcome == RunOutcome.TimeUp ? timeColor : outcome == RunOutcome.None ? Color.White : lostColor;
        }
        if (detail != null) { detail.Value = lines.Detail; }
    }

    static string Goal(ZT_GamePlayHandler.Mode mode)
    {
        int n = ModeCatalogue.ChallengeNumber(mode);
        // The check must come first, because Of indexes the table with n - 1. Challenge 3 gives
        // "COLLECT 2 STARS"; other modes give an empty goal.
        return ChallengeRules.IsChallenge(n) ? ChallengeRules.Of(n).Objective.ToUpperInvariant() : "";
    }

    /// <summary>The two lines for an ending in a run kind (challenge goal and race number for the line under it).</summary>
    public static Lines For(RunOutcome outcome, int runKind, string challengeGoal, int raceNumber)
    {
        string reason = Reason(outcome);
        if (runKind == RunKind.Challenge)
        {
            // ChallengeFailed shows the goal that was missed; an ending such as Crashed shows its
            // reason instead.
            return outcome switch
            {
                RunOutcome.ChallengeComplete => new("CHALLENGE COMPLETE", challengeGoal, true),
                RunOutcome.None => new("RESULTS", challengeGoal, false),
                RunOutcome.ChallengeFailed => new("CHALLENGE FAILED", challengeGoal, false),
                _ => new("CHALLENGE FAILED", reason, false),
            };
        }
        if (runKind == RunKind.Career)
        {
            string race = ModeCatalogue.IsRaceNumber(raceNumber) ? "RACE " + raceNumber.ToString(CultureInfo.InvariantCulture) : "";
            // Endings other than a win, a loss or None put the reason on top: Crashed in race 3
            // gives "CRASHED" over "RACE LOST  -  RACE 3".
            return outcome switch
            {
                RunOutcome.RaceWon => new("1ST - RACE WON", race, true),
                RunOutcome.RaceLost => new("2ND - RACE LOST", race, false),
                RunOutcome.None => new("RESULTS", race, false),
                _ => new(reason, Join("RACE LOST", race), false),
            };
        }
        if (runKind == RunKind.Police)
        {
            return outcome switch
            {
                RunOutcome.Escaped => new("ESCAPED", "POLICE CHASE", true),
                RunOutcome.None => new("RESULTS", "POLICE CHASE", false),
                _ => new(reason, "POLICE CHASE", false),
            };
        }
        // Remaining run kinds have no detail line, and only RaceWon counts as won here.
        return outcome == RunOutcome.None ? new("RESULTS", "", false) : new(reason, "", outcome == RunOutcome.RaceWon);
    }

    /// <summary>
    /// Leaves out the separator when there is no race label, so the line does not end in a dash.
    /// </summary>
    static string Join(string a, string b) => b.Length == 0 ? a : a + "  -  " + b;

    static string Reason(RunOutcome outcome) => outcome switch
    {
        RunOutcome.RaceWon => "1ST - RACE WON",
        RunOutcome.RaceLost => "2ND - RACE LOST",
        RunOutcome.ChallengeComplete => "CHALLENGE COMPLETE",
        RunOutcome.ChallengeFailed => "CHALLENGE FAILED",
        RunOutcome.Crashed => "CRASHED",
        RunOutcome.TimeUp => "TIME UP",
        RunOutcome.Bomb => "BOMB",
        RunOutcome.Busted => "BUSTED",
        RunOutcome.Escaped => "ESCAPED",
        _ => "RESULTS",
    };
}
