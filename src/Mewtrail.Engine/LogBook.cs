namespace Mewtrail.Engine;

/// <summary>The last few thousand log entries of one host (or of the process, for what is logged outside every host).</summary>
internal sealed class LogBook
{
    // Enough for a test to look back over; a long run does not grow without bound.
    private const int Keep = 2000;
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Copy()
    {
        lock (_entries)
        {
            return [.. _entries];
        }
    }

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }

    public void Add(LogEntry entry)
    {
        lock (_entries)
        {
            if (_entries.Count >= Keep)
            {
                _entries.RemoveRange(0, Keep / 4);
            }
            _entries.Add(entry);
        }
    }
}
