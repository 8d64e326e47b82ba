/*
 * Assembles the pause canvas and the object that controls it, then returns the ZT_OptionsHandler.
 * That handler receives the dimmer, button panel and options panel, while PauseKeyListener
 * receives the controls and display panels and opens or closes them. Panels are wired to these two
 * components as they are created, and are hidden together at the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.Run;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The pause panel with its buttons and the options sub-panel.</summary>
public static class PauseBuilder
{
    public static ZT_OptionsHandler Build(World w)
    {
        var canvasGo = Canvas(w, "PauseCanvas", 30);
        canvasGo.AddComponent<HideWhileResultsShown>();
        var root = canvasGo.Transform;
        // The controlling components live on their own object outside the canvas, so hiding the
        // canvas or a panel does not deactivate them.
        var handlerGo = w.CreateObject("OptionsHandler");
        var options = handlerGo.AddComponent<ZT_OptionsHandler>();
        var listener = handlerGo.AddComponent<PauseKeyListener>(l => l.options = options);

        // Far larger than the other panels so that it darkens the whole view, and created first so
        // that they lie over it.
        var menu = Panel(w, root, "PausedMenu", Center, Vector2.Zero, new Vector2(4000, 2000), new Color(0, 0, 0, 0.55f), 0f);
        options.pausedMenu = menu.GameObject;

        // The title sits on the button panel, below the HUD's top row (the challenge's goal stays readable).
        var buttons = Panel(w, root, "PausedButtons", Center, new Vector2(0, -40), new Vector2(340, 450));
        Label(w, buttons.Transform, "Title", "PAUSED", Huge, TopCenter, new Vector2(0, -42), new Vector2(320, 64), bold: true);
        options.pausedButtons = buttons.GameObject;
        // Shared by the calls to Add, each of which lowers it by 68, so call order is screen
        // order. The five buttons land at 120, 52, -16, -84 and -152; the last ends at -179,
        // inside the panel's lower edge at -225.
        float y = 120;
        Button Add(string name, string caption, Action onClick)
        {
            var b = Button(w, buttons.Transform, name, caption, Center, new Vector2(0, y), new Vector2(280, 54), onClick);
            y -= 68;
            return b;
        }
        var resume = Add("ResumeButton", "RESUME", listener.Resume);
        buttons.GameObject.AddComponent<FocusWhenShown>(f => f.button = resume);
        Add("RestartGameButton", "RESTART", options.RestartGame);
        Add("PauseMainMenuButton", "MAIN MENU", options.MainMenu);
        Add("OptionsButton", "OPTIONS", () => options.OptionsMenu(true));
        Add("CameraButton", "CAMERA", options.ChangeCamera);

        // The same options page as the main menu's.
        // Opaque: the HUD under it (the goal line, the timers) would read through the rows.
        var opts = Panel(w, root, "OptionsMenu", Center, new Vector2(0, -10), new Vector2(740, OptionsRowsBuilder.Height + 150), new Color(0.06f, 0.07f, 0.09f, 0.97f), 16f);
        options.optionsMenu = opts.GameObject;
        Label(w, opts.Transform, "Title", "OPTIONS", Large, TopCenter, new Vector2(0, -34), new Vector2(600, 44), bold: true);
        var rows = Group(w, opts.Transform, "OptionsRows", Center, new Vector2(0, 0), new Vector2(720, OptionsRowsBuilder.Height));
        // The lambdas read controlsMenu and displayMenu when pressed. Those fields are filled
        // further down, so passing their values here would hand over panels that have not been
        // assigned yet.
        OptionsRowsBuilder.Build(w, rows.Transform, () => listener.OpenSubPanel(listener.controlsMenu), () => listener.OpenSubPanel(listener.displayMenu));
        // Finds the first button by the name OptionsRowsBuilder gives it, so the two names must
        // change together, and the rows must be built before this.
        opts.GameObject.AddComponent<FocusWhenShown>(f => f.button = rows.Transform.Find("BloomButton")!.GameObject.GetComponent<Button>());
        Button(w, opts.Transform, "OptionsBackButton", "BACK", BottomCenter, new Vector2(0, 40), new Vector2(200, 52), () => options.OptionsMenu(false));

        var opaque = new Color(0.06f, 0.07f, 0.09f, 0.97f);
        var controls = Panel(w, root, "ControlsMenu", Center, Vector2.Zero, ControlsPanelBuilder.Size, opaque, 16f);
        ControlsPanelBuilder.Build(w, controls.Transform, "CONTROLS", listener.CloseSubPanel);
        listener.controlsMenu = controls.GameObject;
        var display = Panel(w, root, "DisplayMenu", Center, Vector2.Zero, DisplayPanelBuilder.Size, opaque, 16f);
        DisplayPanelBuilder.Build(w, display.Transform, "DISPLAY", listener.CloseSubPanel);
        listener.displayMenu = display.GameObject;

        // Why the run stopped when it was not the player: the pad went away.
        var notice = Panel(w, root, "ControllerNotice", Center, new Vector2(0, -295), new Vector2(420, 44), new Color(0.35f, 0.05f, 0.04f, 0.95f), 22f);
        Label(w, notice.Transform, "Text", PadWatch.Notice, Body, Center, Vector2.Zero, new Vector2(400, 40), bold: true);
        handlerGo.AddComponent<PadWatch>(p => { p.listener = listener; p.notice = notice.GameObject; });
        handlerGo.AddComponent<FocusPause>(f => f.listener = listener);

        // Only the panels are switched off; the canvas and the handler object are left as they
        // are.
        menu.GameObject.SetActive(false);
        buttons.GameObject.SetActive(false);
        opts.GameObject.SetActive(false);
        controls.GameObject.SetActive(false);
        display.GameObject.SetActive(false);
        notice.GameObject.SetActive(false);
        return options;
    }
}
