/*
 * Runs the durability writer on the given database and returns its result as the exit code; any
 * other arguments print the usage and return 2.
 */
using Mewtrail.Platform.Tests.Documents;

namespace Mewtrail.Platform.Tests;

public static class Program
{
    /// <summary>"durability-writer &lt;database&gt;": the child process of the durability test.</summary>
    public static int Main(string[] args)
    {
        if (args is ["durability-writer", var path])
        {
            return DurabilityWriter.Run(path).GetAwaiter().GetResult();
        }

        Console.Error.WriteLine("usage: durability-writer <database>");
        return 2;
    }
}
