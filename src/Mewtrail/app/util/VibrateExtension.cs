using Mewtrail.Platform.Device;

namespace Mewtrail;

/// <summary>The device vibrator's stop and three short patterns; whether vibration is on is the caller's test.</summary>
public static class VibrateExtension
{
    public static void Vibrate(VibrateType type)
    {
        var pattern = type switch
        {
            VibrateType.Cancel => VibrationPattern.Cancel,
            VibrateType.Nope => VibrationPattern.Nope,
            VibrateType.Pop => VibrationPattern.Pop,
            VibrateType.Peek => VibrationPattern.Peek,
            _ => (VibrationPattern?)null,
        };
        if (pattern is { } p)
        {
            GameServices.Current.Vibrator.Vibrate(p);
        }
    }
}
