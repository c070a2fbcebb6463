using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// Reads one stored value (bytes already checked by the store) into a record, for record forms. A value of another
/// kind than the member asks for, or a number the member cannot hold, fails with a <see cref="FormatException"/>, so
/// the document is reported as not holding the record.
/// </summary>
public ref struct DocumentReader
{
    private readonly ReadOnlySpan<byte> _span;
    private int _pos;

    internal DocumentReader(ReadOnlySpan<byte> value)
    {
        _span = value;
        _pos = 0;
    }

    private readonly byte Tag => _span[_pos];

    /// <summary>Steps over a stored null and says so; any other value is left to be read.</summary>
    public bool TryNull()
    {
        if (Tag != DocumentCodec.TagNull)
        {
            return false;
        }
        _pos++;
        return true;
    }

    /// <summary>Enters a map; its entries follow, each a <see cref="Key"/> and a value.</summary>
    public int BeginMap() => Begin(DocumentCodec.TagMap, "a map");

    /// <summary>Enters an array; its values follow.</summary>
    public int BeginArray() => Begin(DocumentCodec.TagArray, "a list");

    private int Begin(byte tag, string what)
    {
        Expect(tag, what);
        _pos += 5;
        var count = BinaryPrimitives.ReadInt32LittleEndian(_span[_pos..]);
        _pos += 4;
        return count;
    }

    /// <summary>The next map key as UTF-8, to compare with member names.</summary>
    public ReadOnlySpan<byte> Key()
    {
        var length = DocumentCodec.ReadVarInt(_span, ref _pos);
        var key = _span.Slice(_pos, length);
        _pos += length;
        return key;
    }

    /// <summary>The next map key as text (a dictionary's key).</summary>
    public string KeyString() => Encoding.UTF8.GetString(Key());

    /// <summary>Steps over the next value, whatever it is.</summary>
    public void Skip() => _pos = DocumentCodec.Skip(_span, _pos);

    public bool Boolean()
    {
        var tag = Tag;
        if (tag is not (DocumentCodec.TagTrue or DocumentCodec.TagFalse))
        {
            throw Mismatch("true or false");
        }
        _pos++;
        return tag == DocumentCodec.TagTrue;
    }

    public long Int64()
    {
        Expect(DocumentCodec.TagLong, "an integer");
        var value = BinaryPrimitives.ReadInt64LittleEndian(_span[(_pos + 1)..]);
        _pos += 9;
        return value;
    }

    public int Int32() => (int)Range(Int64(), int.MinValue, int.MaxValue);
    public uint UInt32() => (uint)Range(Int64(), uint.MinValue, uint.MaxValue);
    public short Int16() => (short)Range(Int64(), short.MinValue, short.MaxValue);
    public ushort UInt16() => (ushort)Range(Int64(), ushort.MinValue, ushort.MaxValue);
    public byte Byte() => (byte)Range(Int64(), byte.MinValue, byte.MaxValue);
    public sbyte SByte() => (sbyte)Range(Int64(), sbyte.MinValue, sbyte.MaxValue);

    private static long Range(long value, long min, long max) =>
        value >= min && value <= max ? value : throw new FormatException($"The stored integer {value} is out of range ({min} to {max}).");

    public double Double()
    {
        var tag = Tag;
        if (tag == DocumentCodec.TagLong)
        {
            return Int64();
        }
        Expect(DocumentCodec.TagDouble, "a number");
        var value = BinaryPrimitives.ReadDoubleLittleEndian(_span[(_pos + 1)..]);
        _pos += 9;
        return value;
    }

    /// <summary>A float as its stored number's shortest text reads, so a float written reads back the same.</summary>
    public float Single()
    {
        if (Tag == DocumentCodec.TagLong)
        {
            return Int64();
        }
        var value = Double();
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        return float.Parse(text[..length], NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>A text, or null where null is stored.</summary>
    public string? String()
    {
        if (TryNull())
        {
            return null;
        }
        Expect(DocumentCodec.TagString, "a text");
        _pos++;
        var length = DocumentCodec.ReadVarInt(_span, ref _pos);
        var text = Encoding.UTF8.GetString(_span.Slice(_pos, length));
        _pos += length;
        return text;
    }

    public Timestamp Timestamp()
    {
        Expect(DocumentCodec.TagTimestamp, "a timestamp");
        var value = new Timestamp(BinaryPrimitives.ReadInt64LittleEndian(_span[(_pos + 1)..]),
            BinaryPrimitives.ReadInt32LittleEndian(_span[(_pos + 9)..]));
        _pos += 13;
        return value;
    }

    private readonly void Expect(byte tag, string what)
    {
        if (Tag != tag)
        {
            throw Mismatch(what);
        }
    }

    private readonly FormatException Mismatch(string what) => new($"Expected {what}, found {Kind(Tag)}.");

    private static string Kind(byte tag) => tag switch
    {
        DocumentCodec.TagNull => "null",
        DocumentCodec.TagFalse or DocumentCodec.TagTrue => "true or false",
        DocumentCodec.TagLong => "an integer",
        DocumentCodec.TagDouble => "a number",
        DocumentCodec.TagString => "a text",
        DocumentCodec.TagTimestamp => "a timestamp",
        DocumentCodec.TagArray => "a list",
        _ => "a map",
    };
}
