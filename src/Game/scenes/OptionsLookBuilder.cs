using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Makes the options page honest: every choice is marked the same way (lit lime, dark caption),
/// the lighting choice is marked too and says it applies from the next run, edge smoothing gets
/// its own row, and the steering choice that follows the pointer says so.
/// </summary>
public static class OptionsLookBuilder
{
    public const string SmoothingOffName = "SmoothingOffButton";
    public const string SmoothingFxaaName = "SmoothingFxaaButton";
    public const string SmoothingMsaaName = "SmoothingMsaaButton";
    public const string SelectedName = "Selected";
    /// <summary>How far the page grows downwards for the extra row.</summary>
    const float Grow = 76f;

    public static void Build(World w)
    {
        w.CreateObject("PictureOptions").AddComponent<PictureOptions>();
        var page = (w.Find("OptionsMenu") ?? w.FindIncludingInactive("OptionsMenu"))?.Transform;
        if (page == null) { return; }
        var rect = page.GameObject.GetComponent<RectTransform>()!;
        rect.SizeDelta += new Vector2(0, Grow);
        rect.AnchoredPosition -= new Vector2(0, Grow * 0.5f);
        // Rows keep their place on screen: centred children move up by what the centre moved down.
        foreach (var child in page.Children)
        {
            var r = child.GameObject.GetComponent<RectTransform>();
            if (r != null && r.AnchorMin == Center && r.AnchorMax == Center) { r.AnchoredPosition += new Vector2(0, Grow * 0.5f); }
        }

        foreach (var name in new[] { "BloomButton", "LensFlareButton", "GraphicsLow", "GraphicsMedium", "GraphicsHigh" })
        {
            page.Find(name)?.GameObject.AddComponent<SelectedLabel>();
        }
        foreach (var name in new[] { "KeypadButton", "TiltButton" })
        {
            var button = page.Find(name);
            var mark = button?.Find(SelectedName);
            if (button == null || mark == null) { continue; }
            Fill(mark.GameObject, button);
            button.GameObject.AddComponent<SelectedLabel>(l => l.selected = mark.GameObject);
        }
        // On a desktop "tilt" is the pointer across the window.
        if (page.Find("TiltButton/Label")?.GameObject.GetComponent<Text>() is { } tilt) { tilt.Value = "POINTER"; }

        var high = page.Find("HQLightsOnButton");
        var simple = page.Find("HQLightsOffButton");
        if (high != null && simple != null)
        {
            var highMark = NewFill(w, high);
            var simpleMark = NewFill(w, simple);
            high.GameObject.AddComponent<SelectedLabel>(l => l.selected = highMark);
            simple.GameObject.AddComponent<SelectedLabel>(l => l.selected = simpleMark);
            page.GameObject.AddComponent<LightsChoiceMark>(m => { m.highSelected = highMark; m.simpleSelected = simpleMark; });
            float y = high.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y;
            Label(w, page, "LightsNote", "NEXT RUN", Small, Center, new Vector2(258, y), new Vector2(100, 40), TextAlign.Center, DimText);
        }

        SmoothingRow(w, page);
    }

    static void SmoothingRow(World w, Transform page)
    {
        // Below the steering row, as far down as the other rows are apart.
        float y = (page.Find("SteeringCaption")?.GameObject.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? -15f) - 65f;
        Label(w, page, "SmoothingCaption", "Smoothing", Body, Center, new Vector2(-220, y), new Vector2(140, 40), TextAlign.Left, DimText);
        var note = Label(w, page, "SmoothingNote", "NEXT START", Small, Center, new Vector2(258, y), new Vector2(100, 40), TextAlign.Center, DimText);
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
            var b = Button(w, page, name, caption, Center, new Vector2(-70 + i * 110, y), new Vector2(100, 48), null, Small);
            var mark = NewFill(w, b.Transform);
            b.GameObject.AddComponent<SelectedLabel>(l => l.selected = mark);
            b.GameObject.AddComponent<AntiAliasingOption>(o => { o.value = value; o.selected = mark; o.restartNote = value == AntiAliasing.Msaa4x ? note.GameObject : null; });
        }
    }

    /// <summary>A lime fill over the whole button, behind its caption, hidden at first.</summary>
    static GameObject NewFill(World w, Transform button)
    {
        var mark = Group(w, button, SelectedName, Center, Vector2.Zero, Vector2.One);
        mark.AddComponent<Image>();
        Fill(mark, button);
        mark.SetActive(false);
        return mark;
    }

    static void Fill(GameObject mark, Transform button)
    {
        var size = button.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        var r = mark.GetComponent<RectTransform>()!;
        r.AnchorMin = r.AnchorMax = Center;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = size;
        var image = mark.GetComponent<Image>()!;
        image.Color = Accent;
        image.CornerRadius = 10f;
        image.RaycastTarget = false;
        mark.Transform.SetSiblingIndex(0);
    }
}
