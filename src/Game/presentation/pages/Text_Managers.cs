using System.Collections;
using Engine.Core;
using Engine.Time;

namespace Game.Presentation;

/// <summary>Shows five texts in turn, each for <see cref="delay"/> seconds, for as long as it is shown.</summary>
public sealed class Text_Managers : Component
{
    public GameObject?[] Text = new GameObject?[5];
    public float delay = 3f;
    WaitForSeconds? wait;
    float waitFor = float.NaN;

    protected override void OnEnable() => StartCoroutine(_Start());

    public IEnumerator _Start()
    {
        while (true)
        {
            yield return Wait();
            for (int k = 0; k < Text.Length; k++)
            {
                Show(k);
                if (k < Text.Length - 1) { yield return Wait(); }
            }
        }
    }

    // One wait object per delay, not one per step.
    WaitForSeconds Wait()
    {
        if (wait == null || waitFor != delay)
        {
            wait = new WaitForSeconds(delay);
            waitFor = delay;
        }
        return wait;
    }

    void Show(int k)
    {
        for (int i = 0; i < Text.Length; i++) { Text[i]?.SetActive(i == k); }
    }
}
