/*
 * Shows each near miss's points in the next slot of a reused ring of texts, copied in Awake from
 * the first Text found under a child. The near-miss event leads to DisplayScore, which fills and
 * places a slot and restarts the one timer the ring shares. Update lifts and fades all slots, then
 * holds the newest opaque while that timer runs.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>The floating "+points" texts of near misses: a ring of ten that rise and fade.</summary>
public sealed class ZT_DynamicScoreDisplayer : Component
{
    public enum Side { Left = 0, Right = 1, Center = 2 }

    public static ZT_DynamicScoreDisplayer? _instance;

    public Text? scoreText;
    public Text[] scoreTexts = [];
    public int index;
    public float lifeTime = 1f;
    public float timer;
    public Vector2 defPos;
    /// <summary>Left empty: the near miss's whoosh plays on the car.</summary>
    public AudioSource? nearMissSound;

    public const int RingSize = 10;
    public const float RiseSpeed = 75f;
    public const float SideOffset = 75f;

    public static ZT_DynamicScoreDisplayer? Instance => SceneInstance.Get(ref _instance);

    protected override void Awake()
    {
        scoreText = null;
        for (int i = 0; i < Transform.ChildCount && scoreText == null; i++)
        {
            scoreText = Transform.GetChild(i).GameObject.GetComponentInChildren<Text>(includeInactive: true);
        }
        // Without a template the ring stays empty, and DisplayScore and Update both check for
        // that.
        if (scoreText == null) { return; }
        scoreText.GameObject.SetActive(false);
        scoreTexts = new Text[RingSize];
        for (int i = 0; i < RingSize; i++)
        {
            var copy = World.Instantiate(scoreText.GameObject);
            copy.Transform.SetParent(Transform, false);
            var t = copy.GetComponent<Text>()!;
            // Made transparent before it is activated, so an unused slot never shows the
            // template's text.
            t.Color = t.Color.WithAlpha(0f);
            copy.SetActive(true);
            scoreTexts[i] = t;
        }
        timer = 0f;
        defPos = scoreTexts[0].GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable() => ZT_PlayerHandler.OnNearMiss += OnNearMiss;
    protected override void OnDisable() => ZT_PlayerHandler.OnNearMiss -= OnNearMiss;

    void OnNearMiss(ZT_PlayerHandler player, int score, Side side)
    {
        float offset = side switch
        {
            Side.Left => -SideOffset,
            Side.Right => SideOffset,
            _ => 0f,
        };
        DisplayScore(score, offset);
    }

    public void DisplayScore(int score, float offset)
    {
        if (scoreTexts.Length == 0) { return; }
        // Advances before use, so the first score lands in slot 1 and slot 9 wraps to 0; the
        // oldest text is the one overwritten.
        index = index >= scoreTexts.Length - 1 ? 0 : index + 1;
        var slot = scoreTexts[index];
        slot.SetInteger("+", score);
        var rect = slot.GetComponent<RectTransform>();
        if (rect != null) { rect.AnchoredPosition = defPos + new Vector2(offset, 0); }
        // Restarting the shared timer also ends the hold on the previous slot, which fades from
        // the next Update on.
        timer = lifeTime;
        // The whoosh is the car's, one per near miss: a second copy here played it twice in the same frame.
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (timer > 0f) { timer -= dt; }
        timer = MathUtil.Clamp(timer, 0f, lifeTime);
        for (int i = 0; i < scoreTexts.Length; i++)
        {
            var t = scoreTexts[i];
            var rect = t.GetComponent<RectTransform>();
            if (rect != null) { rect.AnchoredPosition += new Vector2(0, RiseSpeed * dt); }
            // Takes away dt × 10 of the remaining alpha: at 60 frames per second about a sixth, so
            // 1 becomes 0.83.
            t.Color = Color.Lerp(t.Color, t.Color.WithAlpha(0f), dt * 10f);
        }
        // Must follow the loop, which has just faded this slot too; the newest text stays solid
        // for lifeTime and only then fades.
        if (timer > 0f && scoreTexts.Length > 0) { scoreTexts[index].Color = scoreTexts[index].Color.WithAlpha(1f); }
    }
}
