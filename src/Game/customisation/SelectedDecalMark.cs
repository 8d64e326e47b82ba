using Engine.Core;
using Engine.UI;

namespace Game.Customisation;

/// <summary>Outlines a decal card while its decal is the one on the car.</summary>
public sealed class SelectedDecalMark : Component
{
    public int code;
    public Image? mark;

    protected override void Update()
    {
        if (mark != null) { mark.Enabled = Test.releasedDecalstatic == code; }
    }
}
