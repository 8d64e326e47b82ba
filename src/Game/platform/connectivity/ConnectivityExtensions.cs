namespace Game.Platform;

public static class ConnectivityExtensions
{
    /// <summary>Reachable through mobile data or a local network.</summary>
    public static bool IsOnline(this IConnectivity c) => c.Reachability != NetworkReachability.NotReachable;
}
