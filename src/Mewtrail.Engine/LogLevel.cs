/*
 * Decides the stream in Log: Info to standard output, others to standard error.
 */
namespace Mewtrail.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
