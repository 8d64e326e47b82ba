using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Presentation;
using Game.Run;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The options: the graphics settings of the pause panel, steering, and the music and effects volumes.</summary>
public static class OptionsPageBuilder
{
    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var (page, cash, _) = MenuKit.Page(w, canvas, "optionsMenu", "OPTIONS", backdrop: true);
        menu.optionsMenu = page;
        menu.currencySetting = cash;
        var panel = Panel(w, page.Transform, "OptionsPanel", Center, new Vector2(0, -10), new Vector2(760, 500), PanelColor, 16f);
        var t = panel.Transform;
        float y = 190;
        void Caption(string name, string text) => Label(w, t, name, text, Body, Center, new Vector2(-250, y), new Vector2(200, 40), TextAlign.Left, DimText, true);

        Caption("EffectsCaption", "EFFECTS");
        var bloom = Lit(ScriptColored(Button(w, t, "BloomButton", "BLOOM", Center, new Vector2(20, y), new Vector2(180, 50))));
        bloom.GameObject.AddComponent<BloomOptionButton>();
        Lit(ScriptColored(Button(w, t, "LensFlareButton", "FLARES", Center, new Vector2(220, y), new Vector2(180, 50)))).GameObject.AddComponent<ZT_ImageEffects_LensFlare>();
        y -= 70;

        Caption("LightsCaption", "LIGHTS");
        var hqOn = Lit(ScriptColored(Button(w, t, "HQLightsOnButton", "HIGH", Center, new Vector2(20, y), new Vector2(180, 50))));
        hqOn.OnClick += hqOn.GameObject.AddComponent<ZT_ImageEffects_Lights>().RoadReflection_HQLightON;
        var hqOff = Lit(ScriptColored(Button(w, t, "HQLightsOffButton", "SIMPLE", Center, new Vector2(220, y), new Vector2(180, 50))));
        hqOff.OnClick += hqOff.GameObject.AddComponent<ZT_ImageEffects_Lights>().RoadReflection_HQLightOff;
        y -= 70;

        Caption("QualityCaption", "GRAPHICS");
        var levels = new[] { ZT_GraphicsLevel.graphicsLevel.Low, ZT_GraphicsLevel.graphicsLevel.Medium, ZT_GraphicsLevel.graphicsLevel.High };
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            Lit(ScriptColored(Button(w, t, "Graphics" + level, level.ToString().ToUpperInvariant(), Center, new Vector2(-13 + i * 133, y), new Vector2(120, 50), null, Small)))
                .GameObject.AddComponent<ZT_GraphicsLevel>(g => g._graphicsLevel = level);
        }
        y -= 70;

        Caption("SteeringCaption", "STEERING");
        Controller(w, t, "KeypadButton", "BUTTONS", new Vector2(20, y), ZT_Controller_Type.controllerType.keypad);
        Controller(w, t, "TiltButton", "TILT", new Vector2(220, y), ZT_Controller_Type.controllerType.accelerometer);
        y -= 70;

        Caption("MusicCaption", "MUSIC");
        Volume(w, t, "MusicVolume", PrefKeys.MusicVolume, y);
        y -= 70;
        Caption("SoundCaption", "SOUND");
        Volume(w, t, "EffectsVolume", PrefKeys.EffectsVolume, y);

        // The build, and the way to the ABOUT page, on one row under the settings.
        var about = Group(w, page.Transform, "AboutRow", Center, new Vector2(0, -292), new Vector2(760, 44));
        Label(w, about.Transform, "VersionText", BuildInfo.Current.Caption, Small, MiddleLeft, new Vector2(150, 0), new Vector2(300, 30), TextAlign.Left, DimText);
        MenuKit.Secondary(Button(w, about.Transform, "AboutButton", "ABOUT", MiddleRight, new Vector2(-80, 0), new Vector2(160, 44), () => pages.Open(AboutPageBuilder.PageName)));

        MenuKit.BackButton(w, page.Transform, "OptionsBackButton", pages.Back);
        pages.Register(MainPageBuilder.OptionsPage, page, MainPageBuilder.PageName, bloom);
        page.SetActive(false);
    }

    static Button Lit(Button b)
    {
        b.GameObject.AddComponent<ContrastLabel>();
        return b;
    }

    static void Controller(World w, Transform parent, string name, string caption, Vector2 pos, ZT_Controller_Type.controllerType type)
    {
        var b = Button(w, parent, name, caption, Center, pos, new Vector2(180, 50));
        var mark = Panel(w, b.Transform, "Selected", BottomCenter, new Vector2(0, 5), new Vector2(120, 4), Accent, 2f);
        b.GameObject.AddComponent<ZT_Controller_Type>(c =>
        {
            c._controllerType = type;
            c.sprite = mark.GameObject;
        });
    }

    static void Volume(World w, Transform parent, string name, string key, float y)
    {
        var row = Group(w, parent, name, Center, new Vector2(120, y), new Vector2(380, 50));
        var rt = row.Transform;
        var lower = Button(w, rt, name + "Down", "-", MiddleLeft, new Vector2(25, 0), new Vector2(50, 50), null, Large);
        var raise = Button(w, rt, name + "Up", "+", MiddleRight, new Vector2(-25, 0), new Vector2(50, 50), null, Large);
        var steps = new Image?[AudioVolumes.Steps];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Panel(w, rt, "Step" + i, Center, new Vector2(-117 + i * 26, 0), new Vector2(20, 26), Accent, 4f);
        }
        var option = row.AddComponent<VolumeOption>(v =>
        {
            v.key = key;
            v.steps = steps;
            v.onColor = Accent;
        });
        lower.OnClick += option.Lower;
        raise.OnClick += option.Raise;
    }
}
