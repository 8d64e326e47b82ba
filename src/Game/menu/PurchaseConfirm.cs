using Engine.Core;
using Engine.UI;

namespace Game.Menu;

/// <summary>
/// The question before a dear purchase (a car, the police chase): what it is, what it costs and
/// what is left after it. YES runs the purchase, NO (or going back) drops it.
/// </summary>
public sealed class PurchaseConfirm : Component
{
    public GameObject? panel;
    public Text? title;
    public Text? body;
    public Button? yesButton;

    Action? pending;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>Raised when the question goes up (focus moves onto YES).</summary>
    public event Action? Opened;

    public void Ask(string question, string details, Action onYes)
    {
        pending = onYes;
        if (title != null) { title.Value = question; }
        if (body != null) { body.Value = details; }
        panel?.SetActive(true);
        Opened?.Invoke();
    }

    public void Yes()
    {
        var action = pending;
        Close();
        action?.Invoke();
    }

    public void No() => Close();

    void Close()
    {
        pending = null;
        panel?.SetActive(false);
    }
}
