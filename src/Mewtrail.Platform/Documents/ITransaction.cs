namespace Mewtrail.Platform.Documents;

/// <summary>The reads and staged writes of one transaction run. All reads must come before the first write.</summary>
public interface ITransaction
{
    Task<DocumentSnapshot> GetAsync(DocumentRef document);
    void Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null);
    void Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields);
    void Delete(DocumentRef document);
}
