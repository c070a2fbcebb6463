namespace Mewtrail;

/// <summary>
/// The form of an id a player types (a friend's id, a shelter cat's id): account and document ids are short runs
/// of letters and digits. Anything else is answered as "not found" before any read.
/// </summary>
internal static class TypedId
{
    private const int MaxLength = 64;

    public static bool IsWellFormed(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxLength)
        {
            return false;
        }
        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
            {
                return false;
            }
        }
        return true;
    }
}
