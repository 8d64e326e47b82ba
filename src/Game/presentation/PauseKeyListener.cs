using Engine.Core;
using Game.Core;
using Game.Platform;
using Game.Run;
using Game.Vehicle;

namespace Game.Presentation;

/// <summary>The pause binding (Escape, P or the gamepad's start button by default) or the pause key pause and resume a run through the pause panel.</summary>
public sealed class PauseKeyListener : Component
{
    public ZT_OptionsHandler? options;
    public bool isPaused;

    protected override void Update()
    {
        var input = World.Input;
        bool pressed = Bindings.Down(input, DriveAction.Pause) || input.IsVirtualDown((int)VirtualKey.Pause);
        if (!pressed || options == null) { return; }
        var controller = ZT_GamePlayHandler.Instance;
        if (controller == null || controller.runEnding) { return; }
        if (isPaused && options.optionsMenu != null && options.optionsMenu.ActiveSelf) { options.OptionsMenu(false); }
        else if (isPaused) { Resume(); }
        else if (controller.gameStarted) { Pause(); }
    }

    public void Pause()
    {
        isPaused = true;
        options?.PauseGame();
    }

    public void Resume()
    {
        isPaused = false;
        options?.OptionsMenu(false);
        options?.ResumeGame();
    }
}
