using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.UI;

/// <summary>How a faded canvas group reaches the mesh: as one picture for a renderer that can lay it over, per shape otherwise.</summary>
public sealed class GroupFadeTests : UiFixture
{
    // A card with two overlapping shapes, its group at half alpha, and a nested group at half again.
    private (CanvasGroup Outer, CanvasGroup Inner) Drawing()
    {
        var card = Engine.UI.UI.Image(Canvas.Node, "Card", Sprites.RoundedRect16, Color.White);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(400, 300));
        var outer = card.Node.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        Engine.UI.UI.Image(card.Node, "Head", Sprites.Circle, Color.Orange).RectTransform.Place(new Vector2(0.5f), new Vector2(200, 200));
        var ear = Engine.UI.UI.Image(card.Node, "Ear", Sprites.Triangle, Color.Orange);
        ear.RectTransform.Place(new Vector2(0.3f, 0.7f), new Vector2(80, 80));
        var inner = ear.Node.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        Engine.UI.UI.Image(ear.Node, "Inside", Sprites.Triangle, Color.Pink).RectTransform.Place(new Vector2(0.5f), new Vector2(40, 40));
        return (outer, inner);
    }

    private static MeshBuilder Mesh(bool layered)
    {
        var mesh = new MeshBuilder { LayeredGroups = layered };
        UIRuntime.Current.BuildScreenMesh(mesh);
        return mesh;
    }

    [Fact]
    public void AFadedGroupIsOnePictureLaidOverAtItsAlphaWithItsShapesWhole()
    {
        Drawing();
        var mesh = Mesh(layered: true);
        var kinds = mesh.Batches.ToArray().Select(b => (b.Kind, b.Alpha)).Where(b => b.Kind != MeshBatchKind.Triangles).ToList();
        Assert.Equal([(MeshBatchKind.GroupStart, 0.5f), (MeshBatchKind.GroupStart, 0.5f), (MeshBatchKind.GroupEnd, 1f), (MeshBatchKind.GroupEnd, 1f)], kinds);
        // inside the pictures every shape keeps its own colour: the group's alpha is applied once, to the picture
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(255, v.Color.A));
        Assert.Equal(0, mesh.GroupDepth);
    }

    [Fact]
    public void WithoutPicturesEachShapeTakesTheAlphaOfEveryGroupAboveIt()
    {
        Drawing();
        var mesh = Mesh(layered: false);
        Assert.All(mesh.Batches.ToArray(), b => Assert.Equal(MeshBatchKind.Triangles, b.Kind));
        var alphas = mesh.Vertices.ToArray().Select(v => (int)v.Color.A).Distinct().Order().ToList();
        Assert.Equal([64, 128], alphas);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0f, 0)]
    public void AnOpaqueGroupNeedsNoPictureAndAnInvisibleOneDrawsNothing(float alpha, int pictures)
    {
        var (outer, inner) = Drawing();
        outer.Alpha = alpha;
        inner.Alpha = 1f;
        var mesh = Mesh(layered: true);
        Assert.Equal(pictures, mesh.Batches.ToArray().Count(b => b.Kind == MeshBatchKind.GroupStart));
        Assert.Equal(alpha > 0, mesh.IndexCount > 0);
    }

    [Fact]
    public void ACanvasInsideAFadedGroupFadesAsOnePictureToo()
    {
        var (outer, _) = Drawing();
        var popUp = Engine.UI.UI.Node("PopUp", outer.Node).FillParent();
        var canvas = popUp.Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 10;
        Engine.UI.UI.Image(popUp.Node, "Panel", Sprites.RoundedRect16, Color.White).RectTransform.FillParent();
        var mesh = Mesh(layered: true);
        var starts = mesh.Batches.ToArray().Where(b => b.Kind == MeshBatchKind.GroupStart).Select(b => b.Alpha).ToList();
        // the card's own two pictures, then the canvas drawn later at the card's alpha
        Assert.Equal([0.5f, 0.5f, 0.5f], starts);
    }
}
