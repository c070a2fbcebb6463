namespace Mewtrail.Platform.Documents;

/// <summary>A failure of the document store itself. Bad names and values fail earlier, with argument errors.</summary>
public sealed class DocumentStoreException : Exception
{
    public DocumentStoreException(DocumentStoreError error, string message, Exception? inner = null)
        : base(message, inner) => Error = error;

    public DocumentStoreError Error { get; }

    /// <summary>The store's file, for <see cref="DocumentStoreError.StorageFailed"/>.</summary>
    public string? FilePath { get; init; }
}
