namespace Game.Platform;

/// <summary>A reachability that only changes when told to (tests, and a machine with no network layer).</summary>
public sealed class FixedConnectivity(NetworkReachability reachability) : IConnectivity
{
    public NetworkReachability Reachability { get; set; } = reachability;

    public static FixedConnectivity Online() => new(NetworkReachability.ReachableViaLocalAreaNetwork);
    public static FixedConnectivity Offline() => new(NetworkReachability.NotReachable);
}
