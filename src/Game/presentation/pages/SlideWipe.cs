using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Gives a slide its animator: "open" and "show" wipe the picture in, "hide" wipes it out, each
/// over the fill the slide show set. Made per slide, so copies of a slide template animate themselves.
/// </summary>
public sealed class SlideWipe : Component
{
    public float openSeconds = 0.6f;
    public float wipeSeconds = 0.8f;

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image == null || GetComponent<Animator>() != null) { return; }
        var a = GameObject.AddComponent<Animator>();
        a.AddState("idle", 0f);
        a.AddState("open", openSeconds, t => image.FillAmount = Ease(t));
        a.AddState("show", wipeSeconds, t => image.FillAmount = Ease(t));
        a.AddState("hide", wipeSeconds, t => image.FillAmount = 1f - Ease(t));
        a.AddAnyStateTransition("open", "open");
        a.AddAnyStateTransition("show", "show");
        a.AddAnyStateTransition("hide", "hide");
    }

    static float Ease(float t) => 1f - (1f - t) * (1f - t) * (1f - t);
}
