/*
 * Lines up laid-out children by their current widths, separated by Spacing. PreferredSize measures
 * the row, and Arrange uses that to find the starting x, then advances child by child while
 * aligning each one vertically on its own.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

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
            // Gaps lie only between children: three of width 50 with Spacing 10 need 170 plus
            // padding.
            return new Vector2(w + Math.Max(0, n - 1) * Spacing + Padding.Left + Padding.Right, h + Padding.Top + Padding.Bottom);
        }
    }

    internal override void Arrange()
    {
        var inner = RectTransform.Rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var used = PreferredSize - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var offset = AlignmentOffset(used + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom));
        // Only the horizontal offset is used; y is worked out per child below.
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
            // Integer division by 3 turns the alignment into a row, and each row step moves the
            // child down by half the free height. Alignment value 4 is row 1: a child 40 high in
            // an inner height of 100 sits 30 below the padding. Stretched children have no free
            // height.
            int row = (int)ChildAlignment / 3;
            float y = Padding.Top + (ControlChildHeight ? 0 : row * 0.5f * (inner.Y - size.Y));
            SetChild(rt, new Vector2(x, y), size);
            x += size.X + Spacing;
        }
    }
}
