/*
 * Measures and places the laid-out children of a node as one column. PreferredSize adds up their
 * heights and takes the widest, and Arrange uses that total to align the column as a block before
 * placing each child below the last.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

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
            // Spacing counts only between children: 100x40 and 80x60 with spacing 10 and no
            // padding give 100x110. With no children only the padding is left.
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
            // Relies on the alignment values running in rows of three, left to right. Columns 0, 1
            // and 2 put none, half or all of the spare width on the left: a 100 wide child in 200
            // gets 50 at column 1.
            int col = (int)ChildAlignment % 3;
            float x = Padding.Left + (ControlChildWidth ? 0 : col * 0.5f * (inner.X - size.X));
            SetChild(rt, new Vector2(x, y), size);
            y += size.Y + Spacing;
        }
    }
}
