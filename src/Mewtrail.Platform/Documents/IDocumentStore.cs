namespace Mewtrail.Platform.Documents;

/// <summary>
/// The document database. Documents live in named collections under checked ids and hold maps of the values that
/// <see cref="DocumentValues"/> describes. Every operation reads from or writes to the store itself (no cache)
/// and runs off the calling thread; awaiting it resumes on the caller's <see cref="SynchronizationContext"/>
/// (the game's main thread). Store failures are <see cref="DocumentStoreException"/>s; bad names, paths and
/// values are <see cref="ArgumentException"/>s raised before anything is written.
/// </summary>
public interface IDocumentStore
{
    /// <summary>Faults for tests: offline, failing writes, forced transaction conflicts.</summary>
    StoreFaults Faults { get; }

    /// <summary>A new automatic document id: 20 letters and digits from a cryptographic random source.</summary>
    string NewDocumentId();

    /// <summary>Reads a document; a missing one gives a snapshot whose <see cref="DocumentSnapshot.Exists"/> is false.</summary>
    Task<DocumentSnapshot> GetAsync(DocumentRef document, CancellationToken cancellationToken = default);

    Task<bool> ExistsAsync(DocumentRef document, CancellationToken cancellationToken = default);

    /// <summary>Writes a document: replaces it, or merges into it (creating it when missing) as <paramref name="options"/> say.</summary>
    Task SetAsync(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null,
        CancellationToken cancellationToken = default);

    /// <summary>
    /// Replaces the listed fields, whose keys are top-level names or dotted paths; every other field stays.
    /// Fails with <see cref="DocumentStoreError.NotFound"/> when the document does not exist.
    /// </summary>
    Task UpdateAsync(DocumentRef document, IReadOnlyDictionary<string, object?> fields,
        CancellationToken cancellationToken = default);

    /// <summary>Deletes a document; deleting a missing one is fine.</summary>
    Task DeleteAsync(DocumentRef document, CancellationToken cancellationToken = default);

    /// <summary>Every document of a collection, in document-id order.</summary>
    Task<IReadOnlyList<DocumentSnapshot>> GetCollectionAsync(string collection, CancellationToken cancellationToken = default);

    /// <summary>The documents that match every filter of the query, in document-id order, cut at its limit.</summary>
    Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(Query query, CancellationToken cancellationToken = default);

    /// <summary>
    /// Runs <paramref name="body"/> as a transaction: its reads come before its writes, and its writes apply all
    /// together, only if no document it read has changed meanwhile. On such a change the body runs again, up to
    /// <see cref="MaxTransactionAttempts"/> runs in all, then fails with <see cref="DocumentStoreError.Aborted"/>.
    /// The body runs on the caller's context; an exception from it ends the transaction with nothing written.
    /// </summary>
    Task<T> RunTransactionAsync<T>(Func<ITransaction, Task<T>> body, CancellationToken cancellationToken = default);

    Task RunTransactionAsync(Func<ITransaction, Task> body, CancellationToken cancellationToken = default);

    /// <summary>A batch of up to <see cref="MaxBatchSize"/> writes, committed all or nothing.</summary>
    IWriteBatch StartBatch();

    public const int MaxTransactionAttempts = 5;
    public const int MaxBatchSize = 500;
}
