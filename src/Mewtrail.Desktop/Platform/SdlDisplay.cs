using System.Runtime.InteropServices;
using Mewtrail.Engine;

namespace Mewtrail.Desktop.Platform;

/// <summary>The refresh rate of the display a window is on, through SDL, which MonoGame's window already runs on.</summary>
internal static class SdlDisplay
{
    private const string Sdl = "libSDL2-2.0.so.0";

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [DllImport(Sdl, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static extern int GetWindowDisplayIndex(IntPtr window);

    [DllImport(Sdl, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static extern int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    /// <summary>Hertz of the window's display mode; 0 when SDL does not know it.</summary>
    public static int RefreshRate(IntPtr window)
    {
        try
        {
            int display = GetWindowDisplayIndex(window);
            if (display < 0 || GetCurrentDisplayMode(display, out var mode) != 0)
            {
                return 0;
            }
            return Math.Max(0, mode.RefreshRate);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Display refresh rate unavailable: {e.Message}");
            return 0;
        }
    }
}
