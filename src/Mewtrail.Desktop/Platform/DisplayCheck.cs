using System.Runtime.InteropServices;

namespace Mewtrail.Desktop.Platform;

/// <summary>
/// Whether there is a display to open the window on, asked before the window is made: without one the window's
/// library waits for ever, so the game says what is missing and stops at once.
/// </summary>
internal static class DisplayCheck
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint InitVideo = 0x20;

    [DllImport(Sdl, EntryPoint = "SDL_InitSubSystem")]
    private static extern int InitSubSystem(uint flags);

    [DllImport(Sdl, EntryPoint = "SDL_QuitSubSystem")]
    private static extern void QuitSubSystem(uint flags);

    [DllImport(Sdl, EntryPoint = "SDL_GetError")]
    private static extern IntPtr GetError();

    [DllImport(Sdl, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern IntPtr CurrentVideoDriver();

    /// <summary>What keeps the window from opening, or null when it can open.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), OpenVideo);

    /// <summary>The check itself, with the environment, the system and the video start given.</summary>
    internal static string? Problem(Func<string, string?> environment, bool linux, Func<string?> openVideo)
    {
        if (!linux)
        {
            return null;
        }
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return "Mewtrail cannot open its window: no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set). "
                + "Start it from a desktop session, or from the repository under a virtual display: "
                + "xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/Mewtrail.Desktop -c Release";
        }
        var named = string.IsNullOrEmpty(x11) ? $"WAYLAND_DISPLAY={wayland}" : $"DISPLAY={x11}";
        return openVideo() is { } error
            ? $"Mewtrail cannot open its window on the display {named}: {error}. Is that display running, and may this user open windows on it?"
            : null;
    }

    // SDL's video starts only where a display answers.
    private static string? OpenVideo()
    {
        try
        {
            if (InitSubSystem(InitVideo) != 0)
            {
                return Marshal.PtrToStringUTF8(GetError()) is { Length: > 0 } error ? error : "the display did not answer";
            }
            // with no display answering, SDL falls back on drawing off screen, where no window ever shows
            var driver = Marshal.PtrToStringUTF8(CurrentVideoDriver()) ?? "";
            if (driver is "offscreen" or "dummy" && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") != driver)
            {
                QuitSubSystem(InitVideo);
                return "the display did not answer";
            }
            // left started: the window's library starts it again on top (SDL counts the starts) instead of anew
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // the window library reports its own missing parts
        }
    }
}
