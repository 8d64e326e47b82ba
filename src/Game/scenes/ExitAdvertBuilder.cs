/*
 * Builds the advert strip of the exit confirmation on its own canvas: three game buttons and a
 * link to the full list. The game buttons call the menu's cross-promotion methods, while the link
 * goes through an IACP component set up here. The strip is handed to the menu as AdsExite and
 * starts hidden.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Platform;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The advert area shown with the exit confirmation: the studio's other games.</summary>
public static class ExitAdvertBuilder
{
    public static void Build(World w, ZT_MainMenuHandler menu)
    {
        var canvas = Canvas(w, "ExitAdvertCanvas", 41);
        var area = Panel(w, canvas.Transform, "AdsExite", BottomCenter, new Vector2(0, 86), new Vector2(760, 132), new Color(0.05f, 0.06f, 0.08f, 0.94f), 16f);
        var at = area.Transform;
        Label(w, at, "Title", "BEFORE YOU GO - MORE FROM US", Small, TopCenter, new Vector2(0, -18), new Vector2(700, 24), color: DimText, bold: true);
        (string Name, string Title, Color Colour, Action Open)[] games =
        [
            ("CrossPromoAButton", "DRIFT CITY", new Color(0.35f, 0.8f, 1f, 1f), menu.CrossPromoA),
            ("CrossPromoBButton", "RALLY DUNES", new Color(1f, 0.72f, 0.15f, 1f), menu.CrossPromoB),
            ("CrossPromoCButton", "NIGHT COURIER", new Color(0.8f, 0.45f, 1f, 1f), menu.CrossPromoC),
        ];
        for (int i = 0; i < games.Length; i++)
        {
            // Centres are 250 apart (-250, 0, 250) and buttons 230 wide, leaving gaps of 20. A
            // fourth entry would land at 500, outside the 760-wide area.
            var (name, title, colour, open) = games[i];
            var b = Button(w, at, name, title, BottomCenter, new Vector2(-250 + i * 250, 40), new Vector2(230, 56), open, Body);
            Panel(w, b.Transform, "Stripe", MiddleLeft, new Vector2(10, 0), new Vector2(6, 36), colour, 3f).RaycastTarget = false;
        }
        var all = Group(w, at, "SeeAllGames", TopRight, new Vector2(-80, -18), new Vector2(140, 24));
        var link = all.AddComponent<IACP>(l => { l.utm = "?utm_source=exit"; });
        var pages = DeploymentSettings.Of(w).Pages;
        // The address comes from the deployment settings of this world, so it is not fixed here;
        // only the utm suffix is.
        link.link = pages.MoreGames;
        var allButton = Button(w, all.Transform, "SeeAllGamesButton", "SEE ALL >", Center, Vector2.Zero, new Vector2(140, 26), link.OpenLink, Small);
        // Zero alpha hides the button's plate in its normal state, so it reads as a text link.
        allButton.NormalColor = new Color(0, 0, 0, 0f);
        area.GameObject.AddComponent<ExitAdvertArea>(a => a.menu = menu);
        menu.AdsExite = area.GameObject;
        area.GameObject.SetActive(false);
    }
}
