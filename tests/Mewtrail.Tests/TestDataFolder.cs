using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Mewtrail.Engine;

namespace Mewtrail.Tests;

/// <summary>
/// Points the player data folder at a folder of this run before any test starts, so a test that does not make its
/// own folder never reads or writes the real one in the home folder, nor sees what an earlier run left there.
/// </summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test assembly must set this before its first test.")]
    internal static void Initialize()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mewtrail-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }
}
