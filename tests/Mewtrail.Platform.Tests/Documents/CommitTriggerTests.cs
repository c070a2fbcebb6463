/*
 * Checks triggers that run inside a commit, using one that keeps a tally of the "Pets" collection.
 * The store asks Follows which collections matter, then calls OnCommit with a scope that reads the
 * state including the new writes and can add writes of its own. Those writes stand or fall with
 * the commit, so a failed or repeated attempt must leave no trace in the tally.
 */
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

/// <summary>Bookkeeping that runs inside the commit of the writes it follows.</summary>
public sealed class CommitTriggerTests : IDisposable
{
    /// <summary>
    /// Lies outside "Pets", so the tally's own write is not one that the trigger follows.
    /// </summary>
    private static readonly DocumentRef Tally = new("Tally", "Pets");

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Counts the commits and the "Pets" documents as each commit leaves them; fails when told to.</summary>
    private sealed class PetTally : ICommitTrigger
    {
        public bool Fail { get; set; }
        public List<string[]> Seen { get; } = [];

        public bool Follows(string collection) => collection == "Pets";

        public void OnCommit(CommitScope commit)
        {
            // Noted before the failure check, and in memory only: unlike the stored tally, this
            // list is not undone when a commit fails.
            Seen.Add([.. commit.Written.Select(d => d.Id)]);
            if (Fail)
            {
                throw new InvalidOperationException("the tally failed");
            }
            var tally = commit.Get(Tally);
            var commits = tally.Exists ? tally.GetValue<long>("Commits") : 0;
            // Reads the collection as it will be after this commit: a document being deleted is
            // already gone and new ones are present.
            var names = commit.Collection("Pets").Select(d => d.GetValue<string>("Name"));
            commit.Set(Tally, M("Commits", commits + 1, "Names", string.Join(",", names)));
        }
    }

    [Fact]
    public async Task TheTriggerSeesTheCommitAsItWillStandAndItsWritesCommitWithIt()
    {
        var tally = new PetTally();
        var store = new SqliteDocumentStore(_folder.File("t.db"), triggers: [tally]);
        await store.SetAsync(new("Pets", "b"), M("Name", "Bo"));
        await store.StartBatch().Set(new("Pets", "a"), M("Name", "Ann")).Set(new("Pets", "c"), M("Name", "Cy"))
            .Set(new("Other", "x"), M("Name", "not followed")).CommitAsync();
        await store.RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(new("Pets", "b"));
            tx.Delete(new("Pets", "b"));
        });
        await store.SetAsync(new("Other", "y"), M("Name", "not followed"));

        // The batch also wrote Other/x, but Written lists followed documents only; a delete counts
        // as written. The last SetAsync touches no pet and adds no entry.
        Assert.Equal([["b"], ["a", "c"], ["b"]], tally.Seen);
        var stored = await store.GetAsync(Tally);
        Assert.Equal(3, stored.GetValue<long>("Commits"));
        Assert.Equal("Ann,Cy", stored.GetValue<string>("Names"));
    }

    [Fact]
    public async Task AFailingTriggerFailsTheWriteAndARetriedTransactionIsCountedOnce()
    {
        var tally = new PetTally { Fail = true };
        var store = new SqliteDocumentStore(_folder.File("t.db"), triggers: [tally]);
        // The trigger's own exception type reaches the caller, and the pet that set it off is not
        // stored.
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.SetAsync(new("Pets", "a"), M("Name", "Ann")));
        Assert.False((await store.GetAsync(new("Pets", "a"))).Exists);

        tally.Fail = false;
        // Forces two conflicts, so the transaction has to be tried again before it succeeds.
        store.Faults.ForcedConflicts = 2;
        await store.RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(new("Pets", "a"));
            tx.Set(new("Pets", "a"), M("Name", "Ann"));
        });
        // One, not three or more: neither the failed write nor the conflicting attempts left a
        // count behind.
        Assert.Equal(1, (await store.GetAsync(Tally)).GetValue<long>("Commits"));
    }
}
