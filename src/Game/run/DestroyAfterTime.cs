using System.Collections;
using Engine.Core;
using Engine.Time;

namespace Game.Run;

/// <summary>Destroys its object a set time after each enabling; disabling first cancels it.</summary>
public sealed class DestroyAfterTime : Component
{
    public float delay = 0.5f;

    protected override void OnEnable() => StartCoroutine(DestroyLater());

    IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(delay);
        Destroy(GameObject);
    }
}
