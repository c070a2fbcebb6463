using System.Diagnostics;

namespace Mewtrail.Platform.Device;

/// <summary>Opens web addresses (store page, links, the sign-in page) in the desktop's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; anything else is an argument error.</summary>
    void Open(string url);
}

public static class WebAddress
{
    /// <summary>The address in its normal form when it is an absolute http or https address; otherwise an argument error.</summary>
    public static string Check(string? url, string paramName = "url")
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
            throw new ArgumentException("Not an absolute web address.", paramName);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException($"Only http and https addresses are opened, not {uri.Scheme}.", paramName);
        if (string.IsNullOrEmpty(uri.Host))
            throw new ArgumentException("The web address has no host.", paramName);
        return uri.AbsoluteUri;
    }

    /// <summary>An https address, or http to loopback (test servers); anything else is an argument error.</summary>
    public static Uri CheckSecure(string? url, string what)
    {
        var checkedUrl = new Uri(Check(url, what));
        if (checkedUrl.Scheme != Uri.UriSchemeHttps && !checkedUrl.IsLoopback)
            throw new ArgumentException($"The {what} must be an https address.", what);
        return checkedUrl;
    }
}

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

/// <summary>Keeps the addresses it was asked to open (headless runs and tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly Action<string>? _onOpen;
    private readonly List<string> _opened = [];

    public RecordingUrlOpener(Action<string>? onOpen = null) => _onOpen = onOpen;

    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (_opened)
                return [.. _opened];
        }
    }

    public void Open(string url)
    {
        var address = WebAddress.Check(url);
        lock (_opened)
            _opened.Add(address);
        _onOpen?.Invoke(address);
    }
}
