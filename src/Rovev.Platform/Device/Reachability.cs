using System.Net.NetworkInformation;
using Rovev.Engine;

namespace Rovev.Platform.Device;

/// <summary>
/// The device's internet reachability, read from its network interfaces: a working interface other than
/// loopback counts as reachable. A fixed answer (the command line's) replaces the reading.
/// </summary>
public sealed class Reachability(NetworkReachability? forced = null)
{
    public NetworkReachability Read()
    {
        if (forced is { } f) return f;
        try
        {
            foreach (NetworkInterface n in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (n.OperationalStatus != OperationalStatus.Up) continue;
                if (n.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return n.NetworkInterfaceType is NetworkInterfaceType.Wman or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ReachableViaCarrierDataNetwork
                    : NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException) { }
        catch (PlatformNotSupportedException) { }
        return NetworkReachability.NotReachable;
    }

    /// <summary>The command line's word for a fixed answer: "online" or "offline".</summary>
    public static NetworkReachability? Parse(string word) => word switch
    {
        "online" => NetworkReachability.ReachableViaLocalAreaNetwork,
        "offline" => NetworkReachability.NotReachable,
        _ => null,
    };
}
