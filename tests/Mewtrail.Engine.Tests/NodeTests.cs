/*
 * Exercises scene nodes as a tree: sibling order, lookup by path, component search up and down,
 * parenting rules and transforms. Tests build their own small trees from the Scene inherited from
 * HostTest, change them, then read the result back, mostly without advancing a frame. Where
 * rotation or scale enters the sum, positions are compared through AssertNear instead of exact
 * equality.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests;

public class NodeTests : HostTest
{
    [Fact]
    public void SiblingOrderCanBeReadAndSet()
    {
        var parent = Scene.CreateNode("p");
        var a = Scene.CreateNode("a", parent);
        var b = Scene.CreateNode("b", parent);
        var c = Scene.CreateNode("c", parent);
        Assert.Equal(2, c.SiblingIndex);

        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], parent.Children.Select(n => n.Name));
        // The order here becomes a, b, c again, so moving b to index 0 gives b, a, c.
        c.SetAsLastSibling();
        b.SiblingIndex = 0;
        Assert.Equal(["b", "a", "c"], parent.Children.Select(n => n.Name));
        // An index past the end is clamped rather than refused: 99 among three children means
        // last.
        a.SiblingIndex = 99;
        Assert.Equal(["b", "c", "a"], parent.Children.Select(n => n.Name));
    }

    [Fact]
    public void FindFollowsChildPathsIncludingInactiveChildren()
    {
        var root = Scene.CreateNode("Canvas");
        var panel = Scene.CreateNode("Panel", root);
        var ok = Scene.CreateNode("OK", panel);
        panel.SetActive(false);
        Assert.Same(ok, root.Find("Panel/OK"));
        Assert.Null(root.Find("Panel/Cancel"));
        // Find does not search deeper levels by bare name. OK is a grandchild of the canvas, so
        // only the full path Panel/OK reaches it.
        Assert.Null(root.Find("OK"));
    }

    [Fact]
    public void ComponentLookupsRespectActivity()
    {
        var root = Scene.CreateNode("root");
        var hidden = Scene.CreateNode("hidden", root);
        var leaf = Scene.CreateNode("leaf", hidden);
        var probe = leaf.AddComponent<Probe>();
        // The leaf's own flag stays untouched; it counts as inactive because an ancestor is.
        hidden.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Probe>());
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
        // Added only now, so that the searches above have the leaf's probe as their single
        // candidate.
        var rootProbe = root.AddComponent<Probe>();
        // Unlike the downward search, the upward one needs no flag to return a probe under an
        // inactive node.
        Assert.Same(probe, leaf.GetComponentInParent<Probe>());
        Assert.Same(rootProbe, hidden.GetComponentInParent<Probe>());
    }

    [Fact]
    public void ParentingUnderOwnDescendantOrADestroyedNodeIsRefused()
    {
        var a = Scene.CreateNode("a");
        var b = Scene.CreateNode("b", a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));

        var gone = Scene.CreateNode("gone");
        gone.Destroy();
        // A frame passes after Destroy, so the refusals below are checked on a node whose
        // destruction has been carried out.
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => a.SetParent(gone));
        Assert.Throws<InvalidOperationException>(() => Scene.CreateNode("orphan", gone));
        Assert.Throws<InvalidOperationException>(() => gone.AddComponent<Probe>());
    }

    [Fact]
    public void ReparentingKeepsLocalOrWorldPlacement()
    {
        var left = Scene.CreateNode("left");
        left.Transform.LocalPosition = new Vector2(100, 0);
        var right = Scene.CreateNode("right");
        right.Transform.LocalPosition = new Vector2(500, 200);
        right.Transform.LocalScale = new Vector2(2, 2);
        right.Transform.LocalRotation = MathF.PI / 2;

        var item = Scene.CreateNode("item", left);
        item.Transform.LocalPosition = new Vector2(10, 0);
        Assert.Equal(new Vector2(110, 0), item.Transform.Position);

        // Keeping the world placement means solving for new local values. The offset from right is
        // (-390, -200); undoing the quarter turn and the scale of 2 gives a local position of
        // (-100, 195), and a local scale of 0.5 cancels the parent's 2.
        item.SetParent(right, keepWorld: true);
        AssertNear(new Vector2(110, 0), item.Transform.Position);
        AssertNear(new Vector2(0.5f, 0.5f), item.Transform.LocalScale);

        // Without keepWorld the local placement stays and the world one follows the new parent.
        var local = item.Transform.LocalPosition;
        item.SetParent(left);
        AssertNear(local + new Vector2(100, 0), item.Transform.Position);
        right.Transform.LocalPosition = Vector2.Zero;
        item.SetParent(right);
        // With right at the origin only its turn and scale act: a quarter turn takes (x, y) to
        // (-y, x), then doubles it, so (-100, 195) lands at (-390, -200).
        AssertNear(new Vector2(-2 * local.Y, 2 * local.X), item.Transform.Position);
    }

    [Fact]
    public void MovingAParentMovesItsChildren()
    {
        var parent = Scene.CreateNode("parent");
        var child = Scene.CreateNode("child", parent);
        child.Transform.LocalPosition = new Vector2(1, 2);
        // Reading the matrix before the parent moves makes the test fail if a world matrix worked
        // out earlier were still used afterwards.
        _ = child.Transform.WorldMatrix;
        parent.Transform.LocalPosition = new Vector2(10, 10);
        Assert.Equal(new Vector2(11, 12), child.Transform.Position);
        // Setting the world position is converted through the parent: world (0, 0) under a parent
        // at (10, 10) is local (-10, -10).
        child.Transform.Position = new Vector2(0, 0);
        Assert.Equal(new Vector2(-10, -10), child.Transform.LocalPosition);
    }

    /// <summary>
    /// MathF.PI / 2 is not an exact quarter turn, so rotated coordinates carry small float errors
    /// that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
