using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// Shows its object while a free wheel spin can be had, and sets a caption to match. It only
/// reads: the wheel itself books a spin as due when it is shown.
/// </summary>
public sealed class FreeSpinBadge : Component
{
    public GameObject? badge;
    public Text? caption;
    public string readyText = "FREE SPIN READY", waitingText = "NEXT FREE SPIN IN";
    public Button? freeSpinButton;
    string? readText;
    bool readOk;
    DateTime last;

    protected override void Update()
    {
        bool ready = FreeSpinReady(DeviceServices.Of(World).Clock.Now);
        if (badge != null && badge.ActiveSelf != ready) { badge.SetActive(ready); }
        if (caption != null) { caption.Value = ready ? readyText : waitingText; }
        if (freeSpinButton != null) { freeSpinButton.Interactable = PlayerPrefs.GetInt(PrefKeys.Spin) == 1; }
    }

    /// <summary>Available now, never opened yet (the first spin is free), or 12 hours gone since the last.</summary>
    bool FreeSpinReady(DateTime now)
    {
        if (PlayerPrefs.GetInt(PrefKeys.Spin) == 1 || PlayerPrefs.GetInt(PrefKeys.Roze) != -1) { return true; }
        var text = PlayerPrefs.GetString(PrefKeys.SpinTime);
        if (!ReferenceEquals(text, readText))
        {
            readText = text;
            readOk = FreeSpinClock.TryRead(text, out last);
        }
        return !readOk || FreeSpinClock.Due(now - last);
    }
}
