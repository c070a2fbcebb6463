/*
 * Turns staged changes to one document into the bytes to store at commit. The static factories
 * Set, Update and Delete validate and encode their input, then return one of three private
 * subclasses; the caller later passes the stored bytes to Apply and gets the new bytes, or null
 * for a delete. SetOp replaces the document or merges maps into it, while FieldsOp writes single
 * values at key paths. Both rebuild maps by copying untouched entries as raw slices and joining
 * them in Raw, which puts the format byte on the outermost map only.
 */
namespace Mewtrail.Platform.Documents;

/// <summary>
/// One staged write. Its data is checked and encoded when staged (so later changes by the caller do not reach
/// it) and applied at commit to the document's current bytes, without decoding the parts it leaves alone.
/// </summary>
internal abstract class WriteOp
{
    protected WriteOp(DocumentRef document) => Document = document;

    public DocumentRef Document { get; }

    /// <summary>The new document bytes for <paramref name="current"/> (null when missing); null deletes.</summary>
    public abstract byte[]? Apply(byte[]? current);

    /// <summary>Whether <see cref="Apply"/> reads the current bytes (a merge or an update), or only replaces them.</summary>
    public virtual bool ReadsCurrent => true;

    /// <summary>
    /// Named field paths take precedence over IsMerge: just those values are cut from the encoded
    /// data and written by a FieldsOp, which creates the document when it is missing. Null options
    /// mean overwrite.
    /// </summary>
    public static WriteOp Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options)
    {
        ArgumentNullException.ThrowIfNull(data);
        var encoded = DocumentCodec.EncodeDocument(data);
        options ??= SetOptions.Overwrite;
        if (options.FieldPaths is { } paths)
        {
            var map = DocumentCodec.MapOf(encoded).Span;
            var picked = new List<Field>();
            foreach (var path in paths)
            {
                var keys = DocumentNames.SplitFieldPath(path, nameof(options));
                // start and end are offsets into map, not into encoded, so the slice below must
                // come from map. A path absent from the data throws here, at staging, before
                // anything is applied.
                if (!DocumentCodec.TryFind(map, keys, out var start, out var end))
                {
                    throw new ArgumentException($"The field path \"{path}\" named for merging is missing from the data.", nameof(data));
                }

                picked.Add(new Field(keys, map[start..end].ToArray()));
            }
            return new FieldsOp(document, picked, mustExist: false);
        }
        return new SetOp(document, encoded, options.IsMerge);
    }

    /// <summary>
    /// Takes fields in the dictionary's enumeration order, which matters when one path is a prefix
    /// of another, such as "a" and "a.b". A missing document is discovered only in Apply, not here.
    /// </summary>
    public static WriteOp Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var picked = new List<Field>(fields.Count);
        foreach (var (path, value) in fields)
        {
            picked.Add(new Field(DocumentNames.SplitFieldPath(path, nameof(fields)), DocumentCodec.EncodeValue(value)));
        }

        return new FieldsOp(document, picked, mustExist: true);
    }

    public static WriteOp Delete(DocumentRef document) => new DeleteOp(document);

    /// <summary>A dotted path and the encoded value that replaces what is there.</summary>
    private sealed record Field(string[] Keys, byte[] Value);

    /// <summary>
    /// Shared starting point for a missing document or a value that is not a map. It is a bare map
    /// without the document header, the same form that nested values have.
    /// </summary>
    private static readonly ReadOnlyMemory<byte> EmptyMap =
        DocumentCodec.MapOf(DocumentCodec.EncodeDocument(new Dictionary<string, object?>())).ToArray();

    private sealed class SetOp(DocumentRef document, byte[] data, bool merge) : WriteOp(document)
    {
        /// <summary>
        /// Without a current document there is nothing to merge with, so the encoded data is
        /// returned as it is. That is the op's own array, so callers must not modify it.
        /// </summary>
        public override byte[]? Apply(byte[]? current) =>
            !merge || current == null ? data : Merge(DocumentCodec.MapOf(current), DocumentCodec.MapOf(data), asDocument: true);

        public override bool ReadsCurrent => merge;

        /// <summary>Maps merge key by key; any other value of <paramref name="add"/> replaces what is there.</summary>
        private static byte[] Merge(ReadOnlyMemory<byte> current, ReadOnlyMemory<byte> add, bool asDocument = false)
        {
            var addEntries = DocumentCodec.Entries(add.Span, 0);
            // Maps each added key to its index in addEntries, so the pass over the current entries
            // can look up its counterpart and mark it used.
            var byKey = new Dictionary<string, int>(addEntries.Count, StringComparer.Ordinal);
            for (var i = 0; i < addEntries.Count; i++)
            {
                byKey[Key(add, addEntries[i])] = i;
            }

            var used = new bool[addEntries.Count];
            var output = new List<(ReadOnlyMemory<byte>, ReadOnlyMemory<byte>)>();
            foreach (var entry in DocumentCodec.Entries(current.Span, 0))
            {
                var key = current.Slice(entry.KeyStart, entry.KeyLength);
                var oldValue = current[entry.ValueStart..entry.ValueEnd];
                if (!byKey.TryGetValue(Key(current, entry), out var i))
                {
                    output.Add((key, oldValue));
                    continue;
                }
                used[i] = true;
                var newValue = add[addEntries[i].ValueStart..addEntries[i].ValueEnd];
                // The first byte of a value is its type tag. Merging {b:{y:2}, c:3} into {a:1,
                // b:{x:1}} recurses for b and gives {a:1, b:{x:1, y:2}, c:3}; an added empty map
                // leaves an existing map's entries in place.
                output.Add((key, oldValue.Span[0] == DocumentCodec.TagMap && newValue.Span[0] == DocumentCodec.TagMap
                    ? Merge(oldValue, newValue)
                    : newValue));
            }
            // Added keys that matched nothing go after the current ones, in their own order.
            for (var i = 0; i < addEntries.Count; i++)
            {
                if (!used[i])
                {
                    output.Add((add.Slice(addEntries[i].KeyStart, addEntries[i].KeyLength),
                        add[addEntries[i].ValueStart..addEntries[i].ValueEnd]));
                }
            }
            return Raw(output, asDocument);
        }
    }

    private sealed class FieldsOp(DocumentRef document, List<Field> fields, bool mustExist) : WriteOp(document)
    {
        public override byte[]? Apply(byte[]? current)
        {
            if (current == null && mustExist)
            {
                throw new DocumentStoreException(DocumentStoreError.NotFound, $"No document to update: {Document}.");
            }

            var map = current == null ? EmptyMap : DocumentCodec.MapOf(current);
            return ApplyFields(map, fields, 0, asDocument: true);
        }

        /// <summary>Writes each field's value at its path below <paramref name="depth"/>, in the order given.</summary>
        private static byte[] ApplyFields(ReadOnlyMemory<byte> map, List<Field> fields, int depth, bool asDocument = false)
        {
            // Group by the key at this depth, keeping the order in which keys first appear.
            var groups = new Dictionary<string, List<Field>>(StringComparer.Ordinal);
            // Kept apart from the dictionary, whose enumeration order is not guaranteed, so that
            // new keys are appended in a predictable order.
            var order = new List<string>();
            foreach (var field in fields)
            {
                if (!groups.TryGetValue(field.Keys[depth], out var group))
                {
                    groups[field.Keys[depth]] = group = [];
                    order.Add(field.Keys[depth]);
                }
                group.Add(field);
            }
            var output = new List<(ReadOnlyMemory<byte>, ReadOnlyMemory<byte>)>();
            var done = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in DocumentCodec.Entries(map.Span, 0))
            {
                var keyBytes = map.Slice(entry.KeyStart, entry.KeyLength);
                var key = Key(map, entry);
                var value = map[entry.ValueStart..entry.ValueEnd];
                // done.Add both limits a group to one application and records the key, so the loop
                // below appends only keys the map did not have.
                output.Add((keyBytes, groups.TryGetValue(key, out var group) && done.Add(key)
                    ? ApplyGroup(value, group, depth)
                    : value));
            }
            foreach (var key in order)
            {
                if (done.Add(key))
                {
                    output.Add((System.Text.Encoding.UTF8.GetBytes(key), ApplyGroup(null, groups[key], depth)));
                }
            }
            return Raw(output, asDocument);
        }

        /// <summary>
        /// Applies the writes that share the key at this depth, in order. With a = {x:9} and the
        /// writes a.b=1, a=5, a.c=2, the value becomes {x:9, b:1}, then 5, then {c:2}, because 5 is
        /// not a map. Consecutive deeper writes are collected in run and applied together.
        /// </summary>
        private static ReadOnlyMemory<byte> ApplyGroup(ReadOnlyMemory<byte>? value, List<Field> group, int depth)
        {
            var run = new List<Field>();
            foreach (var field in group)
            {
                if (field.Keys.Length == depth + 1)
                {
                    // Emptying run here keeps earlier deeper writes from being applied on top of
                    // the value that replaces them; the flushed result itself is overwritten at
                    // once.
                    value = Flush(value, run, depth);
                    value = field.Value;
                }
                else
                {
                    run.Add(field);
                }
            }
            // Never null: a group has at least one field, and the last one either set value or is
            // still waiting in run.
            return Flush(value, run, depth)!.Value;
        }

        // Deeper paths go into the value when it is a map; anything else there is replaced by a new map.
        private static ReadOnlyMemory<byte>? Flush(ReadOnlyMemory<byte>? value, List<Field> run, int depth)
        {
            if (run.Count == 0)
            {
                return value;
            }

            var inner = value is { } v && v.Span[0] == DocumentCodec.TagMap ? v : EmptyMap;
            // Recursion ends because each field in run has more than depth + 1 keys, so Keys[depth
            // + 1] exists at the next level.
            var result = ApplyFields(inner, run, depth + 1);
            // The caller goes on filling this same list, so it must be emptied once its writes are
            // in result.
            run.Clear();
            return result;
        }
    }

    private sealed class DeleteOp(DocumentRef document) : WriteOp(document)
    {
        /// <summary>
        /// Deleting a missing document raises no error here, unlike updating one.
        /// </summary>
        public override byte[]? Apply(byte[]? current) => null;

        public override bool ReadsCurrent => false;
    }

    /// <summary>
    /// Decodes the key for comparison only; existing entries are written back with their original
    /// key bytes.
    /// </summary>
    private static string Key(ReadOnlyMemory<byte> map, DocumentCodec.Entry entry) =>
        System.Text.Encoding.UTF8.GetString(map.Span.Slice(entry.KeyStart, entry.KeyLength));

    /// <summary>A map of the entries, as a whole document (format byte first) when asked.</summary>
    private static byte[] Raw(List<(ReadOnlyMemory<byte>, ReadOnlyMemory<byte>)> entries, bool asDocument = false)
    {
        // Sizes the sink from the entries: one entry with a 3-byte key and a 9-byte value gives 16
        // + 3 + 9 + 5 = 33.
        var size = 16;
        foreach (var (k, v) in entries)
        {
            size += k.Length + v.Length + 5;
        }

        var sink = new ByteSink(size);
        try
        {
            if (asDocument)
            {
                // Only a whole document starts with this byte. A nested map must start with its
                // tag, which Merge and Flush test at index 0.
                sink.Byte(DocumentCodec.Format);
            }
            DocumentCodec.WriteRawMap(ref sink, entries);
            // The bytes are copied out before the finally block disposes the sink.
            return sink.ToArray();
        }
        finally
        {
            sink.Dispose();
        }
    }
}
