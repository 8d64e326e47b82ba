/*
 * Maps each menu command to a MenuAction and lets Bindings answer for it, keeping no state of its
 * own.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Platform;

/// <summary>The menus' moves read through the player's bindings.</summary>
public sealed class MenuBindings : IMenuControls
{
    public static readonly MenuBindings Instance = new();

    public bool Held(InputState input, MenuCommand command) => Bindings.Held(input, Of(command));

    public bool Down(InputState input, MenuCommand command) => Bindings.Down(input, Of(command));

    /// <summary>
    /// Any command not named here reads as Back, so a new MenuCommand needs its own arm.
    /// </summary>
    static MenuAction Of(MenuCommand c) => c switch
    {
        MenuCommand.Up => MenuAction.Up,
        MenuCommand.Down => MenuAction.Down,
        MenuCommand.Left => MenuAction.Left,
        MenuCommand.Right => MenuAction.Right,
        MenuCommand.Submit => MenuAction.Choose,
        _ => MenuAction.Back,
    };
}
