using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

// Cat documents, the shelter's search and capacity rule, and the world statistics.
public partial class CloudSaveSystem
{
    internal const string ShelterOwner = "Shelter";

    /// <summary>The most cats one transaction of the cat queue writes.</summary>
    internal const int CatsPerWrite = 100;

    // Cat saves wait in one queue, by cat, and are written by one writer in transactions of many cats: a start that
    // saves a thousand cats at once runs a few transactions one after the other, not a thousand side by side that
    // outwait the store's lock. A cat saved again while it waits is written once, as it is then.
    private readonly Dictionary<string, QueuedCat> _catQueue = new(StringComparer.Ordinal);
    private readonly Queue<string> _catOrder = new();
    private bool _catWriter;

    // The last write of the player or of cats: each such write commits after the one made before it, so a state
    // built earlier (before a deed, or an older wallet) never lands after a newer one, whatever the store's order.
    private Task _lastWrite = Task.CompletedTask;

    private Task InOrder(Func<Task> commit)
    {
        var before = _lastWrite;
        var write = Run();
        _lastWrite = write;
        return write;

        async Task Run()
        {
            try
            {
                // the commit goes to the store at once, off the main thread: the write was built before
                await before.ConfigureAwait(false);
            }
            catch (Exception)
            {
                // the earlier write's failure is its own caller's to report
            }
            await commit();
        }
    }

    private sealed class QueuedCat(CloudCatData cat, CloudSaveType saveType)
    {
        public CloudCatData Cat { get; set; } = cat;
        public CloudSaveType SaveType { get; set; } = saveType;
        public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public void SaveCloudCatData(CloudCatData cloudCatData, CloudSaveType saveType) =>
        _ = SaveCloudCatDataAsync(cloudCatData, saveType);

    public Task<bool> SaveCloudCatDataAsync(CloudCatData cloudCatData, CloudSaveType saveType) =>
        SaveCloudCatDatasAsync([cloudCatData], saveType);

    /// <summary>Cats saved (one, or many at once: the manual save), written in as few transactions as the queue takes.</summary>
    public async Task<bool> SaveCloudCatDatasAsync(IReadOnlyList<CloudCatData> cats, CloudSaveType saveType)
    {
        if (cats.Count == 0)
        {
            return true;
        }
        IsInternetCanReach();
        var ok = true;
        var queued = new List<(string, CloudCatData)>();
        foreach (var cat in cats)
        {
            if (cat?.CatData?.CatId is { } id)
            {
                queued.Add((id, cat));
            }
            else
            {
                ReportSaveFailed(new InvalidOperationException("A cat without an id cannot be saved."));
                ok = false;
            }
        }
        foreach (var done in Enqueue(queued, saveType))
        {
            ok &= await done;
        }
        return ok;
    }

    private List<Task<bool>> Enqueue(IEnumerable<(string Id, CloudCatData Cat)> cats, CloudSaveType saveType)
    {
        var tasks = new List<Task<bool>>();
        foreach (var (id, cat) in cats)
        {
            if (_catQueue.TryGetValue(id, out var waiting))
            {
                waiting.Cat = cat;
                // a set may create the document; an update of a waiting set must not lose that
                waiting.SaveType = waiting.SaveType == CloudSaveType.SetAsync ? CloudSaveType.SetAsync : saveType;
            }
            else
            {
                waiting = new QueuedCat(cat, saveType);
                _catQueue[id] = waiting;
                _catOrder.Enqueue(id);
            }
            tasks.Add(waiting.Done.Task);
        }
        if (!_catWriter)
        {
            _catWriter = true;
            _ = WriteQueuedCats();
        }
        return tasks;
    }

    // The queue's one writer: the common write shape for each transaction of up to CatsPerWrite cats.
    private async Task WriteQueuedCats()
    {
        try
        {
            while (_catOrder.Count > 0)
            {
                var batch = new List<(string Id, QueuedCat Queued)>();
                while (batch.Count < CatsPerWrite && _catOrder.TryDequeue(out var id))
                {
                    if (_catQueue.Remove(id, out var queued))
                    {
                        batch.Add((id, queued));
                    }
                }
                // a cat a deed joined to the player is written with the player, never alone: alone it would store
                // the deed's change without the spending
                var joined = batch.Where(c => App.Joined.IsJoined(c.Queued.Cat)).ToList();
                if (joined.Count > 0)
                {
                    batch = [.. batch.Except(joined)];
                    var together = await SaveCloudSaveData([.. joined.Select(c => c.Queued.Cat)]);
                    foreach (var (_, queued) in joined)
                    {
                        queued.Done.TrySetResult(together);
                    }
                }
                if (batch.Count == 0)
                {
                    continue;
                }
                Exception? failure = null;
                var ok = await WriteAsync(false, () => WriteCats(batch), batch.Count > 1 ? e => failure = e : null);
                if (!ok && batch.Count > 1)
                {
                    // one cat that cannot be written must not keep the others from their save: each on its own, then
                    Log.Warning($"A save of {batch.Count} cats failed ({failure?.Message}); they are written one by one.");
                    foreach (var one in batch)
                    {
                        one.Queued.Done.TrySetResult(await WriteAsync(false, () => WriteCats([one])));
                    }
                    continue;
                }
                foreach (var (_, queued) in batch)
                {
                    queued.Done.TrySetResult(ok);
                }
            }
        }
        finally
        {
            _catWriter = false;
        }
    }

    // One transaction: every cat read, then each set with merge or updated as its save asks. The maps are built when
    // the transaction starts, so they hold the cats as they are then.
    private Task WriteCats(IReadOnlyList<(string Id, QueuedCat Queued)> cats)
    {
        var writes = cats.Select(c => (Ref: Ref(Cats, c.Id), c.Queued.SaveType,
            Fields: CloudValues.ToFields(GetCatDataHelper().GetUpdate(c.Queued.Cat)))).ToList();
        return InOrder(() => GetDatabase().RunTransactionAsync(async tx =>
        {
            var stored = new List<DocumentSnapshot>(writes.Count);
            foreach (var write in writes)
            {
                stored.Add(await tx.GetAsync(write.Ref));
            }
            for (var i = 0; i < writes.Count; i++)
            {
                var (cat, saveType, fields) = writes[i];
                if (saveType == CloudSaveType.SetAsync)
                {
                    tx.Set(cat, fields, SetOptions.Merge);
                }
                else
                {
                    // the parts of the cat that changed since it was stored
                    UpdateChanged(tx, stored[i], fields);
                }
            }
        }));
    }

    /// <summary>A cat deleted while its save waits is not written: nothing of it is left to save.</summary>
    private void DropQueued(string catId)
    {
        if (_catQueue.Remove(catId, out var queued))
        {
            queued.Done.TrySetResult(true);
        }
    }

    public async Task<List<CloudCatData>> LoadCloudCatDatas(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            userId = MyId;
        }
        var docs = await GetDatabase().QueryAsync(new Query(Cats).WhereEqualTo("CatData.Owner", userId));
        var cats = new List<CloudCatData>();
        foreach (var (id, cat) in CloudValues.FromDocsById<CloudCatData>(docs))
        {
            // as on the device: a cat the game cannot use stays out of the home, its document stored as it is
            if (cat.Problem() is { } problem)
            {
                Log.Warning($"The cat document {Cats}/{id} is left out: {problem}. It stays stored as it is.");
                continue;
            }
            // the document's id wins over the id written inside it, so the cat's saves reach its own document
            cat.CatData!.CatId = id;
            cats.Add(cat);
        }
        return cats;
    }

    public async Task DeleteCloudCatData(CloudCatData cloudCatData)
    {
        var catId = cloudCatData.CatData!.CatId!;
        DropQueued(catId);
        await GetDatabase().RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(Ref(Cats, catId));
            tx.Delete(Ref(Cats, catId));
        });
    }

    public async Task<int> LoadCatCount(string userId) =>
        (await GetDatabase().QueryAsync(new Query(Cats).WhereEqualTo("CatData.Owner", userId))).Count;

    public async Task<bool> CheckCatInShelter(string id)
    {
        if (!TypedId.IsWellFormed(id))
        {
            return false;
        }
        var doc = await GetDatabase().GetAsync(Ref(Cats, id));
        if (!doc.Exists)
        {
            Log.Error("Document not fount");
            return false;
        }
        try
        {
            var owner = doc.GetValue<string>("CatData.Owner");
            return owner == ShelterOwner;
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(CheckCatInShelter));
            return false;
        }
    }

    public async Task<CloudCatData?> SearchShelterCat(string id)
    {
        if (!TypedId.IsWellFormed(id))
        {
            return null;
        }
        var doc = await GetDatabase().GetAsync(Ref(Cats, id));
        if (!doc.Exists)
        {
            return null;
        }
        var cat = CloudValues.FromDoc<CloudCatData>(doc);
        return cat.CatData?.Owner == ShelterOwner ? cat : null;
    }

    /// <summary>
    /// One transaction reads the cat's document and writes the claimed cat only while its owner is still the
    /// shelter, so of two players adopting one given-up cat only the first gets it. A failed write throws.
    /// </summary>
    public async Task<bool> ClaimShelterCat(CloudCatData cat)
    {
        var id = cat.CatData?.CatId;
        if (!TypedId.IsWellFormed(id))
        {
            return false;
        }
        IsInternetCanReach();
        var doc = Ref(Cats, id!);
        var fields = CloudValues.ToFields(GetCatDataHelper().GetUpdate(cat));
        // a failed transaction throws to the caller, which tells the player nothing was adopted
        return await InOrderResult(() => GetDatabase().RunTransactionAsync(async tx =>
        {
            var stored = await tx.GetAsync(doc);
            if (!stored.Exists || !stored.TryGetValue("CatData.Owner", out var owner) || owner as string != ShelterOwner)
            {
                return false;
            }
            tx.Set(doc, fields, SetOptions.Merge);
            return true;
        }));
    }

    private async Task<T> InOrderResult<T>(Func<Task<T>> commit)
    {
        T result = default!;
        await InOrder(async () => result = await commit());
        return result;
    }

    /// <summary>True when the shelter is full: it may hold 2 % of the world's cats.</summary>
    public async Task<bool> CheckShelterLimit()
    {
        var doc = await GetDatabase().GetAsync(Ref(WorldData, "Total"));
        if (!doc.Exists)
        {
            throw new KeyNotFoundException("The world counters are missing.");
        }
        var catCount = doc.GetValue<int>("CatCount");
        var shelterCount = doc.GetValue<int>("ShelterCount");
        return IsShelterFull(catCount, shelterCount);
    }

    internal static bool IsShelterFull(int catCount, int shelterCount) => catCount * 0.02f <= shelterCount;

    public async Task<Cloud_WorldData?> GetWorldData()
    {
        var doc = await GetDatabase().GetAsync(Ref(WorldData, "Total"));
        return doc.Exists ? CloudValues.FromDoc<Cloud_WorldData>(doc) : null;
    }
}
