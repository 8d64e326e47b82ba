namespace Engine.Core;

/// <summary>Something a pointer or a script can press, such as a UI button.</summary>
public interface IClickable
{
    /// <summary>Presses it as a player would; returns false when it cannot be pressed now.</summary>
    bool Click();
}
