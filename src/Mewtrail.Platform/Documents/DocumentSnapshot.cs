using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace Mewtrail.Platform.Documents;

/// <summary>A document as read from the store; <see cref="Exists"/> is false for a missing one.</summary>
public sealed class DocumentSnapshot
{
    // The stored bytes: each read decodes only what it asks for, into fresh objects.
    private readonly byte[]? _bytes;

    internal DocumentSnapshot(DocumentRef reference, byte[]? bytes)
    {
        Reference = reference;
        _bytes = bytes;
    }

    public DocumentRef Reference { get; }
    public string Id => Reference.Id;
    public bool Exists => _bytes != null;

    /// <summary>The whole document (see <see cref="DocumentValues"/>), a fresh copy; null when it does not exist.</summary>
    public Dictionary<string, object?>? ToDictionary() => _bytes == null ? null : DocumentCodec.Decode(_bytes);

    /// <summary>Whether the dotted path names a field of the document (a stored null counts).</summary>
    public bool ContainsField(string path) => TryGetValue(path, out _);

    /// <summary>The value at a dotted path (a copy), or false when the document or the field is missing.</summary>
    public bool TryGetValue(string path, out object? value)
    {
        var keys = DocumentNames.SplitFieldPath(path, nameof(path));
        if (_bytes == null || !DocumentCodec.TryFind(DocumentCodec.MapOf(_bytes).Span, keys, out var start, out _))
        {
            value = null;
            return false;
        }
        value = DocumentCodec.ReadValue(DocumentCodec.MapOf(_bytes).Span, ref start);
        return true;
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
        _bytes == null ? default : RecordMapper.FromEncoded(DocumentCodec.MapOf(_bytes).Span, typeInfo);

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
