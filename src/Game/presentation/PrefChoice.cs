using Engine.Core;
using Engine.UI;
using Game.Platform;

namespace Game.Presentation;

/// <summary>One choice of a settings row: pressing it stores <see cref="value"/> under <see cref="key"/>; its fill shows while it is the stored one.</summary>
public sealed class PrefChoice : Component
{
    public string key = "";
    public int value;
    /// <summary>What a missing key reads as.</summary>
    public int fallback;
    public GameObject? selected;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) { button.OnClick += Choose; }
    }

    public void Choose() => PlayerPrefs.SetInt(key, value);

    public bool IsStored => PlayerPrefs.GetInt(key, fallback) == value;

    protected override void LateUpdate()
    {
        bool on = IsStored;
        if (selected != null && selected.ActiveSelf != on) { selected.SetActive(on); }
    }
}
