/*
 * Checks who closes the document database when a HeadlessHost is disposed. A store the services
 * opened themselves is closed and opened anew at the next use, while one handed in stays with its
 * giver.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Backend;

/// <summary>What a host's services leave open once the host is gone: the database they opened is closed with it.</summary>
public sealed class ServicesLifetimeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mewtrail-lifetime-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task ADisposedHostClosesTheDatabaseItsServicesOpenedAndTheNextUseOpensItAgain()
    {
        var services = TestServices.Create(_folder);
        var database = Path.Combine(_folder, SqliteDocumentStore.DefaultFileName);
        var saved = new DocumentRef("Players", "p");
        var host = new HeadlessHost(services);
        var store = services.Documents;
        await store.SetAsync(saved, new Dictionary<string, object?> { ["Coins"] = 5L });
        await services.Accounts.SignInAnonymouslyAsync();
        // Proves that the probe sees the open database; without it the empty list after disposal
        // would mean nothing.
        Assert.NotEmpty(OpenHandles(database));

        host.Dispose();

        Assert.Empty(OpenHandles(database));
        Assert.NotSame(store, services.Documents);
        // The value comes back through a new store, so it had reached the disk.
        Assert.Equal(5L, (await services.Documents.GetAsync(saved)).GetValue<long>("Coins"));
    }

    [Fact]
    public void AStoreGivenToTheServicesIsLeftToItsGiver()
    {
        using var given = new SqliteDocumentStore(Path.Combine(_folder, "given.db"));
        var services = TestServices.Create(_folder) with { Documents = given };

        new HeadlessHost(services).Dispose();

        Assert.Same(given, services.Documents);
    }

    /// <summary>
    /// Resolves this process's descriptors under /proc, so it needs Linux. Matching by prefix also
    /// catches the side files SQLite names after the database.
    /// </summary>
    private static List<string> OpenHandles(string path) =>
        [.. Directory.EnumerateFiles("/proc/self/fd").Select(fd =>
        {
            try
            {
                return new FileInfo(fd).LinkTarget ?? "";
            }
            catch (IOException)
            {
                // A descriptor may close between being listed and being read; it then counts as no
                // match.
                return "";
            }
        }).Where(target => target.StartsWith(path, StringComparison.Ordinal))];
}
