namespace Mewtrail.Platform.Device;

/// <summary>Whether the machine has a network.</summary>
public interface IReachability
{
    NetworkReachability Status { get; }
}
