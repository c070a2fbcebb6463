namespace Mewtrail.Engine;

/// <summary>Where a desktop application keeps its player's data, and how files there are written.</summary>
public static class DataFolder
{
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

    /// <summary>Writes a file atomically: beside the target, flushed to disk, then renamed over it.</summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
            catch (IOException)
            {
            }
            throw;
        }
    }
}
