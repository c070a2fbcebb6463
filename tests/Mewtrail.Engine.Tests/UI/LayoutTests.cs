/*
 * Checks where rectangles end up: anchors and pivots, the Place helper, scale and rotation, layout
 * groups, and moves between parents. Tests build nodes under the fixture's Canvas and read
 * WorldBounds, which are pixels with the origin at the lower left. Layout groups are brought up to
 * date with ForceLayout before their children are measured. Results are rounded or compared to two
 * decimals because of float error.
 */
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    /// <summary>
    /// The size is the span between the anchors plus the size delta, and the pivot sits at its
    /// anchor point plus the position. In the last row 1280 - 100 gives a width of 1180, and the
    /// top lies at 720 - 10 = 710, so the bottom is at 630.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Anchorings() => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> world bounds on a 1280 x 720 screen
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(100, 50), new Rect(1160, 650, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -40), new Rect(20, 20, 1240, 680) },
        { new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(10, 0), new(200, 100), new Rect(10, 310, 200, 100) },
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 30), new(300, 60), new Rect(490, 30, 300, 60) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-100, 80), new Rect(50, 630, 1180, 80) },
    };

    /// <summary>
    /// Works on each axis by itself. For (0.14, 0.3) the point is (140, 120), the offset makes it
    /// (150, 100), and half the size less gives (50, 50). For (0.3, 1) x is centred on 300, but the
    /// top stays on the panel's edge at 400.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Rect> Placings() => new()
    {
        // anchor, offset -> bounds of a 200 x 100 rectangle in a 1000 x 400 panel at the screen's lower left
        // inside the panel the rectangle is centred on its point, whatever the point
        { new(0.5f), Vector2.Zero, new Rect(400, 150, 200, 100) },
        { new(0.62f, 0.5f), Vector2.Zero, new Rect(520, 150, 200, 100) },
        { new(0.14f, 0.3f), new(10, -20), new Rect(50, 50, 200, 100) },
        // on an edge it keeps to that edge, and is centred along it
        { new(0f, 0.5f), new(30, 0), new Rect(30, 150, 200, 100) },
        { new(1f, 1f), new(-20, -20), new Rect(780, 280, 200, 100) },
        { new(0.3f, 1f), Vector2.Zero, new Rect(200, 300, 200, 100) },
        { new(0.75f, 0f), new(0, 12), new Rect(650, 12, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void APlacedRectangleIsCentredOnItsPointAndKeepsToTheEdgesItIsAnchoredTo(Vector2 anchor, Vector2 offset, Rect expected)
    {
        // The panel sits in the screen's lower left corner, so positions in the panel and world
        // bounds are the same numbers.
        var panel = Engine.UI.UI.Node("Panel", Canvas.Node).Place(Vector2.Zero, new Vector2(1000, 400));
        var b = Engine.UI.UI.Node("Field", panel.Node).Place(anchor, new Vector2(200, 100), offset).WorldBounds;
        Assert.Equal(expected, new Rect(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
    }

    [Theory]
    [MemberData(nameof(Anchorings))]
    public void RectanglesFollowTheirAnchorsWhenTheCanvasIsResized(Vector2 min, Vector2 max, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        // The item hangs below a stretched panel, so the resize has to reach it through a parent
        // and not just from the canvas.
        var panel = Engine.UI.UI.Node("Panel", Canvas.Node).FillParent();
        var rt = Engine.UI.UI.Node("Item", panel.Node);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;
        // Without this read there would be no earlier result that could go stale, and the test
        // would miss a resize that fails to refresh it.
        _ = rt.WorldBounds; // cached before the resize
        UIScreen.Size = new Vector2(1280, 720);
        var b = rt.WorldBounds;
        Assert.Equal(expected.X, b.X, 2);
        Assert.Equal(expected.Y, b.Y, 2);
        Assert.Equal(expected.Width, b.Width, 2);
        Assert.Equal(expected.Height, b.Height, 2);
    }

    [Fact]
    public void ScaleAndRotationTurnAroundThePivotAndPointsConvertBothWays()
    {
        // The last argument sets the pivot to the lower left corner, where Place would otherwise
        // centre it.
        var rt = Engine.UI.UI.Node("Item", Canvas.Node).Place(new Vector2(0.5f), new Vector2(200, 100), Vector2.Zero, Vector2.Zero);
        rt.LocalScale = new Vector2(2);
        rt.Rotation = 90;
        var b = rt.WorldBounds;
        // pivot at the lower-left corner, at the screen centre; turned a quarter anticlockwise and doubled
        Assert.Equal(new Rect(760, 540, 200, 400), new Rect(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
        // Local points count from the pivot. (50, 25) doubles to (100, 50) and turns to (-50,
        // 100), so it lies 100 above the screen's centre, and screen y is 1080 - 640 = 440.
        var screen = rt.LocalToScreen(new Vector2(50, 25));
        Assert.True(rt.ScreenToLocal(screen, out var back));
        Assert.Equal(50, back.X, 2);
        Assert.Equal(25, back.Y, 2);
        Assert.Equal(1080 - 540 - 100, screen.Y, 2);
    }

    [Fact]
    public void AVerticalGroupWithAFitterStacksChildrenAndGrowsToHoldThem()
    {
        // Starts with no height, so all of the height found later comes from the fitter. It hangs
        // from the top edge, which makes it grow downwards.
        var content = Engine.UI.UI.Node("Content", Canvas.Node).Place(new Vector2(0, 1), new Vector2(300, 0));
        var group = content.Node.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 5, 5);
        group.Spacing = 4;
        content.Node.AddComponent<ContentSizeFitter>();
        var items = Enumerable.Range(0, 3).Select(i => Engine.UI.UI.Node($"Item{i}", content.Node)).ToList();
        foreach (var item in items)
        {
            item.SizeDelta = new Vector2(100, 50);
        }
        // A hidden child must take neither its height nor a gap: two items and one gap give 5 + 50
        // + 4 + 50 + 5 = 114.
        items[1].Node.SetActive(false);
        Engine.UI.UI.ForceLayout();
        Assert.Equal(5 + 50 + 4 + 50 + 5, content.Size.Y);
        var top = content.WorldBounds.YMax;
        Assert.Equal(top - 5, items[0].WorldBounds.YMax, 2);
        // The third item takes the second place, 54 below the first: one height of 50 and one gap
        // of 4.
        Assert.Equal(top - 5 - 54, items[2].WorldBounds.YMax, 2);
        Assert.Equal(content.WorldBounds.X + 10, items[2].WorldBounds.X, 2);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3, 2)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3, 2)]
    public void AGridFillsRowsByItsConstraint(GridConstraint constraint, int count, int columns, int rows)
    {
        // In 350 of width three cells and two gaps take 320, and a fourth would need 430, so the
        // flexible grid has three columns. With two fixed rows, six cells also make three columns.
        var grid = Engine.UI.UI.Node("Grid", Canvas.Node).Place(new Vector2(0.5f), new Vector2(350, 500));
        var g = grid.Node.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100);
        g.CellSpacing = new Vector2(10, 10);
        g.Constraint = constraint;
        g.ConstraintCount = count;
        var cells = Enumerable.Range(0, 6).Select(i => Engine.UI.UI.Node($"C{i}", grid.Node)).ToList();
        Engine.UI.UI.ForceLayout();
        Assert.Equal(columns, g.Columns);
        // Counts distinct positions, so the cells themselves must be laid out as the Columns
        // property says.
        var xs = cells.Select(c => MathF.Round(c.WorldBounds.X)).Distinct().Count();
        var ys = cells.Select(c => MathF.Round(c.WorldBounds.Y)).Distinct().Count();
        Assert.Equal(columns, xs);
        Assert.Equal(rows, ys);
    }

    [Fact]
    public void MovingARectangleToAnotherParentCanKeepItsPlaceOnScreen()
    {
        var card = Engine.UI.UI.Node("Card", Canvas.Node).Place(new Vector2(0.2f, 0.3f), new Vector2(200, 120), new Vector2(15, -40));
        var icon = Engine.UI.UI.Node("Icon", card.Node).Place(new Vector2(1, 1), new Vector2(60, 60), new Vector2(-10, -10), new Vector2(1, 1));
        var front = Engine.UI.UI.Node("Front", Canvas.Node).FillParent();
        // The scale of the new parent would enlarge and shift the icon, so keepWorld has to make
        // up for both size and place.
        front.LocalScale = new Vector2(1.5f);
        var before = icon.WorldBounds;
        icon.Node.SetParent(front.Node, keepWorld: true);
        var after = icon.WorldBounds;
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Y, after.Y, 2);
        Assert.Equal(before.Width, after.Width, 2);

        // Position is given in world terms, so it must read back unchanged even though the parent
        // is scaled by 1.5.
        icon.Position = new Vector2(300, 200);
        Assert.Equal(300, icon.Position.X, 2);
        Assert.Equal(200, icon.Position.Y, 2);
    }
}
