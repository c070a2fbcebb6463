namespace Mewtrail.Platform.Documents;

/// <summary>
/// A field whose text values the store keeps an index of, so a query asking for documents with one value of it reads
/// those documents alone instead of the whole collection ("Cats", "CatData.Owner").
/// </summary>
public sealed record IndexedField(string Collection, string FieldPath)
{
    internal string[] Keys { get; } = DocumentNames.SplitFieldPath(FieldPath, nameof(FieldPath));
}
