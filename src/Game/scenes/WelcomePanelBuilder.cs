/*
 * Builds the welcome gift as a veil with a card on its own canvas, and gives the panel to the menu
 * handler. The card shows the cash and gold amounts from WelcomeReward, each drawn by Gift, and
 * one claim button that calls the menu. The panel starts hidden, so nothing appears until it is
 * switched on through the menu's reference.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The one-time welcome gift, over everything else until it is claimed.</summary>
public static class WelcomePanelBuilder
{
    public static void Build(World w, ZT_MainMenuHandler menu)
    {
        // The sort order places this canvas relative to the others; a canvas meant to cover the
        // gift needs a higher one.
        var canvas = Canvas(w, "WelcomeCanvas", 45);
        var panel = Stretch(w, canvas.Transform, "WelcomePanel");
        // The veil stretches over the whole canvas, with square corners so that no gaps are left
        // at the screen's corners.
        panel.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.66f); i.CornerRadius = 0f; });
        var card = Panel(w, panel.Transform, "WelcomeCard", Center, new Vector2(0, 0), new Vector2(600, 420), new Color(0.06f, 0.07f, 0.09f, 0.97f), 20f);
        var ct = card.Transform;
        Label(w, ct, "Title", "WELCOME, DRIVER!", Large, TopCenter, new Vector2(0, -48), new Vector2(560, 44), bold: true);
        Panel(w, ct, "Accent", TopCenter, new Vector2(0, -76), new Vector2(90, 4), Accent, 2f);
        Label(w, ct, "Subtitle", "A starter gift for your garage", Body, TopCenter, new Vector2(0, -108), new Vector2(560, 30), color: DimText);

        // The amounts are read from WelcomeReward, so the card follows a change made there. The
        // tiles are 250 wide with centres 268 apart, which leaves a gap of 18 between them.
        Gift(w, ct, "CashGift", new Vector2(-134, 6), "$", Accent, "+" + WelcomeReward.Cash, "CASH");
        Gift(w, ct, "GoldGift", new Vector2(134, 6), "G", UiColors.Gold, "+" + WelcomeReward.Gold, "GOLD");

        var claim = MenuKit.Primary(w, ct, "WelcomeClaimButton", "CLAIM", BottomCenter, new Vector2(0, 56), new Vector2(320, 68), menu.OnWelcomelaim);
        // The first Enter or A claims; the next one acts on the main page (PLAY).
        panel.AddComponent<Presentation.FocusWhenShown>(f => f.button = claim);
        menu.WelcomePanel = panel;
        // Only the panel is switched off, not the canvas, so activating the panel is enough to
        // show the gift.
        panel.SetActive(false);
    }

    /// <summary>
    /// The one colour passed in marks the edge, the icon's disc and the amount, which sets cash and
    /// gold apart at a glance.
    /// </summary>
    static void Gift(World w, Transform card, string name, Vector2 at, string glyph, Color colour, string amount, string caption)
    {
        var g = Panel(w, card, name, Center, at, new Vector2(250, 130), new Color(1, 1, 1, 0.05f), 16f);
        Panel(w, g.Transform, "Edge", TopCenter, new Vector2(0, -2), new Vector2(250, 4), colour, 2f).RaycastTarget = false;
        var icon = Panel(w, g.Transform, "Icon", MiddleLeft, new Vector2(48, 8), new Vector2(56, 56), colour);
        icon.Shape = ImageShape.Circle;
        // The glyph is nearly black and has no shadow, so it stands out against the coloured disc.
        Label(w, icon.Transform, "Glyph", glyph, Large, Center, Vector2.Zero, new Vector2(56, 56), color: new Color(0.05f, 0.05f, 0.05f, 1f), bold: true).Shadow = false;
        Label(w, g.Transform, "Amount", amount, 42f, MiddleRight, new Vector2(-84, 14), new Vector2(150, 56), TextAlign.Right, colour, true);
        Label(w, g.Transform, "Caption", caption, Small, MiddleRight, new Vector2(-84, -30), new Vector2(150, 24), TextAlign.Right, DimText, true);
    }
}
