/*
 * Checks where the data folder lies, what a starting host clears out of it and which rights its
 * files get. Path resolution reads its variables from a dictionary, so the machine's own play no
 * part, while the other tests work on real files. xUnit makes a new instance for each test, so
 * each has its own temporary folder in _root, which Dispose deletes.
 */
using System.Diagnostics;
using Mewtrail.Files;

namespace Mewtrail.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("mewtrail-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A process id that ran and has ended (a pid is seldom handed out again this soon).
    private static int EndedProcess()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }

    [Theory]
    [InlineData("/tmp/test-data", "/xdg", "/tmp/test-data")]
    [InlineData(null, "/xdg", "/xdg/Mewtrail")]
    [InlineData("", "", "~/.local/share/Mewtrail")]
    public void OverrideThenXdgThenHome(string? overridden, string? xdg, string expected)
    {
        // An empty variable counts as unset, like null. The override is used as it stands, while
        // the XDG and home folders get the application's name appended.
        var environment = new Dictionary<string, string?> { ["MEWTRAIL_DATA_DIR"] = overridden, ["XDG_DATA_HOME"] = xdg };
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("~", home), DataFolder.Resolve("Mewtrail", "MEWTRAIL_DATA_DIR", environment.GetValueOrDefault));
    }

    [Fact]
    public void AStartRemovesTheTemporaryFilesOfKilledWritersAndOnlyThose()
    {
        var folder = Path.Combine(_root, "data");
        Directory.CreateDirectory(folder);
        var ended = EndedProcess();
        string[] stale = [$".Main.LS.{ended}.tmp", $".prefs.json.{ended}.tmp", $".account.json.{ended}.tmp"];
        // A file goes only if its name has both the leading dot and the id of a process that has
        // ended: .notes.tmp lacks the id, and the last name here lacks the dot.
        string[] kept =
        [
            $".Main.LS.{Environment.ProcessId}.tmp", // this process may be writing it now
            ".prefs.json.1.tmp", // a process that runs
            ".notes.tmp", "Main.LS", "Main.LS.20261227-143005.damaged", $"Main.LS.{ended}.tmp",
        ];
        foreach (var name in stale.Concat(kept))
        {
            File.WriteAllText(Path.Combine(folder, name), "left behind");
        }

        using (new HeadlessHost(new HostServices { DataFolder = folder }))
        {
            // GetFiles promises no order, so both sides are sorted.
            Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void TheFoldersAndFilesTheGameMakesAreTheUsersAlone()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var file = Path.Combine(_root, "a", "b", "save.json");
        DataFolder.WriteAllBytesAtomic(file, "{}"u8);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal(DataFolder.FolderMode, File.GetUnixFileMode(Path.Combine(_root, "a")));
        Assert.Equal(DataFolder.FolderMode, File.GetUnixFileMode(Path.Combine(_root, "a", "b")));
        // a file written over keeps no rights of the old one
        File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
        // The mode just set is rw-r--r--, so without a fresh mode on this write the group and
        // others could still read the file.
        DataFolder.WriteAllBytesAtomic(file, "{}"u8);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }
}
