using Engine.Core;

namespace Game.Menu;

/// <summary>The message panel every purchase of the menu shares.</summary>
public sealed partial class ZT_MainMenuHandler
{
    /// <summary>Sets the panel's title and body and shows (or hides) the message's elements.</summary>
    public void ShowMessage(MenuMessage message)
    {
        var layout = MenuMessages.For(message);
        if (InfoError != null) { InfoError.Value = layout.Body; }
        if (PanelText != null) { PanelText.Value = layout.Title; }
        foreach (int i in layout.Shown) { Element(i)?.SetActive(true); }
        foreach (int i in layout.Hidden) { Element(i)?.SetActive(false); }
        MessageShown?.Invoke(message);
    }

    /// <summary>Raised when a message goes up (the panel moves keyboard focus onto its buttons).</summary>
    public event Action<MenuMessage>? MessageShown;

    /// <summary>Hides every element of the message panel: what its own close buttons do.</summary>
    public void CloseMessage()
    {
        for (int i = 0; i < otherErrorObj.Length; i++) { otherErrorObj[i]?.SetActive(false); }
    }

    public bool MessageOpen => Element(0) is { ActiveSelf: true };

    GameObject? Element(int i) => i >= 0 && i < otherErrorObj.Length ? otherErrorObj[i] : null;

    /// <summary>The reward wheel's call when a gold spin is unaffordable.</summary>
    public void BuySpinGOLD()
    {
        World.Log.Write("Caller");
        ShowMessage(MenuMessage.GoldShortage);
    }

    /// <summary>The cash shortage message, for the shops that lack cash.</summary>
    public void NoCasher() => ShowMessage(MenuMessage.CashShortage);
}
