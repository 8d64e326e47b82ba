using Engine.Core;
using Game.Player;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// While an armed bomb drains (the car is too slow) a warning sign with "SPEED UP" blinks by the
/// charge bar, so the danger is told by a shape and a word besides the bar's colour (the bomb
/// itself beeps faster as the charge runs low).
/// </summary>
public sealed class BombWarning : Component
{
    public const string Words = "SPEED UP";
    public GameObject? sign;
    ZT_PlayerHandler? player;
    float blink;

    /// <summary>The sign is up this frame (blinking or not).</summary>
    public bool Warning { get; private set; }

    protected override void Update()
    {
        if (player == null || !player.IsAlive) { player = ZT_GamePlayHandler.Instance?.player?.GetComponent<ZT_PlayerHandler>(); }
        Warning = player != null && player.bombTriggered && !player.gameOver && player.speed <= BombCharge.ArmSpeedKmh && player.bombHealth > 0f;
        blink = Warning ? (blink + Time.UnscaledDeltaTime) % 0.8f : 0f;
        bool shown = Warning && blink < 0.55f;
        if (sign != null && sign.ActiveSelf != shown) { sign.SetActive(shown); }
    }
}
