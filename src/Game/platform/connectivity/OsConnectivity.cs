using System.Net.NetworkInformation;

namespace Game.Platform;

/// <summary>
/// Reachability from the operating system's network interfaces: an interface that is up, is not
/// the loopback or a tunnel, and has a route out (a gateway) counts. Nothing is sent anywhere.
/// The answer is kept for a second, since asking the system walks every interface.
/// </summary>
public sealed class OsConnectivity : IConnectivity
{
    const long CacheMilliseconds = 1000;
    NetworkReachability cached;
    long askedAt = long.MinValue;

    public NetworkReachability Reachability
    {
        get
        {
            long now = Environment.TickCount64;
            if (now - askedAt >= CacheMilliseconds)
            {
                cached = Ask();
                askedAt = now;
            }
            return cached;
        }
    }

    static NetworkReachability Ask()
    {
        NetworkInterface[] all;
        try
        {
            all = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
        var best = NetworkReachability.NotReachable;
        foreach (var ni in all)
        {
            var kind = Classify(ni);
            if (kind == NetworkReachability.ReachableViaLocalAreaNetwork) { return kind; }
            if (kind != NetworkReachability.NotReachable) { best = kind; }
        }
        return best;
    }

    static NetworkReachability Classify(NetworkInterface ni)
    {
        if (ni.OperationalStatus != OperationalStatus.Up) { return NetworkReachability.NotReachable; }
        var type = ni.NetworkInterfaceType;
        if (type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) { return NetworkReachability.NotReachable; }
        try
        {
            var props = ni.GetIPProperties();
            bool routed = false;
            foreach (var g in props.GatewayAddresses)
            {
                if (!g.Address.Equals(System.Net.IPAddress.Any) && !g.Address.Equals(System.Net.IPAddress.IPv6Any)) { routed = true; break; }
            }
            if (!routed) { return NetworkReachability.NotReachable; }
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
        return type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp
            ? NetworkReachability.ReachableViaCarrierDataNetwork
            : NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
