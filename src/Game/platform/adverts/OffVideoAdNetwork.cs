/*
 * Keeps a listener list only so that each show can be answered with a failed finish, letting
 * callers that wait for a result carry on.
 */
namespace Game.Platform;

/// <summary>Videos turned off: nothing is ever ready, and a show reports failed.</summary>
public sealed class OffVideoAdNetwork : IVideoAdNetwork
{
    readonly List<IVideoAdListener> listeners = new();

    public void Initialize(string gameId, bool testMode) { }
    public void AddListener(IVideoAdListener listener) { if (!listeners.Contains(listener)) { listeners.Add(listener); } }
    public void RemoveListener(IVideoAdListener listener) => listeners.Remove(listener);
    public bool IsReady() => false;
    public bool IsReady(string placementId) => false;
    public void Show() => Show("");

    public void Show(string placementId)
    {
        // Reported before Show returns, and backwards so that a listener may remove itself while
        // being called.
        for (int i = listeners.Count - 1; i >= 0; i--) { listeners[i].OnSecondaryAdsDidFinish(placementId, ShowResult.Failed); }
    }
}
