namespace Game.Platform;

/// <summary>Ad unit identifiers of the banner slots, the interstitial and the rewarded ad.</summary>
public sealed record AdUnitIds(string Banner, string MediumBanner, string Interstitial, string Rewarded)
{
    public static readonly AdUnitIds None = new("", "", "", "");
}
