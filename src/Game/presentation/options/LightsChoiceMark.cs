using Engine.Core;
using Game.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// Shows which lighting is chosen on the options page (the stored high-quality-lights switch),
/// with a note that it takes effect from the next run, as the switch does.
/// </summary>
public sealed class LightsChoiceMark : Component
{
    public GameObject? highSelected;
    public GameObject? simpleSelected;

    protected override void LateUpdate()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.HQLights);
        Set(highSelected, stored == 1);
        Set(simpleSelected, stored == 0);
    }

    static void Set(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) { go.SetActive(on); }
    }
}
