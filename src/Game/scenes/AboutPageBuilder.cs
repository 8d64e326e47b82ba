/*
 * Builds the about page once, as a hidden child of the menu canvas, and registers it with the
 * menu's page list. The fixed texts come first, then one row per entry of ThirdPartyNotices.All,
 * placed by a y value that moves down as rows are added. Nothing is refreshed later: version and
 * library texts are read while building.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>ABOUT, from the options: the game's version and build, and the libraries it ships with their licences.</summary>
public static class AboutPageBuilder
{
    public const string PageName = "about";

    public static void Build(World w, Transform canvas, MenuPages pages)
    {
        var (page, cash, gold) = MenuKit.Page(w, canvas, "aboutMenu", "ABOUT", backdrop: true);
        // Nothing is bought here: no balances in the header.
        cash.Transform.Parent!.GameObject.SetActive(false);
        // The labels' parents are hidden rather than the labels, so whatever else sits in the same
        // header group goes with them.
        gold.Transform.Parent!.GameObject.SetActive(false);
        var panel = Panel(w, page.Transform, "AboutPanel", Center, new Vector2(0, -10), new Vector2(900, 520), PanelColor, 16f);
        var t = panel.Transform;
        var build = BuildInfo.Current;
        Label(w, t, "GameName", "HIGHWAY", Large, TopLeft, new Vector2(250, -44), new Vector2(420, 44), TextAlign.Left, bold: true);
        Label(w, t, "Version", $"VERSION {build.Version}   BUILD {build.ShortCommit}", Body, TopRight, new Vector2(-250, -44), new Vector2(420, 36), TextAlign.Right, DimText);
        Panel(w, t, "Rule", TopCenter, new Vector2(0, -76), new Vector2(840, 2), new Color(1, 1, 1, 0.12f), 1f);

        // Positions are element centres. Headings lie 30 further from the panel's side than the
        // row labels under them, because a row is 840 wide in a 900 panel: the name label's 170
        // becomes 200 here, and 500 becomes 530.
        float y = -112;
        Label(w, t, "LibraryHeading", "LIBRARY", Small, TopLeft, new Vector2(200, y), new Vector2(340, 28), TextAlign.Left, Accent, true);
        Label(w, t, "UseHeading", "USED FOR", Small, TopLeft, new Vector2(530, y), new Vector2(260, 28), TextAlign.Left, Accent, true);
        Label(w, t, "LicenceHeading", "LICENCE", Small, TopRight, new Vector2(-140, y), new Vector2(220, 28), TextAlign.Right, Accent, true);
        y -= 40;
        var libraries = ThirdPartyNotices.All;
        // The first row is centred at -152 and each next one 42 lower, leaving 4 between rows 38
        // high. Eight rows end at -465, just above the footer line that starts at -472; a ninth
        // would run into it, so a longer list needs a taller panel or a smaller step.
        for (int i = 0; i < libraries.Length; i++)
        {
            var lib = libraries[i];
            var row = Group(w, t, "Library" + i, TopCenter, new Vector2(0, y), new Vector2(840, 38));
            if (i % 2 == 0) { Panel(w, row.Transform, "Stripe", Center, Vector2.Zero, new Vector2(840, 38), new Color(1, 1, 1, 0.04f), 6f); }
            Label(w, row.Transform, "Name", lib.Name, Small, MiddleLeft, new Vector2(170, 0), new Vector2(340, 32), TextAlign.Left, bold: true);
            Label(w, row.Transform, "Use", lib.Use, Small, MiddleLeft, new Vector2(500, 0), new Vector2(260, 32), TextAlign.Left, DimText);
            Label(w, row.Transform, "Licence", lib.Licence, Small, MiddleRight, new Vector2(-110, 0), new Vector2(220, 32), TextAlign.Right);
            y -= 42;
        }
        Label(w, t, "LicenceTexts", "The licence texts are in the \"" + ThirdPartyNotices.Folder + "\" folder beside the game.",
            Small, BottomCenter, new Vector2(0, 34), new Vector2(840, 28), TextAlign.Center, DimText);

        var back = MenuKit.BackButton(w, page.Transform, "AboutBackButton", pages.Back);
        // The back button is the one button this method adds, so it is registered where the career
        // page passes its first tile.
        pages.Register(PageName, page, MainPageBuilder.OptionsPage, back);
        page.SetActive(false);
    }
}
