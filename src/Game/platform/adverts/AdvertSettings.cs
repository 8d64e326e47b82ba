namespace Game.Platform;

/// <summary>
/// How the build shows adverts: whether at all, the unit identifiers, the advert network's test
/// units (one banner unit serves both banner slots), the video network's game and placements, and
/// how often the house network fills a full-screen advert.
/// </summary>
public sealed record AdvertSettings(bool Enabled, bool TestMode, AdUnitIds Units, AdUnitIds TestUnits,
    string VideoGameId, string DefaultPlacement, string RewardedPlacement, AdPacing? Pacing = null)
{
    public static readonly AdvertSettings Off = new(false, true, AdUnitIds.None, AdUnitIds.None, "", "video", "rewardedVideo");

    /// <summary>The pacing of full-screen adverts (the default caps when none is given).</summary>
    public AdPacing FullScreenPacing => Pacing ?? AdPacing.Default;

    /// <summary>Every unit identifier the build knows, live and test.</summary>
    public IEnumerable<string> KnownUnits()
    {
        foreach (var ids in new[] { Units, TestUnits })
        {
            foreach (var id in new[] { ids.Banner, ids.MediumBanner, ids.Interstitial, ids.Rewarded })
            {
                if (!string.IsNullOrEmpty(id)) { yield return id; }
            }
        }
    }
}
