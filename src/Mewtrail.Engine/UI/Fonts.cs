namespace Mewtrail.Engine.UI;

/// <summary>Where the current host's text components get their fonts; <see cref="Version"/> changes when a new backend comes in.</summary>
public static class Fonts
{
    public static IFontBackend Backend
    {
        get => UIRuntime.Current.FontBackend;
        set => UIRuntime.Current.SetFontBackend(value);
    }

    public static int Version => UIRuntime.Current.FontVersion;
}
