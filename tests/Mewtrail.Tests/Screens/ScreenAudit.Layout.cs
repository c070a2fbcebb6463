using System.Text.RegularExpressions;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.Screens;

// What lies over what, read off the graphics in the order they are drawn, and how numbers are written:
// - overlap: a piece of one part of the screen (a direct child of its view: a bar, a panel, a column of cards)
//   drawn over a panel or a label of another part, a piece drawn over the letters of a label, a label whose letters
//   run onto the edge of an icon beneath them, and a small loose piece that takes no taps (outside every
//   panel of its own screen) drawn over a label of the screen beneath, where no opaque screen hides it;
// - outside: a control whose middle lies outside every card it touches, or outside its own card;
// - number: a fraction with a percent sign ("39/100%"), a count over its whole ("40/10").
// A panel is a card, a plate or a bubble (a nine-sliced image) that takes no taps; faint pieces (glows, tints) and
// pairs of the same size laid on each other (a card and its shadow) are decoration.
internal static partial class ScreenAudit
{
    /// <summary>How far two pieces must reach into each other, both ways, to overlap (anti-aliased edges touch).</summary>
    public const float Touch = 6;

    /// <summary>A piece at least this share of the canvas is one of its screen's panels; smaller ones may lie loose.</summary>
    public const float PanelShare = 0.04f;

    /// <summary>The largest side of an icon (a disc, a badge) that letters must not run onto.</summary>
    public const float IconSide = 160;

    /// <summary>Below this alpha a piece is a tint or a glow, not something the player reads.</summary>
    public const int Faint = 32;

    /// <summary>One drawn graphic: its place in the drawing order, its bounds on the screen (inside its lists' masks) and its view.</summary>
    private sealed record Piece(Graphic Graphic, int Order, Rect Bounds, UIView? View, bool FillsScreen, bool Whole)
    {
        public Node Node => Graphic.Node;

        public bool IsText => Graphic is Text;

        /// <summary>A label, or a card, plate or bubble that a tap goes through: what another piece must not lie on.</summary>
        public bool IsPanelOrLabel => Graphic is Text || (Graphic is Image { Type: ImageType.Sliced, RaycastTarget: false } && Graphic.Color.A >= Faint);

        /// <summary>
        /// A card, a plate or a bubble: a nine-sliced image, not a tint, seen whole on the canvas (a road or a lawn
        /// running off the screen or out of its list is scenery).
        /// </summary>
        public bool IsCard => Graphic is Image { Type: ImageType.Sliced } && Graphic.Color.A >= Faint && !FillsScreen && Whole;

        public bool IsOpaque => Graphic is not Text && Graphic.Color.A >= 250 && CanvasGroup.AlphaOf(Node) >= 0.98f;
    }

    // ----- overlap -----

    private static void Overlaps(UIView view, List<Piece> all, List<AuditFinding> findings)
    {
        var pieces = all.Where(p => !p.FillsScreen).ToList();
        var own = pieces.Where(p => p.View == view).ToList();
        var reported = new HashSet<(Node, Node)>();
        foreach (var over in own.Where(p => p.Graphic.Color.A >= Faint || p.IsText))
        {
            var block = BlockOf(over.Node, view.Node);
            if (block == null)
            {
                continue;
            }
            foreach (var under in own)
            {
                if (under.Order >= over.Order || !under.IsPanelOrLabel || !Overlap(under.Bounds, over.Bounds) || IsShadowPair(under.Bounds, over.Bounds))
                {
                    continue;
                }
                var other = BlockOf(under.Node, view.Node);
                if (other != null && other != block && reported.Add((block, other)))
                {
                    findings.Add(new("overlap", PathOf(over.Node), $"lies over {PathOf(under.Node)}, a panel or label of another part of the screen"));
                }
            }
        }

        // within one part: a solid piece drawn over some of the letters of a label (a button laid on a line of text).
        // A veil over a whole label (a locked card's dimming, a chosen card's frame), a text's own shadow and an input's
        // caret are meant
        foreach (var label in own.Where(p => p.IsText && !IsHidden(p, own)))
        {
            var over = own.FirstOrDefault(p => p.Order > label.Order && (p.IsText || p.IsOpaque) && Overlap(label.Bounds, p.Bounds)
                && !IsVeil(p.Bounds, label.Bounds) && !IsShadowPair(p.Bounds, label.Bounds) && p.Node.Parent?.GetComponent<InputField>() == null
                && reported.Add((p.Node, label.Node)));
            if (over != null)
            {
                findings.Add(new("overlap", PathOf(over.Node), $"is drawn over the letters of {PathOf(label.Node)}"));
            }
            // and letters beside an icon running onto its edge (a caption into its icon's disc), unless something drawn
            // between hides the icon or is the label's own plate (a count on a badge over a disc)
            var edge = own.FirstOrDefault(p => p.Order < label.Order && IsIcon(p) && Overlap(label.Bounds, p.Bounds)
                && label.Bounds.Center.Y > p.Bounds.YMin && label.Bounds.Center.Y < p.Bounds.YMax
                && Area(p.Bounds.Intersect(label.Bounds)) < Area(label.Bounds) - 1
                && !own.Any(q => q.Order > p.Order && q.Order < label.Order && !q.IsText
                    && ((q.IsOpaque && IsVeil(q.Bounds, p.Bounds)) || (q.Graphic.Color.A >= Faint && Area(q.Bounds.Intersect(label.Bounds)) >= Area(label.Bounds) - 1)))
                && reported.Add((label.Node, p.Node)));
            if (edge != null)
            {
                findings.Add(new("overlap", PathOf(label.Node), $"lies on the edge of {PathOf(edge.Node)}, its letters half on it"));
            }
        }

        // a small loose piece over a label of the screen beneath: what a dim backdrop still lets the player read, it
        // cuts (a piece laid on its match, as a wallet kept bright over the one beneath, hides it whole)
        var screens = all.Where(p => p.FillsScreen && p.IsOpaque).Select(p => p.Order).ToList();
        foreach (var loose in own.Where(p => p.Graphic.Color.A >= Faint && !TakesTaps(p.Node, view.Node) && IsLoose(p, own)))
        {
            var under = pieces.FirstOrDefault(p => p.View != view && p.View != null && p.Order < loose.Order && p.IsText
                && Overlap(p.Bounds, loose.Bounds) && !IsShadowPair(p.Bounds, loose.Bounds) && !screens.Any(o => o > p.Order && o < loose.Order));
            if (under != null)
            {
                findings.Add(new("overlap", PathOf(loose.Node), $"lies loose, off its screen's panels, over {PathOf(under.Node)} of the screen beneath"));
            }
        }
    }

    // a small solid picture about as high as it is wide: a disc, a badge, an icon
    private static bool IsIcon(Piece p) => p.Graphic is Image && p.IsOpaque && MathF.Max(p.Bounds.Width, p.Bounds.Height) <= IconSide
        && MathF.Max(p.Bounds.Width, p.Bounds.Height) <= 1.5f * MathF.Min(p.Bounds.Width, p.Bounds.Height);

    // a label a solid veil covers whole: what is written on the veil takes its place
    private static bool IsHidden(Piece label, List<Piece> own) =>
        own.Any(p => p.Order > label.Order && p.IsOpaque && !p.IsText && IsVeil(p.Bounds, label.Bounds));

    // a piece laid over the whole of a label and well beyond it
    private static bool IsVeil(Rect over, Rect label) => over.Intersect(label) is var i && Area(i) >= Area(label) - 1 && Area(over) >= 2 * Area(label);

    // a card and its shadow, a frame and its ring: the same size laid on each other
    private static bool IsShadowPair(Rect a, Rect b)
    {
        var ratio = Area(a) / MathF.Max(1, Area(b));
        return ratio is > 0.8f and < 1.25f && Area(a.Intersect(b)) >= 0.75f * MathF.Min(Area(a), Area(b));
    }

    // ----- outside -----

    private static void Outside(UIView view, List<Piece> all, List<AuditFinding> findings)
    {
        var own = all.Where(p => p.View == view).ToList();
        foreach (var control in Controls(view.Node))
        {
            var rect = UI.Rect(control);
            if (IsScrolledAway(rect) || IsClipped(rect))
            {
                continue;
            }
            var bounds = ScreenBounds(rect);
            var middle = bounds.Center;
            var order = own.FirstOrDefault(p => p.Node == control)?.Order ?? int.MaxValue;
            // the panels of the control's own screen (a sub-screen's button does not sit on its parent's scenery)
            var screen = control.GetComponentInParent<UIView>();
            var panels = own.Where(p => p.IsCard && p.View == screen && p.Order < order && !IsWithin(p.Node, control)
                && Area(p.Bounds) > Area(bounds) * 1.2f && Overlap(p.Bounds, bounds)).ToList();
            if (panels.Count > 0 && !panels.Any(p => p.Bounds.Contains(middle)))
            {
                var most = panels.MaxBy(p => Area(p.Bounds.Intersect(bounds)))!;
                findings.Add(new("outside", PathOf(control), $"hangs off {PathOf(most.Node)}: its middle lies outside every panel it touches"));
                continue;
            }
            var card = OwnCard(control, own);
            if (card != null && !card.Bounds.Contains(middle))
            {
                findings.Add(new("outside", PathOf(control), $"lies outside its own card {PathOf(card.Node)} at {Describe(bounds)}"));
            }
        }
    }

    // the nearest panel above the control in its own tree
    private static Piece? OwnCard(Node control, List<Piece> own)
    {
        for (var at = control.Parent; at != null; at = at.Parent)
        {
            if (own.FirstOrDefault(p => p.Node == at && p.IsCard) is { } card)
            {
                return card;
            }
        }
        return null;
    }

    // ----- number -----

    // a fraction, not a piece of a date ("2026/12/28")
    [GeneratedRegex(@"(?<![\d/])(\d+)\s*/\s*(\d+)(?![\d/])(\s*%)?")]
    private static partial Regex Fraction();

    public static void Numbers(Text text, List<AuditFinding> findings)
    {
        var shown = text.VisibleText;
        foreach (Match m in Fraction().Matches(shown))
        {
            if (m.Groups[3].Success)
            {
                findings.Add(new("number", PathOf(text.Node), $"\"{m.Value.Trim()}\" is a fraction with a percent sign: one of the two says it"));
            }
            else if (long.TryParse(m.Groups[1].Value, out var part) && long.TryParse(m.Groups[2].Value, out var whole) && part > whole)
            {
                findings.Add(new("number", PathOf(text.Node), $"\"{m.Value}\" is a count over its whole: it reads as a progress past its end"));
            }
        }
    }

    // ----- pieces -----

    private static List<Piece> Pieces()
    {
        var pieces = new List<Piece>();
        var drawn = UI.DrawnGraphics();
        for (var i = 0; i < drawn.Count; i++)
        {
            var g = drawn[i];
            if (!IsVisible(g))
            {
                continue;
            }
            var full = g is Text t ? InkBounds(t) : ScreenBounds(g.RectTransform);
            var bounds = Clipped(full, g.RectTransform);
            if (bounds.Width < 4 || bounds.Height < 4)
            {
                continue;
            }
            // backdrops and walls fill the screen: under everything by design
            var fills = bounds.Width >= Canvas.X * 0.9f && bounds.Height >= Canvas.Y * 0.9f;
            var whole = Inside(full, 1) && bounds.Width >= full.Width - 1 && bounds.Height >= full.Height - 1;
            pieces.Add(new(g, i, bounds, g.Node.GetComponentInParent<UIView>(), fills, whole));
        }
        return pieces;
    }

    private static bool IsVisible(Graphic g) => g switch
    {
        Text text => IsSeen(text),
        _ => g.Color.A >= 16 && CanvasGroup.AlphaOf(g.Node) > 0.05f && !g.GetType().Name.Contains("Particle", StringComparison.Ordinal),
    };

    // where a text's letters are: its laid-out lines, placed in its box as it aligns them
    private static Rect InkBounds(Text text)
    {
        var box = ScreenBounds(text.RectTransform);
        var width = MathF.Min(box.Width, text.LaidOutWidth);
        var height = MathF.Min(box.Height, LinesHeight(text));
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = box.XMin + (box.Width - width) * column / 2f;
        var y = box.YMin + (box.Height - height) * row / 2f;
        return new Rect(x, y, width, height);
    }

    private static Rect Clipped(Rect bounds, RectTransform rect)
    {
        for (var at = rect.Node.Parent; at != null; at = at.Parent)
        {
            if (at.GetComponent<RectMask>() is { Enabled: true })
            {
                bounds = bounds.Intersect(ScreenBounds(UI.Rect(at)));
            }
        }
        return bounds;
    }

    // partly hidden by the mask of a list it sits in: the list scrolls to it
    private static bool IsClipped(RectTransform rect)
    {
        var bounds = ScreenBounds(rect);
        var clipped = Clipped(bounds, rect);
        return clipped.Width < bounds.Width - 1 || clipped.Height < bounds.Height - 1;
    }

    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is var i && i.Width >= Touch && i.Height >= Touch;

    // the child of the view's node that the piece sits in (none for the view's own graphic)
    private static Node? BlockOf(Node node, Node view)
    {
        for (Node? at = node; at != null; at = at.Parent)
        {
            if (at.Parent == view)
            {
                return at;
            }
        }
        return null;
    }

    private static bool TakesTaps(Node node, Node view)
    {
        for (Node? at = node; at != null && at != view.Parent; at = at.Parent)
        {
            if (at.Components.Any(c => c is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler))
            {
                return true;
            }
        }
        return false;
    }

    // a small piece whose middle no panel of its own screen holds
    private static bool IsLoose(Piece piece, List<Piece> own)
    {
        var panel = PanelShare * Canvas.X * Canvas.Y;
        return Area(piece.Bounds) < panel
            && !own.Any(p => p != piece && !p.IsText && !IsWithin(p.Node, piece.Node) && Area(p.Bounds) >= panel && p.Bounds.Contains(piece.Bounds.Center));
    }
}
