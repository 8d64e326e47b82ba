using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The right-hand column of the main page: the featured slides, rotating tips and the reward buttons.</summary>
public static class MainPageExtrasBuilder
{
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
        var column = Group(w, page, "RewardsColumn", TopRight, new Vector2(-212, -360), new Vector2(392, 580));
        var t = column.Transform;
        SlideShowBuilder.Build(w, t, TopCenter, new Vector2(0, -113), new Vector2(380, 214));

        var ticker = Group(w, t, "Tips", TopCenter, new Vector2(0, -248), new Vector2(392, 26));
        var texts = new GameObject?[Tips.Length];
        for (int i = 0; i < Tips.Length; i++)
        {
            var tip = Label(w, ticker.Transform, "Tip" + i, Tips[i], Small, Center, Vector2.Zero, new Vector2(392, 26), color: DimText, bold: true);
            texts[i] = tip.GameObject;
            tip.GameObject.SetActive(i == 0);
        }
        ticker.AddComponent<Text_Managers>(m => m.Text = texts);

        var spin = Tile(w, t, "SpinWheelButton", "DAILY SPIN", 0, 0, () => pages.Open(WheelPageBuilder.PageName));
        var badge = Panel(w, spin.Transform, "FreeBadge", TopRight, new Vector2(-26, -2), new Vector2(52, 22), Accent, 11f);
        badge.RaycastTarget = false;
        Label(w, badge.Transform, "Text", "FREE", 13f, Center, Vector2.Zero, new Vector2(52, 22), color: new Color(0.04f, 0.05f, 0.03f, 1f), bold: true).Shadow = false;
        spin.GameObject.AddComponent<FreeSpinBadge>(b => b.badge = badge.GameObject);
        Tile(w, t, "FreeCashButton", "FREE CASH", 1, 0, menu.cashNoInternet);
        Tile(w, t, "FuelButton", "FUEL", 0, 1, () => pages.Open(MessagePanelBuilder.FuelPage));
        Tile(w, t, "RateButton", "RATE US", 1, 1, rater.RatemeMainMenu);
        var share = Tile(w, t, "ShareButton", "SHARE", 0, 2, () => { });
        var sharing = share.GameObject.AddComponent<ShareNetwork>(s => s.notice = shareNotice);
        share.OnClick += sharing.shareText;
        Tile(w, t, "MoreGamesButton", "MORE GAMES", 1, 2, menu.MoreGames);

        var privacy = Button(w, t, "PrivacyButton", "PRIVACY POLICY", TopCenter, new Vector2(0, -468), new Vector2(200, 30), menu.PrivecyPolicy, Small);
        privacy.NormalColor = new Color(0, 0, 0, 0f);
        privacy.GetComponentInChildren<Text>()!.Color = DimText;
    }

    static Button Tile(World w, Transform column, string name, string caption, int col, int row, Action press) =>
        Button(w, column, name, caption, TopCenter, new Vector2(col == 0 ? -98 : 98, -296 - row * 58), new Vector2(188, 50), press, Body);
}
