namespace Mewtrail.Platform.Documents;

/// <summary>
/// How one record type (or a list or map of records) is stored: written member by member straight into the
/// document encoding and read back from the stored bytes, with no form in between. Forms are generated for the
/// game's records (see <see cref="DocumentRecordsAttribute"/>); they store exactly what <see cref="RecordMapper"/>
/// stores for the same record.
/// </summary>
public sealed class DocumentForm<T>(DocumentWrite<T> write, DocumentRead<T> read) : IDocumentForm
{
    public void Write(ref DocumentWriter writer, T value) => write(ref writer, value);

    public T Read(ref DocumentReader reader) => read(ref reader);

    /// <summary>The value as a document value that writes itself when the write is staged.</summary>
    public IDocumentValue Value(T value) => new Written(this, value);

    IDocumentValue IDocumentForm.Value(object value) => Value((T)value);

    /// <summary>
    /// The value encoded now, on the caller's thread: a write staged later (inside a transaction, on the store's
    /// thread) stores the record as it was here, whatever the game changes in it meanwhile.
    /// </summary>
    public IDocumentValue Snapshot(T value) => new Encoded(DocumentCodec.EncodeValue(Value(value)));

    IDocumentValue IDocumentForm.Snapshot(object value) => Snapshot((T)value);

    /// <summary>The record as a document map (for writes that take one whole).</summary>
    public Dictionary<string, object?> ToMap(T value)
    {
        var bytes = DocumentCodec.EncodeValue(Value(value));
        var pos = 0;
        return DocumentCodec.ReadValue(bytes, ref pos) as Dictionary<string, object?>
            ?? throw new ArgumentException($"{typeof(T).Name} does not map to a document map.", nameof(value));
    }

    /// <summary>A document map (or any document value) as the record.</summary>
    public T FromValue(object? value)
    {
        var bytes = DocumentCodec.EncodeValue(value);
        return FromEncoded(bytes);
    }

    /// <summary>A checked, encoded value (tag onward) as the record.</summary>
    internal T FromEncoded(ReadOnlySpan<byte> encoded)
    {
        var reader = new DocumentReader(encoded);
        return read(ref reader);
    }

    private sealed class Encoded(byte[] bytes) : IDocumentValue
    {
        public void WriteTo(ref DocumentWriter writer) => writer.Encoded(bytes);
    }

    private sealed class Written(DocumentForm<T> form, T value) : IDocumentValue
    {
        public void WriteTo(ref DocumentWriter writer) => form.Write(ref writer, value);
    }
}
