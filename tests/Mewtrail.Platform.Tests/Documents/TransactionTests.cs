using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

public class TransactionTests
{
    private static readonly DocumentRef Counter = new("Test", "Test");

    private static Task Increment(IDocumentStore store) => store.RunTransactionAsync(async tx =>
    {
        var snap = await tx.GetAsync(Counter);
        var value = snap.Exists ? snap.GetValue<long>("Value") : 0;
        tx.Set(Counter, M("Value", value + 1), SetOptions.Merge);
    });

    [Fact]
    public async Task Two_connections_contending_lose_no_increment()
    {
        using var f = new StoreFixture();
        // A second store on the same file stands for a second game process.
        var other = new SqliteDocumentStore(f.Path);
        await f.Store.SetAsync(Counter, M("Value", 0));

        async Task Run(IDocumentStore store)
        {
            for (var i = 0; i < 500; i++)
                await Increment(store);
        }

        await Task.WhenAll(Task.Run(() => Run(f.Store)), Task.Run(() => Run(other)));
        Assert.Equal(1000L, (await f.Store.GetAsync(Counter)).GetValue<long>("Value"));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    public async Task A_conflicting_transaction_runs_again_up_to_five_times(int conflicts, int expectedRuns, bool succeeds)
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(Counter, M("Value", 10));
        f.Store.Faults.ForcedConflicts = conflicts;
        var runs = 0;
        var task = f.Store.RunTransactionAsync(async tx =>
        {
            runs++;
            var value = (await tx.GetAsync(Counter)).GetValue<long>("Value");
            tx.Update(Counter, M("Value", value + 1));
            tx.Set(new DocumentRef("Test", "Log"), M("Runs", runs));
            return value;
        });
        if (succeeds)
        {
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
    public async Task A_change_by_another_writer_between_read_and_commit_reruns_the_body_on_fresh_data()
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(Counter, M("Value", 1));
        var seen = new List<long>();
        await f.Store.RunTransactionAsync(async tx =>
        {
            var value = (await tx.GetAsync(Counter)).GetValue<long>("Value");
            seen.Add(value);
            if (seen.Count == 1)
                await new SqliteDocumentStore(f.Path).SetAsync(Counter, M("Value", 100));
            tx.Update(Counter, M("Value", value * 2));
        });
        Assert.Equal([1L, 100L], seen);
        Assert.Equal(200L, (await f.Store.GetAsync(Counter)).GetValue<long>("Value"));
    }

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
    public async Task A_failed_transaction_is_never_partly_applied(string name, Func<IDocumentStore, Task> run, Type error)
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(Counter, M("Value", 1));
        await f.Store.SetAsync(new DocumentRef("Test", "Other"), M("Keep", true));
        var e = await Assert.ThrowsAnyAsync<Exception>(() => run(f.Store));
        Assert.IsType(error, e);
        f.Store.Faults.FailWrites = false;
        Assert.True(1L == (await f.Store.GetAsync(Counter)).GetValue<long>("Value"), name);
        Assert.True(await f.Store.ExistsAsync(new DocumentRef("Test", "Other")), name);
    }
}

public class BatchTests
{
    [Fact]
    public async Task A_batch_of_500_applies_all_writes()
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(new("Cats", "old"), M("CatData", M("Owner", "u")));
        var batch = f.Store.StartBatch();
        for (var i = 0; i < 498; i++)
            batch.Set(new("Cats", $"c{i:D3}"), M("CatData", M("Owner", "Location0")));
        batch.Update(new("Cats", "old"), M("CatData.Owner", "Location1"));
        batch.Delete(new("Cats", "c000"));
        Assert.Equal(500, batch.Count);
        Assert.Throws<InvalidOperationException>(() => batch.Delete(new("Cats", "one-too-many")));
        await batch.CommitAsync();
        Assert.Equal(498, (await f.Store.GetCollectionAsync("Cats")).Count);
        Assert.Equal(497, (await f.Store.QueryAsync(new Query("Cats").WhereEqualTo("CatData.Owner", "Location0"))).Count);
        Assert.False(await f.Store.ExistsAsync(new("Cats", "c000")));
    }

    [Fact]
    public async Task Writes_of_one_batch_to_one_document_apply_in_order()
    {
        using var f = new StoreFixture();
        var mail = new DocumentRef("Mails", "m1");
        await f.Store.StartBatch()
            .Set(mail, M("Id", "m1", "Content", M("en", "hi")), SetOptions.Merge)
            .Set(mail, M("IsPrivate", true, "PrivateMembers", L("u1")), SetOptions.Merge)
            .CommitAsync();
        AssertSame(M("Id", "m1", "Content", M("en", "hi"), "IsPrivate", true, "PrivateMembers", L("u1")),
            (await f.Store.GetAsync(mail)).ToDictionary());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_failing_batch_applies_nothing(bool injectedFault)
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(new("Mails", "keep"), M("V", 1));
        var batch = f.Store.StartBatch()
            .Set(new("Mails", "new"), M("V", 2))
            .Delete(new("Mails", "keep"));
        if (injectedFault)
            f.Store.Faults.FailWrites = true;
        else
            batch.Update(new("Mails", "missing"), M("V", 3));
        var e = await Assert.ThrowsAsync<DocumentStoreException>(() => batch.CommitAsync());
        Assert.Equal(injectedFault ? DocumentStoreError.WriteFailed : DocumentStoreError.NotFound, e.Error);
        f.Store.Faults.FailWrites = false;
        Assert.True(await f.Store.ExistsAsync(new("Mails", "keep")));
        Assert.False(await f.Store.ExistsAsync(new("Mails", "new")));
    }
}
