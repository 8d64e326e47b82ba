using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>A results number that counts up from 0 to its value at 350 per second of real time.</summary>
public sealed class ZT_CountAnimation : Component
{
    public Text? text;
    public string originalText = "";
    public float originalValue;
    public float targetValue;
    public bool actNow;
    public bool endedAnimation;
    public AudioSource? countingAudioSource;

    public const float CountSpeed = 350f;
    internal ZT_ButtonSlideAnimation? owner;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        originalText = text?.Value ?? "";
    }

    /// <summary>Takes the number now shown and resets the text to "0" (the results panel broadcasts this).</summary>
    public void GetNumber()
    {
        if (text == null) { return; }
        originalValue = ParseNumber(text.Value);
        text.Value = "0";
        targetValue = 0f;
    }

    /// <summary>Plain decimal with optional sign, decimal point and thousands separators; anything else is 0.</summary>
    public static float ParseNumber(string s) =>
        float.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowThousands
            | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    public void Count()
    {
        if (countingAudioSource == null)
        {
            countingAudioSource = ResultsAudio.SourceFor(World, ZT_TarmacProperties.Instance.countingPointsAudioClip, loop: true);
            countingAudioSource?.Play();
        }
        actNow = true;
    }

    /// <summary>Shows the final number at once and ends the count, as its last step would (a skip on the results).</summary>
    public void Finish()
    {
        if (endedAnimation) { return; }
        if (countingAudioSource != null && countingAudioSource.IsAlive) { countingAudioSource.Stop(); }
        targetValue = originalValue;
        text?.SetNumber(originalValue, 0);
        (owner ?? GetComponentInParent<ZT_ButtonSlideAnimation>())?.MarkEnded();
        endedAnimation = true;
        Enabled = false;
    }

    protected override void Update()
    {
        if (!actNow || endedAnimation) { return; }
        if (countingAudioSource != null && countingAudioSource.IsAlive && !countingAudioSource.IsPlaying) { countingAudioSource.Play(); }
        targetValue = MathUtil.MoveTowards(targetValue, originalValue, CountSpeed * Time.UnscaledDeltaTime);
        text?.SetNumber(targetValue, 0);
        if (originalValue - targetValue <= 0.05f)
        {
            if (countingAudioSource != null && countingAudioSource.IsAlive) { countingAudioSource.Stop(); }
            text?.SetNumber(originalValue, 0);
            (owner ?? GetComponentInParent<ZT_ButtonSlideAnimation>())?.MarkEnded();
            endedAnimation = true;
            Enabled = false;
        }
    }
}
