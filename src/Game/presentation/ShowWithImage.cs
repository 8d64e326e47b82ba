using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Draws a label only while an image draws (a lock's caption goes with the lock mark), or with
/// <see cref="opposite"/> only while it does not (a best score is not printed under a lock).
/// </summary>
public sealed class ShowWithImage : Component
{
    public Image? image;
    public bool opposite;
    Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text != null && image != null) { text.Enabled = (image.Enabled && image.GameObject.ActiveInHierarchy) != opposite; }
    }
}
