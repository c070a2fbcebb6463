using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// Between the game's records and document values: records, their parts and lists of them are written and read
/// through their generated document forms (<see cref="CloudDocumentForms"/>), straight to and from the stored bytes;
/// plain values (texts, numbers, timestamps) are stored as they are.
/// </summary>
internal static class CloudValues
{
    public static DocumentForm<T> Form<T>() => CloudDocumentForms.FormOf(typeof(T)) as DocumentForm<T>
        ?? throw new InvalidOperationException(typeof(T).Name + " has no document form.");

    public static T FromMap<T>(IReadOnlyDictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return Form<T>().FromValue(map);
    }

    /// <summary>
    /// The record held by an existing document; a document that does not decode as one fails with
    /// <see cref="DocumentStoreError.Damaged"/>, naming it.
    /// </summary>
    public static T FromDoc<T>(DocumentSnapshot doc)
    {
        if (!doc.Exists)
        {
            throw new KeyNotFoundException(doc.Reference + " does not exist.");
        }
        try
        {
            return doc.ConvertTo(Form<T>())!;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            throw new DocumentStoreException(DocumentStoreError.Damaged, $"The document {doc.Reference} does not hold a {typeof(T).Name}: {e.Message}", e);
        }
    }

    /// <summary>
    /// The records of a query's documents, in order. One that cannot be decoded is left out with a log line, so a
    /// damaged document never hides the others.
    /// </summary>
    public static IEnumerable<T> FromDocs<T>(IEnumerable<DocumentSnapshot> docs) => FromDocsById<T>(docs).Select(d => d.Record);

    /// <summary>As <see cref="FromDocs{T}"/>, each record with the id of the document it came from.</summary>
    public static IEnumerable<(string Id, T Record)> FromDocsById<T>(IEnumerable<DocumentSnapshot> docs)
    {
        foreach (var doc in docs)
        {
            T record;
            try
            {
                record = FromDoc<T>(doc);
            }
            catch (DocumentStoreException e) when (e.Error == DocumentStoreError.Damaged)
            {
                Log.Warning(e.Message + " It is left out.");
                continue;
            }
            yield return (doc.Id, record);
        }
    }

    /// <summary>
    /// A player document read value by value: a value that does not read as its field keeps its default (a number
    /// past its range falls to its bounds), an empty part or entry is mended and a date no calendar holds is unset,
    /// each repair logged, so one damaged value never costs the player their game. A document whose bytes cannot be decoded at all fails
    /// as <see cref="FromDoc{T}"/> does.
    /// </summary>
    public static CloudSaveData PlayerFromDoc(DocumentSnapshot doc)
    {
        var repairs = new List<string>();
        CloudSaveData data;
        try
        {
            data = FromDoc<CloudSaveData>(doc);
        }
        catch (DocumentStoreException e) when (e.Error == DocumentStoreError.Damaged && doc.IsDecodable)
        {
            var reader = new RecordRepairReader(CloudRecordsJsonContext.Default.Options);
            using var json = System.Text.Json.JsonDocument.Parse(RecordMapper.ToJson(doc.ToDictionary()),
                new System.Text.Json.JsonDocumentOptions { MaxDepth = 10_000 });
            data = reader.Read<CloudSaveData>(json.RootElement, "");
            repairs.AddRange(reader.Repairs);
        }
        data.Repair(repairs);
        foreach (var repair in repairs)
        {
            Log.Warning($"The player document {doc.Reference}: {repair.TrimStart('.')}; the rest of it loads.");
        }
        return data;
    }

    public static Dictionary<string, object?> ToMap<T>(T record) => Form<T>().ToMap(record);

    /// <summary>
    /// A part, a list or a plain value as a document value, encoded now: the write that takes it may be staged later on
    /// the store's thread, while the game goes on changing the record.
    /// </summary>
    public static object? ToValue(object? value)
    {
        if (value == null)
        {
            return null;
        }
        return CloudDocumentForms.FormOf(value.GetType()) is { } form ? form.Snapshot(value) : DocumentValues.Normalize(value);
    }

    /// <summary>An update or merge map whose values are record parts, as document fields.</summary>
    public static Dictionary<string, object?> ToFields(IEnumerable<KeyValuePair<string, object?>> map)
    {
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in map)
        {
            fields[key] = ToValue(value);
        }
        return fields;
    }
}
