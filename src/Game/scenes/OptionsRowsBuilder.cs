using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Presentation;
using Game.Run;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The rows of the options page, one builder for the main menu's page and the pause panel's:
/// effects, lighting, graphics, smoothing, steering, music and sound, and the ways to the
/// controls and display pages. Every choice is marked the
/// same way (lit lime, dark caption); lighting shows the stored choice and says it applies from
/// the next run; on a desktop the second steering choice is the pointer, not tilt.
/// </summary>
public static class OptionsRowsBuilder
{
    public const string SmoothingOffName = "SmoothingOffButton";
    public const string SmoothingFxaaName = "SmoothingFxaaButton";
    public const string SmoothingMsaaName = "SmoothingMsaaButton";
    public const string SelectedName = "Selected";
    public const string PictureOptionsName = "PictureOptions";

    /// <summary>Rows are this far apart; the first row's centre is <see cref="Top"/> above the panel's centre.</summary>
    public const float RowStep = 60f, Top = 210f;
    /// <summary>Height the rows take, from the first row's top to the last row's bottom.</summary>
    public const float Height = RowStep * 7 + 50f;
    public const string ControlsButtonName = "ControlsButton", DisplayButtonName = "DisplayButton";

    const float CaptionX = -250f, NoteX = 285f;
    static readonly float[] Two = [-50f, 130f];
    static readonly float[] Three = [-80f, 40f, 160f];

    /// <summary>Lays the rows out on <paramref name="panel"/> (about 720 wide, centred rows); the last row opens the controls and display pages.</summary>
    public static void Build(World w, Transform panel, Action openControls, Action openDisplay)
    {
        if (w.Find(PictureOptionsName) == null) { w.CreateObject(PictureOptionsName).AddComponent<PictureOptions>(); }
        float y = Top;

        Caption(w, panel, "EffectsCaption", "EFFECTS", y);
        Marked(Choice(w, panel, "BloomButton", "BLOOM", Two[0], y, 170)).GameObject.AddComponent<BloomOptionButton>();
        Marked(Choice(w, panel, "LensFlareButton", "FLARES", Two[1], y, 170)).GameObject.AddComponent<ZT_ImageEffects_LensFlare>();
        y -= RowStep;

        Caption(w, panel, "LightsCaption", "LIGHTS", y);
        var high = Choice(w, panel, "HQLightsOnButton", "HIGH", Two[0], y, 170);
        high.OnClick += high.GameObject.AddComponent<ZT_ImageEffects_Lights>().RoadReflection_HQLightON;
        var simple = Choice(w, panel, "HQLightsOffButton", "SIMPLE", Two[1], y, 170);
        simple.OnClick += simple.GameObject.AddComponent<ZT_ImageEffects_Lights>().RoadReflection_HQLightOff;
        var highMark = Fill(w, high.Transform);
        var simpleMark = Fill(w, simple.Transform);
        high.GameObject.AddComponent<SelectedLabel>(l => { l.selected = highMark; l.tick = Tick(w, high.Transform); });
        simple.GameObject.AddComponent<SelectedLabel>(l => { l.selected = simpleMark; l.tick = Tick(w, simple.Transform); });
        panel.GameObject.AddComponent<LightsChoiceMark>(m => { m.highSelected = highMark; m.simpleSelected = simpleMark; });
        Label(w, panel, "LightsNote", "NEXT RUN", Small, Center, new Vector2(NoteX, y), new Vector2(100, 40), TextAlign.Center, DimText);
        y -= RowStep;

        Caption(w, panel, "QualityCaption", "GRAPHICS", y);
        var levels = new[] { ZT_GraphicsLevel.graphicsLevel.Low, ZT_GraphicsLevel.graphicsLevel.Medium, ZT_GraphicsLevel.graphicsLevel.High };
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            Marked(Choice(w, panel, "Graphics" + level, level.ToString().ToUpperInvariant(), Three[i], y, 110, Small))
                .GameObject.AddComponent<ZT_GraphicsLevel>(g => g._graphicsLevel = level);
        }
        y -= RowStep;

        Smoothing(w, panel, y);
        y -= RowStep;

        Caption(w, panel, "SteeringCaption", "STEERING", y);
        Steering(w, panel, "KeypadButton", "BUTTONS", Two[0], y, ZT_Controller_Type.controllerType.keypad);
        // On a desktop the second way to steer follows the pointer across the window.
        Steering(w, panel, "TiltButton", "POINTER", Two[1], y, ZT_Controller_Type.controllerType.accelerometer);
        y -= RowStep;

        Caption(w, panel, "MusicCaption", "MUSIC", y);
        Volume(w, panel, "MusicVolume", PrefKeys.MusicVolume, y);
        y -= RowStep;
        Caption(w, panel, "SoundCaption", "SOUND", y);
        Volume(w, panel, "EffectsVolume", PrefKeys.EffectsVolume, y);
        y -= RowStep;

        Caption(w, panel, "MoreCaption", "MORE", y);
        MenuKit.Secondary(Choice(w, panel, ControlsButtonName, "CONTROLS", Two[0], y, 170)).OnClick += openControls;
        MenuKit.Secondary(Choice(w, panel, DisplayButtonName, "DISPLAY", Two[1], y, 170)).OnClick += openDisplay;
    }

    static void Caption(World w, Transform parent, string name, string text, float y) =>
        Label(w, parent, name, text, Body, Center, new Vector2(CaptionX, y), new Vector2(180, 40), TextAlign.Left, DimText, true);

    static Button Choice(World w, Transform parent, string name, string caption, float x, float y, float width, float size = Body) =>
        Button(w, parent, name, caption, Center, new Vector2(x, y), new Vector2(width, 48), null, size);

    /// <summary>A choice whose own script lights its image when it is the one in force.</summary>
    static Button Marked(Button b)
    {
        ScriptColored(b);
        b.GameObject.AddComponent<SelectedLabel>(l => l.tick = Tick(b.World, b.Transform));
        return b;
    }

    static void Steering(World w, Transform parent, string name, string caption, float x, float y, ZT_Controller_Type.controllerType type)
    {
        var b = Choice(w, parent, name, caption, x, y, 170);
        var mark = Fill(w, b.Transform);
        b.GameObject.AddComponent<ZT_Controller_Type>(c =>
        {
            c._controllerType = type;
            c.sprite = mark;
        });
        b.GameObject.AddComponent<SelectedLabel>(l => { l.selected = mark; l.tick = Tick(w, b.Transform); });
    }

    static void Smoothing(World w, Transform panel, float y)
    {
        Caption(w, panel, "SmoothingCaption", "SMOOTHING", y);
        var note = Label(w, panel, "SmoothingNote", "NEXT START", Small, Center, new Vector2(NoteX, y), new Vector2(100, 40), TextAlign.Center, DimText);
        note.GameObject.SetActive(false);
        (string Name, string Caption, AntiAliasing Value)[] choices =
        [
            (SmoothingOffName, "OFF", AntiAliasing.Off),
            (SmoothingFxaaName, "SMOOTH", AntiAliasing.Fxaa),
            (SmoothingMsaaName, "MSAA 4X", AntiAliasing.Msaa4x),
        ];
        for (int i = 0; i < choices.Length; i++)
        {
            var (name, caption, value) = choices[i];
            var b = Choice(w, panel, name, caption, Three[i], y, 110, Small);
            var mark = Fill(w, b.Transform);
            b.GameObject.AddComponent<SelectedLabel>(l => { l.selected = mark; l.tick = Tick(w, b.Transform); });
            b.GameObject.AddComponent<AntiAliasingOption>(o => { o.value = value; o.selected = mark; o.restartNote = value == AntiAliasing.Msaa4x ? note.GameObject : null; });
        }
    }

    static void Volume(World w, Transform parent, string name, string key, float y)
    {
        var row = Group(w, parent, name, Center, new Vector2(40, y), new Vector2(350, 48));
        var rt = row.Transform;
        var lower = Button(w, rt, name + "Down", "-", MiddleLeft, new Vector2(24, 0), new Vector2(48, 48), null, Large);
        var raise = Button(w, rt, name + "Up", "+", MiddleRight, new Vector2(-24, 0), new Vector2(48, 48), null, Large);
        var steps = new Image?[AudioVolumes.Steps];
        float span = 350 - 2 * 48 - 24, step = span / steps.Length;
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Panel(w, rt, "Step" + i, Center, new Vector2(-span / 2 + step * (i + 0.5f), 0), new Vector2(step - 6, 26), Accent, 4f);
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

    public const string TickName = "SelectedTick";

    /// <summary>The chosen one's second mark: a short dark bar under the caption, hidden at first.</summary>
    public static GameObject Tick(World w, Transform button)
    {
        float width = button.GameObject.GetComponent<RectTransform>()!.SizeDelta.X;
        var bar = Panel(w, button, TickName, BottomCenter, new Vector2(0, 6), new Vector2(MathF.Min(44f, width * 0.4f), 4), SelectedLabel.Dark, 2f);
        bar.RaycastTarget = false;
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }

    /// <summary>A lime fill over the whole button, behind its caption, hidden at first.</summary>
    static GameObject Fill(World w, Transform button)
    {
        var mark = Group(w, button, SelectedName, Center, Vector2.Zero, Vector2.One);
        var image = mark.AddComponent<Image>();
        var r = mark.GetComponent<RectTransform>()!;
        r.AnchorMin = r.AnchorMax = Center;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = button.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        image.Color = Accent;
        image.CornerRadius = 10f;
        image.RaycastTarget = false;
        mark.Transform.SetSiblingIndex(0);
        mark.SetActive(false);
        return mark;
    }
}
