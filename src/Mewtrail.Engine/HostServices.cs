namespace Mewtrail.Engine;

/// <summary>
/// The device services one host runs with, set when it is built: the window passes the real ones, a test its own.
/// Nothing here is swapped while the host runs. The game adds its own services in a derived record.
/// </summary>
public record HostServices
{
    /// <summary>The player's data folder: preferences and the game's files live here.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The device's calendar clock, local and UTC.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The game's dice.</summary>
    public Random Random { get; init; } = new();

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public IScreenCapture ScreenCapture { get; init; } = new BlankScreenCapture();

    /// <summary>
    /// Closes what the services opened for their host (the game's database connections); the host calls it as it is
    /// disposed. Services used again afterwards open what they need anew.
    /// </summary>
    protected internal virtual void Close()
    {
    }
}
