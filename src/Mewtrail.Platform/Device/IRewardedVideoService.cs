namespace Mewtrail.Platform.Device;

public interface IRewardedVideoService
{
    /// <summary>A new video for the unit; one per showing.</summary>
    IRewardedVideo Create(string unitId);
}
