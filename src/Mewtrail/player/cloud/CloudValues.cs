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
    public static IEnumerable<T> FromDocs<T>(IEnumerable<DocumentSnapshot> docs)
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
            yield return record;
        }
    }

    public static Dictionary<string, object?> ToMap<T>(T record) => Form<T>().ToMap(record);

    /// <summary>A part, a list or a plain value as a document value.</summary>
    public static object? ToValue(object? value)
    {
        if (value == null)
        {
            return null;
        }
        return CloudDocumentForms.FormOf(value.GetType()) is { } form ? form.Value(value) : DocumentValues.Normalize(value);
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
