namespace Game.Platform;

/// <summary>A banner slot of the advert network: loads an advert and is shown or hidden where it is placed.</summary>
public interface IBannerView
{
    string UnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }
    bool IsShown { get; }
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void SetPosition(AdPosition position);
}
