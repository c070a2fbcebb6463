/*
 * Exercises the document store's transactions on a real file: contention, forced conflicts, a
 * competing write and failing bodies. Each test opens its own fixture, seeds the shared counter
 * document, runs a transaction body and then reads the documents back outside the transaction to
 * see what was committed. A body may run more than once, so the tests count or list its runs in
 * variables that live outside it. Within a body the reads come before the writes, as the store
 * refuses the other order.
 */
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

public class TransactionTests
{
    /// <summary>
    /// Each test has its own fixture, so this shared reference names a separate document in each of
    /// them.
    /// </summary>
    private static readonly DocumentRef Counter = new("Test", "Test");

    /// <summary>
    /// Reads the counter and writes back one more, taking a missing document as 0. The new value
    /// depends on the one read, so an increment survives contention only if the body runs again on
    /// fresh data after a conflict.
    /// </summary>
    private static Task Increment(IDocumentStore store) => store.RunTransactionAsync(async tx =>
    {
        var snap = await tx.GetAsync(Counter);
        var value = snap.Exists ? snap.GetValue<long>("Value") : 0;
        tx.Set(Counter, M("Value", value + 1), SetOptions.Merge);
    });

    [Fact]
    public async Task TwoConnectionsContendingLoseNoIncrement()
    {
        using var f = new StoreFixture();
        // A second store on the same file stands for a second game process.
        var other = new SqliteDocumentStore(f.Path);
        await f.Store.SetAsync(Counter, M("Value", 0));

        async Task Run(IDocumentStore store)
        {
            for (var i = 0; i < 500; i++)
            {
                await Increment(store);
            }
        }

        // Task.Run puts each loop on the thread pool so that the two stores overlap. Two loops of
        // 500 increments must give 1000; a smaller total means one store overwrote a value the
        // other had just written.
        await Task.WhenAll(Task.Run(() => Run(f.Store)), Task.Run(() => Run(other)));
        Assert.Equal(1000L, (await f.Store.GetAsync(Counter)).GetValue<long>("Value"));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    public async Task AConflictingTransactionRunsAgainUpToFiveTimes(int conflicts, int expectedRuns, bool succeeds)
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(Counter, M("Value", 10));
        // With 4 forced conflicts the first four runs are discarded and the fifth commits. With 5
        // the fifth run is discarded too, and there is no sixth.
        f.Store.Faults.ForcedConflicts = conflicts;
        var runs = 0;
        // The task is kept, not awaited, because one branch below expects a result and the other
        // an exception.
        var task = f.Store.RunTransactionAsync(async tx =>
        {
            runs++;
            var value = (await tx.GetAsync(Counter)).GetValue<long>("Value");
            tx.Update(Counter, M("Value", value + 1));
            // A second document shows whether an aborted run leaves any of its writes behind.
            tx.Set(new DocumentRef("Test", "Log"), M("Runs", runs));
            return value;
        });
        if (succeeds)
        {
            // The body returns the value it read, 10, while the stored value becomes 11.
            Assert.Equal(10L, await task);
            Assert.Equal(11L, (await f.Store.GetAsync(Counter)).GetValue<long>("Value"));
        }
        else
        {
            var e = await Assert.ThrowsAsync<DocumentStoreException>(() => task);
            Assert.Equal(DocumentStoreError.Aborted, e.Error);
            Assert.Equal(10L, (await f.Store.GetAsync(Counter)).GetValue<long>("Value"));
            Assert.False(await f.Store.ExistsAsync(new DocumentRef("Test", "Log")));
        }
        Assert.Equal(expectedRuns, runs);
    }

    [Fact]
    public async Task AChangeByAnotherWriterBetweenReadAndCommitRerunsTheBodyOnFreshData()
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(Counter, M("Value", 1));
        var seen = new List<long>();
        await f.Store.RunTransactionAsync(async tx =>
        {
            var value = (await tx.GetAsync(Counter)).GetValue<long>("Value");
            seen.Add(value);
            // Only the first run is disturbed; writing on each run would make each commit
            // conflict. Run 1 reads 1, the other store writes 100, and the commit of 2 is refused.
            // Run 2 reads 100 and commits 200.
            if (seen.Count == 1)
            {
                await new SqliteDocumentStore(f.Path).SetAsync(Counter, M("Value", 100));
            }

            tx.Update(Counter, M("Value", value * 2));
        });
        Assert.Equal([1L, 100L], seen);
        Assert.Equal(200L, (await f.Store.GetAsync(Counter)).GetValue<long>("Value"));
    }

    /// <summary>
    /// Each row holds a name, a transaction that must fail and the exact exception type expected.
    /// Each body also sets the counter to 99, a value that must not be found afterwards.
    /// </summary>
    public static TheoryData<string, Func<IDocumentStore, Task>, Type> Failures => new()
    {
        {
            "a throwing body writes nothing",
            s => s.RunTransactionAsync(async tx =>
            {
                await tx.GetAsync(Counter);
                tx.Set(Counter, M("Value", 99));
                throw new InvalidOperationException("game fault");
            }),
            typeof(InvalidOperationException)
        },
        {
            "an update of a missing document fails the whole transaction",
            s => s.RunTransactionAsync(async tx =>
            {
                // The valid write to the counter comes first, so the row fails if writes are
                // applied one by one until the bad update is met.
                await tx.GetAsync(Counter);
                tx.Set(Counter, M("Value", 99));
                tx.Update(new DocumentRef("Players", "gone"), M("FriendData", M()));
            }),
            typeof(DocumentStoreException)
        },
        {
            "a read after a write is refused",
            s => s.RunTransactionAsync(async tx =>
            {
                tx.Set(Counter, M("Value", 99));
                await tx.GetAsync(Counter);
            }),
            typeof(InvalidOperationException)
        },
        {
            "a failing write applies nothing",
            s =>
            {
                // The fault is switched on here, after the test has seeded its documents, since
                // seeding needs working writes.
                s.Faults.FailWrites = true;
                return s.RunTransactionAsync(async tx =>
                {
                    await tx.GetAsync(Counter);
                    tx.Set(Counter, M("Value", 99));
                    tx.Delete(new DocumentRef("Test", "Other"));
                });
            },
            typeof(DocumentStoreException)
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AFailedTransactionIsNeverPartlyApplied(string name, Func<IDocumentStore, Task> run, Type error)
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(Counter, M("Value", 1));
        await f.Store.SetAsync(new DocumentRef("Test", "Other"), M("Keep", true));
        // ThrowsAnyAsync accepts any exception type, and the next line then compares the exact
        // type, which is known only at run time.
        var e = await Assert.ThrowsAnyAsync<Exception>(() => run(f.Store));
        Assert.IsType(error, e);
        f.Store.Faults.FailWrites = false;
        // The name is passed as the message, so a failure tells which row broke. The other
        // document is checked as well, because the last row tries to delete it.
        Assert.True(1L == (await f.Store.GetAsync(Counter)).GetValue<long>("Value"), name);
        Assert.True(await f.Store.ExistsAsync(new DocumentRef("Test", "Other")), name);
    }
}
