namespace Mewtrail.Engine;

/// <summary>The running application: quitting, the target frame rate and the screen's refresh rate.</summary>
public static class Application
{
    /// <summary>Asks the host to quit; the desktop window closes at the end of the frame.</summary>
    public static void Quit()
    {
        var host = EngineHost.Require();
        host.QuitRequested = true;
    }

    public static bool IsQuitRequested => EngineHost.Current?.QuitRequested ?? false;

    public static int TargetFrameRate
    {
        get => EngineHost.Require().TargetFrameRate;
        set => EngineHost.Require().TargetFrameRate = value;
    }

    /// <summary>Refresh rate of the window's display in hertz; 60 when unknown and without a window.</summary>
    public static int ScreenRefreshRate => EngineHost.Current?.ScreenRefreshRate ?? 60;

    public static bool IsPaused => EngineHost.Current?.IsPaused ?? false;

    public static bool IsFocused => EngineHost.Current?.IsFocused ?? true;
}
