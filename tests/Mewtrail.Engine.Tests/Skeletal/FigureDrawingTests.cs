/*
 * Builds TestFigure once as a world component and once as a UI component and compares the vertices
 * they emit. World and Screen each collect a new mesh from UIRuntime, which the tests read after
 * Host.Step has run. The placement test undoes each form's own offset and scale and expects the
 * same figure coordinates; the other test checks that group alpha reaches the vertices and that an
 * inactive node draws nothing.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tests.UI;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Skeletal;

/// <summary>The world and UI forms draw the same figure, each in its own space.</summary>
public sealed class FigureDrawingTests : UiFixture
{
    private static MeshBuilder World()
    {
        var mesh = new MeshBuilder();
        UIRuntime.Current.BuildWorldMesh(mesh);
        return mesh;
    }

    private static MeshBuilder Screen()
    {
        var mesh = new MeshBuilder();
        UIRuntime.Current.BuildScreenMesh(mesh);
        return mesh;
    }

    [Fact]
    public void BothFormsShareTheDataAndDifferOnlyInPlacement()
    {
        var world = SceneManager.ActiveScene.CreateNode("cat").AddComponent<SkeletonAnimation>();
        world.SkeletonData = TestFigure.Data;
        world.Scale = 0.01f;
        world.Transform.LocalPosition = new Vector2(3, 1);
        var ui = Engine.UI.UI.Node("card", Canvas.Node).Node.AddComponent<SkeletonGraphic>();
        ui.SkeletonData = TestFigure.Data;
        ui.RectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(500, 300), new Vector2(0.5f));
        ui.InitialSkinName = "Red";
        // The skin name is set after the data, so the figure is built again to put it on.
        ui.Initialize(overwrite: true);
        Host.Step();

        var w = World().Vertices.ToArray();
        var s = Screen().Vertices.ToArray();
        Assert.Equal(w.Length, s.Length);
        Assert.True(w.Length > 0);
        var uiOrigin = ui.RectTransform.TransformPoint(Vector2.Zero);
        for (var i = 0; i < w.Length; i++)
        {
            // Undoes scale and position in reverse order: a figure point at (50, 0) is drawn at
            // (3.5, 1) and comes back as (50, 0).
            var figureFromWorld = (w[i].Position - new Vector2(3, 1)) / 0.01f;
            var figureFromUi = s[i].Position - uiOrigin;
            Assert.Equal(figureFromWorld.X, figureFromUi.X, 2);
            Assert.Equal(figureFromWorld.Y, figureFromUi.Y, 2);
        }
        Assert.Equal(new Color(255, 0, 0), s[0].Color); // the UI form wears its own skin
        Assert.Equal(new Color(128, 128, 128), w[0].Color);
    }

    [Fact]
    public void TheUiFormFadesWithItsCanvasGroupAndHidesWithItsNode()
    {
        var node = Engine.UI.UI.Node("card", Canvas.Node).Node;
        var group = node.AddComponent<CanvasGroup>();
        var ui = node.AddComponent<SkeletonGraphic>();
        ui.SkeletonData = TestFigure.Data;
        group.Alpha = 0.5f;
        Host.Step();
        // Half of 255 is 127.5, and the range leaves room for rounding either way.
        Assert.All(Screen().Vertices.ToArray(), v => Assert.InRange(v.Color.A, 126, 129));

        node.SetActive(false);
        Host.Step();
        Assert.Equal(0, Screen().VertexCount);
    }
}
