/*
 * Polls keyboard, pad buttons and left stick afresh on each call and keeps no state between
 * frames, so timing such as focus repeat is left to the caller, UIEventSystem.
 */
using Engine.Input;

namespace Engine.UI;

/// <summary>Arrows, D-pad or left stick move; Enter or A submits; Escape or B cancels.</summary>
public sealed class StandardMenuControls : IMenuControls
{
    /// <summary>
    /// Inclusive both ways: LeftY at -0.5 is Up, 0.5 is Down, 0.49 neither.
    /// </summary>
    const float StickThreshold = 0.5f;

    /// <summary>
    /// One instance can serve every caller, as the class has no instance fields.
    /// </summary>
    public static readonly StandardMenuControls Instance = new();

    /// <summary>
    /// Cancel takes the last arm, as would any undefined command.
    /// </summary>
    public bool Held(InputState input, MenuCommand command) => command switch
    {
        MenuCommand.Up => input.IsKeyHeld(Key.Up) || input.IsPadHeld(PadButton.DPadUp) || input.PadAxisValue(PadAxis.LeftY) <= -StickThreshold,
        MenuCommand.Down => input.IsKeyHeld(Key.Down) || input.IsPadHeld(PadButton.DPadDown) || input.PadAxisValue(PadAxis.LeftY) >= StickThreshold,
        MenuCommand.Left => input.IsKeyHeld(Key.Left) || input.IsPadHeld(PadButton.DPadLeft) || input.PadAxisValue(PadAxis.LeftX) <= -StickThreshold,
        MenuCommand.Right => input.IsKeyHeld(Key.Right) || input.IsPadHeld(PadButton.DPadRight) || input.PadAxisValue(PadAxis.LeftX) >= StickThreshold,
        MenuCommand.Submit => input.IsKeyHeld(Key.Enter) || input.IsPadHeld(PadButton.A),
        _ => input.IsKeyHeld(Key.Escape) || input.IsPadHeld(PadButton.B),
    };

    /// <summary>
    /// Directions fall back to Held, so they report true on every held frame, not just the first.
    /// </summary>
    public bool Down(InputState input, MenuCommand command) => command switch
    {
        MenuCommand.Submit => input.IsKeyDown(Key.Enter) || input.IsPadDown(PadButton.A),
        MenuCommand.Cancel => input.IsKeyDown(Key.Escape) || input.IsPadDown(PadButton.B),
        _ => Held(input, command),
    };
}
