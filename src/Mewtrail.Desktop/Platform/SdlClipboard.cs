/*
 * Reads and writes clipboard text through SDL, passing UTF-8 across the native boundary. A missing
 * library or entry point only shows when a call is made, so both methods catch it there and log a
 * warning. The caller then gets an empty string, or a clipboard left as it was.
 */
using System.Runtime.InteropServices;
using Mewtrail.Engine;

namespace Mewtrail.Desktop.Platform;

/// <summary>The system clipboard through SDL, which MonoGame's window already runs on.</summary>
internal sealed class SdlClipboard : IClipboard
{
    private const string Sdl = "libSDL2-2.0.so.0";

    [DllImport(Sdl, EntryPoint = "SDL_GetClipboardText")]
    private static extern IntPtr GetClipboardText();

    // Takes a NUL-terminated UTF-8 string.
    [DllImport(Sdl, EntryPoint = "SDL_SetClipboardText")]
    private static extern int SetClipboardText(byte[] utf8);

    [DllImport(Sdl, EntryPoint = "SDL_free")]
    private static extern void Free(IntPtr memory);

    public string GetText()
    {
        try
        {
            var p = GetClipboardText();
            if (p == IntPtr.Zero)
            {
                return "";
            }
            // Copied into a managed string before the native buffer is released; SDL leaves
            // freeing it to the caller, through SDL_free.
            var text = Marshal.PtrToStringUTF8(p) ?? "";
            Free(p);
            return text;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Clipboard unavailable: {e.Message}");
            return "";
        }
    }

    public void SetText(string text)
    {
        try
        {
            // A byte array is marshalled without a terminator, so one is appended: "ab" goes out
            // as three bytes. Null is sent as empty text.
            if (SetClipboardText(System.Text.Encoding.UTF8.GetBytes((text ?? "") + "\0")) != 0)
            {
                Log.Warning("The clipboard refused the text.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Clipboard unavailable: {e.Message}");
        }
    }
}
