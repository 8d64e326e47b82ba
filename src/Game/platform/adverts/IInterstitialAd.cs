namespace Game.Platform;

/// <summary>A full-screen advert: loaded, shown once, then used up until loaded again.</summary>
public interface IInterstitialAd
{
    string UnitId { get; }
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
