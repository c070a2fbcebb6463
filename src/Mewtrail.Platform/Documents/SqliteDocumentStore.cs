using System.Collections.Concurrent;
using Mewtrail.Engine;
using Microsoft.Data.Sqlite;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// The document store on an SQLite file. One file serves every account on the machine and several game
/// processes at once: write-ahead logging lets readers run beside a writer, writers queue on the file lock
/// (busy timeout), and every commit is synced in full before it reports success. Each document row carries a
/// change number, new on every write; transactions compare those numbers at commit (optimistic concurrency),
/// so a transaction in one process notices a change made by another.
/// </summary>
public sealed class SqliteDocumentStore : IDocumentStore, IDisposable
{
    /// <summary>The database file's name in the player data folder.</summary>
    public const string DefaultFileName = "documents.db";

    private const int BusyTimeoutMs = 10_000;

    private readonly string _connectionString;
    private readonly SeedDocuments _seed;
    private readonly IReadOnlyList<ICommitTrigger> _triggers;
    private readonly Lock _readyGate = new();
    // The first use's preparation; one that failed is made again at the next use, so the store mends itself once
    // the cause (a folder that could not be made, a full disk) is gone.
    private Task? _ready;
    // Open connections kept for reuse, each set up once (lock wait, full sync).
    private readonly ConcurrentBag<SqliteConnection> _idle = [];
    private const int MaxIdle = 8;
    private volatile bool _disposed;

    /// <param name="databasePath">The database file.</param>
    /// <param name="seed">Documents a new file starts with.</param>
    /// <param name="triggers">Bookkeeping run inside the commit of every write to the collections each follows.</param>
    public SqliteDocumentStore(string databasePath, SeedDocuments? seed = null, IReadOnlyList<ICommitTrigger>? triggers = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        _seed = seed ?? SeedDocuments.Empty;
        _triggers = triggers ?? [];
        _connectionString = ConnectionString(DatabasePath);
    }

    public string DatabasePath { get; }
    public StoreFaults Faults { get; } = new();

    public string NewDocumentId() => AutoId.New();

    /// <summary>Creates the file and tables and writes the seed documents, if not done yet. Runs on first use too.</summary>
    public Task EnsureReadyAsync()
    {
        lock (_readyGate)
        {
            if (_ready is null || _ready.IsFaulted || _ready.IsCanceled)
            {
                _ready = Task.Run(Initialize);
            }
            return _ready;
        }
    }

    // ---- plain operations ----

    public Task<DocumentSnapshot> GetAsync(DocumentRef document, CancellationToken cancellationToken = default)
    {
        CheckRef(document);
        return Run(conn =>
        {
            var row = ReadRow(conn, null, document);
            return DocumentSnapshot.Stored(document, row.Data);
        }, cancellationToken);
    }

    public Task<bool> ExistsAsync(DocumentRef document, CancellationToken cancellationToken = default)
    {
        CheckRef(document);
        return Run(conn => ReadVersion(conn, null, document) != 0, cancellationToken);
    }

    public Task SetAsync(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null,
        CancellationToken cancellationToken = default)
    {
        CheckRef(document);
        var op = WriteOp.Set(document, data, options);
        return Run(conn => Commit(conn, [op], null), cancellationToken);
    }

    public Task UpdateAsync(DocumentRef document, IReadOnlyDictionary<string, object?> fields,
        CancellationToken cancellationToken = default)
    {
        CheckRef(document);
        var op = WriteOp.Update(document, fields);
        return Run(conn => Commit(conn, [op], null), cancellationToken);
    }

    public Task DeleteAsync(DocumentRef document, CancellationToken cancellationToken = default)
    {
        CheckRef(document);
        var op = WriteOp.Delete(document);
        return Run(conn => Commit(conn, [op], null), cancellationToken);
    }

    public Task<IReadOnlyList<DocumentSnapshot>> GetCollectionAsync(string collection, CancellationToken cancellationToken = default) =>
        QueryAsync(new Query(collection), cancellationToken);

    public Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(Query query, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(query);
        return Run<IReadOnlyList<DocumentSnapshot>>(conn =>
        {
            var result = new List<DocumentSnapshot>();
            using var cmd = conn.CreateCommand();
            // BINARY collation: ids sort by their UTF-8 bytes, the order the query documentation promises.
            cmd.CommandText = "SELECT id, data FROM documents WHERE collection = $c ORDER BY id";
            cmd.Parameters.AddWithValue("$c", query.Collection);
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                var data = (byte[])reader.GetValue(1);
                try
                {
                    DocumentCodec.Check(data);
                }
                catch (InvalidDataException e)
                {
                    // One damaged row must not fail every query over its collection: it is left out, and said.
                    Log.Warning($"The document {query.Collection}/{reader.GetString(0)} cannot be decoded and is left out of a query: {e.Message}");
                    continue;
                }
                if (!query.Matches(DocumentCodec.MapOf(data).Span))
                {
                    continue;
                }

                result.Add(new DocumentSnapshot(new DocumentRef(query.Collection, reader.GetString(0)), data));
                if (result.Count == query.Limit)
                {
                    break;
                }
            }
            return result;
        }, cancellationToken);
    }

    // ---- batches ----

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

            _committed = true;
            var ops = _ops.ToArray();
            return store.Run(conn => store.Commit(conn, ops, null), cancellationToken);
        }
    }

    // ---- transactions ----

    public async Task RunTransactionAsync(Func<ITransaction, Task> body, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(body);
        await RunTransactionAsync(async tx =>
        {
            await body(tx);
            return true;
        }, cancellationToken);
    }

    public async Task<T> RunTransactionAsync<T>(Func<ITransaction, Task<T>> body, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(body);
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
                tx.Close();
                if (locked != null)
                {
                    await Run(_ => CommitWrites(locked.Value.Connection, locked.Value.Transaction, tx.Writes, tx.Reads), cancellationToken);
                }
                else
                {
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
                    locked.Value.Transaction.Dispose();
                    locked.Value.Connection.Dispose();
                }
            }
        }
    }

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
            var row = locked is var (lockedConn, lockedTx)
                ? await store.Run(_ => ReadRow(lockedConn, lockedTx, document), cancellationToken)
                : await store.Run(conn => ReadRow(conn, null, document), cancellationToken);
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

    private sealed class ConflictException() : Exception("A document read by the transaction changed before it committed.");

    // ---- the SQLite side ----

    private static DocumentRef CheckRef(DocumentRef document)
    {
        // default(DocumentRef) skips the constructor's checks.
        if (document.Collection == null)
        {
            throw new ArgumentException("The document reference is empty.", nameof(document));
        }

        return document;
    }

    private async Task<T> Run<T>(Func<SqliteConnection, T> work, CancellationToken cancellationToken)
    {
        if (Faults.Offline)
        {
            throw new DocumentStoreException(DocumentStoreError.Unavailable, "The document store is offline.");
        }

        await EnsureReadyAsync().ConfigureAwait(false);
        // A caller already on a pool thread with no context to keep free runs the work right here; the game's
        // main thread (which has a context) always hands it to the pool.
        if (SynchronizationContext.Current == null && Thread.CurrentThread.IsThreadPoolThread)
        {
            return RunHere(work, cancellationToken);
        }

        return await Task.Run(() => RunHere(work, cancellationToken), cancellationToken).ConfigureAwait(false);
    }

    private T RunHere<T>(Func<SqliteConnection, T> work, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var conn = Rent();
        try
        {
            var result = work(conn);
            Return(conn);
            return result;
        }
        catch (SqliteException e)
        {
            conn.Dispose();
            throw Failure(e);
        }
        catch
        {
            Return(conn);
            throw;
        }
    }

    private Task Run(Action<SqliteConnection> work, CancellationToken cancellationToken) =>
        Run(conn =>
        {
            work(conn);
            return true;
        }, cancellationToken);

    // SQLite's primary result codes that say the file itself cannot be used on this device.
    private static readonly int[] StorageCodes = [3 /* PERM */, 8 /* READONLY */, 10 /* IOERR */, 11 /* CORRUPT */, 13 /* FULL */, 14 /* CANTOPEN */, 26 /* NOTADB */];

    /// <summary>A failure of the file as the interface reports it: the file unusable on this device, or the store unavailable.</summary>
    private DocumentStoreException Failure(Exception e)
    {
        var storage = e is not SqliteException sqlite || StorageCodes.Contains(sqlite.SqliteErrorCode & 0xFF);
        return storage
            ? new DocumentStoreException(DocumentStoreError.StorageFailed,
                $"The document store's file {DatabasePath} cannot be used: {e.Message}", e)
            { FilePath = DatabasePath }
            : new DocumentStoreException(DocumentStoreError.Unavailable, "The document store failed: " + e.Message, e);
    }

    private SqliteConnection Open() => OpenConnection(_connectionString);

    private SqliteConnection Rent() => _idle.TryTake(out var conn) ? conn : Open();

    private void Return(SqliteConnection conn)
    {
        if (_disposed || _idle.Count >= MaxIdle)
        {
            conn.Dispose();
        }
        else
        {
            _idle.Add(conn);
        }
    }

    /// <summary>Closes the kept connections; operations still under way finish on their own.</summary>
    public void Dispose()
    {
        _disposed = true;
        while (_idle.TryTake(out var conn))
        {
            conn.Dispose();
        }
    }

    internal static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = BusyTimeoutMs / 1000,
    }.ToString();

    /// <summary>
    /// Closes the connections this process keeps pooled to one database file, once they are given back. Only that
    /// file's pool: clearing every pool also disposes connections another thread is just taking out of its own.
    /// </summary>
    public static void ClosePooledConnections(string databasePath)
    {
        using var pooled = new SqliteConnection(ConnectionString(Path.GetFullPath(databasePath)));
        SqliteConnection.ClearPool(pooled);
    }

    /// <summary>A connection as every user of the shared file needs it: waiting on locks, syncing every commit.</summary>
    internal static SqliteConnection OpenConnection(string connectionString)
    {
        var conn = new SqliteConnection(connectionString);
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = $"PRAGMA busy_timeout = {BusyTimeoutMs}; PRAGMA synchronous = FULL;";
        cmd.ExecuteNonQuery();
        return conn;
    }

    private void Initialize()
    {
        try
        {
            CreateFile();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // a pooled connection would keep the unusable file open for the next try
            ClosePooledConnections(DatabasePath);
            throw Failure(e);
        }
    }

    private void CreateFile()
    {
        PrepareFile(DatabasePath);

        using var conn = Open();
        using (var wal = conn.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
        }
        using var tx = conn.BeginTransaction(deferred: false);
        Exec(conn, tx, """
            CREATE TABLE IF NOT EXISTS documents (
                collection TEXT NOT NULL,
                id TEXT NOT NULL,
                version INTEGER NOT NULL,
                data BLOB NOT NULL,
                PRIMARY KEY (collection, id)
            ) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS store_meta (key TEXT PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID;
            """);
        using (var seeded = conn.CreateCommand())
        {
            seeded.Transaction = tx;
            seeded.CommandText = "INSERT OR IGNORE INTO store_meta (key, value) VALUES ('seeded', 1)";
            if (seeded.ExecuteNonQuery() == 1 && _seed.Documents.Count > 0)
            {
                var version = NextVersion();
                foreach (var (document, data) in _seed.Documents)
                {
                    using var insert = conn.CreateCommand();
                    insert.Transaction = tx;
                    insert.CommandText = "INSERT OR IGNORE INTO documents (collection, id, version, data) VALUES ($c, $i, $v, $d)";
                    insert.Parameters.AddWithValue("$c", document.Collection);
                    insert.Parameters.AddWithValue("$i", document.Id);
                    insert.Parameters.AddWithValue("$v", version);
                    insert.Parameters.AddWithValue("$d", DocumentCodec.EncodeDocument(data));
                    insert.ExecuteNonQuery();
                }
            }
        }
        tx.Commit();
    }

    /// <summary>
    /// Makes the database's folder (the user's alone) and the file itself readable by the user only before SQLite
    /// opens it: SQLite makes a new file readable by everyone, and its journal and shared-memory files take the
    /// database file's rights. A file an earlier version made readable by others is closed to them.
    /// </summary>
    internal static void PrepareFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            DataFolder.Create(folder);
        }
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            using (new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = DataFolder.FileMode }))
            {
            }
        }
        catch (IOException) when (File.Exists(path))
        {
        }
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            if (File.Exists(file) && (File.GetUnixFileMode(file) & ~DataFolder.FileMode) != 0)
            {
                File.SetUnixFileMode(file, File.GetUnixFileMode(file) & DataFolder.FileMode);
            }
        }
    }

    private static void Exec(SqliteConnection conn, SqliteTransaction tx, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The row's change number (0 when missing) and its bytes.</summary>
    private static (long Version, byte[]? Data) ReadRow(SqliteConnection conn, SqliteTransaction? tx, DocumentRef document)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "SELECT version, data FROM documents WHERE collection = $c AND id = $i";
        cmd.Parameters.AddWithValue("$c", document.Collection);
        cmd.Parameters.AddWithValue("$i", document.Id);
        using var reader = cmd.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), (byte[])reader.GetValue(1)) : (0, null);
    }

    private static long ReadVersion(SqliteConnection conn, SqliteTransaction? tx, DocumentRef document)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "SELECT version FROM documents WHERE collection = $c AND id = $i";
        cmd.Parameters.AddWithValue("$c", document.Collection);
        cmd.Parameters.AddWithValue("$i", document.Id);
        return cmd.ExecuteScalar() is long version ? version : 0;
    }

    private static void Apply(SqliteConnection conn, SqliteTransaction tx, IReadOnlyList<WriteOp> ops,
        Dictionary<DocumentRef, byte[]?> current, Dictionary<DocumentRef, byte[]?> results)
    {
        foreach (var op in ops)
        {
            // Bytes this commit made are sound; stored ones are checked before a merge or an update reads them.
            if (!results.TryGetValue(op.Document, out var bytes))
            {
                if (!current.TryGetValue(op.Document, out bytes))
                {
                    bytes = ReadRow(conn, tx, op.Document).Data;
                }
                if (bytes != null && op.ReadsCurrent)
                {
                    CheckStored(op.Document, bytes);
                }
            }

            results[op.Document] = op.Apply(bytes);
        }
    }

    /// <summary>A collection's rows as this commit leaves them: the stored ones with the commit's writes laid over, in id order.</summary>
    private static List<(DocumentRef Document, byte[] Data)> ReadCollection(SqliteConnection conn, SqliteTransaction tx, string collection,
        Dictionary<DocumentRef, byte[]?> results)
    {
        var rows = new SortedDictionary<string, byte[]?>(StringComparer.Ordinal);
        using (var cmd = conn.CreateCommand())
        {
            cmd.Transaction = tx;
            cmd.CommandText = "SELECT id, data FROM documents WHERE collection = $c";
            cmd.Parameters.AddWithValue("$c", collection);
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                rows[reader.GetString(0)] = (byte[])reader.GetValue(1);
            }
        }
        foreach (var (document, data) in results)
        {
            if (document.Collection == collection)
            {
                rows[document.Id] = data;
            }
        }
        return [.. rows.Where(r => r.Value != null).Select(r => (new DocumentRef(collection, r.Key), r.Value!))];
    }

    // A write that merges into a damaged row cannot know what it holds; overwriting or deleting it still works.
    private static void CheckStored(DocumentRef document, byte[] bytes)
    {
        try
        {
            DocumentCodec.Check(bytes);
        }
        catch (InvalidDataException e)
        {
            throw new DocumentStoreException(DocumentStoreError.Damaged, $"The document {document} cannot be decoded: {e.Message}", e);
        }
    }

    /// <summary>
    /// A fresh change number: random, so a document deleted and written again never comes back with the number a
    /// transaction read earlier (a 1 in 2^63 chance), and no shared counter row is written on every commit.
    /// </summary>
    private static long NextVersion() => Random.Shared.NextInt64(1, long.MaxValue);

    /// <summary>
    /// Applies the writes in one SQLite write transaction, after checking that every document in
    /// <paramref name="reads"/> still carries the change number it was read with.
    /// </summary>
    private void Commit(SqliteConnection conn, IReadOnlyList<WriteOp> ops,
        IReadOnlyDictionary<DocumentRef, (long Version, byte[]? Data)>? reads)
    {
        using var tx = conn.BeginTransaction(deferred: false);
        CommitWrites(conn, tx, ops, reads);
    }

    private void CommitWrites(SqliteConnection conn, SqliteTransaction tx, IReadOnlyList<WriteOp> ops,
        IReadOnlyDictionary<DocumentRef, (long Version, byte[]? Data)>? reads)
    {
        // Documents whose bytes are known to be current: those read by the transaction and unchanged since.
        var current = new Dictionary<DocumentRef, byte[]?>();
        if (reads != null)
        {
            foreach (var (document, read) in reads)
            {
                if (ReadVersion(conn, tx, document) != read.Version)
                {
                    throw new ConflictException();
                }

                current[document] = read.Data;
            }
            if (Faults.TakeConflict())
            {
                throw new ConflictException();
            }
        }
        if (ops.Count == 0)
        {
            return;
        }

        if (Faults.FailWrites)
        {
            throw new DocumentStoreException(DocumentStoreError.WriteFailed, "Writing to the document store failed (injected fault).");
        }
        if (Faults.DiskFull)
        {
            throw new SqliteException("SQLite Error 13: 'database or disk is full' (injected fault).", 13);
        }

        var results = new Dictionary<DocumentRef, byte[]?>();
        Apply(conn, tx, ops, current, results);
        // The triggers' writes join this very commit: they stand or fall with the writes they follow.
        foreach (var trigger in _triggers)
        {
            var written = results.Keys.Where(d => trigger.Follows(d.Collection)).ToList();
            if (written.Count == 0)
            {
                continue;
            }
            var scope = new CommitScope(written,
                document => results.TryGetValue(document, out var bytes) ? bytes : ReadRow(conn, tx, document).Data,
                collection => ReadCollection(conn, tx, collection, results));
            trigger.OnCommit(scope);
            Apply(conn, tx, scope.Added, current, results);
        }

        var version = NextVersion();
        foreach (var (document, data) in results)
        {
            using var cmd = conn.CreateCommand();
            cmd.Transaction = tx;
            cmd.Parameters.AddWithValue("$c", document.Collection);
            cmd.Parameters.AddWithValue("$i", document.Id);
            if (data == null)
            {
                cmd.CommandText = "DELETE FROM documents WHERE collection = $c AND id = $i";
            }
            else
            {
                cmd.CommandText = """
                    INSERT INTO documents (collection, id, version, data) VALUES ($c, $i, $v, $d)
                    ON CONFLICT (collection, id) DO UPDATE SET version = excluded.version, data = excluded.data
                    """;
                cmd.Parameters.AddWithValue("$v", version);
                cmd.Parameters.AddWithValue("$d", data);
            }
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
    }
}
