namespace Game.Platform;

/// <summary>Whether the device reports a usable network. Online means reachable by any route.</summary>
public interface IConnectivity
{
    NetworkReachability Reachability { get; }
}
