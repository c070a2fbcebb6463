namespace Mewtrail.Platform.Documents;

/// <summary>One condition of a query on a dotted field path.</summary>
public sealed record QueryFilter(string FieldPath, FilterOperator Operator, object? Value)
{
    internal string[] Keys { get; } = DocumentNames.SplitFieldPath(FieldPath, nameof(FieldPath));
}
