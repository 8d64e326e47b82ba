using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Player;

namespace Game.Presentation;

/// <summary>
/// A short "NEAR MISS" label with the chain count ("x3") beside the car on the side of the car
/// that was passed, popping in with each near miss and fading after a moment.
/// </summary>
public sealed class NearMissCallout : Component
{
    public Text? label;
    public Text? chain;
    /// <summary>How far out from the middle of the screen the callout sits on either side.</summary>
    public float sideOffset = 260f;
    public float showSeconds = 1.1f;

    RectTransform? rect;
    float timer;
    float side;
    Vector2 home;

    public float Side => side;
    public bool Showing => timer > 0f;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        home = rect?.AnchoredPosition ?? Vector2.Zero;
        SetAlpha(0f);
    }

    protected override void OnEnable() => ZT_PlayerHandler.OnNearMiss += OnNearMiss;
    protected override void OnDisable() => ZT_PlayerHandler.OnNearMiss -= OnNearMiss;

    void OnNearMiss(ZT_PlayerHandler player, int score, ZT_DynamicScoreDisplayer.Side passed)
    {
        side = passed switch
        {
            ZT_DynamicScoreDisplayer.Side.Left => -1f,
            ZT_DynamicScoreDisplayer.Side.Right => 1f,
            _ => 0f,
        };
        chain?.SetInteger("x", player.combo);
        if (label != null) { label.Alignment = side < 0f ? TextAlign.Right : side > 0f ? TextAlign.Left : TextAlign.Center; }
        if (chain != null) { chain.Alignment = label?.Alignment ?? TextAlign.Center; }
        timer = showSeconds;
        Place(0f);
    }

    protected override void Update()
    {
        if (timer <= 0f) { return; }
        timer = MathF.Max(0f, timer - Time.DeltaTime);
        float t = 1f - timer / showSeconds;
        Place(t);
        // In fast, hold, out over the last third.
        SetAlpha(t < 0.67f ? 1f : 1f - (t - 0.67f) / 0.33f);
        if (label != null) { label.FontSize = 30f * (1f + 0.35f * MathF.Max(0f, 1f - t * 6f)); }
    }

    void Place(float t)
    {
        if (rect == null) { return; }
        // Slides a little outwards and up as it fades.
        rect.AnchoredPosition = home + new Vector2(side * (sideOffset + 30f * t), 24f * t);
    }

    void SetAlpha(float a)
    {
        if (label != null) { label.Color = label.Color.WithAlpha(a); }
        if (chain != null) { chain.Color = chain.Color.WithAlpha(a); }
    }
}
