/*
 * Tells having no network apart from carrier data and local network connections.
 */
namespace Mewtrail.Platform.Device;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
