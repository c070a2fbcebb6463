/*
 * Each read of Status works out the answer afresh, with nothing cached: the forced-offline flag
 * wins, and only then are the interfaces listed. A failed query counts as not reachable.
 */
using System.Net.NetworkInformation;

namespace Mewtrail.Platform.Device;

/// <summary>The machine's network state: some interface other than loopback is up. Tests can force offline.</summary>
public sealed class SystemReachability : IReachability
{
    /// <summary>
    /// Volatile, so a value set on one thread is seen by a Status read on another without a lock.
    /// </summary>
    private volatile bool _forceOffline;

    public bool ForceOffline { get => _forceOffline; set => _forceOffline = value; }

    public NetworkReachability Status
    {
        get
        {
            if (_forceOffline)
            {
                return NetworkReachability.NotReachable;
            }

            try
            {
                var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
                // Wi-Fi, cable or tunnel alike give the local-network value; the interface kind
                // only serves to exclude loopback.
                return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}
