/*
 * Holds one logged message, with Exception null unless Log.Exception wrote it.
 */
namespace Mewtrail.Engine;

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null);
