/*
 * Copies the player handler's figures into the HUD texts from a timed coroutine, while Update
 * moves the panels and switches the timer frames every frame. The player arrives through the
 * static spawn event, held from Awake to OnDestroy; until then texts and panels are left alone,
 * though the frames already follow the mode. Panel positions found in Awake are the resting places
 * slides return to, so the panels must be laid out on screen by then.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Run;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Player;

/// <summary>The heads-up display of a run: readouts refreshed every 0.04 s and panels that slide in and out.</summary>
public sealed class RunDashboard : Component
{
    public Text? score;
    public Text? speed;
    public Text? distance;
    public Text? highSpeed;
    public Text? oppositeDirection;
    public Text? timeLeft;
    /// <summary>The level timers in race order: desert 1-4, city 1-4, snow 1-4, night 1-4.</summary>
    public Text?[] levelTimers = new Text?[ModeCatalogue.LevelTimerCount];
    public Text? combo;
    public Slider? bombSlider;

    public RectTransform? comboPanel;
    public RectTransform? highSpeedPanel;
    public RectTransform? oppositeDirectionPanel;
    public RectTransform? bombPanel;
    /// <summary>The frame images of the time-attack timer and of the level timers (same order as the texts).</summary>
    public GameObject? timeLeftFrame;
    public GameObject?[] levelTimerFrames = new GameObject?[ModeCatalogue.LevelTimerCount];

    public ZT_PlayerHandler? player;

    public const float RefreshSeconds = 0.04f;
    public const float SlideOut = 500f;

    Vector2 comboHome, highSpeedHome, oppositeHome, bombHome;
    static readonly WaitForSeconds refresh = new(RefreshSeconds);

    protected override void Awake()
    {
        ZT_GamePlayHandler.OnPlayerSpawned += OnPlayerSpawned;
        comboHome = comboPanel?.AnchoredPosition ?? default;
        highSpeedHome = highSpeedPanel?.AnchoredPosition ?? default;
        oppositeHome = oppositeDirectionPanel?.AnchoredPosition ?? default;
        bombHome = bombPanel?.AnchoredPosition ?? default;
    }

    protected override void OnDestroy() => ZT_GamePlayHandler.OnPlayerSpawned -= OnPlayerSpawned;

    void OnPlayerSpawned(GameObject car) => player = car.GetComponentInChildren<ZT_PlayerHandler>(includeInactive: true);

    protected override void OnEnable() => StartCoroutine(RefreshLoop());

    IEnumerator RefreshLoop()
    {
        while (true)
        {
            // The loop keeps ticking without a player, so the readouts start by themselves after a
            // spawn.
            if (Enabled && player != null) { Refresh(player); }
            yield return refresh;
        }
    }

    void Refresh(ZT_PlayerHandler p)
    {
        score?.SetNumber(p.score, 0);
        speed?.SetNumber(p.speed, 0);
        distance?.SetNumber(p.distance, 2);
        highSpeed?.SetNumber(p.highSpeedCurrent, 1);
        oppositeDirection?.SetNumber(p.opposideDirectionCurrent, 1);
        timeLeft?.SetNumber(p.timeLeft, 1);
        // The index goes straight into the race clock table, so this array must keep that table's
        // order and not outgrow it.
        for (int i = 0; i < levelTimers.Length; i++) { levelTimers[i]?.SetNumber(p.LevelTimer(i), 1); }
        combo?.SetInteger(p.combo);
        // Health is scaled to a fraction for the slider: 50 gives 0.5.
        if (bombSlider != null && ModeCatalogue.Current.Bomb) { bombSlider.Value = p.bombHealth / 100f; }
    }

    protected override void Update()
    {
        var mode = ZT_GamePlayHandler.Instance?.mode ?? Mode.OneWay;
        var traits = ModeCatalogue.Traits(mode);
        if (player != null)
        {
            float k = Time.DeltaTime * 5f;
            Slide(comboPanel, comboHome, player.combo >= 2, -SlideOut, k);
            Slide(highSpeedPanel, highSpeedHome, player.highSpeedCurrent > 0.1f, SlideOut, k);
            Slide(oppositeDirectionPanel, oppositeHome, player.opposideDirectionCurrent > 0.1f, -SlideOut, k);
            Slide(bombPanel, bombHome, player.bombTriggered, -SlideOut, k);
        }
        FrameFor(traits.Clock, timeLeft, timeLeftFrame);
        // At most one entry equals this index, so at most one level timer frame is switched on;
        // levelTimerFrames must be at least as long as levelTimers.
        int running = ModeCatalogue.LevelTimerIndex(mode);
        for (int i = 0; i < levelTimers.Length; i++) { FrameFor(running == i, levelTimers[i], levelTimerFrames[i]); }
        bombSlider?.GameObject.SetActive(traits.Bomb);
    }

    /// <summary>
    /// Each call covers the share k of the remaining way, so a panel starts fast and eases in: at
    /// 60 frames per second k is about 0.083, which moves a panel 500 units away by some 42. The
    /// clamp stops a long frame (0.3 s gives k = 1.5) from overshooting.
    /// </summary>
    static void Slide(RectTransform? panel, Vector2 home, bool shown, float away, float k)
    {
        if (panel == null) { return; }
        var target = shown ? home : home + new Vector2(away, 0);
        panel.AnchoredPosition = Vector2.Lerp(panel.AnchoredPosition, target, MathUtil.Clamp01(k));
    }

    static void FrameFor(bool thisMode, Text? text, GameObject? frame)
    {
        if (text == null || frame == null) { return; }
        // The frame is touched only when the text's visibility disagrees with the mode, not on
        // every frame.
        bool textOn = text.GameObject.ActiveInHierarchy;
        if (thisMode && !textOn) { frame.SetActive(true); }
        else if (!thisMode && textOn) { frame.SetActive(false); }
    }
}
