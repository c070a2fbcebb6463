namespace Mewtrail.Engine.UI;

/// <summary>Where the text components get their fonts; <see cref="Version"/> changes when a new backend comes in.</summary>
public static class Fonts
{
    private static IFontBackend s_backend = new EstimatedFont();

    public static IFontBackend Backend
    {
        get => s_backend;
        set
        {
            s_backend = value ?? new EstimatedFont();
            Version++;
        }
    }

    public static int Version { get; private set; }
}
