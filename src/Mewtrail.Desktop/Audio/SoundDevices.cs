namespace Mewtrail.Desktop.Audio;

/// <summary>
/// Whether this Linux machine has anything to play sound on, asked before OpenAL is ever started: with no sound
/// server and no card, OpenAL's probing of ALSA prints a screenful of errors on every start for nothing.
/// </summary>
internal static class SoundDevices
{
    /// <summary>Why there is surely no sound device, or null when there may be one (or OpenAL was set up by hand).</summary>
    public static string? Missing() => Missing(Environment.GetEnvironmentVariable, File.Exists, Directory.Exists, ReadOrNull, OperatingSystem.IsLinux());

    internal static string? Missing(Func<string, string?> environment, Func<string, bool> fileExists, Func<string, bool> folderExists,
        Func<string, string?> read, bool linux)
    {
        if (!linux)
        {
            return null;
        }
        // a driver chosen by hand (the wave writer of the tests, say) is OpenAL's business
        if (!string.IsNullOrEmpty(environment("ALSOFT_CONF")) || !string.IsNullOrEmpty(environment("ALSOFT_DRIVERS")))
        {
            return null;
        }
        var home = environment("HOME") ?? "";
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".config");
        // a configuration that names its drivers; the one a distribution ships has them commented out
        if (new[] { "/etc/openal/alsoft.conf", "/etc/xdg/alsoft.conf", Path.Combine(config, "alsoft.conf"), Path.Combine(home, ".alsoftrc") }
            .Select(read).Any(NamesDrivers))
        {
            return null;
        }
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return null;
        }
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
        {
            return null;
        }
        // /proc/asound/cards lists the cards, or says "--- no soundcards ---"
        if (read("/proc/asound/cards") is { } cards && cards.Split('\n').Any(l => l.TrimStart().Length > 0 && char.IsDigit(l.TrimStart()[0])))
        {
            return null;
        }
        if (fileExists("/dev/dsp") || folderExists("/dev/snd") && !folderExists("/proc/asound"))
        {
            return null;
        }
        return "no sound server (PulseAudio or PipeWire) and no sound card were found";
    }

    private static bool NamesDrivers(string? config) => config != null && config.Split('\n')
        .Select(l => l.Trim()).Any(l => l.StartsWith("drivers", StringComparison.Ordinal) && l.Contains('='));

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
