using System.Collections.Concurrent;
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

public class StoreSafetyTests
{
    [Theory]
    [InlineData("", "id", "collection")]
    [InlineData("Players", "", "id")]
    [InlineData("Players/x", "id", "collection")]
    [InlineData("Players", "a/b", "id")]
    [InlineData("Players", "..", "id")]
    [InlineData("Players", "a..b", "id")]
    [InlineData("Players", ".", "id")]
    [InlineData("Players", "tab\tid", "id")]
    [InlineData("Pla\nyers", "id", "collection")]
    public void Bad_collection_names_and_ids_are_argument_errors(string collection, string id, string param)
    {
        var e = Assert.Throws<ArgumentException>(() => new DocumentRef(collection, id));
        Assert.Equal(param, e.ParamName);
        Assert.DoesNotContain("SQLite", e.Message);
    }

    [Fact]
    public void Over_long_ids_are_refused() =>
        Assert.Throws<ArgumentException>(() => new DocumentRef("Players", new string('x', DocumentNames.MaxNameBytes + 1)));

    [Theory]
    [InlineData("")]
    [InlineData("CatData.")]
    [InlineData(".Owner")]
    [InlineData("CatData..Owner")]
    [InlineData("Cat/Data")]
    [InlineData("Cat\u0001Data")]
    [InlineData("__timestamp__")]
    public async Task Bad_field_paths_are_refused_before_anything_is_written(string path)
    {
        using var f = new StoreFixture();
        var doc = new DocumentRef("Players", "p");
        await f.Store.SetAsync(doc, M("A", 1));
        f.Store.Faults.Offline = true; // a bad path must fail on its own, not as a store error
        await Assert.ThrowsAsync<ArgumentException>(() => f.Store.UpdateAsync(doc, M(path, 1)));
        Assert.ThrowsAny<ArgumentException>(() => new Query("Players").WhereEqualTo(path, 1));
        f.Store.Faults.Offline = false;
        AssertSame(M("A", 1), (await f.Store.GetAsync(doc)).ToDictionary());
    }

    [Fact]
    public async Task Ids_are_data_not_sql()
    {
        using var f = new StoreFixture();
        var evil = new DocumentRef("Players", "x' OR '1'='1");
        await f.Store.SetAsync(new("Players", "victim"), M("A", 1));
        await f.Store.SetAsync(evil, M("A", 2));
        await f.Store.DeleteAsync(new("Players", "'; DROP TABLE documents; --"));
        Assert.Equal(2L, (await f.Store.GetAsync(evil)).GetValue<long>("A"));
        Assert.Equal(2, (await f.Store.GetCollectionAsync("Players")).Count);
    }

    [Theory]
    [InlineData("map key empty")]
    [InlineData("unsupported value")]
    [InlineData("reserved key")]
    public async Task Bad_values_are_argument_errors(string which)
    {
        using var f = new StoreFixture();
        var data = which switch
        {
            "map key empty" => M("Part", M("", 1)),
            "unsupported value" => M("Part", new object()),
            _ => M("Part", M("__x__", 1)),
        };
        await Assert.ThrowsAsync<ArgumentException>(() => f.Store.SetAsync(new("Players", "p"), data));
    }

    [Fact]
    public async Task Offline_fails_every_read_and_write_as_unavailable()
    {
        using var f = new StoreFixture();
        var doc = new DocumentRef("Players", "p");
        await f.Store.SetAsync(doc, M("A", 1));
        f.Store.Faults.Offline = true;
        var calls = new Func<Task>[]
        {
            () => f.Store.GetAsync(doc),
            () => f.Store.ExistsAsync(doc),
            () => f.Store.SetAsync(doc, M("A", 2)),
            () => f.Store.UpdateAsync(doc, M("A", 2)),
            () => f.Store.DeleteAsync(doc),
            () => f.Store.QueryAsync(new Query("Players")),
            () => f.Store.StartBatch().Delete(doc).CommitAsync(),
            () => f.Store.RunTransactionAsync(tx => tx.GetAsync(doc)),
        };
        foreach (var call in calls)
            Assert.Equal(DocumentStoreError.Unavailable, (await Assert.ThrowsAsync<DocumentStoreException>(call)).Error);
        f.Store.Faults.Offline = false;
        Assert.Equal(1L, (await f.Store.GetAsync(doc)).GetValue<long>("A"));
    }

    [Fact]
    public async Task Awaits_resume_on_the_callers_context()
    {
        using var f = new StoreFixture();
        using var main = new PumpContext();
        var threads = await main.Run(async () =>
        {
            var seen = new List<bool>();
            await f.Store.SetAsync(new("Players", "p"), M("A", 1));
            seen.Add(main.IsCurrentThread);
            await f.Store.RunTransactionAsync(async tx =>
            {
                seen.Add(main.IsCurrentThread);
                await tx.GetAsync(new("Players", "p"));
                seen.Add(main.IsCurrentThread);
                tx.Delete(new("Players", "p"));
            });
            seen.Add(main.IsCurrentThread);
            await f.Store.QueryAsync(new Query("Players"));
            seen.Add(main.IsCurrentThread);
            return seen;
        });
        Assert.Equal(5, threads.Count);
        Assert.All(threads, Assert.True);
    }
}

public class SeedTests
{
    private const string SeedJson = """
        {
          "Server": { "Setting": { "IsActive": true, "Version": "0.1.0", "Ratio": 0.5 } },
          "Events": { "MEQ0009": { "StartTime": { "$timestamp": "2026-01-05T00:00:00Z" }, "Setting": { "Week1_Start": { "$timestamp": "2026-01-05T00:00:00Z" } } } },
          "WorldData": { "Total": { "CatCount": 1000, "ShelterCount": 0 } }
        }
        """;

    [Fact]
    public async Task A_new_database_gets_the_seed_documents_once()
    {
        using var f = new StoreFixture(SeedDocuments.Parse(SeedJson));
        var setting = await f.Store.GetAsync(new("Server", "Setting"));
        Assert.True(setting.GetValue<bool>("IsActive"));
        Assert.Equal(0.5, setting.GetValue<double>("Ratio"));
        var start = new Timestamp(new DateTimeOffset(2026, 1, 5, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), 0);
        Assert.Equal(start, (await f.Store.GetAsync(new("Events", "MEQ0009"))).GetValue<Timestamp>("Setting.Week1_Start"));
        Assert.IsType<long>((await f.Store.GetAsync(new("WorldData", "Total"))).ToDictionary()!["CatCount"]);

        await f.Store.UpdateAsync(new("Server", "Setting"), M("IsActive", false));
        await f.Store.DeleteAsync(new("WorldData", "Total"));
        var reopened = new SqliteDocumentStore(f.Path, SeedDocuments.Parse(SeedJson));
        Assert.False((await reopened.GetAsync(new("Server", "Setting"))).GetValue<bool>("IsActive"));
        Assert.False(await reopened.ExistsAsync(new("WorldData", "Total")));
    }

    [Fact]
    public async Task The_shipped_seed_file_parses_and_holds_what_the_game_reads()
    {
        var seed = SeedDocuments.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", "seed.json"));
        using var f = new StoreFixture(seed);
        foreach (var id in new[] { "Setting", "DebugSetting" })
        {
            var s = await f.Store.GetAsync(new("Server", id));
            Assert.True(s.ContainsField("IsActive") && s.ContainsField("IsVersionCheckActive") && s.ContainsField("Version"), id);
        }
        Assert.Empty((await f.Store.GetAsync(new("Server", "DebugSetting"))).GetValue<List<string>>("DebugIds"));
        Assert.True((await f.Store.GetAsync(new("Events", "Settings"))).ContainsField("FirstEventId"));
        var world = await f.Store.GetAsync(new("WorldData", "Total"));
        Assert.True(world.GetValue<int>("CatCount") * 0.02f > world.GetValue<int>("ShelterCount"), "the shelter starts with room");
    }
}

/// <summary>A single-thread SynchronizationContext standing in for the game's main thread.</summary>
internal sealed class PumpContext : SynchronizationContext, IDisposable
{
    private readonly BlockingCollection<(SendOrPostCallback, object?)> _queue = new();
    private readonly Thread _thread;

    public PumpContext()
    {
        _thread = new Thread(() =>
        {
            SetSynchronizationContext(this);
            foreach (var (callback, state) in _queue.GetConsumingEnumerable())
                callback(state);
        }) { IsBackground = true, Name = "test main thread" };
        _thread.Start();
    }

    public bool IsCurrentThread => Thread.CurrentThread == _thread;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Add((d, state));

    public Task<T> Run<T>(Func<Task<T>> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(async _ =>
        {
            try
            {
                done.SetResult(await work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, null);
        return done.Task;
    }

    public void Dispose() => _queue.CompleteAdding();
}
