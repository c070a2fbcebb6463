using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The server side of the world statistics. A hosted database would keep "WorldData"/"Total" with a trigger on
/// the "Cats" collection; here the store runs this inside the commit of every write that touches a cat document,
/// so the counts commit with the write they count or not at all: a cat document seen for the first time counts as
/// added (and as bought when it was adopted at "Home", the mall's cats), one that has gone counts as deleted, and
/// the state counters (where the cats live, their age classes, neutering) are counted again from the collection as
/// the commit leaves it. A ledger collection remembers which cats were counted, so the counts stay exact across
/// retries and across game processes sharing the file. The game itself only reads the counters.
/// </summary>
internal sealed class WorldDataKeeper : ICommitTrigger
{
    internal const string Ledger = "WorldDataCats";
    private static readonly DocumentRef Total = new(CloudSaveSystem.WorldData, "Total");

    public bool Follows(string collection) => collection == CloudSaveSystem.Cats;

    public void OnCommit(CommitScope commit)
    {
        long added = 0, deleted = 0, bought = 0;
        foreach (var catRef in commit.Written)
        {
            var markRef = new DocumentRef(Ledger, catRef.Id);
            var cat = commit.Get(catRef);
            var mark = commit.Get(markRef);
            if (cat.Exists && !mark.Exists)
            {
                added++;
                var home = cat.TryGetValue("CatDiaryData.AdoptLocation", out var place) && place as string == "Home";
                if (home)
                {
                    bought++;
                }
                commit.Set(markRef, new Dictionary<string, object?> { ["Bought"] = home });
            }
            else if (!cat.Exists && mark.Exists)
            {
                deleted++;
                commit.Delete(markRef);
            }
        }

        var counts = new Cloud_WorldData();
        foreach (var cat in CloudValues.FromDocs<CloudCatData>(commit.Collection(CloudSaveSystem.Cats)))
        {
            try
            {
                Classify(cat, counts);
            }
            catch (ArgumentException e)
            {
                // A cat with a date no calendar holds must not fail every other cat's write: it is not counted.
                Log.Warning($"The cat {cat.CatData?.CatId} is left out of the world counters: {e.Message}");
            }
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
        var total = commit.Get(Total);
        var readable = total.IsDecodable;
        if (!readable)
        {
            // A merge into a damaged document would fail the player's write with it: the counters start over.
            Log.Warning("The world counters cannot be decoded and start over.");
        }
        foreach (var (name, n) in new[] { ("AddCatCount", added), ("DeleteCatCount", deleted), ("BuyCatCount", bought) })
        {
            if (n > 0 || !readable)
            {
                fields[name] = (readable && total.TryGetValue(name, out var value) && value is long old ? old : 0) + n;
            }
        }
        commit.Set(Total, fields, readable ? SetOptions.Merge : SetOptions.Overwrite);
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
}
