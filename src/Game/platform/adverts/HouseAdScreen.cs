using Engine.Core;
using Engine.UI;

namespace Game.Platform;

/// <summary>
/// The full-screen advert player: shows an advert for its length on real time (it plays while
/// the game is paused), counts down, and ends as finished at the end or skipped when the player
/// presses skip (allowed after a few seconds, at once for rewarded formats, which then pay nothing).
/// </summary>
public sealed class HouseAdScreen : Component
{
    public Image? picture, accent, progress;
    public Text? headline, tagline, callToAction, tag, countdown, hint, skipLabel;
    public Button? skipButton;

    Action<ShowResult>? ended;
    int shownSeconds = -1;
    bool skipShown;

    public bool IsPlaying => ended != null;
    public HouseAdKind Kind { get; private set; }
    /// <summary>Real seconds the advert has been on screen.</summary>
    public float Elapsed { get; private set; }
    public float Length { get; private set; }
    public float SkipAfter { get; private set; }
    public bool CanSkip => IsPlaying && Elapsed >= SkipAfter;

    /// <summary>Length and the wait before skipping, per format (seconds).</summary>
    public static (float Length, float SkipAfter) Timing(HouseAdKind kind) => kind switch
    {
        HouseAdKind.Interstitial => (5f, 2f),
        HouseAdKind.Video => (6f, 2f),
        _ => (10f, 0f),
    };

    internal void Play(HouseAdCreative creative, HouseAdKind kind, bool test, Action<ShowResult> onEnd)
    {
        ended = onEnd;
        Kind = kind;
        (Length, SkipAfter) = Timing(kind);
        Elapsed = 0f;
        shownSeconds = -1;
        skipShown = false;
        bool rewarded = kind is HouseAdKind.RewardedAd or HouseAdKind.RewardedVideo;
        if (picture != null) { picture.Texture = creative.Picture; }
        if (accent != null) { accent.Color = creative.Accent; }
        if (headline != null) { headline.Value = creative.Headline; }
        if (tagline != null) { tagline.Value = creative.Tagline; }
        if (callToAction != null) { callToAction.Value = creative.CallToAction; }
        if (tag != null) { tag.Value = test ? "TEST AD" : "AD"; }
        if (hint != null) { hint.Value = rewarded ? "Watch to the end to earn your reward" : ""; }
        GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>The skip button's press: ends the advert as skipped once skipping is allowed.</summary>
    public void Skip()
    {
        if (!CanSkip) { return; }
        End(ShowResult.Skipped);
    }

    protected override void Update()
    {
        if (!IsPlaying) { return; }
        Elapsed += Time.UnscaledDeltaTime;
        if (Elapsed >= Length - 1e-4f)
        {
            End(ShowResult.Finished);
            return;
        }
        Refresh();
    }

    void Refresh()
    {
        if (progress != null) { progress.FillAmount = Length <= 0f ? 1f : Elapsed / Length; }
        int left = (int)MathF.Ceiling(Length - Elapsed - 1e-4f);
        if (left != shownSeconds)
        {
            shownSeconds = left;
            bool rewarded = Kind is HouseAdKind.RewardedAd or HouseAdKind.RewardedVideo;
            countdown?.SetInteger(rewarded ? "Reward in " : "Ad ends in ", left);
            if (!CanSkip) { skipLabel?.SetInteger("SKIP IN ", (int)MathF.Ceiling(SkipAfter - Elapsed)); }
        }
        if (CanSkip && !skipShown)
        {
            skipShown = true;
            if (skipLabel != null)
            {
                skipLabel.Value = Kind is HouseAdKind.RewardedAd or HouseAdKind.RewardedVideo ? "SKIP - NO REWARD" : "SKIP AD  >";
            }
        }
    }

    void End(ShowResult result)
    {
        var callback = ended;
        ended = null;
        GameObject.SetActive(false);
        callback?.Invoke(result);
    }
}
