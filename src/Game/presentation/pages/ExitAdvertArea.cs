using Engine.Core;
using Game.Menu;

namespace Game.Presentation;

/// <summary>The advert area beside the exit confirmation: it goes when the message panel closes, however it was closed.</summary>
public sealed class ExitAdvertArea : Component
{
    public ZT_MainMenuHandler? menu;

    protected override void Update()
    {
        if (menu != null && !menu.MessageOpen) { menu.DisableadsExit(); }
    }
}
