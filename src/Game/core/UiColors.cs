using Engine.Core;

namespace Game.Core;

/// <summary>The colours of every UI layer the game draws, its own pages and the house adverts alike.</summary>
public static class UiColors
{
    // Near opaque: the studio behind must not show through a panel's text.
    public static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.9f);
    /// <summary>The panel colour with nothing showing through (the advert cards).</summary>
    public static readonly Color SolidPanel = Panel with { A = 1f };
    public static readonly Color Button = new(0.13f, 0.15f, 0.19f, 0.92f);
    public static readonly Color ButtonHover = new(0.22f, 0.26f, 0.3f, 0.95f);
    public static readonly Color ButtonPressed = new(0.45f, 0.65f, 0.05f, 1f);
    public static readonly Color ButtonDisabled = new(0.1f, 0.1f, 0.12f, 0.6f);
    public static readonly Color Accent = Color.Highlight;
    public static readonly Color Danger = new(0.95f, 0.2f, 0.15f, 1f);
    public static readonly Color Text = new(0.96f, 0.97f, 0.98f, 1f);
    public static readonly Color DimText = new(0.7f, 0.74f, 0.8f, 1f);
    /// <summary>Text on the accent colour.</summary>
    public static readonly Color OnAccent = new(0.04f, 0.05f, 0.06f, 1f);

    // The menu's own: the gold currency, cards and locks over the studio, the shops' price chips,
    // and the text on a lit choice or tab.
    public static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color Card = new(0.06f, 0.07f, 0.09f, 0.95f);
    public static readonly Color Lock = new(0.035f, 0.04f, 0.05f, 0.94f);
    public static readonly Color Chip = new(0f, 0f, 0f, 0.55f);
    public static readonly Color OnLit = new(0.04f, 0.05f, 0.03f, 1f);
}
