using Engine.Core;

namespace Game.Presentation;

/// <summary>On a slide: a tap hands the slide's page (its link and campaign tag) to the slide show.</summary>
public sealed class SelectImage : Component
{
    public string link = "";
    public string utm = "";

    // A tap is a press of the slide's own button; each copy of a slide wires its own.
    protected override void Awake()
    {
        var button = GetComponent<Engine.UI.Button>();
        if (button != null) { button.OnClick += OnSelectImage; }
    }

    public void OnSelectImage() => UISlideShow.SP?.OnClickImage(link + utm);
}
