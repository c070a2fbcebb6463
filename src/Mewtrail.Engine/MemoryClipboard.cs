namespace Mewtrail.Engine;

/// <summary>A clipboard that lives in memory; the default until the desktop host puts the real one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
