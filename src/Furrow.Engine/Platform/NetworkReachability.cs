using System.Net.NetworkInformation;

namespace Furrow.Engine;

/// <summary>
/// Reachability from the machine's network interfaces: reachable when some interface is up and is
/// neither loopback nor a tunnel. Looked up each time it is read; any failure reads as unreachable.
/// </summary>
public sealed class NetworkReachability : IReachability
{
    /// <inheritdoc />
    public bool IsInternetReachable
    {
        get
        {
            try
            {
                foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (network.OperationalStatus == OperationalStatus.Up
                        && network.NetworkInterfaceType != NetworkInterfaceType.Loopback
                        && network.NetworkInterfaceType != NetworkInterfaceType.Tunnel)
                    {
                        return true;
                    }
                }

                return false;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }
}
