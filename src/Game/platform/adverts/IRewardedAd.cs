namespace Game.Platform;

/// <summary>A rewarded advert: tells its listeners when the player has earned the reward.</summary>
public interface IRewardedAd
{
    string UnitId { get; }
    event EventHandler<AdReward>? OnUserEarnedReward;
    /// <summary>A shown advert has gone, however it ended (after the reward, if one was earned).</summary>
    event EventHandler? OnAdClosed;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
