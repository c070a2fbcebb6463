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
}
