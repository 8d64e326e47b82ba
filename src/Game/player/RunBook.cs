using Engine.Core;
using Game.Core;
using Game.Platform;
using Game.Run;

namespace Game.Player;

/// <summary>
/// Writes a run into the history: the row is built from the player's figures and the run's
/// log, and joins the change that pays the run's money so the two are stored together.
/// </summary>
public static class RunBook
{
    /// <summary>What the results show after the run has been stored.</summary>
    public sealed record Booked(RunRecord Run, RunSeries? Series, RunRecord? OldBest, int? Place);

    /// <summary>The run's row as it stands (money and outcome given).</summary>
    public static RunRecord Build(World world, ZT_PlayerHandler? p, string outcome, int money)
    {
        var c = ZT_GamePlayHandler.Instance;
        var log = p?.GetComponent<RunLog>();
        int kind = PlayerPrefs.GetInt(PrefKeys.CurrentMode);
        int race = PlayerPrefs.GetInt(PrefKeys.RaceNumber), challenge = PlayerPrefs.GetInt(PrefKeys.ChallengeNumber);
        int mode = c == null ? PlayerPrefs.GetInt(PrefKeys.SelectedModeIndex) : (int)c.mode;
        int car = PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        string carName = CarName(car);
        float seconds = log?.DrivingSeconds ?? 0f;
        float km = p?.distance ?? 0f;
        var now = DeviceServices.Of(world).Clock.Now;
        return new RunRecord
        {
            At = now.ToUniversalTime(),
            Day = RunHistory.DayText(DateOnly.FromDateTime(now)),
            Scene = world.Scenes.Active?.BuildIndex ?? 0,
            Mode = mode,
            RunKind = kind,
            Race = kind == RunKind.Career ? race : 0,
            Challenge = kind == RunKind.Challenge ? challenge : 0,
            Board = RunBoards.Of(kind, mode, race, challenge),
            Car = car,
            CarName = carName,
            SpeedLevel = carName.Length == 0 ? 0 : PlayerPrefs.GetInt(carName + PrefKeys.SuffixSpeedLevel),
            HandlingLevel = carName.Length == 0 ? 0 : PlayerPrefs.GetInt(carName + PrefKeys.SuffixHandlingLevel),
            BrakeLevel = carName.Length == 0 ? 0 : PlayerPrefs.GetInt(carName + PrefKeys.SuffixBrakeLevel),
            Score = MathF.Floor(p?.score ?? 0f),
            Distance = km,
            Duration = seconds,
            TopSpeed = log?.TopSpeed ?? p?.speed ?? 0f,
            AverageSpeed = seconds > 0.01f ? km / (seconds / 3600f) : 0f,
            NearMisses = p?.nearMisses ?? 0,
            BestChain = p?.maxCombo ?? 0,
            OppositeDistance = log?.OppositeKm ?? 0f,
            Money = money,
            Outcome = outcome,
            Replay = world.Services.Get<RunReplayName>()?.FileName,
        };
    }

    static string CarName(int index)
    {
        var cars = ZT_PlayerCars.Instance.cars;
        return index >= 0 && index < cars.Length ? cars[index].playerCar?.Name ?? "" : "";
    }

    /// <summary>
    /// Adds the run to <paramref name="change"/> and commits: the money and the row land together
    /// or neither does. Returns what was stored (null when nothing could be).
    /// </summary>
    public static Booked? Commit(World world, Engine.Storage.PrefsChange change, RunRecord run, RunSeries? series)
    {
        var history = world.Services.Get<RunHistory>();
        long id = 0;
        history?.Add(change, run, series, stored => id = stored);
        if (!change.Commit()) { return null; }
        if (history == null || id == 0) { return new Booked(run, series, null, null); }
        var stored = run with { Id = id };
        return new Booked(stored, series, history.BestBefore(stored), history.Place(stored));
    }

    /// <summary>A run left from the pause menu: no reward, one row.</summary>
    public static void Abandoned(World world)
    {
        var c = ZT_GamePlayHandler.Instance;
        if (c == null || !c.gameStarted || c.runEnding) { return; }
        var p = c.player?.GetComponent<ZT_PlayerHandler>() ?? world.FindObjectOfType<ZT_PlayerHandler>();
        if (p == null || p.outcome != RunOutcome.None) { return; }
        c.runEnding = true;
        var run = Build(world, p, RunOutcomeText.Quit, 0);
        Commit(world, PlayerPrefs.Change(), run, p.GetComponent<RunLog>()?.Series);
    }
}
