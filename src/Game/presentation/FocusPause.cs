using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Platform;
using Game.Run;

namespace Game.Presentation;

/// <summary>A run pauses when its window loses the focus (unless the player turned that off); it waits paused for the player.</summary>
public sealed class FocusPause : Component
{
    public PauseKeyListener? listener;
    bool wasFocused = true;

    protected override void Update()
    {
        bool focused = WindowDisplay.Of(World).Focused;
        if (wasFocused && !focused && PlayerPrefs.GetInt(SettingsKeys.PauseUnfocused, 1) == 1)
        {
            var controller = ZT_GamePlayHandler.Instance;
            if (listener != null && controller != null && controller.gameStarted && !controller.runEnding && !listener.isPaused) { listener.Pause(); }
        }
        wasFocused = focused;
    }
}
