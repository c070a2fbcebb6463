/*
 * Encodes documents to bytes, validates stored bytes, and reads them whole or in part. The writers
 * recurse through WriteValue into a shared ByteSink and patch each container's length once its
 * content is written. Check must run on stored bytes before the readers, which do little checking
 * of their own and follow the lengths and counts they find. Apart from MapOf and Decode, which
 * take the whole document, the readers work on a span and positions within it, starting at the
 * map's tag rather than at the format byte.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Text;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// The stored byte form of a document: a format byte, then the map in a tagged binary encoding, so that every
/// value kind (integer against double, timestamp against map) comes back exactly as it went in. Maps and arrays
/// carry their byte length, so a reader can step over a value without decoding it: reads of one field, query
/// filters and partial writes work on the bytes and never build the rest of the document.
/// </summary>
internal static class DocumentCodec
{
    /// <summary>
    /// MapOf refuses any other number, so changing this makes documents already stored unreadable.
    /// </summary>
    public const byte Format = 2;

    /// <summary>
    /// These numbers are part of the stored bytes: renumbering one would make existing documents
    /// decode as other kinds. A new tag needs a case in CheckValue, ReadValue and Skip alike.
    /// </summary>
    public const byte TagNull = 0, TagFalse = 1, TagTrue = 2, TagLong = 3, TagDouble = 4, TagString = 5,
        TagTimestamp = 6, TagArray = 7, TagMap = 8;

    /// <summary>
    /// Bounds the recursion of both WriteValue and CheckValue. The root map is depth 0.
    /// </summary>
    internal const int MaxDepth = 64;

    // ---- writing ----

    /// <summary>Encodes a caller's map as a document (format byte and map), checking keys and values on the way.</summary>
    public static byte[] EncodeDocument(IEnumerable<KeyValuePair<string, object?>> map)
    {
        var sink = new ByteSink(16 * 1024);
        try
        {
            sink.Byte(Format);
            // The exact Dictionary type knows its count up front; other sequences of pairs are
            // counted while they are written. Both give the same layout.
            if (map is Dictionary<string, object?> dictionary)
            {
                WriteDictionary(ref sink, dictionary, 0);
            }
            else
            {
                WriteMap(ref sink, map, 0);
            }

            return sink.ToArray();
        }
        finally
        {
            // Runs also when a key or value is refused midway, so the rented buffer goes back to
            // the pool.
            sink.Dispose();
        }
    }

    /// <summary>Encodes one caller value (tag and payload), checked as <see cref="DocumentValues.Normalize(object?)"/> checks.</summary>
    public static byte[] EncodeValue(object? value)
    {
        // No format byte here: the result is a bare value, the form WriteRawMap takes for its
        // entries and ReadValue reads.
        var sink = new ByteSink(1024);
        try
        {
            WriteValue(ref sink, value, 0);
            return sink.ToArray();
        }
        finally
        {
            sink.Dispose();
        }
    }

    internal static void WriteValue(ref ByteSink sink, object? value, int depth)
    {
        // Tested for plain values too, so a map at depth 64 can be written only when it is empty.
        // A structure that contains itself ends here as an argument error instead of exhausting
        // the stack.
        if (depth > MaxDepth)
        {
            throw new ArgumentException($"A document value is nested deeper than {MaxDepth} levels.");
        }

        // The order of cases matters: a string and every dictionary are also IEnumerable, so they
        // must be matched before the general list case. Narrower numbers are widened, so an int 5
        // is read back as a long 5, and a float or decimal as a double.
        switch (value)
        {
            case null: sink.Byte(TagNull); return;
            case string s: sink.Byte(TagString); sink.String(s); return;
            case long l: sink.Byte(TagLong); sink.Int64(l); return;
            case int i: sink.Byte(TagLong); sink.Int64(i); return;
            case bool b: sink.Byte(b ? TagTrue : TagFalse); return;
            case double d: sink.Byte(TagDouble); sink.Double(d); return;
            case Dictionary<string, object?> map: WriteDictionary(ref sink, map, depth); return;
            case List<object?> list: WriteList(ref sink, list, depth); return;
            case Timestamp t: WriteTimestamp(ref sink, t); return;
            case IDocumentValue record:
                {
                    // The record gets a writer over this same sink, with the current depth, so its
                    // bytes land in place inside the container being written.
                    var writer = new DocumentWriter(ref sink, depth);
                    record.WriteTo(ref writer);
                    return;
                }
            case float f: sink.Byte(TagDouble); sink.Double(f); return;
            case short or sbyte or byte or ushort or uint:
                sink.Byte(TagLong);
                sink.Int64(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case ulong ul:
                // Refused rather than wrapped to a negative number: 9223372036854775807 is the
                // largest value stored.
                if (ul > long.MaxValue)
                {
                    throw new ArgumentException($"The integer {ul} does not fit a 64-bit signed document integer.");
                }

                sink.Byte(TagLong);
                sink.Int64((long)ul);
                return;
            case decimal m: sink.Byte(TagDouble); sink.Double((double)m); return;
            case DateTime dt: WriteTimestamp(ref sink, Timestamp.FromDateTime(dt)); return;
            case DateTimeOffset dto: WriteTimestamp(ref sink, Timestamp.FromDateTimeOffset(dto)); return;
            case Enum e:
                sink.Byte(TagLong);
                sink.Int64(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture));
                return;
            // Key-value pairs are a struct, so there is no variance: a Dictionary<string, int>
            // does not match here and goes to the IDictionary case below.
            case IEnumerable<KeyValuePair<string, object?>> pairs: WriteMap(ref sink, pairs, depth); return;
            case IDictionary dict:
                {
                    var pairs = new List<KeyValuePair<string, object?>>(dict.Count);
                    foreach (DictionaryEntry entry in dict)
                    {
                        if (entry.Key is not string key)
                        {
                            throw new ArgumentException($"Map keys must be text, not {entry.Key.GetType().Name}.");
                        }

                        pairs.Add(new(key, entry.Value));
                    }
                    WriteMap(ref sink, pairs, depth);
                    return;
                }
            case IEnumerable items:
                {
                    // Arrays, sets and lazy sequences are copied into a list first, because
                    // WriteList writes the count before the items. A byte array also comes this
                    // way and is stored as a list of integers.
                    var list = new List<object?>();
                    foreach (var item in items)
                    {
                        list.Add(item);
                    }

                    WriteList(ref sink, list, depth);
                    return;
                }
            default:
                throw new ArgumentException(
                    $"A value of type {value.GetType().Name} cannot be stored in a document; convert records with RecordMapper.");
        }
    }

    internal static void WriteTimestamp(ref ByteSink sink, Timestamp t)
    {
        // Thirteen bytes in all; CheckValue, ReadValue and Skip rely on the 12 that follow the
        // tag.
        sink.Byte(TagTimestamp);
        sink.Int64(t.Seconds);
        sink.Int32(t.Nanoseconds);
    }

    private static void WriteMap(ref ByteSink sink, IEnumerable<KeyValuePair<string, object?>> map, int depth)
    {
        // Layout: tag, 4-byte length, 4-byte count, then each key and value in the order the
        // sequence yields them.
        sink.Byte(TagMap);
        var lengthAt = sink.Reserve4();
        var countAt = sink.Reserve4();
        // Counted along the way, since a general sequence may not know its size and enumerating it
        // twice could give different results.
        var count = 0;
        foreach (var (key, v) in map)
        {
            CheckKey(key);
            sink.String(key);
            WriteValue(ref sink, v, depth + 1);
            count++;
        }
        sink.Patch4(countAt, count);
        // The length covers everything after its own four bytes, the count included. For a
        // document {"a": 1} the length sits at 2 and the sink ends at 21, so 21 - 2 - 4 = 15:
        // count 4, key 2, value 9. An empty map has length 4.
        sink.Patch4(lengthAt, sink.Length - lengthAt - 4);
    }

    // The common case, without the boxed enumerator of the general form.
    private static void WriteDictionary(ref ByteSink sink, Dictionary<string, object?> map, int depth)
    {
        sink.Byte(TagMap);
        var lengthAt = sink.Reserve4();
        sink.Int32(map.Count);
        foreach (var (key, v) in map)
        {
            CheckKey(key);
            sink.String(key);
            WriteValue(ref sink, v, depth + 1);
        }
        sink.Patch4(lengthAt, sink.Length - lengthAt - 4);
    }

    private static void WriteList(ref ByteSink sink, List<object?> list, int depth)
    {
        // Same layout as a map but without keys, so CheckValue and Skip can treat both containers
        // alike.
        sink.Byte(TagArray);
        var lengthAt = sink.Reserve4();
        sink.Int32(list.Count);
        foreach (var item in list)
        {
            WriteValue(ref sink, item, depth + 1);
        }

        sink.Patch4(lengthAt, sink.Length - lengthAt - 4);
    }

    // The checks of DocumentNames.CheckKey, inlined for the hot path: anything unusual takes the full check.
    internal static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            throw new ArgumentException("A field name must not be empty.", nameof(key));
        }

        foreach (var c in key)
        {
            // Control characters and surrogates only send the key to the full check, which
            // decides. One call covers the whole key, hence the break.
            if (c < ' ' || (c >= '\u007f' && c <= '\u009f') || char.IsSurrogate(c))
            {
                DocumentNames.CheckKey(key);
                break;
            }
        }
        // A UTF-16 char takes at most three UTF-8 bytes, so a key whose length times three is
        // within the limit cannot exceed it and needs no byte count. Names such as "__x__", with
        // two underscores at each end, also go to the full check.
        if (key.Length >= 4 && key[0] == '_' && key[1] == '_' && key[^1] == '_' && key[^2] == '_'
            || key.Length * 3 > DocumentNames.MaxNameBytes)
        {
            DocumentNames.CheckKey(key);
        }
    }

    /// <summary>Writes a map from raw pieces: each key with its already encoded value.</summary>
    internal static void WriteRawMap(ref ByteSink sink, IReadOnlyList<(ReadOnlyMemory<byte> Key, ReadOnlyMemory<byte> Value)> entries)
    {
        // Nothing is checked here: each key must be valid UTF-8 without its length prefix, and
        // each value one complete encoded value, tag included. The ranges of an Entry cut out
        // exactly such pieces, so unchanged fields can be copied over undecoded.
        sink.Byte(TagMap);
        var lengthAt = sink.Reserve4();
        sink.Int32(entries.Count);
        foreach (var (key, value) in entries)
        {
            sink.VarInt(key.Length);
            sink.Bytes(key.Span);
            sink.Bytes(value.Span);
        }
        sink.Patch4(lengthAt, sink.Length - lengthAt - 4);
    }

    // ---- checking stored bytes ----

    /// <summary>
    /// Checks a stored document before anything reads it: the format byte, every tag, every length and count
    /// against the bytes actually present, UTF-8 texts, the nesting depth, and nothing after the map. After this
    /// the readers below can trust the bytes, so a damaged row never makes them allocate what it claims or read
    /// past its end. Throws <see cref="InvalidDataException"/> saying what is wrong.
    /// </summary>
    public static void Check(byte[] document)
    {
        // MapOf settles the format byte and the outer tag, so the walk starts at position 0 of the
        // map.
        var span = MapOf(document).Span;
        var end = CheckValue(span, 0, 0);
        if (end != span.Length)
        {
            throw new InvalidDataException($"{span.Length - end} stray bytes after the document.");
        }
    }

    private static int CheckValue(ReadOnlySpan<byte> span, int pos, int depth)
    {
        // Returns the position after the value, which the caller uses as the start of the next
        // one. The test covers an entry whose key is present but whose value is cut off.
        if (pos >= span.Length)
        {
            throw new InvalidDataException("The document ends inside a value.");
        }
        var tag = span[pos++];
        switch (tag)
        {
            case TagNull or TagFalse or TagTrue:
                return pos;
            case TagLong or TagDouble:
                return Need(span, pos, 8);
            case TagTimestamp:
                return Need(span, pos, 12);
            case TagString:
                return CheckString(span, pos);
            case TagArray or TagMap:
                {
                    // Only containers are tested, as only they recurse.
                    if (depth > MaxDepth)
                    {
                        throw new InvalidDataException($"The document is nested deeper than {MaxDepth} levels.");
                    }
                    // Need throws unless four bytes are left, so the length is never read past the
                    // end.
                    var length = BinaryPrimitives.ReadInt32LittleEndian(span[pos..Need(span, pos, 4)]);
                    pos += 4;
                    // The length includes the 4-byte count, so anything below 4 is damage; this
                    // also guarantees that the count can be read next.
                    if (length < 4 || length > span.Length - pos)
                    {
                        throw new InvalidDataException($"A {(tag == TagMap ? "map" : "list")} claims {length} bytes where {span.Length - pos} remain.");
                    }
                    var end = pos + length;
                    var count = BinaryPrimitives.ReadInt32LittleEndian(span[pos..]);
                    pos += 4;
                    // every entry takes at least one byte (a map entry two: its key's length and a tag)
                    if (count < 0 || count > (end - pos) / (tag == TagMap ? 2 : 1))
                    {
                        throw new InvalidDataException($"A {(tag == TagMap ? "map" : "list")} claims {count} entries in {end - pos} bytes.");
                    }
                    for (var i = 0; i < count; i++)
                    {
                        if (tag == TagMap)
                        {
                            // The slice stops at this container's end, so a child cannot run on
                            // into its parent's bytes.
                            pos = CheckString(span[..end], pos);
                        }
                        pos = CheckValue(span[..end], pos, depth + 1);
                    }
                    // The entries may use fewer bytes than the length claims. Skip would then land
                    // elsewhere than ReadValue, so both must agree on the end.
                    if (pos != end)
                    {
                        throw new InvalidDataException("A map or list does not end where its length says.");
                    }
                    return end;
                }
            default:
                throw new InvalidDataException($"Unknown value tag {tag} in a stored document.");
        }
    }

    private static int CheckString(ReadOnlySpan<byte> span, int pos)
    {
        var length = CheckedVarInt(span, ref pos);
        var end = Need(span, pos, length);
        // Without this, decoding would silently put replacement characters in place of bad bytes.
        if (!System.Text.Unicode.Utf8.IsValid(span[pos..end]))
        {
            throw new InvalidDataException("A text of the document is not valid UTF-8.");
        }
        return end;
    }

    private static int CheckedVarInt(ReadOnlySpan<byte> span, ref int pos)
    {
        // Five groups of seven bits can reach 35 bits, so the sum is kept in a long and only then
        // compared with int.MaxValue. Bytes that run out and a fifth byte with its top bit still
        // set both end in the error below.
        var result = 0L;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (pos >= span.Length)
            {
                break;
            }
            var b = span[pos++];
            result |= (long)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return result <= int.MaxValue ? (int)result : throw new InvalidDataException("A text length is out of range.");
            }
        }
        throw new InvalidDataException("Bad length in a stored document.");
    }

    /// <summary>
    /// Returns the position after the wanted bytes. Comparing with what remains, instead of adding
    /// first, keeps a huge claimed length from overflowing.
    /// </summary>
    private static int Need(ReadOnlySpan<byte> span, int pos, int bytes) =>
        bytes <= span.Length - pos ? pos + bytes : throw new InvalidDataException($"The document ends {bytes - (span.Length - pos)} bytes short.");

    // ---- reading (of checked bytes) ----

    /// <summary>The document's map value (tag onward), after checking the format byte.</summary>
    public static ReadOnlyMemory<byte> MapOf(byte[] document)
    {
        if (document.Length < 2 || document[0] != Format)
        {
            throw new InvalidDataException($"Unknown document format {(document.Length > 0 ? document[0] : -1)}.");
        }

        if (document[1] != TagMap)
        {
            throw new InvalidDataException("A stored document is not a map.");
        }

        // A view of the same array without a copy, so positions in it are one less than in the
        // document.
        return document.AsMemory(1);
    }

    public static Dictionary<string, object?> Decode(byte[] document)
    {
        var span = MapOf(document).Span;
        var pos = 0;
        // The cast holds because MapOf has already required a map tag.
        return (Dictionary<string, object?>)ReadValue(span, ref pos)!;
    }

    public static object? ReadValue(ReadOnlySpan<byte> span, ref int pos)
    {
        // Leaves pos just after the value, which is how the loops below move from one entry to the
        // next. Integers always come back as long, whatever type was written.
        var tag = span[pos++];
        switch (tag)
        {
            case TagNull: return null;
            case TagFalse: return false;
            case TagTrue: return true;
            case TagLong:
                {
                    var l = BinaryPrimitives.ReadInt64LittleEndian(span[pos..]);
                    pos += 8;
                    return l;
                }
            case TagDouble:
                {
                    var d = BinaryPrimitives.ReadDoubleLittleEndian(span[pos..]);
                    pos += 8;
                    return d;
                }
            case TagString: return ReadString(span, ref pos);
            case TagTimestamp:
                {
                    var t = new Timestamp(BinaryPrimitives.ReadInt64LittleEndian(span[pos..]),
                        BinaryPrimitives.ReadInt32LittleEndian(span[(pos + 8)..]));
                    pos += 12;
                    return t;
                }
            case TagArray:
                {
                    // Steps over the byte length, which only skipping needs; the count drives the
                    // loop.
                    pos += 4;
                    var count = ReadInt32(span, ref pos);
                    var list = new List<object?>(count);
                    for (var i = 0; i < count; i++)
                    {
                        list.Add(ReadValue(span, ref pos));
                    }

                    return list;
                }
            case TagMap:
                {
                    pos += 4;
                    var count = ReadInt32(span, ref pos);
                    var map = new Dictionary<string, object?>(count, StringComparer.Ordinal);
                    for (var i = 0; i < count; i++)
                    {
                        var key = ReadString(span, ref pos);
                        // Setting through the indexer means that a repeated key overwrites the
                        // earlier value instead of throwing.
                        map[key] = ReadValue(span, ref pos);
                    }
                    return map;
                }
            default: throw new InvalidDataException($"Unknown value tag {tag} in a stored document.");
        }
    }

    /// <summary>The position just after the value that starts at <paramref name="pos"/>.</summary>
    public static int Skip(ReadOnlySpan<byte> span, int pos)
    {
        // A container is passed in one jump, whatever it holds: for {"a": 1} at 0, pos is 1 after
        // the tag and the result is 1 + 4 + 15 = 20.
        var tag = span[pos++];
        return tag switch
        {
            TagNull or TagFalse or TagTrue => pos,
            TagLong or TagDouble => pos + 8,
            TagTimestamp => pos + 12,
            TagString => SkipString(span, pos),
            TagArray or TagMap => pos + 4 + BinaryPrimitives.ReadInt32LittleEndian(span[pos..]),
            _ => throw new InvalidDataException($"Unknown value tag {tag} in a stored document."),
        };
    }

    /// <summary>One entry of an encoded map: its key's UTF-8 bytes and the range of its encoded value.</summary>
    public readonly record struct Entry(int KeyStart, int KeyLength, int ValueStart, int ValueEnd);

    /// <summary>The entries of the map value at <paramref name="pos"/>, in stored order.</summary>
    public static List<Entry> Entries(ReadOnlySpan<byte> span, int pos)
    {
        if (span[pos] != TagMap)
        {
            throw new InvalidDataException("Not a map.");
        }

        // Past the tag and the byte length, to the count.
        pos += 5;
        var count = ReadInt32(span, ref pos);
        var entries = new List<Entry>(count);
        for (var i = 0; i < count; i++)
        {
            var keyLength = ReadVarInt(span, ref pos);
            var keyStart = pos;
            pos += keyLength;
            var end = Skip(span, pos);
            // Positions are indexes into the span, not offsets from the map. For {"a": 1} at 0 the
            // entry is key start 10, key length 1, value 11 to 20.
            entries.Add(new Entry(keyStart, keyLength, pos, end));
            pos = end;
        }
        return entries;
    }

    /// <summary>Finds the value at a path of keys through nested maps; the range of its bytes, or false.</summary>
    public static bool TryFind(ReadOnlySpan<byte> span, IReadOnlyList<string> keys, out int start, out int end)
    {
        // Each round looks up one key in the map at pos, then moves pos to the value found. An
        // empty path finds nothing.
        var pos = 0;
        // Allocated once outside the loop, because stack space taken inside it would pile up with
        // every level.
        Span<byte> keyBytes = stackalloc byte[256];
        for (var depth = 0; depth < keys.Count; depth++)
        {
            // A path that leads through a plain value is simply not found, not an error.
            if (span[pos] != TagMap)
            {
                break;
            }

            var wanted = Utf8(keys[depth], keyBytes);
            var found = -1;
            var p = pos + 5;
            var count = ReadInt32(span, ref p);
            for (var i = 0; i < count && found < 0; i++)
            {
                var keyLength = ReadVarInt(span, ref p);
                // Keys are compared as UTF-8 bytes, so case counts and no string is built. The
                // first match wins.
                var match = span.Slice(p, keyLength).SequenceEqual(wanted);
                p += keyLength;
                if (match)
                {
                    found = p;
                }
                else
                {
                    p = Skip(span, p);
                }
            }
            if (found < 0)
            {
                break;
            }

            pos = found;
            if (depth == keys.Count - 1)
            {
                start = pos;
                end = Skip(span, pos);
                return true;
            }
        }
        start = end = 0;
        return false;
    }

    /// <summary>
    /// Keys of up to 84 chars fit the 256-byte scratch by the worst-case count; longer ones get an
    /// array. The result may lie in the scratch, so it holds only until the next key is encoded.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8(string key, Span<byte> scratch) =>
        Encoding.UTF8.GetMaxByteCount(key.Length) <= scratch.Length
            ? scratch[..Encoding.UTF8.GetBytes(key, scratch)]
            : Encoding.UTF8.GetBytes(key);

    private static string ReadString(ReadOnlySpan<byte> span, ref int pos)
    {
        var length = ReadVarInt(span, ref pos);
        var s = Encoding.UTF8.GetString(span.Slice(pos, length));
        pos += length;
        return s;
    }

    private static int SkipString(ReadOnlySpan<byte> span, int pos)
    {
        var length = ReadVarInt(span, ref pos);
        return pos + length;
    }

    private static int ReadInt32(ReadOnlySpan<byte> span, ref int pos)
    {
        var v = BinaryPrimitives.ReadInt32LittleEndian(span[pos..]);
        pos += 4;
        return v;
    }

    public static int ReadVarInt(ReadOnlySpan<byte> span, ref int pos)
    {
        // The inverse of ByteSink.VarInt: AC 02 gives 44 + (2 << 7) = 300. Unlike CheckedVarInt it
        // does not test the range, as Check has already refused lengths above int.MaxValue.
        var result = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = span[pos++];
            result |= (b & 0x7F) << shift;
            if (b < 0x80)
            {
                return result;
            }
        }
        throw new InvalidDataException("Bad length in a stored document.");
    }
}
