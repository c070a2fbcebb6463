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
    /// "fuzz-loaders [per kind] [seed] [home starts per kind]": the long run of the loaders' fuzz test and of the
    /// starts of homes with one damaged field (scripts/fuzz-loaders.sh).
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
                    rest.Length > 1 ? int.Parse(rest[1], CultureInfo.InvariantCulture) : 1,
                    rest.Length > 2 ? int.Parse(rest[2], CultureInfo.InvariantCulture) : 50);
            default:
                Console.Error.WriteLine("usage: world-writer <folder> | device-writer <folder> | fuzz-loaders [per kind] [seed] [home starts per kind]");
                return 2;
        }
    }

    private static int FuzzLoaders(int perKind, int seed, int startsPerKind)
    {
        using var fuzz = new LoaderFuzz();
        foreach (var loader in LoaderFuzz.Loaders)
        {
            fuzz.Run(loader, perKind, seed);
        }
        Console.Out.Write(fuzz.Report());
        var homes = new RecordFuzz();
        foreach (var backend in RecordFuzz.Backends)
        {
            homes.Run(backend, startsPerKind, seed);
        }
        Console.Out.Write(homes.Report());
        return fuzz.Faults.Count == 0 && homes.Faults.Count == 0 ? 0 : 1;
    }
}
