using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.Cloud;

/// <summary>A network that is there until a test takes it away.</summary>
public sealed class TestReachability : IReachability
{
    public bool Online { get; set; } = true;

    public NetworkReachability Status => Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
