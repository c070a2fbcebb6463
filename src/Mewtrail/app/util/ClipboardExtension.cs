/*
 * Lets a string be copied through the engine host's clipboard, or tested even when null.
 */
using Mewtrail.Engine;

namespace Mewtrail;

public static class ClipboardExtension
{
    public static void CopyToClipboard(this string text) => EngineHost.Require().Services.Clipboard.SetText(text);

    public static bool IsNullOrEmpty(this string? text) => string.IsNullOrEmpty(text);
}
