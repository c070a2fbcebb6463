/*
 * Turns JSON text into a flat list of document references with their field maps, kept in the order
 * the text gives them. Load reads a file and passes its text to Parse, which walks collections and
 * then documents, converting each value through the recursive FromJson. A failure anywhere throws,
 * so a caller gets the complete list or none.
 */
using System.Globalization;
using System.Text.Json;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// Documents the server would publish (service status, events, world counters), written into a new database once
/// and never over what is there. The file is JSON: collection name → document id → fields. Integers stay
/// integers; a timestamp is written as <c>{"$timestamp": "2026-01-01T00:00:00Z"}</c>.
/// </summary>
public sealed class SeedDocuments
{
    public SeedDocuments(IReadOnlyList<(DocumentRef Document, Dictionary<string, object?> Data)> documents) =>
        Documents = documents;

    public IReadOnlyList<(DocumentRef Document, Dictionary<string, object?> Data)> Documents { get; }

    public static SeedDocuments Empty { get; } = new([]);

    public static SeedDocuments Load(string path) => Parse(File.ReadAllText(path));

    public static SeedDocuments Parse(string json)
    {
        // Comments in the JSON are skipped, but trailing commas still fail. The elements die with
        // doc, so FromJson must copy every value out before Parse returns.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var list = new List<(DocumentRef, Dictionary<string, object?>)>();
        foreach (var collection in doc.RootElement.EnumerateObject())
        {
            foreach (var document in collection.Value.EnumerateObject())
            {
                // FromJson can give a map only for an object, so other kinds stop here with the
                // document named, ahead of the cast.
                if (document.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"Seed document {collection.Name}/{document.Name} is not an object.");
                }

                var data = (Dictionary<string, object?>)FromJson(document.Value)!;
                // A document listed twice is added twice, in order.
                list.Add((new DocumentRef(collection.Name, document.Name), data));
            }
        }
        return new SeedDocuments(list);
    }

    private static object? FromJson(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Null: return null;
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.String: return e.GetString();
            // 5 becomes a long; 5.0 or an integer beyond 64 bits becomes a double. Without the
            // cast to object, the conditional would widen the long to double.
            case JsonValueKind.Number: return e.TryGetInt64(out var l) ? l : (object)e.GetDouble();
            case JsonValueKind.Array: return e.EnumerateArray().Select(FromJson).ToList();
            case JsonValueKind.Object:
                {
                    // With a second member beside $timestamp, the object is treated as a map
                    // instead.
                    if (e.TryGetProperty("$timestamp", out var ts) && e.EnumerateObject().Count() == 1)
                    {
                        // Text without an offset is read as UTC, not as the machine's local time.
                        return Timestamp.FromDateTimeOffset(DateTimeOffset.Parse(ts.GetString()!, CultureInfo.InvariantCulture,
                            DateTimeStyles.AssumeUniversal));
                    }

                    var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                    foreach (var p in e.EnumerateObject())
                    {
                        DocumentNames.CheckKey(p.Name);
                        // A repeated name keeps its last value.
                        map[p.Name] = FromJson(p.Value);
                    }
                    return map;
                }
            default: throw new FormatException($"Unexpected JSON value {e.ValueKind} in seed documents.");
        }
    }
}
