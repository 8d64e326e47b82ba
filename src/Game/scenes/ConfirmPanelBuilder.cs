/*
 * Builds one reusable yes/no dialog, hidden at first, and stores it in the menu's purchaseConfirm.
 * The PurchaseConfirm component sits on the canvas, not on the panel that is switched off, and
 * receives the labels, the YES button and the panel as fields. The back handler and the Opened
 * subscription at the end tie it to the menu's keyboard and gamepad navigation.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The purchase question (name, price, balance after; YES / NO) on a canvas above the menu pages.</summary>
public static class ConfirmPanelBuilder
{
    public const string CanvasName = "ConfirmCanvas";
    public const string PanelName = "PurchaseConfirm";
    public const string YesName = "ConfirmYesButton";
    public const string NoName = "ConfirmNoButton";

    public static void Build(World w, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var canvas = Canvas(w, CanvasName, 41);
        var confirm = canvas.AddComponent<PurchaseConfirm>();
        var root = Stretch(w, canvas.Transform, PanelName);
        root.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.6f); i.CornerRadius = 0f; });
        var box = Panel(w, root.Transform, "Box", Center, Vector2.Zero, new Vector2(560, 340), new Color(0.06f, 0.07f, 0.09f, 0.96f), 16f);
        var bt = box.Transform;
        Panel(w, bt, "AccentStripe", TopCenter, new Vector2(0, -2), new Vector2(560, 5), Accent, 2f);
        // Both texts are empty here since the same panel serves every purchase.
        confirm.title = Label(w, bt, "Question", "", Large, TopCenter, new Vector2(0, -44), new Vector2(520, 44), bold: true);
        confirm.body = Label(w, bt, "Details", "", Body, Center, new Vector2(0, 14), new Vector2(480, 130));
        confirm.yesButton = MenuKit.Primary(w, bt, YesName, "YES", BottomCenter, new Vector2(-130, 48), new Vector2(220, 54), confirm.Yes, Body);
        Button(w, bt, NoName, "NO", BottomCenter, new Vector2(130, 48), new Vector2(220, 54), confirm.No);
        root.SetActive(false);
        confirm.panel = root;
        menu.purchaseConfirm = confirm;

        // Escape or B answers no; the first Enter answers yes, the button that was pressed to ask.
        pages.BackHandlers.Insert(0, () =>
        {
            // Returning false while closed reports the back press as not handled; being first in
            // the list, this handler would otherwise claim presses meant for the pages.
            if (!confirm.IsOpen) { return false; }
            confirm.No();
            return true;
        });
        // Focus is set on each opening, not once at build time, as it lies on a menu page's button
        // before the question appears.
        confirm.Opened += () => pages.FocusButton(confirm.yesButton);
    }
}
