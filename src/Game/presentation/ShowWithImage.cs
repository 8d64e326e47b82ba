using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Draws a label only while an image draws (a lock's caption goes with the lock mark).</summary>
public sealed class ShowWithImage : Component
{
    public Image? image;
    Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text != null && image != null) { text.Enabled = image.Enabled; }
    }
}
