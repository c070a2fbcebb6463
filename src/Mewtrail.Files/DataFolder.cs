using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Mewtrail.Files;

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

    /// <summary>
    /// Closes an existing folder of the player's data to everyone but its user (0700), as a folder the game makes is:
    /// an earlier version may have left it open to others. Nothing happens where it is closed already or missing.
    /// </summary>
    public static void Tighten(string folder)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder))
        {
            return;
        }
        var mode = File.GetUnixFileMode(folder);
        if ((mode & ~FolderMode) != 0)
        {
            File.SetUnixFileMode(folder, mode & FolderMode);
        }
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
            // one by one from the top: the mode given to a folder call reaches only its last folder
            var missing = new Stack<string>();
            for (var d = Path.GetFullPath(folder); !string.IsNullOrEmpty(d) && !Directory.Exists(d); d = Path.GetDirectoryName(d))
            {
                missing.Push(d);
            }
            while (missing.TryPop(out var d))
            {
                Directory.CreateDirectory(d, FolderMode);
            }
        }
    }

    /// <summary>
    /// Called with the temporary file of an atomic write once it is written and flushed, just before it replaces its
    /// target. Only the child writer of the kill test sets it, to be killed right there: it is the process's, so no
    /// test sets it in a process that others share.
    /// </summary>
    internal static Action<string>? BeforeReplace;

    /// <summary>
    /// Writes a file atomically: beside the target, flushed to disk, renamed over it, and the folder synced so that
    /// the rename itself survives a power cut. The file is readable by the user only.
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
            BeforeReplace?.Invoke(temp);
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
        SyncFolder(dir);
    }

    /// <summary>The temporary file an atomic write of <paramref name="path"/> uses in this process.</summary>
    public static string TemporaryFile(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");

    /// <summary>
    /// Removes the temporary files of atomic writes (".name.pid.tmp") that processes which no longer run left in
    /// <paramref name="folder"/> when they were killed mid-write; those of running processes stay. A file that cannot
    /// be removed is told to <paramref name="warn"/>. Returns how many went.
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string folder, Action<string> warn)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (ProcessOf(Path.GetFileName(file)) is not { } pid || IsRunning(pid))
            {
                continue;
            }
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warn($"A file left by an interrupted save could not be removed: {file}: {e.Message}");
            }
        }
        return removed;
    }

    // ".prefs.json.1234.tmp" → 1234; anything else is not ours.
    private static int? ProcessOf(string name)
    {
        var end = name.Length - ".tmp".Length;
        var dot = name.LastIndexOf('.', end - 1);
        return dot > 1 && int.TryParse(name.AsSpan(dot + 1, end - dot - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
            ? pid
            : null;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Renames a damaged file aside under a name with the time (UTC), so that nothing overwrites it and it can
    /// still be looked at; a second file kept in the same second gets a number. Returns the new name.
    /// </summary>
    public static string KeepAside(string path, DateTime utcNow)
    {
        var kept = KeptName(path, utcNow);
        File.Move(path, kept);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return kept;
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/> (a file as it was read, whose damaged parts were left out) under the name
    /// <see cref="KeepAside"/> would give it, written atomically; the file itself stays. Returns the name.
    /// </summary>
    public static string KeepCopy(string path, ReadOnlySpan<byte> bytes, DateTime utcNow)
    {
        var kept = KeptName(path, utcNow);
        WriteAllBytesAtomic(kept, bytes);
        return kept;
    }

    private static string KeptName(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var kept = $"{path}.{stamp}.damaged";
        for (var n = 2; File.Exists(kept); n++)
        {
            kept = $"{path}.{stamp}-{n}.damaged";
        }
        return kept;
    }

    /// <summary>Flushes the folder's entries (a rename into it) to disk; where that cannot be done it is skipped.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var name = Encoding.UTF8.GetBytes(folder + "\0");
        var fd = Open(name, 0);
        if (fd < 0)
        {
            return;
        }
        try
        {
            _ = Fsync(fd);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    // Takes a NUL-terminated path; flags 0 is O_RDONLY, which opens a folder on every Unix.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
