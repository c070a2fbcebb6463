using System.Diagnostics;

namespace Mewtrail.Platform.Device;

/// <summary>
/// Hands the address to xdg-open as one argument of its own: no shell runs, so nothing in the address can
/// become a command.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly string _program;

    public XdgUrlOpener(string program = "xdg-open") => _program = program;

    public void Open(string url)
    {
        var address = WebAddress.Check(url);
        var start = new ProcessStartInfo(_program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address);
        using var process = Process.Start(start)
            ?? throw new InvalidOperationException($"{_program} did not start.");
        // The opener's own chatter is not ours to show; drain it so it never blocks.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }
}
