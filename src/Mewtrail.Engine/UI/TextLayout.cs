/*
 * Turns text settings and a font into positioned lines and glyph quads. Build parses the text into
 * reused buffers, measures each character, lets BreakLines cut the text into Line ranges, then
 * lets Place position the lines that fit and emit their quads. The character arrays run in
 * parallel, indexed by visible character, and only the part filled by the last Build counts.
 * CaretAt and IndexAt read the positions Place left there, so they answer for that last Build.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>What a text is laid out from; a change of any of these needs a new layout.</summary>
internal readonly record struct TextSettings(
    string Text, bool RichText, float Size, bool Bold, TextAnchor Alignment, HorizontalWrapMode Horizontal,
    VerticalWrapMode Vertical, float LineSpacing, Vector2 RectSize, int FontVersion);

/// <summary>
/// Breaks a text into lines (at spaces, and anywhere around CJK characters; an over-long word is cut), aligns them
/// in the rectangle and collects the glyph quads in block space (top-left origin, y down). Buffers are kept between
/// layouts, so only a change of text or settings costs anything.
/// </summary>
internal sealed class TextLayout
{
    private char[] _chars = new char[64];
    private CharStyle[] _styles = new CharStyle[64];
    private float[] _advances = new float[64];
    /// <summary>
    /// One entry longer than the text, as is _charLine, for the caret after the last character.
    /// </summary>
    private float[] _charX = new float[65];
    /// <summary>
    /// The shown line each character belongs to, or -1 if that line was cut off.
    /// </summary>
    private int[] _charLine = new int[65];
    private readonly List<CharStyle> _stack = [];
    private readonly List<Line> _lines = [];

    private const string NoLineStart = "，。、．！？；：）」』》〉】〕］｝…,.!?;:)]}";

    public readonly List<GlyphQuad> Quads = [];
    public string Visible { get; private set; } = "";
    public int Length { get; private set; }
    /// <summary>Lines shown after truncation.</summary>
    public int LineCount { get; private set; }
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }
    /// <summary>Lines at the present width, before truncation.</summary>
    public int WrappedLineCount => _lines.Count;
    /// <summary>Width of the widest line as laid out.</summary>
    public float WidestLine { get; private set; }
    /// <summary>Whether a wrapped line ends inside a word: the word is wider than the rectangle.</summary>
    public bool SplitsWord { get; private set; }
    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>
    /// End is exclusive. Height includes the line spacing and Ascent does not; Top and X stay 0
    /// until Place fills them in.
    /// </summary>
    internal readonly record struct Line(int Start, int End, float Width, float Height, float Top, float X, float Ascent);

    public void Build(in TextSettings s, IFontBackend font)
    {
        // Parse takes both buffers by reference and may replace them with larger ones, so the
        // other arrays are checked against the new length afterwards.
        Length = RichText.Parse(s.Text ?? "", s.RichText, s.Size, s.Bold, ref _chars, ref _styles, _stack);
        int n = Length;
        Visible = new string(_chars, 0, n);
        if (_advances.Length < n)
        {
            _advances = new float[_chars.Length];
            _charX = new float[_chars.Length + 1];
            _charLine = new int[_chars.Length + 1];
        }
        for (int i = 0; i < n; i++)
        {
            // A surrogate pair is measured and drawn once, at its first half. The second half gets
            // no advance, and Place draws nothing for characters without one.
            bool pairTail = i > 0 && char.IsHighSurrogate(_chars[i - 1]) && char.IsLowSurrogate(_chars[i]);
            _advances[i] = _chars[i] == '\n' || pairTail ? 0 : font.Advance(Visible, i, _styles[i].Size, _styles[i].Bold);
        }
        bool wrap = s.Horizontal == HorizontalWrapMode.Wrap;
        float maxWidth = MathF.Max(0, s.RectSize.X);
        BreakLines(n, wrap, maxWidth, s, font);
        Place(n, s, font);
    }

    private void BreakLines(int n, bool wrap, float maxWidth, in TextSettings s, IFontBackend font)
    {
        _lines.Clear();
        SplitsWord = false;
        float preferred = 0, paragraph = 0;
        // lastBreak is the index at which a next line could start, or -1 while the current line
        // offers none.
        int lineStart = 0, lastBreak = -1;
        float width = 0;
        for (int i = 0; i < n; i++)
        {
            char c = _chars[i];
            if (c == '\n')
            {
                AddLine(lineStart, i, s, font);
                preferred = MathF.Max(preferred, paragraph);
                paragraph = 0;
                lineStart = i + 1;
                width = 0;
                lastBreak = -1;
                continue;
            }
            float a = _advances[i];
            paragraph += a;
            bool wide = EstimatedFont.IsWide(c);
            // A space does not cause a wrap but hangs over the edge. Requiring i > lineStart
            // leaves at least one character on each wrapped line, even at width 0, so the loop
            // cannot produce endless empty lines.
            if (wrap && c != ' ' && i > lineStart && width + a > maxWidth + 0.01f)
            {
                // With advances of 10 and width 45, "ab cde" overflows at d; lastBreak is 3, so
                // the line is "ab " and c moves down. Without an earlier break, or at a wide
                // character, the cut falls right at i.
                int at = wide || lastBreak <= lineStart ? i : lastBreak;
                // a comma or a closing mark never starts a line: the character before it goes down with it
                if (at == i && NoLineStart.Contains(c) && i - 1 > lineStart && _chars[i - 1] != ' ' && !char.IsLowSurrogate(_chars[i - 1]))
                {
                    at = i - 1;
                }
                SplitsWord |= at > lineStart && IsWordChar(_chars[at - 1]) && IsWordChar(_chars[at]);
                AddLine(lineStart, at, s, font);
                lineStart = at;
                width = 0;
                // Characters between the break and i now belong to the new line, so their widths
                // are counted again.
                for (int k = at; k < i; k++)
                {
                    width += _advances[k];
                }
                lastBreak = -1;
            }
            width += a;
            if (c == ' ' || wide)
            {
                lastBreak = i + 1;
            }
            else if (i > 0 && EstimatedFont.IsWide(_chars[i - 1]))
            {
                // A narrow character straight after a wide one may start a line too.
                lastBreak = i;
            }
        }
        // Added even when empty, so empty text, or text ending in a newline, still has a last line
        // for the caret.
        AddLine(lineStart, n, s, font);
        PreferredWidth = MathF.Max(preferred, paragraph);
        WidestLine = 0;
        foreach (var line in _lines)
        {
            WidestLine = MathF.Max(WidestLine, line.Width);
        }
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) && !EstimatedFont.IsWide(c);

    private void AddLine(int start, int end, in TextSettings s, IFontBackend font)
    {
        // Spaces at a wrapped line's start or end take no room.
        int visibleEnd = end;
        // Trimmed spaces stay within the line's range, so the caret can stand among them, but
        // alignment ignores their width.
        while (visibleEnd > start && _chars[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
        }
        float width = 0, ascent = 0;
        for (int k = start; k < visibleEnd; k++)
        {
            width += _advances[k];
        }
        for (int k = start; k < end; k++)
        {
            ascent = MathF.Max(ascent, font.LineHeight(_styles[k].Size));
        }
        if (ascent == 0)
        {
            // A line without characters takes the base size, which gives blank lines their height.
            ascent = font.LineHeight(s.Size);
        }
        // The floor on the spacing keeps zero or negative values from stacking lines on one spot
        // or running them upwards.
        _lines.Add(new Line(start, end, width, ascent * MathF.Max(0.01f, s.LineSpacing), 0, 0, ascent));
    }

    private void Place(int n, in TextSettings s, IFontBackend font)
    {
        Quads.Clear();
        float total = 0;
        foreach (var line in _lines)
        {
            total += line.Height;
        }
        // Summed before truncation, so it tells the height the whole text needs, not the height
        // shown.
        PreferredHeight = total;
        int shown = _lines.Count;
        if (s.Vertical == VerticalWrapMode.Truncate)
        {
            float h = 0;
            for (int i = 0; i < _lines.Count; i++)
            {
                h += _lines[i].Height;
                if (i > 0 && h > s.RectSize.Y + 0.5f)
                {
                    shown = i;
                    break;
                }
            }
        }
        LineCount = shown;
        float block = 0;
        for (int i = 0; i < shown; i++)
        {
            block += _lines[i].Height;
        }
        // The alignment's number is row times 3 plus column: 5 gives row 1 and column 2,
        // vertically centred and right-aligned.
        int row = (int)s.Alignment / 3, col = (int)s.Alignment % 3;
        float y = row switch { 0 => 0, 1 => (s.RectSize.Y - block) / 2f, _ => s.RectSize.Y - block };
        for (int i = 0; i < n + 1; i++)
        {
            // Clears line numbers from an earlier layout; entries still -1 after the loop below
            // lie in lines that were cut off.
            _charLine[i] = -1;
        }
        for (int li = 0; li < shown; li++)
        {
            var line = _lines[li];
            float x = col switch { 0 => 0, 1 => (s.RectSize.X - line.Width) / 2f, _ => s.RectSize.X - line.Width };
            _lines[li] = line with { Top = y, X = x };
            float pen = x;
            for (int k = line.Start; k < line.End; k++)
            {
                _charX[k] = pen;
                _charLine[k] = li;
                var st = _styles[k];
                if (_advances[k] > 0)
                {
                    // Smaller glyphs are lowered so that mixed sizes share a bottom edge: a line
                    // height of 30 in a line with ascent 40 starts 10 lower.
                    float top = y + (line.Ascent - font.LineHeight(st.Size));
                    font.AddGlyph(Quads, Visible, k, new Vector2(pen, top), st.Size, st.Bold, st.Color);
                }
                pen += _advances[k];
            }
            // At a wrap, End is also the next line's Start, and placing that line overwrites both
            // entries. They last for a newline, for the end of the text, and where the next line
            // was cut off.
            _charX[line.End] = pen;
            _charLine[line.End] = _charLine[line.End] >= 0 ? _charLine[line.End] : li;
            y += line.Height;
        }
    }

    /// <summary>Caret place before visible character <paramref name="index"/>: x, line top and line height (block space).</summary>
    public (float X, float Top, float Height) CaretAt(int index)
    {
        if (_lines.Count == 0 || LineCount == 0)
        {
            return (0, 0, 0);
        }
        index = Math.Clamp(index, 0, Length);
        int li = _charLine[index];
        if (li < 0)
        {
            // In a truncated line: the end of the last line shown.
            var last = _lines[LineCount - 1];
            return (last.X + last.Width, last.Top, last.Height);
        }
        var line = _lines[li];
        return (_charX[index], line.Top, line.Height);
    }

    /// <summary>Nearest caret index to a point in block space.</summary>
    public int IndexAt(Vector2 p)
    {
        if (LineCount == 0)
        {
            return 0;
        }
        // A point below the block falls to the last line shown; one above it meets the first
        // line's test.
        int li = LineCount - 1;
        for (int i = 0; i < LineCount; i++)
        {
            if (p.Y < _lines[i].Top + _lines[i].Height)
            {
                li = i;
                break;
            }
        }
        var line = _lines[li];
        int best = line.Start;
        float bestD = float.MaxValue;
        // End is included so that the caret can go after the last character. After a wrap its x is
        // that of the next line's start; the strict comparison then lets this line's own start win
        // a tie.
        for (int k = line.Start; k <= line.End; k++)
        {
            float d = MathF.Abs(_charX[k] - p.X);
            if (d < bestD)
            {
                bestD = d;
                best = k;
            }
        }
        return best;
    }
}
