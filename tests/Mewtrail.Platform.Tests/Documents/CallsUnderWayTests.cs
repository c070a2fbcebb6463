/*
 * Checks the store's count of running calls by reading it before, during and after each kind of
 * call. Plain calls are sampled between their start and their await. The transaction is held open
 * inside its body by two completion sources, so the count can be read while no database work is
 * needed.
 */
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

/// <summary>The calls a store counts as under way: from their start to their end, a failed one and a transaction's body included.</summary>
public sealed class CallsUnderWayTests : IDisposable
{
    private readonly StoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private SqliteDocumentStore Store => _fixture.Store;

    [Fact]
    public async Task ACallCountsUntilItEndsWhetherItWritesReadsOrFails()
    {
        var doc = StoreFixture.Doc("Players", "p");
        Assert.Equal(0, Store.CallsUnderWay);

        var write = Store.SetAsync(doc, M("A", 1));
        // Read before the await, so the count must rise before SetAsync hands back its task.
        Assert.Equal(1, Store.CallsUnderWay);
        await write;
        Assert.Equal(0, Store.CallsUnderWay);

        Assert.Equal(1, (await Store.GetAsync(doc)).GetValue<int>("A"));
        Assert.Equal(0, Store.CallsUnderWay);

        Store.Faults.Offline = true;
        await Assert.ThrowsAsync<DocumentStoreException>(() => Store.GetAsync(doc));
        Store.Faults.Offline = false;
        // The token is cancelled before the call begins; this early exit must give back its count
        // as well.
        await Assert.ThrowsAsync<OperationCanceledException>(() => Store.GetAsync(doc, new CancellationToken(canceled: true)));
        Assert.Equal(0, Store.CallsUnderWay);
    }

    [Fact]
    public async Task ATransactionCountsWhileItsBodyWaitsBetweenItsReadsAndItsCommit()
    {
        var doc = StoreFixture.Doc("Players", "p");
        // Continuations run asynchronously, so SetResult does not run the waiting side inside the
        // caller. Each source can be set once only, so a second run of the body would throw at
        // bodyRead.SetResult.
        var bodyWaits = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var bodyRead = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        var transaction = Store.RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(doc);
            bodyRead.SetResult();
            await bodyWaits.Task;
            tx.Set(doc, M("A", 2));
        });
        // From here the body has done its read and is parked on bodyWaits, with the commit still
        // to come.
        await bodyRead.Task;
        Assert.Equal(1, Store.CallsUnderWay);

        bodyWaits.SetResult();
        await transaction;
        Assert.Equal(0, Store.CallsUnderWay);
        Assert.Equal(2, (await Store.GetAsync(doc)).GetValue<int>("A"));
    }
}
