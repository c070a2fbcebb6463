/*
 * Wraps a document store and passes calls on to it, except that writes or deletes in the "Cats"
 * collection throw while the matching switch is on. Set and Update go through CheckWrite and
 * deletes through Check, both directly and inside a transaction, whose body is given a wrapped
 * ITransaction for that purpose. Reads, queries and batches reach the inner store unchecked. The
 * switches are read at each call, so a test can turn a fault on and off around a single step.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cats;

/// <summary>
/// The game's cloud database with faults a test can switch on: deleting a cat's document fails, in a
/// transaction or on its own (batches go through), and writing one fails the same way, while every other write goes
/// through.
/// </summary>
internal sealed class CatDeleteFaultStore(IDocumentStore inner) : IDocumentStore
{
    /// <summary>
    /// Volatile because store calls may run on another thread than the test that sets the switch.
    /// </summary>
    private volatile bool _failCatDeletes;

    private volatile bool _failCatWrites;

    public bool FailCatDeletes { get => _failCatDeletes; set => _failCatDeletes = value; }

    public bool FailCatWrites { get => _failCatWrites; set => _failCatWrites = value; }

    /// <summary>
    /// The inner store's own fault settings stay reachable and work independently of the two
    /// switches here.
    /// </summary>
    public StoreFaults Faults => inner.Faults;

    /// <summary>
    /// Throws before the inner store is called, so a failed delete leaves the document as it was.
    /// The collection name must match "Cats" exactly.
    /// </summary>
    private void Check(DocumentRef document)
    {
        if (FailCatDeletes && document.Collection == "Cats")
        {
            throw new DocumentStoreException(DocumentStoreError.WriteFailed, "Deleting a cat failed (injected fault).");
        }
    }

    private void CheckWrite(DocumentRef document)
    {
        if (FailCatWrites && document.Collection == "Cats")
        {
            throw new DocumentStoreException(DocumentStoreError.WriteFailed, "Writing a cat failed (injected fault).");
        }
    }

    public string NewDocumentId() => inner.NewDocumentId();

    public Task<DocumentSnapshot> GetAsync(DocumentRef document, CancellationToken cancellationToken = default) =>
        inner.GetAsync(document, cancellationToken);

    public Task<bool> ExistsAsync(DocumentRef document, CancellationToken cancellationToken = default) =>
        inner.ExistsAsync(document, cancellationToken);

    /// <summary>
    /// The method isn't async, so an injected fault is thrown by the call itself and not through
    /// the returned task; a caller that awaits the call directly sees no difference.
    /// </summary>
    public Task SetAsync(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null,
        CancellationToken cancellationToken = default)
    {
        CheckWrite(document);
        return inner.SetAsync(document, data, options, cancellationToken);
    }

    public Task UpdateAsync(DocumentRef document, IReadOnlyDictionary<string, object?> fields, CancellationToken cancellationToken = default)
    {
        CheckWrite(document);
        return inner.UpdateAsync(document, fields, cancellationToken);
    }

    public Task DeleteAsync(DocumentRef document, CancellationToken cancellationToken = default)
    {
        Check(document);
        return inner.DeleteAsync(document, cancellationToken);
    }

    public Task<IReadOnlyList<DocumentSnapshot>> GetCollectionAsync(string collection, CancellationToken cancellationToken = default) =>
        inner.GetCollectionAsync(collection, cancellationToken);

    public Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(Query query, CancellationToken cancellationToken = default) =>
        inner.QueryAsync(query, cancellationToken);

    /// <summary>
    /// Wrapping the transaction is what carries the faults inside: the exception comes out of the
    /// body, so the inner store sees it as the body's own failure.
    /// </summary>
    public Task<T> RunTransactionAsync<T>(Func<ITransaction, Task<T>> body, CancellationToken cancellationToken = default) =>
        inner.RunTransactionAsync(tx => body(new Transaction(tx, this)), cancellationToken);

    public Task RunTransactionAsync(Func<ITransaction, Task> body, CancellationToken cancellationToken = default) =>
        inner.RunTransactionAsync(tx => body(new Transaction(tx, this)), cancellationToken);

    /// <summary>
    /// The batch is the inner store's own, so its writes and deletes of cats succeed even with both
    /// switches on.
    /// </summary>
    public IWriteBatch StartBatch() => inner.StartBatch();

    /// <summary>
    /// Holds the outer store and not copies of its switches, so a switch changed while the body
    /// runs counts from the next operation.
    /// </summary>
    private sealed class Transaction(ITransaction tx, CatDeleteFaultStore store) : ITransaction
    {
        public Task<DocumentSnapshot> GetAsync(DocumentRef document) => tx.GetAsync(document);

        public void Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null)
        {
            // Checked before the write is handed to the inner transaction, which therefore never
            // receives the refused one.
            store.CheckWrite(document);
            tx.Set(document, data, options);
        }

        public void Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields)
        {
            store.CheckWrite(document);
            tx.Update(document, fields);
        }

        public void Delete(DocumentRef document)
        {
            store.Check(document);
            tx.Delete(document);
        }
    }
}
