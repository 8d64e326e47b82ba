/*
 * Serves two video placements from the hub and reports to registered listeners. Initialize must
 * accept the game identifier before anything loads; from then on each hub poll runs AnnounceReady,
 * which tells listeners once per load that a placement is ready. Show spends the load, requests
 * the next one, reports the start and plays through the hub, whose result goes out by Finish.
 */
namespace Game.Platform;

/// <summary>
/// The built-in video network: a default placement of plain videos and a rewarded placement,
/// each reloading itself after every show. A game identifier other than the build's own gets an
/// error and no videos. Results reach the listeners as failed, skipped or finished.
/// </summary>
public sealed class HouseVideoAdNetwork : IVideoAdNetwork
{
    readonly HouseAdHub hub;
    readonly List<IVideoAdListener> listeners = new();
    readonly string[] placements;
    /// <summary>
    /// Shares its index with placements and announced; the default elements are usable as they are
    /// because HouseAdLoad is a struct.
    /// </summary>
    readonly HouseAdLoad[] loads;
    readonly bool[] announced;

    internal HouseVideoAdNetwork(HouseAdHub hub)
    {
        this.hub = hub;
        placements = [hub.Settings.DefaultPlacement, hub.Settings.RewardedPlacement];
        loads = new HouseAdLoad[placements.Length];
        announced = new bool[placements.Length];
        hub.Poll += AnnounceReady;
    }

    public bool Initialized { get; private set; }
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (gameId.Length == 0 || gameId != hub.Settings.VideoGameId)
        {
            // Walked backwards so that a listener can remove itself during the call without
            // another being missed.
            for (int i = listeners.Count - 1; i >= 0; i--) { listeners[i].OnSecondaryAdsDidError($"unknown game id \"{gameId}\""); }
            return;
        }
        Initialized = true;
        TestMode = testMode;
        hub.PrepareStage();
        for (int i = 0; i < placements.Length; i++) { Load(i); }
    }

    public void AddListener(IVideoAdListener listener)
    {
        if (!listeners.Contains(listener)) { listeners.Add(listener); }
    }

    public void RemoveListener(IVideoAdListener listener) => listeners.Remove(listener);

    public bool IsReady() => IsReady(hub.Settings.DefaultPlacement);

    public bool IsReady(string placementId)
    {
        int i = Array.IndexOf(placements, placementId);
        // An unknown placement has index -1 and must be ruled out before loads is indexed.
        if (!Initialized || i < 0 || !loads[i].IsLoaded(hub.Now, hub.Fill.Fills(placementId))) { return false; }
        // Plain videos are paced like interstitials; the rewarded placement is there whenever asked for.
        return placementId == hub.Settings.RewardedPlacement || hub.FullScreenAllowed;
    }

    public void Show() => Show(hub.Settings.DefaultPlacement);

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            // Listeners get a failed finish with no start before it, so a start cannot be relied
            // on.
            Finish(placementId, ShowResult.Failed);
            return;
        }
        int i = Array.IndexOf(placements, placementId);
        loads[i].UseUp();
        // Cleared so that the load requested next is announced in its turn.
        announced[i] = false;
        Load(i);
        for (int k = listeners.Count - 1; k >= 0; k--) { listeners[k].OnSecondaryAdsDidStart(placementId); }
        var kind = placementId == hub.Settings.RewardedPlacement ? HouseAdKind.RewardedVideo : HouseAdKind.Video;
        hub.Play(placementId, kind, TestMode, result => Finish(placementId, result));
    }

    void Load(int i)
    {
        hub.Fill.CountLoad(placements[i]);
        loads[i].Request(hub.Now, hub.Fill.LoadSeconds);
    }

    void Finish(string placementId, ShowResult result)
    {
        // The bound is checked again because a callback may remove several listeners: if the one
        // at 2 of three removes two, index 1 no longer exists and is passed over.
        for (int k = listeners.Count - 1; k >= 0; k--) { if (k < listeners.Count) { listeners[k].OnSecondaryAdsDidFinish(placementId, result); } }
    }

    void AnnounceReady()
    {
        if (!Initialized) { return; }
        for (int i = 0; i < placements.Length; i++)
        {
            // A loaded plain video held back by the full-screen pacing stays unannounced and is
            // tried again at the next poll.
            if (announced[i] || !IsReady(placements[i])) { continue; }
            announced[i] = true;
            for (int k = listeners.Count - 1; k >= 0; k--) { listeners[k].OnSecondaryAdsReady(placements[i]); }
        }
    }
}
