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
        OptionsRowsBuilder.Build(w, panel.Transform);
        var bloom = panel.Transform.Find("BloomButton")!.GameObject.GetComponent<Button>();

        MenuKit.BackButton(w, page.Transform, "OptionsBackButton", pages.Back);
        pages.Register(MainPageBuilder.OptionsPage, page, MainPageBuilder.PageName, bloom);
        page.SetActive(false);
    }
}
