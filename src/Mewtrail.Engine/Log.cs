namespace Mewtrail.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>The game's log; warnings and errors go to standard error. Safe from any thread.</summary>
public static class Log
{
    // Enough for a test to look back over; a long run does not grow without bound.
    private const int Keep = 2000;
    private static readonly List<LogEntry> s_recorded = [];

    /// <summary>A copy of what was logged, oldest first (the last few thousand entries).</summary>
    public static IReadOnlyList<LogEntry> Recorded
    {
        get
        {
            lock (s_recorded)
            {
                return [.. s_recorded];
            }
        }
    }

    public static void Clear()
    {
        lock (s_recorded)
        {
            s_recorded.Clear();
        }
    }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception, string? context = null) =>
        Write(new LogEntry(LogLevel.Error, context is null ? exception.Message : $"{context}: {exception.Message}", exception));

    private static void Write(LogEntry entry)
    {
        lock (s_recorded)
        {
            if (s_recorded.Count >= Keep)
            {
                s_recorded.RemoveRange(0, Keep / 4);
            }
            s_recorded.Add(entry);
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
