namespace Mewtrail.Platform.Documents;

/// <summary>A <see cref="DocumentForm{T}"/> for callers that hold the value as an object.</summary>
public interface IDocumentForm
{
    /// <summary>The value as a document value that writes itself; fails when it is not of the form's type.</summary>
    IDocumentValue Value(object value);

    /// <summary>The value encoded at once, so later changes to the record do not reach a write staged later.</summary>
    IDocumentValue Snapshot(object value);
}
