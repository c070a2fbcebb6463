namespace Mewtrail.Platform.Documents;

/// <summary>A document's address: a collection name and a document id, both checked when made.</summary>
public readonly record struct DocumentRef
{
    public DocumentRef(string collection, string id)
    {
        DocumentNames.CheckCollection(collection, nameof(collection));
        DocumentNames.CheckDocumentId(id, nameof(id));
        Collection = collection;
        Id = id;
    }

    public string Collection { get; }
    public string Id { get; }

    public override string ToString() => Collection + "/" + Id;
}
