using Engine.Core;
using Engine.UI;

namespace Game.Customisation;

/// <summary>Shows a shop item's lime frame while the item is what the car wears (its paint, wheels or decal).</summary>
public sealed class ShopSelectionMark : Component
{
    public Func<bool>? isSelected;
    public Image? mark;

    protected override void Update()
    {
        if (mark != null) { mark.Enabled = isSelected?.Invoke() ?? false; }
    }

    /// <summary>The car on display wears the colour.</summary>
    public static Func<bool> Paint(ZT_ModificationColor.pickedColor color) => () =>
        ZT_ModApplier.Instance is { } a && a.bodyColor == ZT_ModificationColor.ColorOf(color);

    /// <summary>The car on display has the wheel fitted.</summary>
    public static Func<bool> Wheel(int index) => () => ZT_ModApplier.Instance is { } a && a.wheelIndex == index;

    /// <summary>The decal is the one on the cars.</summary>
    public static Func<bool> Decal(int code) => () => Test.releasedDecalstatic == code;
}
