namespace Engine.UI;

/// <summary>The moves a player makes in a menu with keys or a pad.</summary>
public enum MenuCommand
{
    Up, Down, Left, Right, Submit, Cancel,
}
