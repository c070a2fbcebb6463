using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A vibration wired to a UI event; the vibration setting is the caller's to check.</summary>
public class MyVibrateTool : Component
{
    public VibrateType VibrateType;

    public void MyVibrate() => VibrateExtension.Vibrate(VibrateType);
}
