using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Traffic;

/// <summary>One of the two auto-race buttons (on, off); its mark shows which one is in force.</summary>
public sealed class AutoRace : Component
{
    public enum autoRaceState { on = 0, off = 1 }

    public autoRaceState _autoRaceState;
    /// <summary>The selection mark of this button.</summary>
    public Image? sprite;

    static readonly List<AutoRace> all = new();

    protected override void Awake()
    {
        var b = GetComponent<Button>();
        if (b != null) { b.OnClick += OnClick; }
    }

    protected override void Start() => Check();

    /// <summary>Shows this button's mark when the stored value is this button's.</summary>
    public void Check()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.AutoRace);
        if (stored is not (0 or 1)) { return; }
        bool mine = stored == 1 ? _autoRaceState == autoRaceState.on : _autoRaceState == autoRaceState.off;
        sprite?.GameObject.SetActive(mine);
    }

    public void OnClick()
    {
        PlayerPrefs.SetInt(PrefKeys.AutoRace, _autoRaceState == autoRaceState.off ? 0 : 1);
        World.FindObjectsOfType(all, includeInactive: true);
        foreach (var a in all) { a.Check(); }
        all.Clear();
    }
}
