using System.Collections;
using Engine.Time;

namespace Game.Run;

public sealed partial class ZT_GamePlayHandler
{
    static readonly WaitForSeconds wait4 = new(4f), wait5 = new(5f), wait7 = new(7f), wait2 = new(2f),
        wait3 = new(3f), wait1_3 = new(1.3f), wait2_2 = new(2.2f);

    /// <summary>Endless and challenge runs (and any unknown run kind): 4 s of count-down, then drive.</summary>
    public IEnumerator WaitForGameStart()
    {
        minimumSpeed = 30f;
        SetEnabled(gameplayCanvas, false);
        SetEnabled(RaceModeCanvas, true);
        yield return wait4;
        SetEnabled(RaceModeCanvas, false);
        SetEnabled(gameplayCanvas, true);
        HandOver();
    }

    /// <summary>The police chase: 5 s with the count-down hidden.</summary>
    public IEnumerator WaitForGameStartPolice()
    {
        minimumSpeed = 30f;
        SetEnabled(gameplayCanvas, false);
        SetEnabled(RaceModeCanvas, true);
        Show(RaceCountDown, false);
        yield return wait5;
        SetEnabled(RaceModeCanvas, false);
        SetEnabled(gameplayCanvas, true);
        HandOver();
    }

    /// <summary>Career races: intro camera for 7 s, count-down for 4 s, then player and opponents go together.</summary>
    public IEnumerator WaitForGameStartRaces()
    {
        minimumSpeed = 0f;
        Show(CameraRace, true);
        Show(RaceCountDown, false);
        SetEnabled(RaceModeCanvas, true);
        DisableOppnent();
        yield return wait7;
        Show(RaceCountDown, true);
        yield return wait4;
        Show(CameraRace, false);
        SetEnabled(gameplayCanvas, true);
        Show(Movie, false);
        EnableOppnent();
        HandOver();
        yield return wait2;
        SetEnabled(RaceModeCanvas, false);
    }

    /// <summary>The blinking overlay of the race intro.</summary>
    public IEnumerator faderRaces()
    {
        yield return wait3;
        Show(FadeRaceMode, true);
        yield return wait1_3;
        Show(FadeRaceMode, false);
        yield return wait2_2;
        Show(FadeRaceMode, true);
        yield return wait1_3;
        Show(FadeRaceMode, false);
    }

    void HandOver()
    {
        RaisePlayerEnabled();
        gameStarted = true;
    }
}
