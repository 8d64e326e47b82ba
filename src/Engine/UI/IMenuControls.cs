using Engine.Input;

namespace Engine.UI;

/// <summary>Which keys and pad controls make the menu moves; a game puts its players' bindings here.</summary>
public interface IMenuControls
{
    /// <summary>The command's key or control is pressed now.</summary>
    bool Held(InputState input, MenuCommand command);
    /// <summary>The command's key or control went down in this frame.</summary>
    bool Down(InputState input, MenuCommand command);
}
