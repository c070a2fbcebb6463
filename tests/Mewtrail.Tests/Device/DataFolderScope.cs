using Mewtrail.Engine;

namespace Mewtrail.Tests.Device;

/// <summary>Points the player data folder at a fresh scratch folder for one test.</summary>
internal sealed class DataFolderScope : IDisposable
{
    private readonly string? _previous = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);

    public DataFolderScope()
    {
        Folder = Directory.CreateTempSubdirectory("mewtrail-records-").FullName;
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, Folder);
    }

    public string Folder { get; }

    public string[] Files() => [.. Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order()!];

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _previous);
        Directory.Delete(Folder, recursive: true);
    }
}
