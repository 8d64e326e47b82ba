/*
 * Adds the decorations and reward shortcuts to the main page that MainPageBuilder has already
 * stored in the menu handler, so it must run after that builder. The slides and tips are filled
 * here and then left to their own components, while the tiles call the handler, the rater or the
 * page switcher. The share notice comes from the caller and is passed on to the sharing component.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The main page's extras: the featured slides, rotating tips, and a row of reward buttons under the turntable.</summary>
public static class MainPageExtrasBuilder
{
    /// <summary>
    /// Build makes one label per entry, so a tip can be added here alone; it has to fit a label 400
    /// wide.
    /// </summary>
    static readonly string[] Tips =
    [
        "TIP  Pass traffic close for near-miss points",
        "TIP  The oncoming lanes pay extra cash",
        "TIP  The wheel gives a free spin every 12 hours",
        "TIP  Faster cars earn up to twice the cash",
        "TIP  Keep the bomb car above 80 km/h",
    ];

    public static void Build(World w, ZT_MainMenuHandler menu, MenuPages pages, Rater rater, TimedNotice shareNotice)
    {
        var page = menu.mainMenu!.Transform;
        // The column's top edge is at -170 + 103 = -67, just under the 64-high page header.
        var column = Group(w, page, "FeaturedColumn", TopRight, new Vector2(-194, -170), new Vector2(352, 206));
        var t = column.Transform;
        SlideShowBuilder.Build(w, t, Center, Vector2.Zero, new Vector2(340, 191));
        var privacy = Button(w, t, "PrivacyButton", "PRIVACY POLICY", BottomRight, new Vector2(-70, -22), new Vector2(150, 26), menu.PrivecyPolicy, 13f);
        // A fully transparent normal colour makes the button look like a plain text link.
        privacy.NormalColor = new Color(0, 0, 0, 0f);
        privacy.GetComponentInChildren<Text>()!.Color = DimText;

        var ticker = Group(w, page, "Tips", BottomLeft, new Vector2(250, 30), new Vector2(400, 26));
        var texts = new GameObject?[Tips.Length];
        for (int i = 0; i < Tips.Length; i++)
        {
            var tip = Label(w, ticker.Transform, "Tip" + i, Tips[i], Small, Center, Vector2.Zero, new Vector2(400, 26), color: DimText, bold: true);
            texts[i] = tip.GameObject;
            // The tip labels lie on top of each other, so just the first starts active.
            tip.GameObject.SetActive(i == 0);
        }
        ticker.AddComponent<Text_Managers>(m => m.Text = texts);

        // The reward buttons in a row under the turntable.
        var bar = Group(w, page, "RewardsBar", BottomRight, new Vector2(-399, 96), new Vector2(5 * TileStep + TileSize.X, 50));
        // The bar is 5 * 128 + 118 = 758 wide, exactly six tiles; a seventh needs a wider bar.
        var b = bar.Transform;
        var spin = Tile(w, b, "SpinWheelButton", "DAILY SPIN", 0, () => pages.Open(WheelPageBuilder.PageName));
        var badge = Panel(w, spin.Transform, "FreeBadge", TopRight, new Vector2(-24, 2), new Vector2(48, 20), Accent, 10f);
        // The badge lets the pointer through, so a press on it still reaches the spin button.
        badge.RaycastTarget = false;
        Label(w, badge.Transform, "Text", "FREE", 12f, Center, Vector2.Zero, new Vector2(48, 20), color: new Color(0.04f, 0.05f, 0.03f, 1f), bold: true).Shadow = false;
        spin.GameObject.AddComponent<FreeSpinBadge>(f => f.badge = badge.GameObject);
        Tile(w, b, "FreeCashButton", "FREE CASH", 1, menu.cashNoInternet);
        Tile(w, b, "FuelButton", "FUEL", 2, () => pages.Open(MessagePanelBuilder.FuelPage));
        Tile(w, b, "RateButton", "RATE US", 3, rater.RatemeMainMenu);
        // The press action starts empty because the sharing component lives on the button itself
        // and can be attached only once that exists. Its handler is added to OnClick right after.
        var share = Tile(w, b, "ShareButton", "SHARE", 4, () => { });
        var sharing = share.GameObject.AddComponent<ShareNetwork>(s => s.notice = shareNotice);
        share.OnClick += sharing.shareText;
        Tile(w, b, "MoreGamesButton", "MORE GAMES", 5, menu.MoreGames);
        // Six across would run into the menu column in a 4:3 window.
        bar.AddComponent<TileRowWrap>(r => { r.step = new Vector2(TileStep, r.step.Y); r.tileSize = TileSize; });
    }

    const float TileStep = 128f;
    static readonly Vector2 TileSize = new(118f, 48f);

    /// <summary>
    /// Offsets a tile by half its width because positions are centres: index 0 sits at 59 and index
    /// 5 at 699, ending at the bar's right edge, 758.
    /// </summary>
    static Button Tile(World w, Transform bar, string name, string caption, int index, Action press) =>
        Button(w, bar, name, caption, MiddleLeft, new Vector2(TileSize.X * 0.5f + index * TileStep, 0), TileSize, press, Small);
}
