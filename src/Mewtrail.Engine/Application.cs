namespace Mewtrail.Engine;

/// <summary>The running application: quitting and the target frame rate.</summary>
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

    public static bool IsPaused => EngineHost.Current?.IsPaused ?? false;

    public static bool IsFocused => EngineHost.Current?.IsFocused ?? true;
}
