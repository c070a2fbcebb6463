namespace Mewtrail.Platform.Documents;

/// <summary>One staged write, checked and copied when staged, applied to a document's current content at commit.</summary>
internal abstract class WriteOp
{
    protected WriteOp(DocumentRef document) => Document = document;

    public DocumentRef Document { get; }

    /// <summary>The new content for <paramref name="current"/> (null when missing); null result deletes.</summary>
    public abstract Dictionary<string, object?>? Apply(Dictionary<string, object?>? current);

    public static WriteOp Set(DocumentRef document, IReadOnlyDictionary<string, object?> data, SetOptions? options)
    {
        ArgumentNullException.ThrowIfNull(data);
        var map = DocumentValues.NormalizeMap(data);
        options ??= SetOptions.Overwrite;
        if (options.FieldPaths is { } paths)
        {
            var picked = new List<(string[] Keys, object? Value)>();
            foreach (var path in paths)
            {
                var keys = DocumentNames.SplitFieldPath(path, nameof(options));
                if (!DocumentValues.TryGetPath(map, keys, out var value))
                    throw new ArgumentException($"The field path \"{path}\" named for merging is missing from the data.", nameof(data));
                picked.Add((keys, value));
            }
            return new FieldsOp(document, picked, mustExist: false);
        }
        return new SetOp(document, map, options.IsMerge);
    }

    public static WriteOp Update(DocumentRef document, IReadOnlyDictionary<string, object?> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var picked = new List<(string[] Keys, object? Value)>();
        foreach (var (path, value) in fields)
            picked.Add((DocumentNames.SplitFieldPath(path, nameof(fields)), DocumentValues.Normalize(value)));
        return new FieldsOp(document, picked, mustExist: true);
    }

    public static WriteOp Delete(DocumentRef document) => new DeleteOp(document);

    private sealed class SetOp(DocumentRef document, Dictionary<string, object?> data, bool merge) : WriteOp(document)
    {
        public override Dictionary<string, object?>? Apply(Dictionary<string, object?>? current)
        {
            if (!merge || current == null)
                return DocumentValues.CloneMap(data);
            DocumentValues.MergeInto(current, data);
            return current;
        }
    }

    private sealed class FieldsOp(DocumentRef document, List<(string[] Keys, object? Value)> fields, bool mustExist)
        : WriteOp(document)
    {
        public override Dictionary<string, object?>? Apply(Dictionary<string, object?>? current)
        {
            if (current == null)
            {
                if (mustExist)
                    throw new DocumentStoreException(DocumentStoreError.NotFound, $"No document to update: {Document}.");
                current = new Dictionary<string, object?>(StringComparer.Ordinal);
            }
            foreach (var (keys, value) in fields)
                DocumentValues.SetPath(current, keys, DocumentValues.Clone(value));
            return current;
        }
    }

    private sealed class DeleteOp(DocumentRef document) : WriteOp(document)
    {
        public override Dictionary<string, object?>? Apply(Dictionary<string, object?>? current) => null;
    }
}
