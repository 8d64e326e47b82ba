namespace Game.Platform;

/// <summary>A rewarded advert: tells its listeners when the player has earned the reward.</summary>
public interface IRewardedAd
{
    string UnitId { get; }
    event EventHandler<AdReward>? OnUserEarnedReward;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
