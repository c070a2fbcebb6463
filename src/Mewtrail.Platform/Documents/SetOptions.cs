namespace Mewtrail.Platform.Documents;

/// <summary>How a set writes into an existing document.</summary>
public sealed class SetOptions
{
    private SetOptions(bool merge, IReadOnlyList<string>? fields)
    {
        IsMerge = merge;
        FieldPaths = fields;
    }

    /// <summary>Replace the whole document (the default).</summary>
    public static SetOptions Overwrite { get; } = new(false, null);

    /// <summary>Merge: maps merge key by key, arrays and other values are replaced; a missing document is created.</summary>
    public static SetOptions Merge { get; } = new(true, null);

    /// <summary>
    /// Write only the named dotted field paths, each taken from the data and replaced whole; every other field of
    /// the document stays. Every named path must be present in the data.
    /// </summary>
    public static SetOptions MergeFields(params string[] fieldPaths)
    {
        ArgumentNullException.ThrowIfNull(fieldPaths);
        if (fieldPaths.Length == 0)
        {
            throw new ArgumentException("MergeFields needs at least one field path.", nameof(fieldPaths));
        }

        foreach (var path in fieldPaths)
        {
            DocumentNames.SplitFieldPath(path, nameof(fieldPaths));
        }

        return new SetOptions(true, fieldPaths.ToArray());
    }

    public bool IsMerge { get; }

    /// <summary>The named paths of <see cref="MergeFields"/>; null for a plain set or a full merge.</summary>
    public IReadOnlyList<string>? FieldPaths { get; }
}
