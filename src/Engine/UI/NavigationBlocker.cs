using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A screen laid over the UI (a loading screen): while it is shown, nothing drawn beneath it takes
/// keyboard or gamepad focus, and focus on such a button is dropped. What is drawn over it still works.
/// </summary>
public sealed class NavigationBlocker : Component;
