using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

// Cat documents, the shelter's search and capacity rule, and the world statistics.
public partial class CloudSaveSystem
{
    internal const string ShelterOwner = "Shelter";

    public void SaveCloudCatData(CloudCatData cloudCatData, CloudSaveType saveType) =>
        _ = SaveCloudCatDataAsync(cloudCatData, saveType);

    public Task<bool> SaveCloudCatDataAsync(CloudCatData cloudCatData, CloudSaveType saveType)
    {
        IsInternetCanReach();
        Dictionary<string, object?> fields;
        string catId;
        try
        {
            fields = CloudValues.ToFields(GetCatDataHelper().GetUpdate(cloudCatData));
            catId = cloudCatData.CatData!.CatId!;
        }
        catch (Exception e)
        {
            ReportSaveFailed(e);
            return Task.FromResult(false);
        }
        return WriteAsync(false, () => GetDatabase().RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(Ref(Cats, catId));
            if (saveType == CloudSaveType.SetAsync)
            {
                tx.Set(Ref(Cats, catId), fields, SetOptions.Merge);
            }
            else
            {
                tx.Update(Ref(Cats, catId), fields);
            }
        }));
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
