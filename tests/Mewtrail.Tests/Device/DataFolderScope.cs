using Mewtrail.Engine;
using Mewtrail.Tests.Records;

namespace Mewtrail.Tests.Device;

/// <summary>A host whose player data folder is a fresh scratch folder, on a fixed device clock, for one test.</summary>
internal sealed class DataFolderScope : IDisposable
{
    private readonly HeadlessHost _host;

    public DataFolderScope(DateTimeOffset? now = null)
    {
        Folder = Directory.CreateTempSubdirectory("mewtrail-records-").FullName;
        Clock = new FixedClock(now ?? new DateTimeOffset(2026, 12, 27, 14, 30, 5, TimeSpan.Zero), TimeZoneInfo.Utc);
        _host = new HeadlessHost(new GameServices { DataFolder = Folder, Clock = Clock });
    }

    public string Folder { get; }
    public FixedClock Clock { get; }
    public HeadlessHost Host => _host;

    public string[] Files() => [.. Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order()!];

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
