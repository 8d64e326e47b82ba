using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Presentation;
using Game.Run;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The main menu's options page: the same rows as the pause panel's options.</summary>
public static class OptionsPageBuilder
{
    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var (page, cash, _) = MenuKit.Page(w, canvas, "optionsMenu", "OPTIONS", backdrop: true);
        menu.optionsMenu = page;
        menu.currencySetting = cash;
        var panel = Panel(w, page.Transform, "OptionsPanel", Center, new Vector2(0, -20), new Vector2(740, OptionsRowsBuilder.Height + 50), PanelColor, 16f);
        OptionsRowsBuilder.Build(w, panel.Transform, () => pages.Open(ControlsPageBuilder.PageName), () => pages.Open(DisplayPageBuilder.PageName));
        var bloom = panel.Transform.Find("BloomButton")!.GameObject.GetComponent<Button>();

        // The build, and the way to the ABOUT page, on one row under the settings, as wide as they are.
        var about = Group(w, page.Transform, "AboutRow", Center, new Vector2(0, -20 - (OptionsRowsBuilder.Height + 50) / 2f - 42), new Vector2(740, 44));
        Label(w, about.Transform, "VersionText", BuildInfo.Current.Caption, Small, MiddleLeft, new Vector2(150, 0), new Vector2(300, 30), TextAlign.Left, DimText);
        // Straight under DISPLAY, so Down from the last row reaches it.
        MenuKit.Secondary(Button(w, about.Transform, "AboutButton", "ABOUT", MiddleRight, new Vector2(-240, 0), new Vector2(170, 44), () => pages.Open(AboutPageBuilder.PageName)));

        MenuKit.BackButton(w, page.Transform, "OptionsBackButton", pages.Back);
        pages.Register(MainPageBuilder.OptionsPage, page, MainPageBuilder.PageName, bloom);
        page.SetActive(false);
    }
}
