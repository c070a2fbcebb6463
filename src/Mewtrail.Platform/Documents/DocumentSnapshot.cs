using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace Mewtrail.Platform.Documents;

/// <summary>A document as read from the store; <see cref="Exists"/> is false for a missing one.</summary>
public sealed class DocumentSnapshot
{
    // The stored bytes, checked when read from the store: each read decodes only what it asks for, into fresh objects.
    private readonly byte[]? _bytes;
    // Why the stored bytes cannot be decoded; every read of the content then fails, naming the document.
    private readonly string? _damage;

    internal DocumentSnapshot(DocumentRef reference, byte[]? bytes)
    {
        Reference = reference;
        _bytes = bytes;
    }

    private DocumentSnapshot(DocumentRef reference, byte[] bytes, string damage)
        : this(reference, bytes) => _damage = damage;

    /// <summary>
    /// A snapshot of stored bytes, checked first: damaged bytes give a snapshot that exists (a transaction may
    /// still overwrite it) but whose every read fails with <see cref="DocumentStoreError.Damaged"/>.
    /// </summary>
    internal static DocumentSnapshot Stored(DocumentRef reference, byte[]? bytes)
    {
        if (bytes == null)
        {
            return new DocumentSnapshot(reference, null);
        }
        try
        {
            DocumentCodec.Check(bytes);
            return new DocumentSnapshot(reference, bytes);
        }
        catch (InvalidDataException e)
        {
            return new DocumentSnapshot(reference, bytes, e.Message);
        }
    }

    /// <summary>Whether the stored bytes can be decoded; false for a damaged row.</summary>
    public bool IsDecodable => _damage == null;

    private byte[]? Bytes => _damage == null
        ? _bytes
        : throw new DocumentStoreException(DocumentStoreError.Damaged, $"The document {Reference} cannot be decoded: {_damage}");

    public DocumentRef Reference { get; }
    public string Id => Reference.Id;
    public bool Exists => _bytes != null;

    /// <summary>The whole document (see <see cref="DocumentValues"/>), a fresh copy; null when it does not exist.</summary>
    public Dictionary<string, object?>? ToDictionary() => Bytes is { } bytes ? DocumentCodec.Decode(bytes) : null;

    /// <summary>Whether the dotted path names a field of the document (a stored null counts).</summary>
    public bool ContainsField(string path) => TryGetValue(path, out _);

    /// <summary>The value at a dotted path (a copy), or false when the document or the field is missing.</summary>
    public bool TryGetValue(string path, out object? value)
    {
        var keys = DocumentNames.SplitFieldPath(path, nameof(path));
        var bytes = Bytes;
        if (bytes == null || !DocumentCodec.TryFind(DocumentCodec.MapOf(bytes).Span, keys, out var start, out _))
        {
            value = null;
            return false;
        }
        value = DocumentCodec.ReadValue(DocumentCodec.MapOf(bytes).Span, ref start);
        return true;
    }

    /// <summary>
    /// Whether the field at the dotted path holds exactly what <paramref name="value"/> would write there (the same
    /// stored bytes), so a write may leave it out; false when the document, the field or readable bytes are missing.
    /// </summary>
    public bool Holds(string path, object? value)
    {
        var keys = DocumentNames.SplitFieldPath(path, nameof(path));
        if (_damage != null || _bytes == null)
        {
            return false;
        }
        var map = DocumentCodec.MapOf(_bytes).Span;
        return DocumentCodec.TryFind(map, keys, out var start, out var end)
            && map[start..end].SequenceEqual(DocumentCodec.EncodeValue(value));
    }

    /// <summary>
    /// The value at a dotted path converted to <typeparamref name="T"/>: integers to any integer type (checked) or
    /// floating type, doubles to floating types, timestamps to <see cref="Timestamp"/> or UTC <see cref="DateTime"/>,
    /// arrays to <c>List&lt;string&gt;</c>, <c>List&lt;long&gt;</c>, <c>List&lt;int&gt;</c>, <c>List&lt;object?&gt;</c>,
    /// maps to <c>Dictionary&lt;string, object?&gt;</c>. A missing field throws <see cref="KeyNotFoundException"/>,
    /// a value of another kind <see cref="InvalidCastException"/>.
    /// </summary>
    public T GetValue<T>(string path)
    {
        if (!TryGetValue(path, out var value))
        {
            throw new KeyNotFoundException(Exists
                ? $"The document {Reference} has no field \"{path}\"."
                : $"The document {Reference} does not exist.");
        }

        return ConvertValue<T>(value, path);
    }

    /// <summary>The document as a record, through the game's source-generated type info; default when missing.</summary>
    public T? ConvertTo<T>(JsonTypeInfo<T> typeInfo) =>
        Bytes is { } bytes ? RecordMapper.FromEncoded(DocumentCodec.MapOf(bytes).Span, typeInfo) : default;

    /// <summary>The document as a record, read straight from its stored bytes; default when missing.</summary>
    public T? ConvertTo<T>(DocumentForm<T> form) =>
        Bytes is { } bytes ? form.FromEncoded(DocumentCodec.MapOf(bytes).Span) : default;

    internal static T ConvertValue<T>(object? value, string what)
    {
        if (value is T same)
        {
            return same;
        }

        var target = typeof(T);
        var underlying = Nullable.GetUnderlyingType(target);
        if (value == null && (!target.IsValueType || underlying != null))
        {
            return default!;
        }

        var t = underlying ?? target;
        try
        {
            object? converted = value switch
            {
                long l when t == typeof(int) => checked((int)l),
                long l when t == typeof(long) => l,
                long l when t == typeof(short) => checked((short)l),
                long l when t == typeof(byte) => checked((byte)l),
                long l when t == typeof(uint) => checked((uint)l),
                long l when t == typeof(double) => (double)l,
                long l when t == typeof(float) => (float)l,
                double d when t == typeof(float) => (float)d,
                Timestamp ts when t == typeof(DateTime) => ts.ToDateTime(),
                List<object?> list when t == typeof(List<string>) => list.ConvertAll(x => ConvertValue<string>(x, what)),
                List<object?> list when t == typeof(List<long>) => list.ConvertAll(x => ConvertValue<long>(x, what)),
                List<object?> list when t == typeof(List<int>) => list.ConvertAll(x => ConvertValue<int>(x, what)),
                long l when t.IsEnum => Enum.ToObject(t, l),
                _ => null,
            };
            if (converted != null)
            {
                return (T)converted;
            }
        }
        catch (OverflowException e)
        {
            throw new InvalidCastException($"The value of \"{what}\" ({Convert.ToString(value, CultureInfo.InvariantCulture)}) does not fit {t.Name}.", e);
        }
        throw new InvalidCastException(
            $"The value of \"{what}\" is {(value == null ? "null" : value.GetType().Name)}, not {target.Name}.");
    }
}
