namespace Mewtrail.Platform.Documents;

/// <summary>A <see cref="DocumentForm{T}"/> for callers that hold the value as an object.</summary>
public interface IDocumentForm
{
    /// <summary>The value as a document value that writes itself; fails when it is not of the form's type.</summary>
    IDocumentValue Value(object value);
}
