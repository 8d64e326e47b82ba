/*
 * Builds the pause overlay of a run and returns the ZT_OptionsHandler that controls it. The
 * handler and its key listener sit on an object of their own, apart from the canvas, so hiding the
 * panels leaves them active. Build gives the handler three sibling panels (the dimmed title, the
 * button column and the options panel), wires the buttons to it, and leaves all three hidden. The
 * setting buttons instead carry components that act on the choice themselves.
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
        var handlerGo = w.CreateObject("OptionsHandler");
        var options = handlerGo.AddComponent<ZT_OptionsHandler>();
        // Needed before the buttons are built, because the resume button binds directly to this
        // listener.
        var listener = handlerGo.AddComponent<PauseKeyListener>(l => l.options = options);

        // Far larger than the other panels so that the tint covers the whole view; at 0.55 alpha
        // the halted road still shows through.
        var menu = Panel(w, root, "PausedMenu", Center, Vector2.Zero, new Vector2(4000, 2000), new Color(0, 0, 0, 0.55f), 0f);
        Label(w, menu.Transform, "Title", "PAUSED", Huge, Center, new Vector2(0, 230), new Vector2(600, 80), bold: true);
        options.pausedMenu = menu.GameObject;

        // A sibling of the dimmed panel and not its child, so the handler can swap the buttons for
        // the options while the dimming stays.
        var buttons = Panel(w, root, "PausedButtons", Center, new Vector2(0, -10), new Vector2(340, 380));
        options.pausedButtons = buttons.GameObject;
        float y = 140;
        // Each call places one button and lowers the shared y by 68, so call order is screen
        // order: 140, 72, 4, -64, -132. A sixth button would sit at -200, beyond the panel's lower
        // edge at -190.
        void Add(string name, string caption, Action onClick)
        {
            Button(w, buttons.Transform, name, caption, Center, new Vector2(0, y), new Vector2(280, 54), onClick);
            y -= 68;
        }
        // Resuming goes through the key listener, while the other actions call the options
        // handler.
        Add("ResumeButton", "RESUME", listener.Resume);
        Add("RestartGameButton", "RESTART", options.RestartGame);
        Add("PauseMainMenuButton", "MAIN MENU", options.MainMenu);
        // Wrapped in a lambda because a click passes no argument: true opens the options here, and
        // the back button passes false to close them.
        Add("OptionsButton", "OPTIONS", () => options.OptionsMenu(true));
        Add("CameraButton", "CAMERA", options.ChangeCamera);

        var opts = Panel(w, root, "OptionsMenu", Center, new Vector2(0, -10), new Vector2(620, 420));
        options.optionsMenu = opts.GameObject;
        Label(w, opts.Transform, "Title", "OPTIONS", Large, TopCenter, new Vector2(0, -34), new Vector2(600, 44), bold: true);
        var t = opts.Transform;
        Label(w, t, "EffectsCaption", "Effects", Body, Center, new Vector2(-220, 120), new Vector2(140, 40), TextAlign.Left, DimText);
        Owned(Button(w, t, "BloomButton", "BLOOM", Center, new Vector2(-40, 120), new Vector2(150, 48))).GameObject.AddComponent<BloomOptionButton>();
        Owned(Button(w, t, "LensFlareButton", "FLARES", Center, new Vector2(130, 120), new Vector2(150, 48))).GameObject.AddComponent<ZT_ImageEffects_LensFlare>();

        Label(w, t, "LightsCaption", "Lights", Body, Center, new Vector2(-220, 55), new Vector2(140, 40), TextAlign.Left, DimText);
        var hqOn = Button(w, t, "HQLightsOnButton", "HIGH", Center, new Vector2(-40, 55), new Vector2(150, 48));
        // Each lights button has its own handler component, bound to just one of the two methods.
        var hqOnHandler = hqOn.GameObject.AddComponent<ZT_ImageEffects_Lights>();
        hqOn.OnClick += hqOnHandler.RoadReflection_HQLightON;
        var hqOff = Button(w, t, "HQLightsOffButton", "SIMPLE", Center, new Vector2(130, 55), new Vector2(150, 48));
        var hqOffHandler = hqOff.GameObject.AddComponent<ZT_ImageEffects_Lights>();
        hqOff.OnClick += hqOffHandler.RoadReflection_HQLightOff;

        Label(w, t, "QualityCaption", "Graphics", Body, Center, new Vector2(-220, -10), new Vector2(140, 40), TextAlign.Left, DimText);
        var levels = new[] { ZT_GraphicsLevel.graphicsLevel.Low, ZT_GraphicsLevel.graphicsLevel.Medium, ZT_GraphicsLevel.graphicsLevel.High };
        for (int i = 0; i < levels.Length; i++)
        {
            // A fresh variable per pass, so each button's component is configured with its own
            // level.
            var level = levels[i];
            // Centres fall at -70, 40 and 150, leaving gaps of 10 between buttons 100 wide.
            Owned(Button(w, t, "Graphics" + level, level.ToString().ToUpperInvariant(), Center, new Vector2(-70 + i * 110, -10), new Vector2(100, 48), null, Small))
                .GameObject.AddComponent<ZT_GraphicsLevel>(g => g._graphicsLevel = level);
        }

        Label(w, t, "SteeringCaption", "Steering", Body, Center, new Vector2(-220, -75), new Vector2(140, 40), TextAlign.Left, DimText);
        ControllerButton(w, t, "KeypadButton", "BUTTONS", new Vector2(-40, -75), ZT_Controller_Type.controllerType.keypad);
        ControllerButton(w, t, "TiltButton", "TILT", new Vector2(130, -75), ZT_Controller_Type.controllerType.accelerometer);

        Button(w, t, "OptionsBackButton", "BACK", BottomCenter, new Vector2(0, 44), new Vector2(200, 52), () => options.OptionsMenu(false));

        // Hidden only after everything is built and handed over. Each panel has its own active
        // flag, so showing one does not show the others.
        menu.GameObject.SetActive(false);
        buttons.GameObject.SetActive(false);
        opts.GameObject.SetActive(false);
        return options;
    }

    /// <summary>
    /// Returns the button it was given, so a component can be added in the same expression.
    /// </summary>
    static Button Owned(Button b) => ScriptColored(b);

    static void ControllerButton(World w, Transform parent, string name, string caption, Vector2 pos, ZT_Controller_Type.controllerType type)
    {
        var b = Button(w, parent, name, caption, Center, pos, new Vector2(150, 48));
        // A child of the button, so it follows it; the component gets its game object as sprite,
        // separate from the button's own look.
        var mark = Panel(w, b.Transform, "Selected", BottomCenter, new Vector2(0, 4), new Vector2(110, 4), Accent, 2f);
        b.GameObject.AddComponent<ZT_Controller_Type>(c =>
        {
            c._controllerType = type;
            c.sprite = mark.GameObject;
        });
    }
}
