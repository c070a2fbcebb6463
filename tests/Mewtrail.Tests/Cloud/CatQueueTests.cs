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
        private TaskCompletionSource? _holdNext;
        public int Transactions;
        public int MostAtOnce;

        /// <summary>The next transaction waits until the returned source is set.</summary>
        public TaskCompletionSource HoldNext() => _holdNext = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>What a reader finds after each commit, read in a transaction of its own.</summary>
        public Func<IDocumentStore, Task<string>>? Look;
        public List<string> Seen { get; } = [];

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
                if (Interlocked.Exchange(ref _holdNext, null) is { } hold)
                {
                    await hold.Task;
                }
                var result = await inner.RunTransactionAsync(body, c);
                if (Look is { } look)
                {
                    var seen = await look(inner);
                    lock (Seen)
                    {
                        Seen.Add(seen);
                    }
                }
                return result;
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

    // A deed (the spending on the player, a change on the cat) joined the cat to the player's save while a write of
    // the cat alone was waiting or under way: no state the store holds may have one half of the deed.
    [Theory]
    [InlineData("the cat's write waits in the queue")]
    [InlineData("the cat's write is under way")]
    public void ACatsOwnWriteNeverStoresHalfOfADeedJoinedToThePlayer(string when)
    {
        _f.Put("Players", "playerA", new Dictionary<string, object?> { ["Spent"] = 0L });
        var fed = CatCloudTests.Cat("fed", "playerA");
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(fed, CloudSaveType.SetAsync)));
        _store.Look = store => store.RunTransactionAsync(async tx =>
        {
            var spent = (await tx.GetAsync(new DocumentRef("Players", "playerA"))).GetValue<long>("Spent");
            var name = (await tx.GetAsync(new DocumentRef("Cats", "fed"))).GetValue<string>("CatData.CatName");
            return $"{spent} {name}";
        });
        var hold = _store.HoldNext();
        var saves = new List<Task<bool>>();
        _f.OnMainThread(() =>
        {
            if (when == "the cat's write waits in the queue")
            {
                // another cat's write holds the writer, so this one waits behind it
                saves.Add(_f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat("other", "playerA"), CloudSaveType.SetAsync));
            }
            saves.Add(_f.Cloud.SaveCloudCatDataAsync(fed, CloudSaveType.UpdateAsync));
            fed.CatData!.CatName = "Fed";
            _f.App.JoinToPlayerSave(fed);
        });
        if (when == "the cat's write waits in the queue")
        {
            // the deed's own save comes a frame later (as a feeding's does): the queue must not write the cat first
            hold.SetResult();
            _f.Settle(() => saves.All(t => t.IsCompleted));
            saves.Add(_f.Start(() => _f.Cloud.SaveCloudSaveData(() => new Dictionary<string, object?> { ["Spent"] = 1L }, [fed])));
        }
        else
        {
            saves.Add(_f.Start(() => _f.Cloud.SaveCloudSaveData(() => new Dictionary<string, object?> { ["Spent"] = 1L }, [fed])));
            for (var i = 0; i < 20; i++)
            {
                _f.Host.Tick(0);
                Thread.Sleep(1);
            }
            hold.SetResult();
        }
        _f.Settle(() => saves.All(t => t.IsCompleted));

        // the deed's own save (the cat's waiting save went with the player's whole save, which this fixture lacks the
        // systems to build, so only the store's states tell whether it was kept from writing the cat alone)
        Assert.All(saves.TakeLast(1), t => Assert.True(t.Result));
        Assert.All(_store.Seen, s => Assert.True(s is "0 Mochi" or "1 Fed", $"the store held {s}"));
        Assert.Equal("1 Fed", _store.Seen[^1]);
    }
}
