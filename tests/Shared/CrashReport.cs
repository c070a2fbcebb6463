using System.Runtime.CompilerServices;

namespace Mewtrail.Tests.Shared;

/// <summary>
/// A test host that dies of an unhandled exception says which, and where: the runner only reports that the host
/// crashed. The report goes to standard error and, when MEWTRAIL_CRASH_LOG names a folder, to a file there that
/// the test script prints at its end.
/// </summary>
internal static class CrashReport
{
    [ModuleInitializer]
    internal static void Install()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write("unhandled exception", e.ExceptionObject?.ToString());
    }

    private static void Write(string what, string? detail)
    {
        var text = $"{DateTime.UtcNow:O} {what} in {AppDomain.CurrentDomain.FriendlyName} (pid {Environment.ProcessId}, "
            + $"thread {Environment.CurrentManagedThreadId} '{Thread.CurrentThread.Name}'):{Environment.NewLine}{detail}{Environment.NewLine}";
        try
        {
            Console.Error.WriteLine(text);
            var folder = Environment.GetEnvironmentVariable("MEWTRAIL_CRASH_LOG");
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
                File.AppendAllText(Path.Combine(folder, $"crash-{Environment.ProcessId}.txt"), text);
            }
        }
        catch (IOException)
        {
        }
    }
}
