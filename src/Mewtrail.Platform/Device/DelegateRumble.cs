namespace Mewtrail.Platform.Device;

/// <summary>A rumble made of two functions, so the desktop host can hand over MonoGame's gamepad calls.</summary>
public sealed class DelegateRumble(Func<bool> isConnected, Action<float, float> setVibration) : IRumble
{
    public bool IsConnected => isConnected();
    public void SetVibration(float lowFrequency, float highFrequency) => setVibration(lowFrequency, highFrequency);
}
