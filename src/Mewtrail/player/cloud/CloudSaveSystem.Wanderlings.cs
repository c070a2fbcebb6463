using Mewtrail.Platform.Documents;

namespace Mewtrail;

// Memorial records of cats that have died.
public partial class CloudSaveSystem
{
    private static readonly string[] StatusWords = ["First", "Flower", "AngelCat"];

    public async Task<CloudWanderlingData> CreateWanderling(CloudCatData cloudCatData)
    {
        var record = GetWanderlingDataHelper().CreateWanderlingData(cloudCatData);
        var id = record.CatData!.CatId!;
        var data = CloudValues.ToMap(record);
        await GetDatabase().RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(Ref(Wanderlings, id));
            tx.Set(Ref(Wanderlings, id), data);
        });
        return record;
    }

    public async Task<CloudWanderlingData?> LoadMyFirstWanderling()
    {
        var query = new Query(Wanderlings).WhereEqualTo("CatData.Owner", MyId)
            .WhereArrayContains("WanderlingStatus", "First").WithLimit(1);
        var docs = await GetDatabase().QueryAsync(query);
        return Memorials(docs).FirstOrDefault();
    }

    /// <summary>Wanderlings with a status word, for ever, and the others until they expire; each once.</summary>
    public async Task<List<CloudWanderlingData>> LoadMyWanderlings()
    {
        var id = MyId;
        var now = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        var db = GetDatabase();
        var marked = await db.QueryAsync(new Query(Wanderlings).WhereEqualTo("CatData.Owner", id)
            .WhereArrayContainsAny("WanderlingStatus", StatusWords));
        var recent = await db.QueryAsync(new Query(Wanderlings).WhereEqualTo("CatData.Owner", id)
            .WhereGreaterThan("ExpiredTimestamp", now));
        var list = Memorials(marked).ToList();
        foreach (var record in Memorials(recent))
        {
            if (!list.Any(w => string.Equals(w.CatData?.CatId, record.CatData?.CatId, StringComparison.Ordinal)))
            {
                list.Add(record);
            }
        }
        return list;
    }

    // The document's id wins over the id written inside it; a memorial without its parts stays out of the cloister.
    private static IEnumerable<CloudWanderlingData> Memorials(IEnumerable<DocumentSnapshot> docs)
    {
        foreach (var (id, record) in CloudValues.FromDocsById<CloudWanderlingData>(docs))
        {
            if (record.CatData is null || record.CatSkinData is null || record.CatDiaryData is null)
            {
                Engine.Log.Warning($"The memorial {Wanderlings}/{id} is left out: a part of the record is missing.");
                continue;
            }
            record.CatData.CatId = id;
            yield return record;
        }
    }

    /// <summary>The cat ids of every memorial record of the player, listed or expired.</summary>
    public async Task<HashSet<string>> LoadMyWanderlingIds()
    {
        var docs = await GetDatabase().QueryAsync(new Query(Wanderlings).WhereEqualTo("CatData.Owner", MyId));
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in CloudValues.FromDocs<CloudWanderlingData>(docs))
        {
            if (record.CatData?.CatId is { } id)
            {
                ids.Add(id);
            }
        }
        return ids;
    }

    public void SaveWanderling(CloudWanderlingData cloudWanderlingData) => _ = SaveWanderlingAsync(cloudWanderlingData);

    /// <summary>Memorials (one, or many at once), in transactions of up to <see cref="CatsPerWrite"/> each, one after the other.</summary>
    public async Task<bool> SaveWanderlingsAsync(IReadOnlyList<CloudWanderlingData> wanderlings)
    {
        var ok = true;
        foreach (var chunk in wanderlings.Chunk(CatsPerWrite))
        {
            ok &= await WriteAsync(true, () => GetDatabase().RunTransactionAsync(async tx =>
            {
                // built inside the transaction, so a rerun takes the records as they are then
                var writes = chunk.Select(w => (Ref: Ref(Wanderlings, w.CatData!.CatId!), Fields: CloudValues.ToFields(GetWanderlingDataHelper().GetUpdate(w)))).ToList();
                foreach (var write in writes)
                {
                    await tx.GetAsync(write.Ref);
                }
                foreach (var (memorial, fields) in writes)
                {
                    tx.Update(memorial, fields);
                }
            }));
        }
        return ok;
    }

    public Task<bool> SaveWanderlingAsync(CloudWanderlingData cloudWanderlingData) => SaveWanderlingsAsync([cloudWanderlingData]);
}
