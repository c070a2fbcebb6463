using System.Globalization;

namespace Mewtrail.Engine;

/// <summary>Where a desktop application keeps its player's data, and how files there are written.</summary>
public static class DataFolder
{
    /// <summary>Folders the game makes for the player's data: the player's alone (0700).</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Files the game writes there: the player's alone (0600), as they hold saves and sign-in keys.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The data folder of the application named <paramref name="folderName"/>: the environment variable
    /// <paramref name="overrideVariable"/> when set, else $XDG_DATA_HOME/<paramref name="folderName"/>, else
    /// ~/.local/share/<paramref name="folderName"/>.
    /// </summary>
    public static string Resolve(string folderName, string overrideVariable, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var overridden = environment(overrideVariable);
        if (!string.IsNullOrEmpty(overridden))
        {
            return overridden;
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
        {
            return Path.Combine(xdg, folderName);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folderName);
    }

    /// <summary>Makes the folder (and its missing parents) readable by the user only; an existing folder is left as it is.</summary>
    public static void Create(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, FolderMode);
        }
    }

    /// <summary>
    /// Writes a file atomically: beside the target, flushed to disk, then renamed over it. The file is
    /// readable by the user only.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Create(dir);
        var temp = TemporaryFile(path);
        var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }

    /// <summary>The temporary file an atomic write of <paramref name="path"/> uses in this process.</summary>
    public static string TemporaryFile(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");

    /// <summary>
    /// Renames a damaged file aside under a name with the time (UTC), so that nothing overwrites it and it can
    /// still be looked at; a second file kept in the same second gets a number. Returns the new name.
    /// </summary>
    public static string KeepAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var kept = $"{path}.{stamp}.damaged";
        for (var n = 2; File.Exists(kept); n++)
        {
            kept = $"{path}.{stamp}-{n}.damaged";
        }
        File.Move(path, kept);
        return kept;
    }
}
