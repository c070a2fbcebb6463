namespace Mewtrail.Platform.Device;

/// <summary>The device vibrator's patterns: stop, and three short ones.</summary>
public enum VibrationPattern
{
    Cancel,
    Nope,
    Pop,
    Peek,
}
