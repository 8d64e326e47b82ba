using System.Collections;
using Engine.Time;
using Game.Core;
using static Game.Run.ZT_GamePlayHandler;

namespace Game.Run;

/// <summary>How each kind of run starts: count-downs, intro cameras and the hand-over to the driver.</summary>
public static class RunStartSequences
{
    static readonly WaitForSeconds wait4 = new(4f), wait5 = new(5f), wait7 = new(7f), wait2 = new(2f),
        wait3 = new(3f), wait1_3 = new(1.3f), wait2_2 = new(2.2f);

    /// <summary>Starts the sequence of the run kind (any unknown kind starts like an endless run).</summary>
    public static void Begin(ZT_GamePlayHandler c, int runKind)
    {
        switch (runKind)
        {
            case RunKind.Career:
                c.StartCoroutine(c.faderRaces());
                c.StartCoroutine(c.WaitForGameStartRaces());
                break;
            case RunKind.Police: c.StartCoroutine(c.WaitForGameStartPolice()); break;
            default: c.StartCoroutine(c.WaitForGameStart()); break;
        }
    }

    /// <summary>Endless and challenge runs (and any unknown run kind): 4 s of count-down, then drive.</summary>
    public static IEnumerator Endless(ZT_GamePlayHandler c)
    {
        c.minimumSpeed = 30f;
        SetEnabled(c.gameplayCanvas, false);
        SetEnabled(c.RaceModeCanvas, true);
        yield return wait4;
        SetEnabled(c.RaceModeCanvas, false);
        SetEnabled(c.gameplayCanvas, true);
        HandOver(c);
    }

    /// <summary>The police chase: 5 s with the count-down hidden.</summary>
    public static IEnumerator Police(ZT_GamePlayHandler c)
    {
        c.minimumSpeed = 30f;
        SetEnabled(c.gameplayCanvas, false);
        SetEnabled(c.RaceModeCanvas, true);
        Show(c.RaceCountDown, false);
        yield return wait5;
        SetEnabled(c.RaceModeCanvas, false);
        SetEnabled(c.gameplayCanvas, true);
        HandOver(c);
    }

    /// <summary>Career races: intro camera for 7 s, count-down for 4 s, then player and opponents go together.</summary>
    public static IEnumerator Races(ZT_GamePlayHandler c)
    {
        c.minimumSpeed = 0f;
        Show(c.CameraRace, true);
        Show(c.RaceCountDown, false);
        SetEnabled(c.RaceModeCanvas, true);
        c.DisableOppnent();
        yield return wait7;
        Show(c.RaceCountDown, true);
        yield return wait4;
        Show(c.CameraRace, false);
        SetEnabled(c.gameplayCanvas, true);
        Show(c.Movie, false);
        c.EnableOppnent();
        HandOver(c);
        yield return wait2;
        SetEnabled(c.RaceModeCanvas, false);
    }

    /// <summary>The blinking overlay of the race intro.</summary>
    public static IEnumerator RaceFader(ZT_GamePlayHandler c)
    {
        yield return wait3;
        Show(c.FadeRaceMode, true);
        yield return wait1_3;
        Show(c.FadeRaceMode, false);
        yield return wait2_2;
        Show(c.FadeRaceMode, true);
        yield return wait1_3;
        Show(c.FadeRaceMode, false);
    }

    static void HandOver(ZT_GamePlayHandler c)
    {
        RaisePlayerEnabled();
        c.gameStarted = true;
    }
}
