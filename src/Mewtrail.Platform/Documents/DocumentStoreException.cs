namespace Mewtrail.Platform.Documents;

public enum DocumentStoreError
{
    /// <summary>The store cannot be reached (offline).</summary>
    Unavailable,
    /// <summary>An update or a transaction needed a document that does not exist.</summary>
    NotFound,
    /// <summary>A transaction met concurrent changes on every attempt and gave up.</summary>
    Aborted,
    /// <summary>The write failed; nothing of it was applied.</summary>
    WriteFailed,
}

/// <summary>A failure of the document store itself. Bad names and values fail earlier, with argument errors.</summary>
public sealed class DocumentStoreException : Exception
{
    public DocumentStoreException(DocumentStoreError error, string message, Exception? inner = null)
        : base(message, inner) => Error = error;

    public DocumentStoreError Error { get; }
}
