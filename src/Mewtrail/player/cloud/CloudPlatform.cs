using Mewtrail.Engine;
using Mewtrail.Platform;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The process-wide handles of the cloud stand-ins: the database (one file in the player data folder, shared by
/// every account on the machine, seeded from content/server on first use and kept with its world counters) and
/// the accounts kept in the same file, with this device's sign-in beside it. Tests put in their own.
/// </summary>
public static class CloudPlatform
{
    private static IDocumentStore? _database;

    private static IAccountService? _accounts;

    // The build's settings may name another file; by default it lives in the player data folder.
    private static string DatabaseFile => PlatformSettings.Load().DatabaseFile(DataFolder.Path);

    public static IDocumentStore Database
    {
        get => _database ??= Open(DatabaseFile);
        set => _database = value;
    }

    public static IAccountService Accounts
    {
        get => _accounts ??= new LocalAccountService(DatabaseFile,
            Path.Combine(DataFolder.Path, LocalAccountService.DefaultCredentialFileName), GoogleVerifiers());
        set => _accounts = value;
    }

    // Google credentials are checked against the build's client id; without one no Google token is accepted.
    private static IIdTokenVerifier[] GoogleVerifiers()
    {
        var google = PlatformSettings.Load().Google;
        return string.IsNullOrWhiteSpace(google.ClientId) ? [] : [GoogleDesktopSignIn.CreateVerifier(google, GoogleSignIn.Http)];
    }

    /// <summary>The machine's network state; tests put in their own.</summary>
    public static IReachability Reachability { get; set; } = new SystemReachability();

    /// <summary>The stand-in's store on the given file, with the server's seed documents and its world counters.</summary>
    public static IDocumentStore Open(string databasePath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(databasePath))!);
        return new WorldDataKeeper(new SqliteDocumentStore(databasePath, LoadSeed()));
    }

    private static SeedDocuments LoadSeed()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "server");
        if (!Directory.Exists(folder))
        {
            return SeedDocuments.Empty;
        }
        var documents = new List<(DocumentRef, Dictionary<string, object?>)>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            documents.AddRange(SeedDocuments.Load(file).Documents);
        }
        return new SeedDocuments(documents);
    }
}
