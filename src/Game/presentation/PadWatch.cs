using Engine.Core;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// A gamepad that goes away mid-run pauses the run and says so; the notice stays while the run
/// is paused and the pad is still away. A pad plugged in drives at once (the car reads whichever
/// pad is connected every frame), so nothing is needed for that.
/// </summary>
public sealed class PadWatch : Component
{
    public const string Notice = "controller disconnected";

    public PauseKeyListener? listener;
    public GameObject? notice;
    bool hadPad;

    protected override void Update()
    {
        bool pad = World.Input.GamepadConnected;
        var controller = ZT_GamePlayHandler.Instance;
        if (hadPad && !pad && listener != null && controller != null && controller.gameStarted && !controller.runEnding && !listener.isPaused)
        {
            listener.Pause();
            notice?.SetActive(true);
        }
        hadPad = pad;
        if (notice != null && notice.ActiveSelf && (pad || listener == null || !listener.isPaused)) { notice.SetActive(false); }
    }
}
