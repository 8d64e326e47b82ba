/*
 * Puts the shared display settings panel on a main menu page of its own, registers it under the
 * options page with its first choice button, and leaves it hidden.
 */
using System.Numerics;
using Engine.Core;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>DISPLAY, from the main menu's options: the window and frame settings on a page of their own.</summary>
public static class DisplayPageBuilder
{
    public const string PageName = "display";

    public static void Build(World w, Transform canvas, MenuPages pages)
    {
        var (page, cash, gold) = MenuKit.Page(w, canvas, "displayMenu", "DISPLAY", backdrop: true);
        cash.Transform.Parent!.GameObject.SetActive(false);
        gold.Transform.Parent!.GameObject.SetActive(false);
        // Lowered by half the header's height to centre it in the space beneath; the empty title
        // below avoids a second heading.
        var panel = Panel(w, page.Transform, "DisplayPanel", Center, new Vector2(0, -MenuKit.HeaderHeight / 2f), DisplayPanelBuilder.Size, PanelColor, 16f);
        var first = DisplayPanelBuilder.Build(w, panel.Transform, "", pages.Back);
        pages.Register(PageName, page, MainPageBuilder.OptionsPage, first);
        page.SetActive(false);
    }
}
