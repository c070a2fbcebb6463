using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The server side of the world statistics. A hosted database would keep "WorldData"/"Total" with a trigger on
/// the "Cats" collection; here the store runs this inside the commit of every write that touches a cat document,
/// so the counts commit with the write they count or not at all: a cat document seen for the first time counts as
/// added (and as bought when it is first seen adopted at "Home", the mall's cats, whose adoption follows their first write), one that has gone counts as deleted. The
/// state counters (where the cats live, their age classes, neutering) change by the written cats alone: a ledger
/// collection remembers, for each cat, how it is counted, and a commit takes its cats' old classes out and their new
/// ones in, so a commit costs what it writes, never the whole collection. The counts stay exact across retries and
/// across game processes sharing the file. A cat's age class is the one of its last write. The counters are counted
/// from the whole collection once, when they are missing or damaged, or when a ledger of an earlier version lacks
/// the classes. The game itself only reads the counters.
/// </summary>
internal sealed class WorldDataKeeper : ICommitTrigger
{
    internal const string Ledger = "WorldDataCats";

    /// <summary>The field of "Total" that says its state counters follow the ledger's classes.</summary>
    private const string KeptByLedger = "KeptByLedger";
    private static readonly DocumentRef Total = new(CloudSaveSystem.WorldData, "Total");

    private static readonly string[] StateCounters =
        ["AdoptedCount", "AdultCount", "CatCount", "ChildCount", "LigationCount", "OldCount", "OutdoorCount", "ShelterCount"];

    /// <summary>How one cat is counted: where it lives (0 shelter, 1 street, 2 a home), its age class (-1 none), neutered.</summary>
    private readonly record struct CatClass(int Place, int Age, bool Ligation);

    public bool Follows(string collection) => collection == CloudSaveSystem.Cats;

    public void OnCommit(CommitScope commit)
    {
        var total = commit.Get(Total);
        var readable = total.Exists && total.IsDecodable;
        if (total.Exists && !total.IsDecodable)
        {
            // A merge into a damaged document would fail the player's write with it: the counters start over.
            Log.Warning("The world counters cannot be decoded and start over.");
        }
        var written = commit.Written.Select(cat => (Cat: cat, Mark: commit.Get(new DocumentRef(Ledger, cat.Id)))).ToList();
        // counters this keeper has not kept by the ledger yet (seeded, or of an earlier version) are counted anew
        var recount = !readable || !total.ContainsField(KeptByLedger) || written.Any(w => w.Mark.Exists && !w.Mark.ContainsField("Counted"));

        long added = 0, deleted = 0, bought = 0;
        var counts = recount ? new long[StateCounters.Length] : StateCounters.Select(name => Read(total, name)).ToArray();
        foreach (var (catRef, mark) in written)
        {
            var markRef = new DocumentRef(Ledger, catRef.Id);
            var stored = commit.Get(catRef);
            var home = false;
            if (stored.Exists && !mark.Exists)
            {
                added++;
                home = IsBought(stored);
                if (home)
                {
                    bought++;
                }
            }
            else if (!stored.Exists && mark.Exists)
            {
                deleted++;
            }
            else if (mark.Exists)
            {
                home = mark.TryGetValue("Bought", out var was) && was is true;
                // the mall writes its cat first and its adoption at "Home" right after: bought at that write, once
                if (!home && stored.Exists && IsBought(stored))
                {
                    home = true;
                    bought++;
                }
            }
            if (!recount && mark.Exists && ClassOf(mark) is { } old)
            {
                Apply(counts, old, -1);
            }
            if (!stored.Exists)
            {
                commit.Delete(markRef);
                continue;
            }
            var now = Classify(stored);
            if (!recount && now is { } counted)
            {
                Apply(counts, counted, +1);
            }
            commit.Set(markRef, Mark(home, now));
        }
        if (recount)
        {
            Recount(commit, counts, written.Select(w => w.Cat.Id).ToHashSet(StringComparer.Ordinal));
        }

        var fields = new Dictionary<string, object?> { [KeptByLedger] = true };
        for (var i = 0; i < StateCounters.Length; i++)
        {
            fields[StateCounters[i]] = counts[i];
        }
        foreach (var (name, n) in new[] { ("AddCatCount", added), ("DeleteCatCount", deleted), ("BuyCatCount", bought) })
        {
            if (n > 0 || !readable)
            {
                fields[name] = (readable ? Read(total, name) : 0) + n;
            }
        }
        commit.Set(Total, fields, readable ? SetOptions.Merge : SetOptions.Overwrite);
    }

    // Every cat of the collection as this commit leaves it, its mark written with how it is counted.
    private static void Recount(CommitScope commit, long[] counts, HashSet<string> written)
    {
        foreach (var cat in commit.Collection(CloudSaveSystem.Cats))
        {
            var now = Classify(cat);
            if (now is { } counted)
            {
                Apply(counts, counted, +1);
            }
            // a cat never counted as added keeps no mark: its next write counts it
            var mark = commit.Get(new DocumentRef(Ledger, cat.Id));
            if (!written.Contains(cat.Id) && mark.Exists)
            {
                var home = mark.TryGetValue("Bought", out var was) && was is true;
                commit.Set(new DocumentRef(Ledger, cat.Id), Mark(home, now));
            }
        }
    }

    private static Dictionary<string, object?> Mark(bool bought, CatClass? counted) => counted is { } c
        ? new() { ["Bought"] = bought, ["Counted"] = true, ["Place"] = (long)c.Place, ["Age"] = (long)c.Age, ["Ligation"] = c.Ligation }
        : new() { ["Bought"] = bought, ["Counted"] = false };

    private static CatClass? ClassOf(DocumentSnapshot mark) =>
        mark.TryGetValue("Counted", out var counted) && counted is true
        && mark.TryGetValue("Place", out var place) && place is long p
        && mark.TryGetValue("Age", out var age) && age is long a
        && mark.TryGetValue("Ligation", out var ligation) && ligation is bool l
            ? new CatClass((int)p, (int)a, l)
            : null;

    private static bool IsBought(DocumentSnapshot stored) =>
        stored.TryGetValue("CatDiaryData.AdoptLocation", out var place) && place as string == "Home";

    private static long Read(DocumentSnapshot total, string name) => total.TryGetValue(name, out var value) && value is long n ? n : 0;

    // Indices into StateCounters.
    private const int Adopted = 0, Adult = 1, All = 2, Child = 3, Ligation = 4, Old = 5, Outdoor = 6, Shelter = 7;

    private static void Apply(long[] counts, CatClass c, int sign)
    {
        counts[All] += sign;
        counts[c.Place switch { 0 => Shelter, 1 => Outdoor, _ => Adopted }] += sign;
        if (c.Age >= 0)
        {
            counts[c.Age switch { 0 => Child, 1 => Adult, _ => Old }] += sign;
        }
        if (c.Ligation)
        {
            counts[Ligation] += sign;
        }
    }

    /// <summary>How a stored cat is counted, or null for one that is not (it cannot be decoded, or holds a date no calendar holds).</summary>
    private static CatClass? Classify(DocumentSnapshot stored)
    {
        foreach (var cat in CloudValues.FromDocs<CloudCatData>([stored]))
        {
            try
            {
                var owner = cat.CatData?.Owner ?? "";
                var place = owner == CloudSaveSystem.ShelterOwner ? 0 : owner.StartsWith("Location", StringComparison.Ordinal) ? 1 : 2;
                var age = cat.CatData == null ? -1 : (int)cat.GetAgeType();
                return new CatClass(place, age, cat.CatHealthData?.IsLigation == true);
            }
            catch (ArgumentException e)
            {
                // A cat with a date no calendar holds must not fail every other cat's write: it is not counted.
                Log.Warning($"The cat {cat.CatData?.CatId} is left out of the world counters: {e.Message}");
            }
        }
        return null;
    }
}
