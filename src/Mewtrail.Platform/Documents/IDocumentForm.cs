namespace Mewtrail.Platform.Documents;

/// <summary>A <see cref="DocumentForm{T}"/> for callers that hold the value as an object.</summary>
public interface IDocumentForm
{
    Type Type { get; }

    /// <summary>The value as a document value that writes itself; fails when it is not of <see cref="Type"/>.</summary>
    IDocumentValue Value(object value);
}
