namespace Mewtrail.Platform.Device;

/// <summary>A rumble motor pair, such as a connected gamepad's.</summary>
public interface IRumble
{
    bool IsConnected { get; }
    void SetVibration(float lowFrequency, float highFrequency);
}
