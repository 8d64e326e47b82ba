using System.Collections;
using Engine.Core;
using Engine.Time;

namespace Game.Menu;

/// <summary>The short no-connection notice: shown, then hidden three seconds later (one sequence per call).</summary>
public static class ConnectionNotice
{
    public const float Seconds = 3f;
    static readonly WaitForSeconds Wait = new(Seconds);

    public static IEnumerator Run(GameObject? notice)
    {
        notice?.SetActive(true);
        yield return Wait;
        notice?.SetActive(false);
    }
}
