using Mewtrail.Tests.Cloud;

namespace Mewtrail.Tests;

public static class Program
{
    /// <summary>"world-writer &lt;folder&gt;": the child process of the world statistics crash test.</summary>
    public static int Main(string[] args)
    {
        if (args is ["world-writer", var folder])
        {
            return WorldDataWriter.Run(folder).GetAwaiter().GetResult();
        }

        Console.Error.WriteLine("usage: world-writer <folder>");
        return 2;
    }
}
