using System.Globalization;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>Style of one visible character after markup: colour (null: the text's own), size and weight.</summary>
internal struct CharStyle
{
    public Color? Color;
    public float Size;
    public bool Bold;
}

/// <summary>
/// Turns a text into visible characters with styles. With markup on it reads &lt;color=#RRGGBB[AA]|name&gt;,
/// &lt;size=N&gt;, &lt;b&gt; (each with its closing tag) and &lt;br&gt;; anything else is shown as it stands.
/// Control characters other than the line break are dropped in both modes (a tab becomes a space). What stands
/// between <see cref="LiteralOpen"/> and <see cref="LiteralClose"/> is never read as markup (the two marks are not
/// shown), so a name a player typed can stand inside a marked-up line.
/// </summary>
internal static class RichText
{
    public const char LiteralOpen = '\uE000';
    public const char LiteralClose = '\uE001';

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = new Color(0, 128, 0),
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["orange"] = Color.Orange,
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["cyan"] = Color.Cyan,
        ["magenta"] = Color.Magenta,
        ["brown"] = Color.Brown,
        ["purple"] = Color.Purple,
        ["lime"] = Color.Lime,
    };

    /// <summary>Fills <paramref name="chars"/> and <paramref name="styles"/>; returns the visible length.</summary>
    public static int Parse(string text, bool markup, float size, bool bold, ref char[] chars, ref CharStyle[] styles,
        List<CharStyle> stack)
    {
        if (chars.Length < text.Length)
        {
            chars = new char[Math.Max(text.Length, chars.Length * 2)];
            styles = new CharStyle[chars.Length];
        }
        stack.Clear();
        var style = new CharStyle { Color = null, Size = size, Bold = bold };
        int n = 0;
        var literal = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is LiteralOpen or LiteralClose)
            {
                literal = c == LiteralOpen;
                continue;
            }
            if (markup && !literal && c == '<' && TryTag(text, i, ref style, stack, out int end, out bool lineBreak))
            {
                if (lineBreak)
                {
                    chars[n] = '\n';
                    styles[n++] = style;
                }
                i = end;
                continue;
            }
            if (c == '\t')
            {
                c = ' ';
            }
            else if (c != '\n' && char.IsControl(c))
            {
                continue;
            }
            chars[n] = c;
            styles[n++] = style;
        }
        return n;
    }

    private static bool TryTag(string text, int start, ref CharStyle style, List<CharStyle> stack, out int end, out bool lineBreak)
    {
        lineBreak = false;
        end = text.IndexOf('>', start + 1);
        // a tag never reaches into a literal
        var literal = text.IndexOf(LiteralOpen, start + 1);
        if (end < 0 || end - start > 40 || literal >= 0 && literal < end)
        {
            return false;
        }
        var tag = text.AsSpan(start + 1, end - start - 1).Trim();
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            lineBreak = true;
            return true;
        }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            stack.Add(style);
            style.Bold = true;
            return true;
        }
        if (tag.Length > 1 && tag[0] == '/')
        {
            var name = tag[1..];
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase) || name.Equals("color", StringComparison.OrdinalIgnoreCase)
                || name.Equals("size", StringComparison.OrdinalIgnoreCase))
            {
                if (stack.Count > 0)
                {
                    style = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                }
                return true;
            }
            return false;
        }
        int eq = tag.IndexOf('=');
        if (eq < 0)
        {
            return false;
        }
        var key = tag[..eq].Trim();
        var value = tag[(eq + 1)..].Trim().Trim('"');
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase) && TryColor(value, out var color))
        {
            stack.Add(style);
            style.Color = color;
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 && s <= 500)
        {
            stack.Add(style);
            style.Size = s;
            return true;
        }
        return false;
    }

    internal static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            {
                if (hex.Length == 6)
                {
                    v = (v << 8) | 0xFF;
                }
                color = new Color((int)(v >> 24), (int)((v >> 16) & 0xFF), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
                return true;
            }
            return false;
        }
        return Named.TryGetValue(value.ToString(), out color);
    }
}
