using Engine.Core;
using Engine.UI;

namespace Game.Customisation;

/// <summary>
/// A shop button's price: the amount on its chip while the item is for sale, "UNLOCKED" (or
/// "UPGRADED") without the chip once it is the player's. The text changes only when what it says does.
/// </summary>
public static class PriceTag
{
    public const string Unlocked = "UNLOCKED";
    public const string Upgraded = "UPGRADED";

    public static void Show(Text? label, Image? chip, bool done, string doneText, int price)
    {
        if (chip != null) { chip.Enabled = !done; }
        if (label == null) { return; }
        if (done) { label.Value = doneText; }
        else { label.SetInteger(price); }
    }

    /// <summary>The first text under a button.</summary>
    public static Text? LabelOf(GameObject button) => button.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>The image that holds a text: its price chip.</summary>
    public static Image? ChipOf(Text? label) => label?.Transform.Parent?.GameObject.GetComponent<Image>();
}
