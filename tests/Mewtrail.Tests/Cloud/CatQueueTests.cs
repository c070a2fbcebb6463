using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

/// <summary>
/// Many cats saved at once (a new day's checks, the manual save) go through one queue: a few transactions of many
/// cats, one after the other, never hundreds side by side; and the world counters follow them by the written cats.
/// </summary>
public sealed class CatQueueTests : IDisposable
{
    /// <summary>A store that counts the transactions run and the most that ran at once.</summary>
    private sealed class TransactionCounter(IDocumentStore inner) : IDocumentStore
    {
        private int _running;
        public int Transactions;
        public int MostAtOnce;

        public StoreFaults Faults => inner.Faults;
        public string NewDocumentId() => inner.NewDocumentId();
        public Task<DocumentSnapshot> GetAsync(DocumentRef document, CancellationToken c = default) => inner.GetAsync(document, c);
        public Task<bool> ExistsAsync(DocumentRef document, CancellationToken c = default) => inner.ExistsAsync(document, c);
        public Task SetAsync(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null, CancellationToken c = default) =>
            inner.SetAsync(document, data, options, c);
        public Task UpdateAsync(DocumentRef document, IReadOnlyDictionary<string, object?> fields, CancellationToken c = default) =>
            inner.UpdateAsync(document, fields, c);
        public Task DeleteAsync(DocumentRef document, CancellationToken c = default) => inner.DeleteAsync(document, c);
        public Task<IReadOnlyList<DocumentSnapshot>> GetCollectionAsync(string collection, CancellationToken c = default) => inner.GetCollectionAsync(collection, c);
        public Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(Query query, CancellationToken c = default) => inner.QueryAsync(query, c);
        public IWriteBatch StartBatch() => inner.StartBatch();

        public async Task<T> RunTransactionAsync<T>(Func<ITransaction, Task<T>> body, CancellationToken c = default)
        {
            Interlocked.Increment(ref Transactions);
            var now = Interlocked.Increment(ref _running);
            MostAtOnce = Math.Max(MostAtOnce, now);
            try
            {
                return await inner.RunTransactionAsync(body, c);
            }
            finally
            {
                Interlocked.Decrement(ref _running);
            }
        }

        public Task RunTransactionAsync(Func<ITransaction, Task> body, CancellationToken c = default) =>
            RunTransactionAsync(async tx =>
            {
                await body(tx);
                return true;
            }, c);
    }

    private readonly TransactionCounter _store;
    private readonly CloudFixture _f;

    public CatQueueTests()
    {
        TransactionCounter? store = null;
        _f = new CloudFixture(configure: s => s with { Documents = store = new TransactionCounter(s.Documents) });
        _store = store!;
        _f.SignIn("playerA");
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TwoHundredAndFiftyCatsSavedAtOnceAreWrittenInAFewTransactionsOneAfterTheOther()
    {
        var cats = Enumerable.Range(0, 250).Select(i => CatCloudTests.Cat($"cat{i:D3}", "playerA")).ToList();
        var saved = new List<Task<bool>>();
        _f.OnMainThread(() =>
        {
            foreach (var cat in cats)
            {
                saved.Add(_f.Cloud.SaveCloudCatDataAsync(cat, CloudSaveType.SetAsync));
            }
        });
        _f.Settle(() => saved.All(t => t.IsCompleted));

        Assert.All(saved, t => Assert.True(t.Result));
        Assert.Equal(250, _f.Run(() => _f.Db.QueryAsync(new Query("Cats"))).Count);
        // the first cat at once, then the rest a hundred at a time
        Assert.InRange(_store.Transactions, 3, 4);
        Assert.Equal(1, _store.MostAtOnce);
        Assert.Equal(250, _f.Run(() => _f.Cloud.GetWorldData())!.CatCount);
    }

    [Fact]
    public void ACatSavedAgainWhileItWaitsIsWrittenOnceAsItIsThen()
    {
        var first = CatCloudTests.Cat("first", "playerA");
        var again = CatCloudTests.Cat("again", "playerA");
        var saves = new List<Task<bool>>();
        _f.OnMainThread(() =>
        {
            saves.Add(_f.Cloud.SaveCloudCatDataAsync(first, CloudSaveType.SetAsync));
            saves.Add(_f.Cloud.SaveCloudCatDataAsync(again, CloudSaveType.SetAsync));
            again.CatData!.CatName = "Later";
            saves.Add(_f.Cloud.SaveCloudCatDataAsync(again, CloudSaveType.UpdateAsync));
        });
        _f.Settle(() => saves.All(t => t.IsCompleted));

        Assert.All(saves, t => Assert.True(t.Result));
        Assert.Equal(2, _store.Transactions);
        Assert.Equal("Later", _f.Get("Cats", "again").GetValue<string>("CatData.CatName"));
    }

    [Fact]
    public void TheCountersFollowTheWrittenCatsOnlyOnceTheyAreKeptByTheLedger()
    {
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat("one", "playerA"), CloudSaveType.SetAsync)));
        var total = new DocumentRef("WorldData", "Total");
        // counters kept by the ledger move by what a commit writes, whatever else the collection holds
        _f.Run(() => _f.Db.SetAsync(total, new Dictionary<string, object?> { ["CatCount"] = 500L }, SetOptions.Merge));
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat("two", "Shelter"), CloudSaveType.SetAsync)));

        var world = _f.Run(() => _f.Cloud.GetWorldData())!;
        Assert.Equal((501, 1), (world.CatCount, world.ShelterCount));
    }
}
