using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mewtrail.Tests.Screens;

/// <summary>
/// The texts of one language's tables (the text tables, the words and the terms), to tell where a shown text comes
/// from: a table's text, pieces of them around a number or a name, an id shown instead of its text, or another
/// language's text.
/// </summary>
internal sealed partial class TableTexts
{
    private static readonly ConcurrentDictionary<(GameContent, string), TableTexts> Cache = new();

    private readonly HashSet<string> _whole = [];
    private readonly string[] _pieces;
    private readonly HashSet<string> _keys = [];
    private readonly Dictionary<string, string> _others = [];

    private TableTexts(GameContent content, string code)
    {
        Code = code;
        var pieces = new HashSet<string>();
        foreach (var (code2, text) in All(content))
        {
            if (code2 == code)
            {
                _whole.Add(Clean(text));
                foreach (var piece in Clean(text).Split([Insert, "\n"], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    foreach (var part in Placeholder().Split(piece))
                    {
                        if (part.Trim().Length > 0 && part.Any(char.IsLetter))
                        {
                            pieces.Add(part.Trim());
                        }
                    }
                }
            }
        }
        foreach (var (code2, text) in All(content))
        {
            if (code2 != code && !_whole.Contains(Clean(text)))
            {
                _others.TryAdd(Clean(text), code2);
            }
        }
        _pieces = [.. pieces.OrderByDescending(p => p.Length).ThenBy(p => p, StringComparer.Ordinal)];
        foreach (var table in content.TextTables.Values)
        {
            _keys.UnionWith(table["us"].Contents.Keys);
        }
        _keys.UnionWith(content.Terms.Keys);
        _keys.UnionWith(content.Words.Keys);
        _keys.UnionWith(content.Items.Select(i => i.id));
    }

    public const string Insert = "<insert>";

    /// <summary>
    /// Marks every language writes alike, in Latin letters: an id's label, the units of a size or a weight, and the
    /// level before its number ("LV07" on the result screen), and the sign-in calendar's month ("MAR"), English in
    /// every language.
    /// </summary>
    public static readonly string[] Marks = ["ID", "cm", "kg", "LV",
        .. Enumerable.Range(1, 12).Select(m => CultureInfo.InvariantCulture.DateTimeFormat.GetAbbreviatedMonthName(m).ToUpperInvariant())];

    /// <summary>The language's table code ("tw", "cn", "us").</summary>
    public string Code { get; }

    public static TableTexts For(GameContent content, string code) => Cache.GetOrAdd((content, code), k => new TableTexts(k.Item1, k.Item2));

    private static IEnumerable<(string Code, string Text)> All(GameContent content)
    {
        foreach (var table in content.TextTables.Values)
        {
            foreach (var (code, data) in table)
            {
                foreach (var text in data.Contents.Values)
                {
                    yield return (code, text);
                }
            }
        }
        foreach (var texts in content.Words.Values.Concat(content.Terms.Values))
        {
            foreach (var (code, text) in texts)
            {
                yield return (code, text);
            }
        }
    }

    /// <summary>Whether the text is an id of a table (a text id, a term, an item) or has an id's shape.</summary>
    public bool IsKey(string shown) =>
        shown.Any(char.IsLetter) && !_whole.Contains(Clean(shown)) && (_keys.Contains(shown) || IdShape().IsMatch(shown));

    /// <summary>The language whose tables hold exactly this text while this language's do not, or null.</summary>
    public string? LanguageOf(string shown) => _whole.Contains(Clean(shown)) ? null : _others.GetValueOrDefault(Clean(shown));

    /// <summary>
    /// What of the shown text no table text of this language explains: the letters left once the language's texts, the
    /// given names, numbers, signs and spaces are taken away; empty when the text is the language's.
    /// </summary>
    public string Unexplained(string shown, IReadOnlyCollection<string> names)
    {
        var rest = Clean(shown);
        if (_whole.Contains(rest))
        {
            return "";
        }
        // a count written "x5" or "5x"
        rest = Count().Replace(rest, "\u0001");
        foreach (var mark in Marks)
        {
            rest = Regex.Replace(rest, $@"(?<![A-Za-z]){mark}(?![A-Za-z])", "\u0001");
        }
        foreach (var name in names.Where(n => n.Length > 0).OrderByDescending(n => n.Length))
        {
            rest = rest.Replace(name, "\u0001", StringComparison.Ordinal);
        }
        foreach (var piece in _pieces)
        {
            if (rest.Contains(piece, StringComparison.Ordinal))
            {
                rest = rest.Replace(piece, "\u0001", StringComparison.Ordinal);
            }
        }
        var left = new string([.. rest.Where(c => char.IsLetter(c) || char.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter)]);
        return left;
    }

    // markup and the marks of a typed name are not part of the text
    private static string Clean(string text) =>
        Markup().Replace(text, "").Replace("\uE000", "").Replace("\uE001", "").Replace("\r", "").Trim();

    [GeneratedRegex(@"</?(color|size|b|i)(=[^>]*)?>|<br\s*/?>", RegexOptions.IgnoreCase)]
    private static partial Regex Markup();

    [GeneratedRegex(@"(?<![A-Za-z])[xX×]\s?\d+|\d+\s?[xX×](?![A-Za-z])")]
    private static partial Regex Count();

    // a numbered insert ("{0}", "{0:N0}") or a named one ("<CatName>", the makers' letter's)
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}|<[A-Z][A-Za-z]*>")]
    private static partial Regex Placeholder();

    // an id: "Common_Close", "Lobby_TipTitle", "IFD00001", "TIP001"
    [GeneratedRegex(@"^([A-Za-z][A-Za-z0-9]*_[A-Za-z0-9_]+|[A-Z]{2,4}\d{3,6})$")]
    private static partial Regex IdShape();
}
