namespace Mewtrail.Platform.Documents;

/// <summary>
/// A query over one collection: filters combined with AND, and an optional limit. Results always come in
/// document-id order (ordinal, by the ids' UTF-8 bytes), so a limit keeps the documents whose ids sort first.
/// A document whose field is missing matches no filter on that field. Range filters compare numbers with numbers,
/// timestamps with timestamps and texts with texts; values of other kinds never match. Queries are immutable:
/// each method returns a new one.
/// </summary>
public sealed class Query
{
    /// <summary>The most values an array-contains-any filter takes.</summary>
    public const int MaxAnyValues = 30;

    private Query(string collection, IReadOnlyList<QueryFilter> filters, int? limit)
    {
        Collection = collection;
        Filters = filters;
        Limit = limit;
    }

    public Query(string collection) : this(collection, [], null) =>
        DocumentNames.CheckCollection(collection, nameof(collection));

    public string Collection { get; }
    public IReadOnlyList<QueryFilter> Filters { get; }

    /// <summary>The most documents returned; null for all.</summary>
    public int? Limit { get; }

    public Query WhereEqualTo(string fieldPath, object? value) => With(fieldPath, FilterOperator.EqualTo, value);
    public Query WhereLessThan(string fieldPath, object value) => With(fieldPath, FilterOperator.LessThan, value);
    public Query WhereLessThanOrEqualTo(string fieldPath, object value) => With(fieldPath, FilterOperator.LessThanOrEqualTo, value);
    public Query WhereGreaterThan(string fieldPath, object value) => With(fieldPath, FilterOperator.GreaterThan, value);
    public Query WhereGreaterThanOrEqualTo(string fieldPath, object value) => With(fieldPath, FilterOperator.GreaterThanOrEqualTo, value);
    public Query WhereArrayContains(string fieldPath, object? value) => With(fieldPath, FilterOperator.ArrayContains, value);

    public Query WhereArrayContainsAny(string fieldPath, System.Collections.IEnumerable values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var list = (List<object?>)DocumentValues.Normalize(values)!;
        if (list.Count == 0 || list.Count > MaxAnyValues)
        {
            throw new ArgumentException($"array-contains-any takes 1 to {MaxAnyValues} values, not {list.Count}.", nameof(values));
        }

        return new Query(Collection, [.. Filters, new QueryFilter(fieldPath, FilterOperator.ArrayContainsAny, list)], Limit);
    }

    /// <summary>Keeps at most <paramref name="count"/> documents (the first ones in id order).</summary>
    public Query WithLimit(int count)
    {
        if (count <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "A query limit must be positive.");
        }

        return new Query(Collection, Filters, count);
    }

    private Query With(string fieldPath, FilterOperator op, object? value)
    {
        if (op is not FilterOperator.EqualTo and not FilterOperator.ArrayContains && value == null)
        {
            throw new ArgumentNullException(nameof(value), "A range filter needs a value.");
        }

        return new Query(Collection, [.. Filters, new QueryFilter(fieldPath, op, DocumentValues.Normalize(value))], Limit);
    }

    internal bool Matches(ReadOnlySpan<byte> map)
    {
        foreach (var filter in Filters)
        {
            if (!DocumentCodec.TryFind(map, filter.Keys, out var start, out _))
            {
                return false;
            }

            var field = DocumentCodec.ReadValue(map, ref start);
            var ok = filter.Operator switch
            {
                FilterOperator.EqualTo => DocumentValues.ValueEquals(field, filter.Value),
                FilterOperator.LessThan => DocumentValues.CompareForRange(field, filter.Value) < 0,
                FilterOperator.LessThanOrEqualTo => DocumentValues.CompareForRange(field, filter.Value) <= 0,
                FilterOperator.GreaterThan => DocumentValues.CompareForRange(field, filter.Value) > 0,
                FilterOperator.GreaterThanOrEqualTo => DocumentValues.CompareForRange(field, filter.Value) >= 0,
                FilterOperator.ArrayContains => field is List<object?> list && list.Exists(x => DocumentValues.ValueEquals(x, filter.Value)),
                FilterOperator.ArrayContainsAny => field is List<object?> list
                    && ((List<object?>)filter.Value!).Exists(v => list.Exists(x => DocumentValues.ValueEquals(x, v))),
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }
}
