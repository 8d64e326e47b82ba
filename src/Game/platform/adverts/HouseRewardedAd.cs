/*
 * Plays one full-screen advert per load through the hub and turns its result into events.
 */
namespace Game.Platform;

/// <summary>A house rewarded ad: the reward is earned only when the player watches it to the end.</summary>
internal sealed class HouseRewardedAd(HouseAdHub hub, string unitId) : IRewardedAd
{
    /// <summary>
    /// A struct changed by its own methods; marking it readonly would make those calls act on a
    /// copy.
    /// </summary>
    HouseAdLoad load;

    public string UnitId { get; } = unitId;
    public event EventHandler<AdReward>? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        hub.Fill.CountLoad(UnitId);
        load.Request(hub.Now, hub.Fill.LoadSeconds);
    }

    public bool IsLoaded() => load.IsLoaded(hub.Now, hub.KnowsUnit(UnitId) && hub.Fill.Fills(UnitId));

    public void Show()
    {
        if (!IsLoaded()) { return; }
        // Spent before playing, so another Show needs a new LoadAd.
        load.UseUp();
        hub.Play(UnitId, HouseAdKind.RewardedAd, hub.IsTestUnit(UnitId), result =>
        {
            // The reward is raised before the close, so a close handler can already know whether
            // it was earned.
            if (result == ShowResult.Finished) { OnUserEarnedReward?.Invoke(this, new AdReward("reward", 1)); }
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }
}
