using Engine.Core;
using Game.Core;
using Game.Platform;
using Game.Run;

namespace Game.Progression;

/// <summary>The older four-level list's next button: counts the level on and returns to the menu from a run.</summary>
public sealed class LevelButtonManager : Component
{
    /// <summary>Only inside a gameplay scene; elsewhere (the menu) there is no run to leave, so nothing changes.</summary>
    public void OnNext()
    {
        var controller = ZT_GamePlayHandler.Instance;
        if (controller == null) { return; }
        PlayerPrefs.AddInt(PrefKeys.ReachLevel, 1, defaultValue: 1);
        controller.MainMenu();
    }
}
