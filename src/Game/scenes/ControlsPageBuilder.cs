using System.Numerics;
using Engine.Core;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>CONTROLS, from the main menu's options: the bindings table on a page of its own.</summary>
public static class ControlsPageBuilder
{
    public const string PageName = "controls";

    public static void Build(World w, Transform canvas, MenuPages pages)
    {
        var (page, cash, gold) = MenuKit.Page(w, canvas, "controlsMenu", "CONTROLS", backdrop: true);
        // Nothing is bought here: no balances in the header.
        cash.Transform.Parent!.GameObject.SetActive(false);
        gold.Transform.Parent!.GameObject.SetActive(false);
        var panel = Panel(w, page.Transform, "ControlsPanel", Center, new Vector2(0, -MenuKit.HeaderHeight / 2f), ControlsPanelBuilder.Size, PanelColor, 16f);
        var controls = ControlsPanelBuilder.Build(w, panel.Transform, "", pages.Back);
        // Going back while a clash is asked answers it with CANCEL; the page stays.
        pages.BackHandlers.Add(() =>
        {
            if (!page.ActiveSelf || controls.Conflict < 0) { return false; }
            controls.CancelConflict();
            return true;
        });
        pages.Register(PageName, page, MainPageBuilder.OptionsPage, controls.cells[0]);
        page.SetActive(false);
    }
}
