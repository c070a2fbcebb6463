using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Platform;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// How the cloud stand-ins are made: the database is one file (shared by every account on the machine, seeded from
/// content/server on first use and kept with its world counters), the accounts live in the same file. A host's
/// <see cref="GameServices"/> holds the ones it uses.
/// </summary>
public static class CloudPlatform
{
    /// <summary>Google credentials are checked against the build's client id; without one no Google token is accepted.</summary>
    public static IIdTokenVerifier[] GoogleVerifiers(PlatformSettings settings) =>
        string.IsNullOrWhiteSpace(settings.Google.ClientId) ? [] : [GoogleDesktopSignIn.CreateVerifier(settings.Google, GoogleSignIn.Http)];

    /// <summary>The stand-in's store on the given file, with the server's seed documents and its world counters.</summary>
    public static IDocumentStore Open(string databasePath, string? contentFolder = null)
    {
        // The store makes its folder at its first use, and reports a folder it cannot make as the interface says.
        return new SqliteDocumentStore(databasePath, LoadSeed(contentFolder ?? GameContent.DefaultRoot), [new WorldDataKeeper()], Log.Warning, Indexes);
    }

    // the fields the game's queries ask one text of: whose cats, whose memorials
    internal static readonly ImmutableArray<IndexedField> Indexes = [new(CloudSaveSystem.Cats, "CatData.Owner"), new(CloudSaveSystem.Wanderlings, "CatData.Owner")];

    private static SeedDocuments LoadSeed(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, "server");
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
