/*
 * Builds the rating prompt as a dimmed full-screen layer with a card on it, and wires its buttons
 * to a Rater component. Four or five stars lead to the rating action, while one to three stars do
 * the same as NO THANKS. It also registers a back handler with the menu pages, so that going back
 * while the prompt is up counts as LATER. The Rater is returned to the caller.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The rate-us prompt, at "MenuCanvas/RateUs": five stars, the store, later, no thanks.</summary>
public static class RateUsBuilder
{
    public static Rater Build(World w, Transform menuCanvas, MenuPages pages)
    {
        var prompt = Stretch(w, menuCanvas, "RateUs");
        prompt.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.62f); i.CornerRadius = 0f; });
        // The Rater sits on the menu canvas and only points at the prompt, so deactivating the
        // prompt does not deactivate the Rater.
        var rater = menuCanvas.GameObject.AddComponent<Rater>(r => r.raterObj = prompt);
        var card = Panel(w, prompt.Transform, "RateCard", Center, Vector2.Zero, new Vector2(580, 360), new Color(0.06f, 0.07f, 0.09f, 0.97f), 18f);
        var ct = card.Transform;
        Label(w, ct, "Title", "ENJOYING HIGHWAY?", Large, TopCenter, new Vector2(0, -48), new Vector2(540, 44), bold: true);
        Panel(w, ct, "Accent", TopCenter, new Vector2(0, -76), new Vector2(80, 4), Accent, 2f);
        Label(w, ct, "Ask", "Tap a star to rate the game", Body, TopCenter, new Vector2(0, -108), new Vector2(540, 30), color: DimText);
        for (int i = 1; i <= 5; i++)
        {
            Action press = i >= 4 ? rater.btnRatingRateIt : rater.BelowStarPress;
            // The stars are centred on the third: (i - 3) * 84 gives x = -168, -84, 0, 84 and 168.
            var star = Button(w, ct, "RateStar" + i, "\u2605", Center, new Vector2((i - 3) * 84, 10), new Vector2(72, 72), press, Huge);
            star.GetComponentInChildren<Text>()!.Color = UiColors.Gold;
            star.GetComponent<Image>()!.CornerRadius = 36f;
        }
        Button(w, ct, "RateNoButton", "NO THANKS", BottomCenter, new Vector2(-180, 46), new Vector2(160, 52), rater.BelowStarPress, Body);
        Button(w, ct, "RateLaterButton", "LATER", BottomCenter, new Vector2(0, 46), new Vector2(160, 52), rater.btnRatingRemindMeLater, Body);
        MenuKit.Primary(w, ct, "RateInStoreButton", "STORE", BottomCenter, new Vector2(180, 46), new Vector2(160, 52), rater.RateUsPress, Body);
        pages.BackHandlers.Add(() =>
        {
            // A hidden prompt reports false, leaving the back press unhandled here; a visible one
            // uses it up and reports true.
            if (!prompt.ActiveSelf) { return false; }
            rater.btnRatingRemindMeLater();
            return true;
        });
        return rater;
    }
}
