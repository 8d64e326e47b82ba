namespace Game.Core;

/// <summary>What a player does in the menus and panels.</summary>
public enum MenuAction
{
    Up, Down, Left, Right, Choose, Back,
}
