using System.Collections;
using Engine.Core;
using Engine.Time;

namespace Game.Player;

/// <summary>The intro cameras the run state shows at the start of a run.</summary>
public static class RunIntro
{
    public static readonly WaitForSeconds SimpleSeconds = new(3f), PoliceSeconds = new(4.8f);

    /// <summary>Shows the camera for the wait, then hides it again.</summary>
    public static IEnumerator Show(GameObject? camera, WaitForSeconds wait)
    {
        camera?.SetActive(true);
        yield return wait;
        camera?.SetActive(false);
    }
}
