using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A pressable UI element: mouse, keyboard or gamepad focus, or a script through
/// <see cref="Click"/>. Its image shows normal, hover, pressed and disabled looks.
/// </summary>
public sealed class Button : Component, IClickable
{
    public bool Interactable = true;
    /// <summary>The image whose colour shows the button's state; defaults to the image on the same object.</summary>
    public Image? TargetImage;
    public Color NormalColor = Color.White;
    public Color HoverColor = new(0.85f, 0.95f, 0.75f);
    public Color PressedColor = new(0.667f, 1f, 0f);
    public Color DisabledColor = new(0.5f, 0.5f, 0.5f, 0.6f);
    /// <summary>Tints the target image by state. Off for buttons whose image colour a script owns.</summary>
    public bool TintByState;

    /// <summary>Handlers run in order on each click.</summary>
    public event Action? OnClick;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsFocused { get; internal set; }
    /// <summary>Held down this frame (on-screen pedals read this).</summary>
    public bool IsHeld { get; internal set; }

    protected internal override void Awake() => TargetImage ??= GetComponent<Image>();

    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) { return false; }
        OnClick?.Invoke();
        return true;
    }

    /// <summary>The colour the state asks for, or null when the button does not tint.</summary>
    public Color? StateColor()
    {
        if (!TintByState) { return null; }
        if (!Interactable) { return DisabledColor; }
        if (IsPressed) { return PressedColor; }
        if (IsHovered || IsFocused) { return HoverColor; }
        return NormalColor;
    }
}
