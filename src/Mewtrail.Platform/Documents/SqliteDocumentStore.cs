using System.Collections.Concurrent;
using Mewtrail.Files;
using Microsoft.Data.Sqlite;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// The document store on an SQLite file. One file serves every account on the machine and several game
/// processes at once: write-ahead logging lets readers run beside a writer, writers queue on the file lock
/// (busy timeout), and every commit is synced in full before it reports success. Each document row carries a
/// change number, new on every write; transactions compare those numbers at commit (optimistic concurrency),
/// so a transaction in one process notices a change made by another.
/// </summary>
public sealed partial class SqliteDocumentStore : IDocumentStore, IDisposable
{
    /// <summary>The database file's name in the player data folder.</summary>
    public const string DefaultFileName = "documents.db";

    private const int BusyTimeoutMs = 10_000;

    private readonly string _connectionString;
    private readonly SeedDocuments _seed;
    private readonly IReadOnlyList<ICommitTrigger> _triggers;
    private readonly Action<string> _warn;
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
    /// <param name="warn">Told of what the store gets past without failing (a damaged row left out of a query);
    /// standard error when not given.</param>
    /// <param name="indexes">Fields whose text values are indexed, for the queries that ask for one of them.</param>
    public SqliteDocumentStore(string databasePath, SeedDocuments? seed = null, IReadOnlyList<ICommitTrigger>? triggers = null,
        Action<string>? warn = null, IReadOnlyList<IndexedField>? indexes = null)
    {
        _declared = indexes ?? [];
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        _seed = seed ?? SeedDocuments.Empty;
        _triggers = triggers ?? [];
        _warn = warn ?? (message => Console.Error.WriteLine("[Warning] " + message));
        _connectionString = ConnectionString(DatabasePath);
    }

    public string DatabasePath { get; }
    public StoreFaults Faults { get; } = new();

    private int _callsUnderWay;

    /// <summary>Calls begun and not yet ended: the callers waiting on the file at this moment.</summary>
    public int CallsUnderWay => Volatile.Read(ref _callsUnderWay);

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
            if (IndexOf(conn, query) is { } index)
            {
                // only the documents holding the value; the filters below still decide, as they do for every row
                cmd.CommandText = """
                    SELECT d.id, d.data FROM field_index f JOIN documents d ON d.collection = f.collection AND d.id = f.id
                    WHERE f.collection = $c AND f.field = $f AND f.value = $v ORDER BY f.id
                    """;
                cmd.Parameters.AddWithValue("$f", index.Field.FieldPath);
                cmd.Parameters.AddWithValue("$v", index.Value);
            }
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
                    _warn($"The document {query.Collection}/{reader.GetString(0)} cannot be decoded and is left out of a query: {e.Message}");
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

        Interlocked.Increment(ref _callsUnderWay);
        try
        {
            await EnsureReadyAsync().ConfigureAwait(false);
            // A caller already on a pool thread with no context to keep free runs the work right here; the game's
            // main thread (which has a context) always hands it to the pool.
            if (SynchronizationContext.Current == null && Thread.CurrentThread.IsThreadPoolThread)
            {
                return RunHere(work, cancellationToken);
            }

            return await Task.Run(() => RunHere(work, cancellationToken), cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref _callsUnderWay);
        }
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

    /// <summary>
    /// Closes the kept connections and this process's pooled ones to the file (a test's file is deleted next, and a
    /// pooled connection would hold it open); operations still under way finish on their own.
    /// </summary>
    public void Dispose()
    {
        _disposed = true;
        while (_idle.TryTake(out var conn))
        {
            conn.Dispose();
        }
        ClosePooledConnections(DatabasePath);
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
        // The first open of a file makes the process's pool for it, whose prune timer would keep the opener's execution
        // context, and so everything the caller's flow holds (the engine's current host with its scenes), for good.
        if (ExecutionContext.IsFlowSuppressed())
        {
            conn.Open();
        }
        else
        {
            using (ExecutionContext.SuppressFlow())
            {
                conn.Open();
            }
        }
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
        Exec(conn, tx, IndexTables);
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
        BuildIndexes(conn, tx);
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
}
