namespace Mewtrail.Platform.Documents;

/// <summary>Writes collected and committed together: all of them apply, or none.</summary>
public interface IWriteBatch
{
    int Count { get; }
    IWriteBatch Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null);
    IWriteBatch Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields);
    IWriteBatch Delete(DocumentRef document);
    Task CommitAsync(CancellationToken cancellationToken = default);
}
