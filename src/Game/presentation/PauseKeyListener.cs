using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Run;
using Game.Vehicle;

namespace Game.Presentation;

/// <summary>
/// The pause binding (Escape, P or the gamepad's start button by default) or the pause key pause
/// and resume a run through the pause panel; while paused, pause or back steps out of the open
/// sub-panel (controls and display, then options) before resuming.
/// </summary>
public sealed class PauseKeyListener : Component
{
    public ZT_OptionsHandler? options;
    public bool isPaused;
    /// <summary>Sub-panels of the options panel (controls, display); one is shown at a time, over the options.</summary>
    public GameObject? controlsMenu, displayMenu;

    protected override void Update()
    {
        var input = World.Input;
        // A key being bound is no pause.
        if (UIEventSystem.Of(World).Suspended) { return; }
        bool pause = Bindings.Down(input, DriveAction.Pause) || input.IsVirtualDown((int)VirtualKey.Pause);
        bool back = isPaused && Bindings.Down(input, MenuAction.Back);
        if (!(pause || back) || options == null) { return; }
        var controller = ZT_GamePlayHandler.Instance;
        if (controller == null || controller.runEnding) { return; }
        if (isPaused && controlsMenu != null && controlsMenu.ActiveSelf)
        {
            var page = controlsMenu.GetComponent<ControlsPage>();
            if (page != null && page.Conflict >= 0) { page.CancelConflict(); }
            else { CloseSubPanel(); }
        }
        else if (isPaused && displayMenu != null && displayMenu.ActiveSelf) { CloseSubPanel(); }
        else if (isPaused && options.optionsMenu != null && options.optionsMenu.ActiveSelf) { options.OptionsMenu(false); }
        else if (isPaused) { Resume(); }
        else if (pause && controller.gameStarted) { Pause(); }
    }

    public void Pause()
    {
        isPaused = true;
        options?.PauseGame();
    }

    public void Resume()
    {
        isPaused = false;
        CloseSubPanel();
        options?.OptionsMenu(false);
        options?.ResumeGame();
    }

    /// <summary>Shows a sub-panel in place of the options panel.</summary>
    public void OpenSubPanel(GameObject? panel)
    {
        if (panel == null) { return; }
        options?.optionsMenu?.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>Back from a sub-panel to the options panel (nothing when none is shown).</summary>
    public void CloseSubPanel()
    {
        bool wasOpen = false;
        foreach (var p in (ReadOnlySpan<GameObject?>)[controlsMenu, displayMenu])
        {
            if (p != null && p.ActiveSelf) { p.SetActive(false); wasOpen = true; }
        }
        if (wasOpen && isPaused) { options?.optionsMenu?.SetActive(true); }
    }
}
