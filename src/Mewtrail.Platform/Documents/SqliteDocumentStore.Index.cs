using Microsoft.Data.Sqlite;

namespace Mewtrail.Platform.Documents;

// Field indexes: for each indexed field, the text value each document of its collection holds there, kept by every
// commit, so a query for one value reads only the documents that hold it.
public partial class SqliteDocumentStore
{
    private readonly IReadOnlyList<IndexedField> _declared;

    private const string IndexTables = """
        CREATE TABLE IF NOT EXISTS field_index (
            collection TEXT NOT NULL,
            id TEXT NOT NULL,
            field TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (collection, id, field)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS field_index_by_value ON field_index (collection, field, value, id);
        CREATE TABLE IF NOT EXISTS indexed_fields (collection TEXT NOT NULL, field TEXT NOT NULL, PRIMARY KEY (collection, field)) WITHOUT ROWID;
        """;

    /// <summary>
    /// The fields the file keeps an index of, by collection: read at every commit and query, not once, since another
    /// store on the file (another process, or one opened before) may have declared one since.
    /// </summary>
    private static Dictionary<string, List<IndexedField>> ReadIndexed(SqliteConnection conn, SqliteTransaction? tx)
    {
        var indexed = new Dictionary<string, List<IndexedField>>();
        using var read = conn.CreateCommand();
        read.Transaction = tx;
        read.CommandText = "SELECT collection, field FROM indexed_fields";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            var field = new IndexedField(reader.GetString(0), reader.GetString(1));
            if (!indexed.TryGetValue(field.Collection, out var fields))
            {
                indexed[field.Collection] = fields = [];
            }
            fields.Add(field);
        }
        return indexed;
    }

    /// <summary>Indexes each declared field the file has no index of yet from the documents it holds.</summary>
    private void BuildIndexes(SqliteConnection conn, SqliteTransaction tx)
    {
        var indexed = ReadIndexed(conn, tx);
        foreach (var field in _declared)
        {
            if (indexed.TryGetValue(field.Collection, out var known) && known.Exists(k => k.FieldPath == field.FieldPath))
            {
                continue;
            }
            var rows = new List<(string Id, byte[] Data)>();
            using (var read = conn.CreateCommand())
            {
                read.Transaction = tx;
                read.CommandText = "SELECT id, data FROM documents WHERE collection = $c";
                read.Parameters.AddWithValue("$c", field.Collection);
                using var reader = read.ExecuteReader();
                while (reader.Read())
                {
                    rows.Add((reader.GetString(0), (byte[])reader.GetValue(1)));
                }
            }
            foreach (var (id, data) in rows)
            {
                // a damaged row is left out of queries anyway
                if (Sound(data))
                {
                    WriteIndexEntry(conn, tx, field, id, TextAt(data, field.Keys));
                }
            }
            using var add = conn.CreateCommand();
            add.Transaction = tx;
            add.CommandText = "INSERT INTO indexed_fields (collection, field) VALUES ($c, $f)";
            add.Parameters.AddWithValue("$c", field.Collection);
            add.Parameters.AddWithValue("$f", field.FieldPath);
            add.ExecuteNonQuery();
        }
    }

    private static bool Sound(byte[] data)
    {
        try
        {
            DocumentCodec.Check(data);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>The text at the field of a sound document; null when it is missing or holds another kind of value.</summary>
    private static string? TextAt(byte[] data, string[] keys)
    {
        var map = DocumentCodec.MapOf(data).Span;
        return DocumentCodec.TryFind(map, keys, out var start, out _) && map[start] == DocumentCodec.TagString
            ? DocumentCodec.ReadValue(map, ref start) as string : null;
    }

    /// <summary>Keeps the indexes of a document's collection as its new bytes (null: deleted) have it.</summary>
    private static void WriteIndexes(SqliteConnection conn, SqliteTransaction tx, Dictionary<string, List<IndexedField>> indexed,
        DocumentRef document, byte[]? data)
    {
        if (!indexed.TryGetValue(document.Collection, out var fields))
        {
            return;
        }
        foreach (var field in fields)
        {
            WriteIndexEntry(conn, tx, field, document.Id, data == null ? null : TextAt(data, field.Keys));
        }
    }

    private static void WriteIndexEntry(SqliteConnection conn, SqliteTransaction tx, IndexedField field, string id, string? value)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.Parameters.AddWithValue("$c", field.Collection);
        cmd.Parameters.AddWithValue("$i", id);
        cmd.Parameters.AddWithValue("$f", field.FieldPath);
        if (value == null)
        {
            cmd.CommandText = "DELETE FROM field_index WHERE collection = $c AND id = $i AND field = $f";
        }
        else
        {
            cmd.CommandText = """
                INSERT INTO field_index (collection, id, field, value) VALUES ($c, $i, $f, $v)
                ON CONFLICT (collection, id, field) DO UPDATE SET value = excluded.value WHERE value <> excluded.value
                """;
            cmd.Parameters.AddWithValue("$v", value);
        }
        cmd.ExecuteNonQuery();
    }

    /// <summary>An indexed field the query asks one text of, and that text; null when it has none.</summary>
    private static (IndexedField Field, string Value)? IndexOf(SqliteConnection conn, Query query)
    {
        if (!query.Filters.Any(f => f is { Operator: FilterOperator.EqualTo, Value: string })
            || !ReadIndexed(conn, null).TryGetValue(query.Collection, out var fields))
        {
            return null;
        }
        foreach (var filter in query.Filters)
        {
            if (filter is { Operator: FilterOperator.EqualTo, Value: string value }
                && fields.Find(f => f.Keys.AsSpan().SequenceEqual(filter.Keys)) is { } field)
            {
                return (field, value);
            }
        }
        return null;
    }
}
