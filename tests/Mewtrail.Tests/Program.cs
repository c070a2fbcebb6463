using System.Globalization;
using Mewtrail.Tests.Cloud;
using Mewtrail.Tests.Device;
using Mewtrail.Tests.Fuzz;

namespace Mewtrail.Tests;

public static class Program
{
    /// <summary>
    /// "world-writer &lt;folder&gt;": the child process of the world statistics crash test.
    /// "device-writer &lt;folder&gt;": the child process of the device file's kill test.
    /// "fuzz-loaders [per kind] [seed]": the long run of the loaders' fuzz test (scripts/fuzz-loaders.sh).
    /// </summary>
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["world-writer", var folder]:
                return WorldDataWriter.Run(folder).GetAwaiter().GetResult();
            case ["device-writer", var folder]:
                return DeviceFileWriter.Run(folder);
            case ["fuzz-loaders", .. var rest]:
                return FuzzLoaders(rest.Length > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 1667,
                    rest.Length > 1 ? int.Parse(rest[1], CultureInfo.InvariantCulture) : 1);
            default:
                Console.Error.WriteLine("usage: world-writer <folder> | device-writer <folder> | fuzz-loaders [per kind] [seed]");
                return 2;
        }
    }

    private static int FuzzLoaders(int perKind, int seed)
    {
        using var fuzz = new LoaderFuzz();
        foreach (var loader in LoaderFuzz.Loaders)
        {
            fuzz.Run(loader, perKind, seed);
        }
        Console.Out.Write(fuzz.Report());
        return fuzz.Faults.Count == 0 ? 0 : 1;
    }
}
