/*
 * Wraps another document store and forwards each member to it, so a test can run the real service
 * and then read from Calls whether the database was asked at all. Reads, writes, transactions and
 * batches pass through Count, which raises the shared counter before handing over the inner store.
 * Faults and new document ids are forwarded without counting.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

/// <summary>A document store that counts every call made to it, for a test that checks a call never reaches the database.</summary>
internal sealed class CountingStore(IDocumentStore inner) : IDocumentStore
{
    private int _calls;

    public int Calls => Volatile.Read(ref _calls);

    /// <summary>
    /// Counting happens before the inner call starts, so a call that fails or is cancelled still
    /// counts; the interlocked step keeps calls from several threads from losing one.
    /// </summary>
    private IDocumentStore Count()
    {
        Interlocked.Increment(ref _calls);
        return inner;
    }

    public StoreFaults Faults => inner.Faults;

    public string NewDocumentId() => inner.NewDocumentId();

    public Task<DocumentSnapshot> GetAsync(DocumentRef document, CancellationToken cancellationToken = default) =>
        Count().GetAsync(document, cancellationToken);

    public Task<bool> ExistsAsync(DocumentRef document, CancellationToken cancellationToken = default) =>
        Count().ExistsAsync(document, cancellationToken);

    public Task SetAsync(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null,
        CancellationToken cancellationToken = default) => Count().SetAsync(document, data, options, cancellationToken);

    public Task UpdateAsync(DocumentRef document, IReadOnlyDictionary<string, object?> fields, CancellationToken cancellationToken = default) =>
        Count().UpdateAsync(document, fields, cancellationToken);

    public Task DeleteAsync(DocumentRef document, CancellationToken cancellationToken = default) =>
        Count().DeleteAsync(document, cancellationToken);

    public Task<IReadOnlyList<DocumentSnapshot>> GetCollectionAsync(string collection, CancellationToken cancellationToken = default) =>
        Count().GetCollectionAsync(collection, cancellationToken);

    public Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(Query query, CancellationToken cancellationToken = default) =>
        Count().QueryAsync(query, cancellationToken);

    /// <summary>
    /// Counts one for the whole transaction: the reads and writes of the body go to its
    /// ITransaction and leave the counter alone.
    /// </summary>
    public Task<T> RunTransactionAsync<T>(Func<ITransaction, Task<T>> body, CancellationToken cancellationToken = default) =>
        Count().RunTransactionAsync(body, cancellationToken);

    public Task RunTransactionAsync(Func<ITransaction, Task> body, CancellationToken cancellationToken = default) =>
        Count().RunTransactionAsync(body, cancellationToken);

    /// <summary>
    /// Opening a batch is what counts, even if it is never committed.
    /// </summary>
    public IWriteBatch StartBatch() => Count().StartBatch();
}
