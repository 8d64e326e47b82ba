/*
 * Each label is parked off screen in Awake, released by Animate, and moved to its layout position
 * by Update. On arrival it starts a child counter if there is one, and that counter reports back
 * through MarkEnded; without a counter the label ends at once. Because playWhenThisEnds holds a
 * label until another has ended, labels can be chained to appear one after the other. Finish jumps
 * straight to the end state.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>A results label that slides in from off screen on real time, then lets its number count.</summary>
public sealed class ZT_ButtonSlideAnimation : Component
{
    public enum SlideFrom { Left = 0, Right = 1, Top = 2, Buttom = 3 }

    public SlideFrom slideFrom;
    public bool actWhenEnabled;
    public bool playSound;
    public RectTransform? getRect;
    public Vector2 originalPosition;
    public bool actNow;
    public bool endedAnimation;
    public ZT_ButtonSlideAnimation? playWhenThisEnds;
    public AudioSource? slidingAudioSource;

    public const float SlideSpeed = 4000f;

    ZT_CountAnimation? counter;

    protected override void Awake()
    {
        getRect = GetComponent<RectTransform>();
        if (getRect == null) { return; }
        // Must be read before the label is moved away, since it is the slide's destination.
        originalPosition = getRect.AnchoredPosition;
        MoveOffScreen();
    }

    void MoveOffScreen()
    {
        if (getRect == null) { return; }
        getRect.AnchoredPosition = slideFrom switch
        {
            SlideFrom.Left => new Vector2(-1500, originalPosition.Y),
            SlideFrom.Right => new Vector2(1500, originalPosition.Y),
            SlideFrom.Top => new Vector2(originalPosition.X, 500),
            _ => new Vector2(originalPosition.X, -500),
        };
    }

    protected override void OnEnable()
    {
        if (!actWhenEnabled) { return; }
        MoveOffScreen();
        endedAnimation = false;
        Animate();
    }

    /// <summary>Starts the slide (the results panel broadcasts this).</summary>
    public void Animate()
    {
        // Only fetches the source and raises the flag; the sound starts in Update, once any label
        // ahead in the chain has ended.
        slidingAudioSource ??= ResultsAudio.SourceFor(World, ZT_TarmacProperties.Instance.labelSlideAudioClip, loop: false);
        actNow = true;
    }

    protected override void Update()
    {
        if (!actNow || endedAnimation || getRect == null) { return; }
        if (playWhenThisEnds != null && !playWhenThisEnds.endedAnimation) { return; }
        if (playSound && slidingAudioSource != null && slidingAudioSource.IsAlive && !slidingAudioSource.IsPlaying)
        {
            slidingAudioSource.Play();
            // Removed once it has played, not before it starts.
            slidingAudioSource.DestroyWhenFinished = true;
        }
        // Unscaled time keeps the slide running when game time is slowed or stopped. From 1500
        // units left of a target at x = 0, it takes 1500 / 4000 = 0.375 s.
        getRect.AnchoredPosition = MoveTowards(getRect.AnchoredPosition, originalPosition, SlideSpeed * Time.UnscaledDeltaTime);
        if (Vector2.Distance(getRect.AnchoredPosition, originalPosition) < 0.05f)
        {
            if (playSound && slidingAudioSource != null && slidingAudioSource.IsAlive) { slidingAudioSource.Stop(); }
            getRect.AnchoredPosition = originalPosition;
            counter ??= GetComponentInChildren<ZT_CountAnimation>(includeInactive: true);
            if (counter != null)
            {
                // With a counter, endedAnimation stays false until the counter calls MarkEnded on
                // this owner. This branch therefore repeats each frame while the number counts,
                // and the actNow check keeps Count from being called again.
                counter.owner = this;
                if (!counter.actNow) { counter.Count(); }
            }
            else
            {
                endedAnimation = true;
            }
        }
        if (endedAnimation && !actWhenEnabled) { Enabled = false; }
    }

    /// <summary>Puts the label in place and finishes its number at once (a skip on the results).</summary>
    public void Finish()
    {
        if (endedAnimation || getRect == null) { return; }
        if (slidingAudioSource != null && slidingAudioSource.IsAlive && slidingAudioSource.IsPlaying) { slidingAudioSource.Stop(); }
        getRect.AnchoredPosition = originalPosition;
        counter ??= GetComponentInChildren<ZT_CountAnimation>(includeInactive: true);
        if (counter != null)
        {
            // The owner is set first so that the counter's own Finish reports to this label. The
            // MarkEnded call below also covers a label without a counter and a counter that had
            // already ended.
            counter.owner = this;
            counter.Finish();
        }
        MarkEnded();
    }

    internal void MarkEnded()
    {
        endedAnimation = true;
        if (!actWhenEnabled) { Enabled = false; }
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        // Returning the target once the step covers the remaining distance prevents overshoot:
        // with 50 units left and a step of 66, the label lands exactly. It also avoids dividing by
        // a zero length.
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}
