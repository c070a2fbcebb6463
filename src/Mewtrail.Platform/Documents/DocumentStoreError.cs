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
    /// <summary>A stored document cannot be decoded: its row is damaged. Overwriting it whole still works.</summary>
    Damaged,
    /// <summary>
    /// The store's file on this device cannot be opened, read or written (a read-only or full disk, a folder that
    /// cannot be made, missing rights); <see cref="DocumentStoreException.FilePath"/> names it.
    /// </summary>
    StorageFailed,
}
