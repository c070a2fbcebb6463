using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A text in a rectangle: size, colour, alignment, wrapping, overflow, line spacing and (unless
/// <see cref="RichText"/> is off) the markup &lt;color&gt;, &lt;size&gt;, &lt;b&gt; and &lt;br&gt;.
/// Texts typed by players (names, signatures) must be shown with <see cref="RichText"/> off, through
/// <see cref="SetPlain"/>, or inside a marked-up line through <see cref="Literal"/>, so that their angle brackets are
/// shown, never read.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private TextSettings _built;
    private bool _hasLayout;
    private float _builtMin;
    private float _shownSize;

    public Text() => RaycastTarget = false;

    /// <summary>The text as given, markup included.</summary>
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32f;

    /// <summary>
    /// Above zero, a text that does not fit its rectangle at <see cref="FontSize"/> (a line cut off, a word broken
    /// or a line too wide) is shown at the largest size down to this one at which it does: for labels whose words
    /// come from tables of any length, as a cat's breed.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>The size the text is shown at: <see cref="FontSize"/>, or less where <see cref="MinFontSize"/> shrank it.</summary>
    public float ShownFontSize
    {
        get
        {
            _ = Layout;
            return _shownSize;
        }
    }
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;

    /// <summary>Shows <paramref name="value"/> as it stands, with markup switched off.</summary>
    public void SetPlain(string value)
    {
        RichText = false;
        Value = value;
    }

    /// <summary>
    /// <paramref name="value"/> marked so that, inside a text with markup, it shows as it stands: a name a player
    /// typed within a marked-up line. A field that shows only such a text takes <see cref="SetPlain"/>.
    /// </summary>
    public static string Literal(string? value)
    {
        const char open = Engine.UI.RichText.LiteralOpen, close = Engine.UI.RichText.LiteralClose;
        return open + (value ?? "").Replace(open.ToString(), "").Replace(close.ToString(), "") + close;
    }

    /// <summary>Characters shown, markup and control characters not counted.</summary>
    public int CharacterCount => Layout.Length;

    /// <summary>The visible characters, markup removed.</summary>
    public string VisibleText => Layout.Visible;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth => Layout.PreferredWidth;

    /// <summary>Height of all lines wrapped at the present width.</summary>
    public float PreferredHeight => Layout.PreferredHeight;

    /// <summary>Lines shown (after truncation).</summary>
    public int LineCount => Layout.LineCount;

    /// <summary>Lines at the present width before truncation: more than <see cref="LineCount"/> when lines are cut off.</summary>
    public int WrappedLineCount => Layout.WrappedLineCount;

    /// <summary>Width of the widest line as laid out; more than the rectangle's when a line overflows it.</summary>
    public float LaidOutWidth => Layout.WidestLine;

    /// <summary>Whether wrapping had to break a word that is wider than the rectangle.</summary>
    public bool SplitsWord => Layout.SplitsWord;

    /// <summary>Height of one line at the size shown with the current fonts, before line spacing.</summary>
    public float LineHeight => Fonts.Backend.LineHeight(ShownFontSize);

    internal TextLayout Layout
    {
        get
        {
            var settings = new TextSettings(Value ?? "", RichText, FontSize, Bold, Alignment, HorizontalOverflow,
                VerticalOverflow, LineSpacing, RectTransform.Rect.Size, Fonts.Version);
            if (!_hasLayout || !SameAs(settings) || _builtMin != MinFontSize)
            {
                _layout.Build(settings, Fonts.Backend);
                _shownSize = settings.Size;
                // one size smaller at a time until it fits: a change of text or box pays for it once, not every frame
                while (_shownSize > MinFontSize && MinFontSize > 0 && !Fits(settings.RectSize.X))
                {
                    _shownSize = MathF.Max(MinFontSize, _shownSize - 1);
                    _layout.Build(settings with { Size = _shownSize }, Fonts.Backend);
                }
                _built = settings;
                _builtMin = MinFontSize;
                _hasLayout = true;
            }
            return _layout;
        }
    }

    private bool Fits(float width) =>
        _layout.WrappedLineCount <= _layout.LineCount && !_layout.SplitsWord && _layout.WidestLine <= width + 1;

    // Field-wise, with the text compared by reference first: equal settings are the common case every frame.
    private bool SameAs(in TextSettings s) =>
        (ReferenceEquals(s.Text, _built.Text) || s.Text == _built.Text) && s.RichText == _built.RichText
        && s.Size == _built.Size && s.Bold == _built.Bold && s.Alignment == _built.Alignment
        && s.Horizontal == _built.Horizontal && s.Vertical == _built.Vertical && s.LineSpacing == _built.LineSpacing
        && s.RectSize == _built.RectSize && s.FontVersion == _built.FontVersion;

    /// <summary>Caret place before visible character <paramref name="index"/> in the rectangle's space: bottom and top of the line.</summary>
    public (Vector2 Bottom, Vector2 Top) CaretPosition(int index)
    {
        var (x, top, height) = Layout.CaretAt(index);
        var r = RectTransform.Rect;
        return (new Vector2(r.XMin + x, r.YMax - top - height), new Vector2(r.XMin + x, r.YMax - top));
    }

    /// <summary>Nearest caret index to a point of the rectangle's space.</summary>
    public int CaretIndexAt(Vector2 local)
    {
        var r = RectTransform.Rect;
        return Layout.IndexAt(new Vector2(local.X - r.XMin, r.YMax - local.Y));
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var layout = Layout;
        if (Color.A == 0 || mesh.Alpha <= 0)
        {
            return;
        }
        var r = RectTransform.Rect;
        var baseColor = mesh.Tint(Color);
        float a = baseColor.A / 255f;
        var quads = layout.Quads;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var color = q.Color is { } rich ? new Color(rich.R, rich.G, rich.B, (int)MathF.Round(rich.A * a)) : baseColor;
            mesh.Mesh.SetTexture(q.TextureId);
            mesh.Mesh.AddQuad(
                mesh.ToWorld(new Vector2(r.XMin + q.BottomLeft.X, r.YMax - q.BottomLeft.Y)),
                mesh.ToWorld(new Vector2(r.XMin + q.BottomRight.X, r.YMax - q.BottomRight.Y)),
                mesh.ToWorld(new Vector2(r.XMin + q.TopRight.X, r.YMax - q.TopRight.Y)),
                mesh.ToWorld(new Vector2(r.XMin + q.TopLeft.X, r.YMax - q.TopLeft.Y)),
                new Vector2(q.UvTopLeft.X, q.UvBottomRight.Y), new Vector2(q.UvBottomRight.X, q.UvTopLeft.Y), color);
        }
    }
}
