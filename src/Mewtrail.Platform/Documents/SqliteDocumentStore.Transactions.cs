/*
 * Groups document writes so they commit together, in two ways. A batch collects operations in
 * memory and hands them to Commit once, with no check on what changed meanwhile. A transaction
 * runs the caller's body, which reads first and then stages writes; CommitWrites compares the
 * change numbers it read with the stored ones, and a mismatch makes RunTriesAsync run the body
 * again. Earlier tries hold no lock while the body runs; the last one holds the write lock
 * throughout, on a connection of its own.
 */
using Microsoft.Data.Sqlite;

namespace Mewtrail.Platform.Documents;

// Batches and transactions: writes that commit together, and reads a transaction checks before it commits.
public partial class SqliteDocumentStore
{
    public IWriteBatch StartBatch() => new Batch(this);

    private sealed class Batch(SqliteDocumentStore store) : IWriteBatch
    {
        private readonly List<WriteOp> _ops = [];
        private bool _committed;

        public int Count => _ops.Count;

        public IWriteBatch Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null) =>
            Add(WriteOp.Set(CheckRef(document), data, options));

        public IWriteBatch Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields) =>
            Add(WriteOp.Update(CheckRef(document), fields));

        public IWriteBatch Delete(DocumentRef document) => Add(WriteOp.Delete(CheckRef(document)));

        private Batch Add(WriteOp op)
        {
            if (_committed)
            {
                throw new InvalidOperationException("This batch has already been committed.");
            }

            // Checked before adding, so the write that reaches the limit is accepted and the next
            // one throws; the writes already collected stay and can still be committed.
            if (_ops.Count >= IDocumentStore.MaxBatchSize)
            {
                throw new InvalidOperationException($"A batch holds at most {IDocumentStore.MaxBatchSize} writes.");
            }

            _ops.Add(op);
            return this;
        }

        public Task CommitAsync(CancellationToken cancellationToken = default)
        {
            if (_committed)
            {
                throw new InvalidOperationException("This batch has already been committed.");
            }

            // Set before the work starts, so a commit that fails or is cancelled uses the batch up
            // too: its writes must then go into a new batch.
            _committed = true;
            var ops = _ops.ToArray();
            return store.Run(conn => store.Commit(conn, ops, null), cancellationToken);
        }
    }

    public async Task RunTransactionAsync(Func<ITransaction, Task> body, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(body);
        await RunTransactionAsync(async tx =>
        {
            await body(tx);
            return true;
        }, cancellationToken);
    }

    /// <summary>
    /// The body can run several times, so its effects outside the transaction are repeated on a
    /// retry. It must write through the transaction it is given: on the last try, a write made
    /// through the store itself would wait for the lock this transaction holds.
    /// </summary>
    public async Task<T> RunTransactionAsync<T>(Func<ITransaction, Task<T>> body, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(body);
        // under way from the first try to the last, the body's waits and the back-offs between tries included
        Interlocked.Increment(ref _callsUnderWay);
        try
        {
            return await RunTriesAsync(body, cancellationToken);
        }
        finally
        {
            Interlocked.Decrement(ref _callsUnderWay);
        }
    }

    private async Task<T> RunTriesAsync<T>(Func<ITransaction, Task<T>> body, CancellationToken cancellationToken)
    {
        // A retry starts with a fresh Transaction, so nothing read or staged by the lost try
        // carries over. The wait grows with the attempt: 1 to 7 ms after the first, 1 to 15 ms
        // after the second, as Next leaves out its upper bound.
        for (var attempt = 1; ; attempt++)
        {
            // The last run holds the file's write lock from its first read to its commit, so a writer that keeps
            // losing the optimistic race still gets through; bodies are short, and other writers wait on the lock.
            var locked = attempt == IDocumentStore.MaxTransactionAttempts ? await Run(BeginLocked, cancellationToken) : null;
            var tx = new Transaction(this, locked, cancellationToken);
            try
            {
                // The body runs here, on the caller's context; only the store work goes to the thread pool.
                var result = await body(tx);
                // Closed before the commit, so a body that kept the transaction cannot add writes
                // while the commit goes through the list on another thread.
                tx.Close();
                if (locked != null)
                {
                    // Commit would begin a transaction of its own; this one is already open, so
                    // CommitWrites is called directly and the connection Run supplies is ignored.
                    // Run still moves the work off the caller's context and translates SQLite
                    // errors.
                    await Run(_ => CommitWrites(locked.Value.Connection, locked.Value.Transaction, tx.Writes, tx.Reads), cancellationToken);
                }
                else
                {
                    // Called even when nothing was staged, because CommitWrites checks the reads
                    // before it looks at the writes: a body that only reads is retried too if its
                    // documents changed.
                    await Run(conn => Commit(conn, tx.Writes, tx.Reads), cancellationToken);
                }

                return result;
            }
            catch (ConflictException) when (attempt < IDocumentStore.MaxTransactionAttempts)
            {
                // Random back-off, so two contending writers stop colliding on every try.
                await Task.Delay(Random.Shared.Next(1, 4 << attempt), cancellationToken);
            }
            catch (ConflictException e)
            {
                throw new DocumentStoreException(DocumentStoreError.Aborted,
                    $"The transaction met concurrent changes {IDocumentStore.MaxTransactionAttempts} times and gave up.", e);
            }
            finally
            {
                tx.Close();
                if (locked != null)
                {
                    // Disposing a transaction that was not committed rolls it back and frees the
                    // write lock, which covers a body that threw and one that staged no writes.
                    locked.Value.Transaction.Dispose();
                    locked.Value.Connection.Dispose();
                }
            }
        }
    }

    /// <summary>
    /// Opens a separate connection because the one passed in goes back to the idle ones when Run
    /// returns, while this transaction must stay open across the body. The caller disposes both; on
    /// failure here nobody else holds the connection.
    /// </summary>
    private (SqliteConnection Connection, SqliteTransaction Transaction)? BeginLocked(SqliteConnection _)
    {
        var conn = Open();
        try
        {
            return (conn, conn.BeginTransaction(deferred: false));
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    private sealed class Transaction(SqliteDocumentStore store,
        (SqliteConnection Connection, SqliteTransaction Transaction)? locked, CancellationToken cancellationToken) : ITransaction
    {
        public readonly Dictionary<DocumentRef, (long Version, byte[]? Data)> Reads = [];
        public readonly List<WriteOp> Writes = [];
        private bool _closed;

        public async Task<DocumentSnapshot> GetAsync(DocumentRef document)
        {
            CheckOpen();
            if (Writes.Count > 0)
            {
                throw new InvalidOperationException("A transaction must do all its reads before its writes.");
            }

            CheckRef(document);
            // The pattern does not match null, so tries without a lock take the second branch,
            // where each read stands alone and only the check at commit ties them together.
            var row = locked is var (lockedConn, lockedTx)
                ? await store.Run(_ => ReadRow(lockedConn, lockedTx, document), cancellationToken)
                : await store.Run(conn => ReadRow(conn, null, document), cancellationToken);
            // The first read's number is kept. If a document is read at 41 and again at 57, the
            // commit compares 41 with 57 and conflicts, so a body that saw both states is not
            // committed. A missing document counts as 0, so its creation by another writer
            // conflicts as well.
            Reads.TryAdd(document, row);
            return DocumentSnapshot.Stored(document, row.Data);
        }

        public void Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null) =>
            Stage(WriteOp.Set(CheckRef(document), data, options));

        public void Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields) =>
            Stage(WriteOp.Update(CheckRef(document), fields));

        public void Delete(DocumentRef document) => Stage(WriteOp.Delete(CheckRef(document)));

        private void Stage(WriteOp op)
        {
            CheckOpen();
            Writes.Add(op);
        }

        public void Close() => _closed = true;

        private void CheckOpen()
        {
            if (_closed)
            {
                throw new InvalidOperationException("This transaction has ended; use the transaction inside its body only.");
            }
        }
    }

    /// <summary>
    /// Not a SqliteException, so RunHere passes it on untranslated and RunTriesAsync can tell a
    /// lost race from a failing store.
    /// </summary>
    private sealed class ConflictException() : Exception("A document read by the transaction changed before it committed.");
}
