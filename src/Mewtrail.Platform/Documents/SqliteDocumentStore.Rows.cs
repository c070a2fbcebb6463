using Microsoft.Data.Sqlite;

namespace Mewtrail.Platform.Documents;

// Rows: documents and versions read, and writes committed.
public partial class SqliteDocumentStore
{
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
        var indexed = ReadIndexed(conn, tx);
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
            WriteIndexes(conn, tx, indexed, document, data);
        }
        tx.Commit();
    }
}
