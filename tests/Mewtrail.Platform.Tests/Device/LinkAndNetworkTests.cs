using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Device;

public class LinkAndNetworkTests
{
    [Theory]
    [InlineData("https://mewtrail.example/download", true)]
    [InlineData("http://mewtrail.example/a b?x=1;rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("mewtrail.example", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesOpen(string url, bool opens)
    {
        var opener = new RecordingUrlOpener();
        if (opens)
        {
            opener.Open(url);
            Assert.StartsWith("http", Assert.Single(opener.Opened));
        }
        else
        {
            Assert.Throws<ArgumentException>(() => opener.Open(url));
            Assert.Empty(opener.Opened);
        }
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void TheDesktopOpenerPassesTheAddressAsOneArgumentWithoutAShell()
    {
        using var folder = new TempFolder();
        // A stand-in for xdg-open that writes each argument it got on a line of its own. The lines go to a side
        // file renamed into place, so the file the test waits for is never seen half written.
        var script = folder.File("fake-open");
        var output = folder.File("args.txt");
        WriteScript(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{output}.part' && mv '{output}.part' '{output}'\n");
        new XdgUrlOpener(script).Open("https://mewtrail.example/a?b=1&c=$(touch pwned);d");
        for (var i = 0; i < 3000 && !File.Exists(output); i++)
        {
            Thread.Sleep(10);
        }

        Assert.Equal(["https://mewtrail.example/a?b=1&c=$(touch%20pwned);d"], File.ReadAllLines(output));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    /// <summary>
    /// Writes an executable script from a child process. Had this process held it open for writing, a child that
    /// another test forks at that moment would inherit the handle, and running the script could fail with
    /// "text file busy" until that child execs.
    /// </summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void WriteScript(string path, string text)
    {
        var start = new System.Diagnostics.ProcessStartInfo("/bin/sh") { UseShellExecute = false };
        foreach (var arg in new[] { "-c", "printf '%s' \"$1\" > \"$2\"", "sh", text, path })
        {
            start.ArgumentList.Add(arg);
        }

        using var writer = System.Diagnostics.Process.Start(start)!;
        writer.WaitForExit();
        Assert.Equal(0, writer.ExitCode);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void ReachabilityCanBeForcedOffline()
    {
        var reach = new SystemReachability { ForceOffline = true };
        Assert.Equal(NetworkReachability.NotReachable, reach.Status);
    }
}
