namespace Mewtrail.Engine;

/// <summary>Device services: the desktop host puts the real ones here, tests put fakes.</summary>
public static class Services
{
    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public static IScreenCapture ScreenCapture { get; set; } = new BlankScreenCapture();
}
