/*
 * Once the player's bomb is triggered, each fixed step advances a phase from 0 to 1 that drives
 * both lamp and beep. The lamp is lit for the first half of the phase, and the beep sounds as it
 * wraps to 0. Awake must find the player state in a parent, or nothing runs.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Player;

/// <summary>The bomb on the bomb car: a lamp and a beep that blink faster as the charge runs low.</summary>
public sealed class ZT_Bomb : Component
{
    public ZT_PlayerHandler? player;
    public AudioSource? timerSource;
    public Light? bombLight;
    public float signalTimer;

    public const string SourceName = "Bomb Timer AudioSource";

    protected override void Awake()
    {
        player = GetComponentInParent<ZT_PlayerHandler>();
        var go = World.CreateObject(SourceName, Transform);
        timerSource = go.AddComponent<AudioSource>(s =>
        {
            s.Clip = ZT_TarmacProperties.Instance.bombTimerAudioClip;
            s.Volume = 0.4f;
            s.Loop = false;
        });
        bombLight = GetComponentInChildren<Light>(includeInactive: true);
        if (bombLight != null) { bombLight.Intensity = 0f; }
    }

    protected override void FixedUpdate()
    {
        if (player == null || !player.bombTriggered) { return; }
        float dt = Time.DeltaTime;
        // Phase speed grows as charge falls: 100 gives 1 per second (a beep each second), 50 gives
        // 3, and 0 gives 5 (a beep about every 0.2 s).
        signalTimer += dt * MathUtil.Lerp(5f, 1f, player.bombHealth / 100f);
        if (bombLight != null)
        {
            float target = signalTimer < 0.5f ? 1f : 0f;
            bombLight.Intensity = MathUtil.Lerp(bombLight.Intensity, target, dt * 50f);
        }
        if (signalTimer >= 1f)
        {
            signalTimer = 0f;
            timerSource?.Play();
        }
    }
}
