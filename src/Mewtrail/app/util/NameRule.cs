using System.Globalization;
using System.Text;

namespace Mewtrail;

/// <summary>
/// The one rule for every name a player types (a cat's, their own, a glasshouse's): control and format characters
/// (direction overrides, zero-width marks) and halves of a character left alone are taken out, the ends are trimmed,
/// and what is left must not be blank. Lengths count what a reader sees as one character (a text element: an emoji
/// with its modifiers, a letter with its accents), so a cut never splits one.
/// </summary>
public static class NameRule
{
    /// <summary>The name as it is kept: no control or format characters, no lone surrogate, the ends trimmed.</summary>
    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return "";
        }
        var kept = new StringBuilder(typed.Length);
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                var category = CharUnicodeInfo.GetUnicodeCategory(typed, i);
                if (category != UnicodeCategory.Format)
                {
                    kept.Append(c).Append(typed[i + 1]);
                }
                i++;
                continue;
            }
            if (char.IsSurrogate(c))
            {
                continue;
            }
            var plain = CharUnicodeInfo.GetUnicodeCategory(c);
            // a joiner binds an emoji's parts into one; alone it is one more invisible mark
            if (plain is UnicodeCategory.Control || (plain is UnicodeCategory.Format && !IsJoinerInside(typed, i)))
            {
                continue;
            }
            kept.Append(c);
        }
        return kept.ToString().Trim();
    }

    // A zero-width joiner between two visible characters belongs to a joined emoji (a family, a flag's parts).
    private static bool IsJoinerInside(string text, int at) =>
        text[at] == '\u200D' && at > 0 && at + 1 < text.Length && !char.IsWhiteSpace(text[at - 1]) && !char.IsWhiteSpace(text[at + 1])
        && (char.IsSurrogate(text[at - 1]) || char.IsSurrogate(text[at + 1]));

    /// <summary>Whether nothing but blanks and invisible marks was typed.</summary>
    public static bool IsBlank(string? typed) => Clean(typed).Length == 0;

    /// <summary>How many characters a reader sees.</summary>
    public static int Length(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>The first <paramref name="elements"/> characters a reader sees, never half of one.</summary>
    public static string Cut(string text, int elements)
    {
        var info = new StringInfo(text);
        return info.LengthInTextElements <= elements ? text : info.SubstringByTextElements(0, elements);
    }
}
