using System.Buffers.Text;
using System.Globalization;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// Writes one document value straight into the store's encoding, for record forms: maps (entries counted by the
/// writer's caller, since absent members are left out), arrays, and scalars in the form every other write gives
/// them. Numbers are stored as their shortest text reads back (a whole float is an integer, 0.1f is the double 0.1),
/// the way records written through their JSON form have always been stored.
/// </summary>
public ref struct DocumentWriter
{
    private ref ByteSink _sink;
    private int _depth;

    internal DocumentWriter(ref ByteSink sink, int depth)
    {
        _sink = ref sink;
        _depth = depth;
    }

    /// <summary>Where a map or an array began: its length and count are filled in when it ends.</summary>
    public readonly record struct Mark(int LengthAt, int CountAt);

    /// <summary>A value encoded earlier (tag onward), copied as it is.</summary>
    internal readonly void Encoded(ReadOnlySpan<byte> value) => _sink.Bytes(value);

    public readonly void Null() => _sink.Byte(DocumentCodec.TagNull);

    public readonly void Bool(bool value) => _sink.Byte(value ? DocumentCodec.TagTrue : DocumentCodec.TagFalse);

    public readonly void Long(long value)
    {
        _sink.Byte(DocumentCodec.TagLong);
        _sink.Int64(value);
    }

    public readonly void Number(float value)
    {
        Span<byte> text = stackalloc byte[32];
        if (!float.IsFinite(value) || !value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture))
        {
            throw new ArgumentException($"{value} is not a number a document can hold.");
        }
        Number(text[..length]);
    }

    public readonly void Number(double value)
    {
        Span<byte> text = stackalloc byte[32];
        if (!double.IsFinite(value) || !value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture))
        {
            throw new ArgumentException($"{value} is not a number a document can hold.");
        }
        Number(text[..length]);
    }

    // An integer literal is an integer; anything else reads back as the nearest double.
    private readonly void Number(ReadOnlySpan<byte> text)
    {
        if (Utf8Parser.TryParse(text, out long whole, out var used) && used == text.Length)
        {
            Long(whole);
            return;
        }
        _sink.Byte(DocumentCodec.TagDouble);
        _sink.Double(double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    /// <summary>A text; null is stored as null.</summary>
    public readonly void String(string? value)
    {
        if (value == null)
        {
            Null();
            return;
        }
        _sink.Byte(DocumentCodec.TagString);
        _sink.String(value);
    }

    public readonly void Timestamp(Timestamp value) => DocumentCodec.WriteTimestamp(ref _sink, value);

    public Mark BeginMap() => Begin(DocumentCodec.TagMap);

    /// <summary>A member name known to be valid (a record's own, as UTF-8).</summary>
    public readonly void Key(ReadOnlySpan<byte> name)
    {
        _sink.VarInt(name.Length);
        _sink.Bytes(name);
    }

    /// <summary>A key from the data (a dictionary's), checked as every stored key is.</summary>
    public readonly void Key(string name)
    {
        DocumentCodec.CheckKey(name);
        _sink.String(name);
    }

    public void EndMap(Mark mark, int count) => End(mark, count);

    public Mark BeginArray() => Begin(DocumentCodec.TagArray);

    public void EndArray(Mark mark, int count) => End(mark, count);

    private Mark Begin(byte tag)
    {
        if (++_depth > DocumentCodec.MaxDepth)
        {
            throw new ArgumentException($"A document value is nested deeper than {DocumentCodec.MaxDepth} levels.");
        }
        _sink.Byte(tag);
        var lengthAt = _sink.Reserve4();
        return new Mark(lengthAt, _sink.Reserve4());
    }

    private void End(Mark mark, int count)
    {
        _depth--;
        _sink.Patch4(mark.CountAt, count);
        _sink.Patch4(mark.LengthAt, _sink.Length - mark.LengthAt - 4);
    }
}
