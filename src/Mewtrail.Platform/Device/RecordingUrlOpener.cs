/*
 * Records each address that passes the check, opens no browser, and hands the address to an
 * optional callback.
 */
namespace Mewtrail.Platform.Device;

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
            // Copies under the lock, so a list already handed out doesn't change with later opens.
            lock (_opened)
            {
                return [.. _opened];
            }
        }
    }

    public void Open(string url)
    {
        var address = WebAddress.Check(url);
        lock (_opened)
        {
            _opened.Add(address);
        }

        // Called outside the lock, so a slow callback doesn't hold up other threads.
        _onOpen?.Invoke(address);
    }
}
