using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The server side of the world statistics. A hosted database would keep "WorldData"/"Total" with a trigger on
/// the "Cats" collection; here every write through this store that touches a cat document is followed by that
/// bookkeeping: a cat document seen for the first time counts as added (and as bought when it was adopted at
/// "Home", the mall's cats), one that has gone counts as deleted, and the state counters (where the cats live,
/// their age classes, neutering) are counted again from the whole collection. A ledger collection remembers which
/// cats were counted, so the counts stay exact across retries and across game processes sharing the file.
/// The game itself only reads the counters.
/// </summary>
internal sealed class WorldDataKeeper : IDocumentStore
{
    internal const string Ledger = "WorldDataCats";
    private static readonly DocumentRef Total = new(CloudSaveSystem.WorldData, "Total");

    private readonly IDocumentStore _inner;

    public WorldDataKeeper(IDocumentStore inner) => _inner = inner;

    public StoreFaults Faults => _inner.Faults;

    public string NewDocumentId() => _inner.NewDocumentId();

    public Task<DocumentSnapshot> GetAsync(DocumentRef document, CancellationToken cancellationToken = default) =>
        _inner.GetAsync(document, cancellationToken);

    public Task<bool> ExistsAsync(DocumentRef document, CancellationToken cancellationToken = default) =>
        _inner.ExistsAsync(document, cancellationToken);

    public Task<IReadOnlyList<DocumentSnapshot>> GetCollectionAsync(string collection, CancellationToken cancellationToken = default) =>
        _inner.GetCollectionAsync(collection, cancellationToken);

    public Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(Query query, CancellationToken cancellationToken = default) =>
        _inner.QueryAsync(query, cancellationToken);

    public async Task SetAsync(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null,
        CancellationToken cancellationToken = default)
    {
        await _inner.SetAsync(document, data, options, cancellationToken);
        await AfterWrites([document]);
    }

    public async Task UpdateAsync(DocumentRef document, IReadOnlyDictionary<string, object?> fields,
        CancellationToken cancellationToken = default)
    {
        await _inner.UpdateAsync(document, fields, cancellationToken);
        await AfterWrites([document]);
    }

    public async Task DeleteAsync(DocumentRef document, CancellationToken cancellationToken = default)
    {
        await _inner.DeleteAsync(document, cancellationToken);
        await AfterWrites([document]);
    }

    public async Task<T> RunTransactionAsync<T>(Func<ITransaction, Task<T>> body, CancellationToken cancellationToken = default)
    {
        var written = new List<DocumentRef>();
        var result = await _inner.RunTransactionAsync(tx =>
        {
            // A rerun starts over: only the writes of the run that committed count.
            written.Clear();
            return body(new Tracking(tx, written));
        }, cancellationToken);
        await AfterWrites(written);
        return result;
    }

    public Task RunTransactionAsync(Func<ITransaction, Task> body, CancellationToken cancellationToken = default) =>
        RunTransactionAsync(async tx =>
        {
            await body(tx);
            return true;
        }, cancellationToken);

    public IWriteBatch StartBatch() => new TrackingBatch(_inner.StartBatch(), this);

    private async Task AfterWrites(IEnumerable<DocumentRef> written)
    {
        var cats = written.Where(d => d.Collection == CloudSaveSystem.Cats).Select(d => d.Id).Distinct().ToList();
        if (cats.Count == 0)
        {
            return;
        }
        try
        {
            foreach (var id in cats)
            {
                await CountArrivalOrDeparture(id);
            }
            await Recount();
        }
        catch (Exception e)
        {
            // The player's write has committed; the counters catch up at the next cat write.
            Log.Warning("World counters not updated: " + e.Message);
        }
    }

    private Task CountArrivalOrDeparture(string catId) => _inner.RunTransactionAsync(async tx =>
    {
        var catRef = new DocumentRef(CloudSaveSystem.Cats, catId);
        var markRef = new DocumentRef(Ledger, catId);
        var cat = await tx.GetAsync(catRef);
        var mark = await tx.GetAsync(markRef);
        var total = await tx.GetAsync(Total);
        string field;
        var bought = false;
        if (cat.Exists && !mark.Exists)
        {
            field = "AddCatCount";
            bought = cat.TryGetValue("CatDiaryData.AdoptLocation", out var place) && place as string == "Home";
            tx.Set(markRef, new Dictionary<string, object?> { ["Bought"] = bought });
        }
        else if (!cat.Exists && mark.Exists)
        {
            field = "DeleteCatCount";
            tx.Delete(markRef);
        }
        else
        {
            return;
        }
        var changes = new Dictionary<string, object?> { [field] = Read(total, field) + 1 };
        if (bought)
        {
            changes["BuyCatCount"] = Read(total, "BuyCatCount") + 1;
        }
        tx.Set(Total, changes, SetOptions.Merge);
    });

    private async Task Recount()
    {
        var counts = new Cloud_WorldData();
        foreach (var doc in await _inner.GetCollectionAsync(CloudSaveSystem.Cats))
        {
            Classify(CloudValues.FromDoc<CloudCatData>(doc), counts);
        }
        var fields = new Dictionary<string, object?>
        {
            ["AdoptedCount"] = counts.AdoptedCount,
            ["AdultCount"] = counts.AdultCount,
            ["CatCount"] = counts.CatCount,
            ["ChildCount"] = counts.ChildCount,
            ["LigationCount"] = counts.LigationCount,
            ["OldCount"] = counts.OldCount,
            ["OutdoorCount"] = counts.OutdoorCount,
            ["ShelterCount"] = counts.ShelterCount,
        };
        await _inner.SetAsync(Total, fields, SetOptions.Merge);
    }

    /// <summary>Adds one cat to the state counters: where it lives, its age class, whether it is neutered.</summary>
    internal static void Classify(CloudCatData cat, Cloud_WorldData counts)
    {
        counts.CatCount++;
        var owner = cat.CatData?.Owner ?? "";
        if (owner == CloudSaveSystem.ShelterOwner)
        {
            counts.ShelterCount++;
        }
        else if (owner.StartsWith("Location", StringComparison.Ordinal))
        {
            counts.OutdoorCount++;
        }
        else
        {
            counts.AdoptedCount++;
        }
        if (cat.CatData != null)
        {
            switch (cat.GetAgeType())
            {
                case CatAgeType.Kitty: counts.ChildCount++; break;
                case CatAgeType.Adult: counts.AdultCount++; break;
                default: counts.OldCount++; break;
            }
        }
        if (cat.CatHealthData?.IsLigation == true)
        {
            counts.LigationCount++;
        }
    }

    private static long Read(DocumentSnapshot total, string field) =>
        total.TryGetValue(field, out var value) && value is long n ? n : 0;

    private sealed class Tracking(ITransaction inner, List<DocumentRef> written) : ITransaction
    {
        public Task<DocumentSnapshot> GetAsync(DocumentRef document) => inner.GetAsync(document);

        public void Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null)
        {
            inner.Set(document, data, options);
            written.Add(document);
        }

        public void Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields)
        {
            inner.Update(document, fields);
            written.Add(document);
        }

        public void Delete(DocumentRef document)
        {
            inner.Delete(document);
            written.Add(document);
        }
    }

    private sealed class TrackingBatch(IWriteBatch inner, WorldDataKeeper keeper) : IWriteBatch
    {
        private readonly List<DocumentRef> _written = [];

        public int Count => inner.Count;

        public IWriteBatch Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null)
        {
            inner.Set(document, data, options);
            _written.Add(document);
            return this;
        }

        public IWriteBatch Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields)
        {
            inner.Update(document, fields);
            _written.Add(document);
            return this;
        }

        public IWriteBatch Delete(DocumentRef document)
        {
            inner.Delete(document);
            _written.Add(document);
            return this;
        }

        public async Task CommitAsync(CancellationToken cancellationToken = default)
        {
            await inner.CommitAsync(cancellationToken);
            await keeper.AfterWrites(_written);
        }
    }
}
