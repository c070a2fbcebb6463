using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

/// <summary>
/// A fresh temporary data folder with empty preferences, a backend settings file and a new cloud database, and the
/// test services on them with the test's network and accounts plugged in; the folder is removed at dispose.
/// </summary>
internal sealed class CloudSandbox : IDisposable
{
    public CloudSandbox(string folderPrefix, BackendService backend, IReachability network, IAccountService accounts, TimeProvider? clock = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Db = CloudPlatform.Open(Path.Combine(Folder, SqliteDocumentStore.DefaultFileName));
        Services = TestServices.Create(Folder, backend, clock) with { Reachability = network, Accounts = accounts, Documents = Db };
    }

    public string Folder { get; }
    public IDocumentStore Db { get; }
    public GameServices Services { get; }

    /// <summary>Switches the backend; the switch is read anew on every call.</summary>
    public void UseBackend(BackendService backend) => TestServices.WriteSettings(Services.SettingsFile, backend);

    public void Dispose()
    {
        // the store is the sandbox's: its pooled connections would hold the deleted file open
        (Db as IDisposable)?.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // SQLite may still hold the file for a moment; the system cleans its temporary folder.
        }
    }
}
