/*
 * Builds the customisation page: a shop panel filled by the paint, wheel, upgrade, siren and decal
 * builders, and a column of tabs that switch between them through one ZT_ModHandler. The shop
 * pieces are built before the tabs, whose handlers use them. After the page is registered, its
 * open and close hooks move the showroom shot, and opening it then clicks the paint tab.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Customisation;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The customisation screen opened from the showroom: tabs on the left (paint, wheels, upgrades,
/// decals, siren), the shop of the tab in use on the right, the car on its turntable between them.
/// </summary>
public static class CustomisationPagesBuilder
{
    public const string PageObjectName = "CustomiseMenu";

    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var (page, cash, gold) = MenuKit.Page(w, canvas, PageObjectName, "CUSTOMISE");
        page.AddComponent<BalanceText>(b => { b.cash = cash; b.gold = gold; });
        var t = page.Transform;
        var shopPanel = Panel(w, t, "ModsPanel", MiddleRight, new Vector2(-290, -22), new Vector2(540, 560), PanelColor, 16f);
        var shop = shopPanel.Transform;

        var handler = page.AddComponent<ZT_ModHandler>(h => h.menuHandler = menu);
        handler.colorClass = PaintAndWheelPagesBuilder.Paint(w, shop);
        handler.wheelClass = PaintAndWheelPagesBuilder.Wheels(w, shop);
        UpgradePageBuilder.Build(w, shop, handler);
        var siren = UpgradePageBuilder.Siren(w, shop, handler);
        var decals = DecalPageBuilder.Build(w, shop, handler);

        var tabs = new List<Button>();
        Button? paintTab = null;
        // The place comes from the number of tabs already added, so the five sit at 150, 84, 18,
        // -48 and -114. The order of the calls therefore sets both the layout and the indexes used
        // below.
        Button AddTab(string name, string caption, Action open)
        {
            // Declared before the handler that captures it; by the time a click runs, it holds the
            // finished button.
            Button? self = null;
            self = CustomisationKit.Tab(w, t, name, caption, new Vector2(130, 150 - tabs.Count * 66), () =>
            {
                open();
                handler.CheckButtonColors(self!.GameObject);
                CustomisationKit.MarkTab(tabs, self);
            });
            tabs.Add(self);
            return self;
        }
        paintTab = AddTab("bodyPaintButton", "PAINT", () => handler.ChooseClass(handler.colorClass));
        AddTab("rimButton", "WHEELS", () => handler.ChooseClass(handler.wheelClass));
        AddTab("upgradeButton", "UPGRADES", () => handler.ChooseClass(handler.upgradesClass));
        var decalTab = AddTab("decalButton", "DECALS", () =>
        {
            // The class is chosen first, then the style last held by decals is shown again, so
            // returning to this tab keeps that style.
            handler.ChooseClass(handler.Graffiti);
            decals.ShowStyle(decals.Style);
            handler.DecalCloser();
        });
        var sirenTab = AddTab("sirenButton", "SIREN", () => handler.ChooseClass(siren));
        // These indexes rely on paint, wheels and upgrades being the first three tabs added.
        handler.bodyPaintButton = tabs[0].GameObject;
        handler.rimButton = tabs[1].GameObject;
        handler.upgradeButton = tabs[2].GameObject;
        handler.extraButtons.Add(decalTab.GameObject);
        handler.extraButtons.Add(sirenTab.GameObject);
        handler.extraClasses.Add(siren);
        handler.orgButtonColor = ButtonColor;

        MenuKit.BackButton(w, t, "CustomiseBackButton", pages.Back);
        MenuKit.Hint(w, t, "BUY ONCE, THEN PRESS AGAIN TO PUT IT ON THE CAR");
        var p = pages.Register(ShowroomPageBuilder.CustomisePage, page, MainPageBuilder.ShowroomPage, paintTab);
        // Must come before the paint click is attached, because FrameCar assigns Opened outright
        // and would drop it. The last tab stands for the left edge of the gap, which works because
        // all tabs share one x and width.
        FrameCar(w, menu, pages, p, tabs[^1].GameObject.GetComponent<RectTransform>()!, shopPanel.Rect!);
        p.Opened += () => paintTab.Click();
        page.SetActive(false);
    }

    /// <summary>
    /// Moves the showroom's close shot into the gap between the tabs and the shop while the screen
    /// is open and back when it is left, so the showroom's own zoom carries the camera both ways.
    /// </summary>
    static void FrameCar(World w, ZT_MainMenuHandler menu, MenuPages pages, MenuPages.Page page, RectTransform tabs, RectTransform shop)
    {
        var shots = w.FindObjectOfType<ShowroomCamera>(includeInactive: true);
        // Without a showroom camera no framing is hooked up, and the page still opens on the paint
        // tab.
        if (shots == null) { return; }
        var gap = page.Root.AddComponent<ShowroomGapFraming>(g => { g.shots = shots; g.left = tabs; g.right = shop; });
        // Read once while building, before any framing by this page, so Restore returns to the
        // showroom's own shot however often the page is opened.
        float share = shots.frameShare;
        var at = shots.frameAt;
        void Restore() => shots.Frame(share, at);
        page.Opened = () =>
        {
            gap.Apply();
            menu.playCameraAnim();
        };
        page.Closed = Restore;
        // Also restores when another page opens; repeating Restore is harmless, as it sets the
        // same two values.
        pages.PageOpened += opened => { if (opened != page) { Restore(); } };
    }
}
