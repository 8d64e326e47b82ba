namespace Game.Platform;

/// <summary>
/// How often the house network fills a full-screen advert (an interstitial or a plain video):
/// none before <see cref="FirstAfterMinutes"/> of play since the install, then at most one every
/// <see cref="EveryMinutes"/> of play. Rewarded videos the player asks for are never held back.
/// With <see cref="BreaksOnly"/> they fill only in the game's breaks between runs.
/// </summary>
public sealed record AdPacing(float FirstAfterMinutes, float EveryMinutes, bool BreaksOnly = true)
{
    public const float DefaultFirstAfterMinutes = 10f, DefaultEveryMinutes = 3f, MaxMinutes = 1440f;

    public static readonly AdPacing Default = new(DefaultFirstAfterMinutes, DefaultEveryMinutes);

    /// <summary>No waits and no breaks: every loaded advert fills (tests of the manager's own rules).</summary>
    public static readonly AdPacing Unpaced = new(0f, 0f, BreaksOnly: false);
}
