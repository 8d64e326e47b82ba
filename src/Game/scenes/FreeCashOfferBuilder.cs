/*
 * Builds the free-cash offer on its own canvas: a dimmed full-screen layer with a card, and a
 * separate ribbon. The two roots are shared with the menu through AdsPanel, and Close hides
 * whatever that array holds. Watching, declining and the back handler all end in Close, so the two
 * parts disappear together.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The free-cash offer: a rewarded video for $1000, with its ribbon shown beside it.</summary>
public static class FreeCashOfferBuilder
{
    public static void Build(World w, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var canvas = Canvas(w, "FreeCashCanvas", 42);
        var offer = Stretch(w, canvas.Transform, "FreeCashOffer");
        offer.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.6f); i.CornerRadius = 0f; });
        var card = Panel(w, offer.Transform, "FreeCashCard", Center, Vector2.Zero, new Vector2(560, 340), new Color(0.06f, 0.07f, 0.09f, 0.97f), 18f);
        var ct = card.Transform;
        Label(w, ct, "Title", "FREE CASH", Large, TopCenter, new Vector2(0, -52), new Vector2(520, 44), bold: true);
        Panel(w, ct, "Accent", TopCenter, new Vector2(0, -80), new Vector2(80, 4), Accent, 2f);
        var play = Panel(w, ct, "PlayIcon", Center, new Vector2(0, 26), new Vector2(84, 84), Accent);
        play.Shape = ImageShape.Circle;
        Label(w, play.Transform, "Glyph", "\u25B6", Large, Center, new Vector2(4, 0), new Vector2(84, 84), color: new Color(0.05f, 0.05f, 0.05f, 1f), bold: true).Shadow = false;
        var status = Label(w, ct, "Status", "", Body, Center, new Vector2(0, -40), new Vector2(520, 30), color: DimText);

        // Reads menu.AdsPanel when called, not when built, so it may be declared before the array
        // is assigned below. Null entries are skipped.
        void Close()
        {
            foreach (var p in menu.AdsPanel) { p?.SetActive(false); }
        }
        // The video request is made first and the offer closes straight after the call returns.
        var watch = MenuKit.Primary(w, ct, "WatchVideoButton", "WATCH", BottomCenter, new Vector2(110, 52), new Vector2(220, 60),
            () => { menu._WatchVideo(); Close(); }, Body);
        Button(w, ct, "FreeCashCloseButton", "NO THANKS", BottomCenter, new Vector2(-130, 52), new Vector2(200, 60), Close);
        offer.AddComponent<FreeCashOfferStatus>(s => { s.watchButton = watch; s.status = status; });

        // A child of the canvas, not of the offer, so hiding the offer alone would leave it on
        // screen. Its lower edge is at 194 - 26 = 168, just under the card's top at 170.
        var ribbon = Panel(w, canvas.Transform, "FreeCashRibbon", Center, new Vector2(0, 194), new Vector2(220, 52), Accent, 26f);
        Label(w, ribbon.Transform, "Amount", "+ $1000", Large, Center, Vector2.Zero, new Vector2(220, 52), color: new Color(0.04f, 0.05f, 0.03f, 1f), bold: true).Shadow = false;

        menu.AdsPanel = [offer, ribbon.GameObject];
        offer.SetActive(false);
        ribbon.GameObject.SetActive(false);
        // Does nothing and returns false while the offer is hidden; when it is showing, closes it
        // and returns true.
        pages.BackHandlers.Add(() =>
        {
            if (!offer.ActiveSelf) { return false; }
            Close();
            return true;
        });
    }
}
