namespace Game.Platform;

/// <summary>What the operating system says about the network, without any request being made.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
