using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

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

    protected internal override void OnEnable() => Host.Ui.Layouts.Register(this);

    protected internal override void OnDisable() => Host.Ui.Layouts.Unregister(this);

    protected internal override void OnDestroy() => Host.Ui.Layouts.Unregister(this);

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
