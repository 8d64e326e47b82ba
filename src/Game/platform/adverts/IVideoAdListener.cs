namespace Game.Platform;

/// <summary>What the video network tells its listener, by placement.</summary>
public interface IVideoAdListener
{
    void OnSecondaryAdsReady(string placementId);
    void OnSecondaryAdsDidError(string message);
    void OnSecondaryAdsDidStart(string placementId);
    void OnSecondaryAdsDidFinish(string placementId, ShowResult result);
}
