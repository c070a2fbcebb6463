namespace Mewtrail.Engine;

/// <summary>The game's log; warnings and errors go to standard error. Safe from any thread.</summary>
public static class Log
{
    // Enough for a test to look back over; a long run does not grow without bound.
    private const int Keep = 2000;
    private static readonly List<LogEntry> Entries = [];

    /// <summary>A copy of what was logged, oldest first (the last few thousand entries).</summary>
    public static IReadOnlyList<LogEntry> Recorded
    {
        get
        {
            lock (Entries)
            {
                return [.. Entries];
            }
        }
    }

    public static void Clear()
    {
        lock (Entries)
        {
            Entries.Clear();
        }
    }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception, string? context = null) =>
        Write(new LogEntry(LogLevel.Error, context is null ? exception.Message : $"{context}: {exception.Message}", exception));

    private static void Write(LogEntry entry)
    {
        lock (Entries)
        {
            if (Entries.Count >= Keep)
            {
                Entries.RemoveRange(0, Keep / 4);
            }
            Entries.Add(entry);
        }
        var text = entry.Exception is null ? entry.Message : $"{entry.Message}\n{entry.Exception}";
        if (entry.Level == LogLevel.Info)
        {
            Console.Out.WriteLine(text);
        }
        else
        {
            Console.Error.WriteLine($"[{entry.Level}] {text}");
        }
    }
}
