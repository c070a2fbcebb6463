/*
 * Compares a shown text with its template by splitting the template at the placeholders and
 * finding the pieces in order, without knowing what was inserted.
 */
namespace Mewtrail.Tests.App;

/// <summary>Which hint a dialog shows: its text is the key's text, with any "&lt;insert&gt;" filled in.</summary>
internal static class HintText
{
    public static bool Matches(string template, string shown)
    {
        var parts = template.Split("<insert>");
        if (parts.Length == 1)
        {
            return template == shown;
        }
        if (!shown.StartsWith(parts[0], StringComparison.Ordinal) || !shown.EndsWith(parts[^1], StringComparison.Ordinal))
        {
            return false;
        }
        var at = parts[0].Length;
        foreach (var part in parts[1..^1])
        {
            var found = shown.IndexOf(part, at, StringComparison.Ordinal);
            if (found < 0)
            {
                return false;
            }
            at = found + part.Length;
        }
        // Keeps the last piece from overlapping the earlier ones: with the pieces "aa" and "aa",
        // the text "aaa" passes both end checks, but 2 <= 1 is false.
        return at <= shown.Length - parts[^1].Length;
    }
}
