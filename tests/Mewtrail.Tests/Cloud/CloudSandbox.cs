using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

/// <summary>
/// A fresh temporary data folder with empty preferences, a backend settings file and a new cloud database, the
/// test's network and accounts plugged in; all of it is put back, and the folder removed, at dispose.
/// </summary>
internal sealed class CloudSandbox : IDisposable
{
    private readonly string? _previousDataDir = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
    private readonly string _previousSettings = BackendProfile.SettingsPath;
    private readonly IReachability _previousReachability = CloudPlatform.Reachability;

    public CloudSandbox(string folderPrefix, BackendService backend, IReachability network, IAccountService accounts)
    {
        Folder = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, Folder);
        PlayerPrefs.Reload();
        Log.Clear();
        BackendProfile.SettingsPath = Path.Combine(Folder, "settings.json");
        UseBackend(backend);
        CloudPlatform.Reachability = network;
        CloudPlatform.Accounts = accounts;
        Db = CloudPlatform.Open(Path.Combine(Folder, SqliteDocumentStore.DefaultFileName));
        CloudPlatform.Database = Db;
    }

    public string Folder { get; }
    public IDocumentStore Db { get; }

    public static void UseBackend(BackendService backend) =>
        File.WriteAllText(BackendProfile.SettingsPath, "{ \"BackendService\": \"" + backend + "\" }");

    public void Dispose()
    {
        CloudPlatform.Database = null!;
        CloudPlatform.Accounts = null!;
        CloudPlatform.Reachability = _previousReachability;
        BackendProfile.SettingsPath = _previousSettings;
        PlayerPrefs.Reload();
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _previousDataDir);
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
