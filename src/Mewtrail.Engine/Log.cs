namespace Mewtrail.Engine;

/// <summary>
/// The game's log; warnings and errors go to standard error. Entries are kept by the current host, so a test
/// reads what its own game logged. Safe from any thread.
/// </summary>
public static class Log
{
    private static readonly LogBook Outside = new();

    private static LogBook Book => EngineHost.Current?.LogBook ?? Outside;

    /// <summary>A copy of what the current host logged, oldest first (the last few thousand entries).</summary>
    public static IReadOnlyList<LogEntry> Recorded => Book.Copy();

    public static void Clear() => Book.Clear();

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception, string? context = null) =>
        Write(new LogEntry(LogLevel.Error, context is null ? exception.Message : $"{context}: {exception.Message}", exception));

    private static void Write(LogEntry entry)
    {
        Book.Add(entry);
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
