namespace Mewtrail.Engine;

/// <summary>The system clipboard (text only).</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard that lives in memory; the default until the desktop host puts the real one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}

/// <summary>Device services: the desktop host puts the real ones here, tests put fakes.</summary>
public static class Services
{
    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public static IScreenCapture ScreenCapture { get; set; } = new BlankScreenCapture();
}

/// <summary>Takes a picture of what is on screen, as PNG bytes.</summary>
public interface IScreenCapture
{
    Task<byte[]> CapturePngAsync();
}

/// <summary>With no window there is nothing to capture: a 1x1 black PNG.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    private static readonly byte[] s_png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    public Task<byte[]> CapturePngAsync() => Task.FromResult((byte[])s_png.Clone());
}
