namespace Game.Platform;

/// <summary>The second network: plain and rewarded videos by placement, results through listeners.</summary>
public interface IVideoAdNetwork
{
    void Initialize(string gameId, bool testMode);
    void AddListener(IVideoAdListener listener);
    void RemoveListener(IVideoAdListener listener);
    /// <summary>The default placement has a video ready.</summary>
    bool IsReady();
    bool IsReady(string placementId);
    /// <summary>Shows the default placement.</summary>
    void Show();
    void Show(string placementId);
}
