using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>Space kept free inside a layout group's edges.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}

/// <summary>
/// Places the active children of its node one after another. Children keep their own sizes on the main axis and
/// their pivots; the group anchors them to its top-left corner. Groups deeper in the tree are laid out first, so a
/// group sized by a <see cref="ContentSizeFitter"/> can sit inside another.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Size the children need, padding included.</summary>
    public abstract Vector2 PreferredSize { get; }

    protected internal override void Awake() => UI.Rect(Node);

    protected internal override void OnEnable() => Layout.Register(this);

    protected internal override void OnDisable() => Layout.Unregister(this);

    protected internal override void OnDestroy() => Layout.Unregister(this);

    internal abstract void Arrange();

    protected RectTransform RectTransform => UI.Rect(Node);

    /// <summary>Number of children the group places.</summary>
    protected int CountChildren()
    {
        int n = 0;
        var children = Node.Children;
        for (int ci = 0; ci < children.Count; ci++)
        {
            var c = children[ci];
            n += IsLaidOut(c) ? 1 : 0;
        }
        return n;
    }

    protected static bool IsLaidOut(Node child) => child.ActiveSelf && child.Transform is RectTransform
        && child.GetComponent<LayoutIgnore>() is not { Enabled: true };

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> (x right, y down from the group's top-left).</summary>
    protected static void SetChild(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(topLeft.X + child.Pivot.X * size.X, -(topLeft.Y + (1 - child.Pivot.Y) * size.Y));
    }

    protected Vector2 AlignmentOffset(Vector2 used)
    {
        var size = RectTransform.Rect.Size;
        float freeX = size.X - used.X, freeY = size.Y - used.Y;
        int row = (int)ChildAlignment / 3, col = (int)ChildAlignment % 3;
        return new Vector2(col * 0.5f * freeX, row * 0.5f * freeY);
    }
}

/// <summary>Marks a child that its parent's layout group leaves alone.</summary>
public sealed class LayoutIgnore : Component;

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Stretches every child to the group's height (minus padding).</summary>
    public bool ControlChildHeight { get; set; }

    public override Vector2 PreferredSize
    {
        get
        {
            float w = 0, h = 0;
            int n = 0;
            var children = Node.Children;
            for (int ci = 0; ci < children.Count; ci++)
            {
                var c = children[ci];
                if (IsLaidOut(c))
                {
                    var s = ((RectTransform)c.Transform).Size;
                    w += s.X;
                    h = MathF.Max(h, s.Y);
                    n++;
                }
            }
            return new Vector2(w + Math.Max(0, n - 1) * Spacing + Padding.Left + Padding.Right, h + Padding.Top + Padding.Bottom);
        }
    }

    internal override void Arrange()
    {
        var inner = RectTransform.Rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var used = PreferredSize - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var offset = AlignmentOffset(used + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom));
        float x = Padding.Left + offset.X;
        var children = Node.Children;
        for (int ci = 0; ci < children.Count; ci++)
        {
            var c = children[ci];
            if (!IsLaidOut(c))
            {
                continue;
            }
            var rt = (RectTransform)c.Transform;
            var size = rt.Size;
            if (ControlChildHeight)
            {
                size.Y = inner.Y;
            }
            int row = (int)ChildAlignment / 3;
            float y = Padding.Top + (ControlChildHeight ? 0 : row * 0.5f * (inner.Y - size.Y));
            SetChild(rt, new Vector2(x, y), size);
            x += size.X + Spacing;
        }
    }
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Stretches every child to the group's width (minus padding).</summary>
    public bool ControlChildWidth { get; set; }

    public override Vector2 PreferredSize
    {
        get
        {
            float w = 0, h = 0;
            int n = 0;
            var children = Node.Children;
            for (int ci = 0; ci < children.Count; ci++)
            {
                var c = children[ci];
                if (IsLaidOut(c))
                {
                    var s = ((RectTransform)c.Transform).Size;
                    h += s.Y;
                    w = MathF.Max(w, s.X);
                    n++;
                }
            }
            return new Vector2(w + Padding.Left + Padding.Right, h + Math.Max(0, n - 1) * Spacing + Padding.Top + Padding.Bottom);
        }
    }

    internal override void Arrange()
    {
        var inner = RectTransform.Rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var offset = AlignmentOffset(PreferredSize);
        float y = Padding.Top + offset.Y;
        var children = Node.Children;
        for (int ci = 0; ci < children.Count; ci++)
        {
            var c = children[ci];
            if (!IsLaidOut(c))
            {
                continue;
            }
            var rt = (RectTransform)c.Transform;
            var size = rt.Size;
            if (ControlChildWidth)
            {
                size.X = inner.X;
            }
            int col = (int)ChildAlignment % 3;
            float x = Padding.Left + (ControlChildWidth ? 0 : col * 0.5f * (inner.X - size.X));
            SetChild(rt, new Vector2(x, y), size);
            y += size.Y + Spacing;
        }
    }
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, row by row.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>Gap between cells (x between columns, y between rows).</summary>
    public Vector2 CellSpacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public int Columns
    {
        get
        {
            int n = Math.Max(1, CountChildren());
            return Constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
                GridConstraint.FixedRowCount => (int)Math.Ceiling(n / (double)Math.Max(1, ConstraintCount)),
                _ => Math.Max(1, (int)((RectTransform.Rect.Width - Padding.Left - Padding.Right + CellSpacing.X)
                                        / (CellSize.X + CellSpacing.X))),
            };
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            int n = CountChildren();
            int cols = Math.Min(Columns, Math.Max(1, n));
            int rows = n == 0 ? 0 : (int)Math.Ceiling(n / (double)Columns);
            return new Vector2(
                Padding.Left + Padding.Right + cols * CellSize.X + Math.Max(0, cols - 1) * CellSpacing.X,
                Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y);
        }
    }

    internal override void Arrange()
    {
        int cols = Columns;
        var offset = AlignmentOffset(PreferredSize);
        int i = 0;
        var children = Node.Children;
        for (int ci = 0; ci < children.Count; ci++)
        {
            var c = children[ci];
            if (!IsLaidOut(c))
            {
                continue;
            }
            int col = i % cols, row = i / cols;
            var topLeft = new Vector2(Padding.Left + offset.X + col * (CellSize.X + CellSpacing.X),
                Padding.Top + offset.Y + row * (CellSize.Y + CellSpacing.Y));
            SetChild((RectTransform)c.Transform, topLeft, CellSize);
            i++;
        }
    }
}

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Sizes its rectangle to what its layout group or text needs (a scroll view's content grows with its cards).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    protected internal override void Awake() => UI.Rect(Node);

    protected internal override void OnEnable() => Layout.Register(this);

    protected internal override void OnDisable() => Layout.Unregister(this);

    protected internal override void OnDestroy() => Layout.Unregister(this);

    internal void Fit()
    {
        Vector2 preferred;
        if (Node.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            preferred = group.PreferredSize;
        }
        else if (Node.GetComponent<Text>() is { } text)
        {
            preferred = new Vector2(text.PreferredWidth, text.PreferredHeight);
        }
        else
        {
            return;
        }
        var rt = UI.Rect(Node);
        var size = rt.Size;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            size.X = preferred.X;
        }
        if (VerticalFit == FitMode.PreferredSize)
        {
            size.Y = preferred.Y;
        }
        if (size != rt.Size)
        {
            rt.Size = size;
        }
    }
}

/// <summary>Runs the enabled layout groups and fitters, deepest first.</summary>
internal static class Layout
{
    private static readonly List<Component> Items = [];
    private static readonly List<int> Depths = [];

    public static void Register(Component c)
    {
        UIRuntime.EnsureHost();
        if (!Items.Contains(c))
        {
            Items.Add(c);
        }
    }

    public static void Unregister(Component c) => Items.Remove(c);

    internal static void Clear() => Items.Clear();

    public static void RunLayouts(List<Canvas> _) => RunAll();

    public static void RunAll()
    {
        Items.RemoveAll(static c => c.IsDestroyed);
        Depths.Clear();
        foreach (var c in Items)
        {
            int d = 0;
            for (var p = c.Node.Parent; p != null; p = p.Parent)
            {
                d++;
            }
            Depths.Add(d);
        }
        // Deepest first; on one node the fitter follows the group (insertion sort, allocation-free).
        for (int i = 1; i < Items.Count; i++)
        {
            var item = Items[i];
            int depth = Depths[i];
            int j = i - 1;
            while (j >= 0 && Depths[j] < depth)
            {
                Items[j + 1] = Items[j];
                Depths[j + 1] = Depths[j];
                j--;
            }
            Items[j + 1] = item;
            Depths[j + 1] = depth;
        }
        for (int i = 0; i < Items.Count; i++)
        {
            var c = Items[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            if (c is LayoutGroup g)
            {
                if (c.Node.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
                {
                    fitter.Fit();
                }
                g.Arrange();
            }
            else if (c is ContentSizeFitter f && c.Node.GetComponent<LayoutGroup>() is not { Enabled: true })
            {
                f.Fit();
            }
        }
    }
}
