namespace Mewtrail.Platform.Documents;

/// <summary>
/// A value that writes its own document form (a record mapped by a <see cref="DocumentForm{T}"/>): stored as the
/// maps, arrays and scalars it writes, with no copy in between. Like every written value it is encoded when the write
/// is staged, so later changes to the record do not reach the write.
/// </summary>
public interface IDocumentValue
{
    void WriteTo(ref DocumentWriter writer);
}
