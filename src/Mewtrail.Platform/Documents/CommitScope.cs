namespace Mewtrail.Platform.Documents;

/// <summary>What an <see cref="ICommitTrigger"/> sees of the commit under way, and how it adds its own writes.</summary>
public sealed class CommitScope
{
    private readonly Func<DocumentRef, byte[]?> _read;
    private readonly Func<string, IEnumerable<(DocumentRef Document, byte[] Data)>> _collection;

    internal CommitScope(IReadOnlyList<DocumentRef> written, Func<DocumentRef, byte[]?> read,
        Func<string, IEnumerable<(DocumentRef Document, byte[] Data)>> collection)
    {
        Written = written;
        _read = read;
        _collection = collection;
    }

    /// <summary>The followed documents the commit writes (deleted ones too), each once, in the order first written.</summary>
    public IReadOnlyList<DocumentRef> Written { get; }

    internal List<WriteOp> Added { get; } = [];

    /// <summary>A document as the commit leaves it (the trigger's own writes not included).</summary>
    public DocumentSnapshot Get(DocumentRef document) => DocumentSnapshot.Stored(document, _read(document));

    /// <summary>Every document of a collection as the commit leaves it, in id order.</summary>
    public IEnumerable<DocumentSnapshot> Collection(string collection)
    {
        DocumentNames.CheckCollection(collection);
        foreach (var (document, data) in _collection(collection))
        {
            yield return DocumentSnapshot.Stored(document, data);
        }
    }

    /// <summary>Adds a set (or a merge) to the commit.</summary>
    public void Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options = null) =>
        Added.Add(WriteOp.Set(document, data, options));

    /// <summary>Adds a delete to the commit.</summary>
    public void Delete(DocumentRef document) => Added.Add(WriteOp.Delete(document));
}
