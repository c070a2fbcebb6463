/*
 * Checks the drag plane by itself and then a block dragged over it. The plane turns a screen point
 * into a world point through the main camera, snaps it to its step and holds it between its
 * corners. The drag test adds a camera drag to the same scene, so it also shows that the block,
 * not the camera, takes the gesture.
 */
using Mewtrail.Engine.Gestures;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Gestures;

public sealed class WorldDragTests : GestureFixture
{
    [Theory]
    [InlineData(3.3f, 4.6f, 0f, 3f, 5f)]            // inside, no snapping
    [InlineData(3.3f, 4.6f, 1f, 3f, 5f)]            // to whole steps
    [InlineData(-2f, 20f, 1f, 0f, 8f)]              // clamped to the corners
    [InlineData(9f, 3f, 5.12f, 7.5f, 5.12f)]        // snapped, then the x held at the maximum
    public void ThePlaneSnapsAPointToItsStepThenHoldsItBetweenItsCorners(float x, float y, float step, float ex, float ey)
    {
        var plane = Scene.CreateNode("Plane").AddComponent<DragPlane2D>();
        plane.MinX = 0;
        plane.MinY = 0;
        plane.MaxX = 7.5f;
        plane.MaxY = 8;
        plane.SnapStep = step;
        if (step == 0)
        {
            Assert.Equal(new Vector2(x, y), plane.Constrain(new Vector2(x, y)));
            return;
        }

        // Snapping comes first: 9 / 5.12 rounds to 2 steps, or 10.24, which is cut to 7.5, so a
        // held value need not be a whole step.
        var held = plane.Constrain(new Vector2(x, y));

        Assert.Equal(ex, held.X, 4);
        Assert.Equal(ey, held.Y, 4);
    }

    [Fact]
    public void ThePlaneProjectsScreenPointsThroughTheMainCamera()
    {
        var plane = Scene.CreateNode("Plane").AddComponent<DragPlane2D>();
        plane.SnapStep = 0.5f;
        Camera.Position = new Vector2(10, 10);

        // The point is 302 pixels right of and 151 below the centre: (13.02, 8.49), which snaps to
        // (13, 8.5).
        Assert.Equal(new Vector2(13, 8.5f), plane.ScreenToPlane(new Vector2(1262, 691)));
    }

    [Fact]
    public void DraggingTheBlockMovesItOverThePlaneSnappedAndNotTheCamera()
    {
        CameraNode.AddComponent<CameraDrag2D>();
        var plane = Scene.CreateNode("Plane").AddComponent<DragPlane2D>();
        plane.MinX = plane.MinY = 0;
        plane.MaxX = plane.MaxY = 4;
        plane.SnapStep = 1;
        var block = WorldBox("Block", new Vector2(1, 1), new Vector2(1, 1));
        var drag = block.AddComponent<DragTranslate2D>();
        drag.Plane = plane;
        Host.Step();
        var grabbed = Camera.WorldToScreen(new Vector2(1.2f, 0.9f));

        Press(grabbed);
        // That is 1.3 and 0.9 units; added to the block's (1, 1) it gives (2.3, 1.9), which snaps
        // to (2, 2).
        MoveTo(grabbed + new Vector2(130, -90));
        Assert.True(drag.IsDragging);
        Assert.Equal(new Vector2(2, 2), block.Transform.Position);
        MoveTo(grabbed + new Vector2(900, -900));
        Release(grabbed + new Vector2(900, -900));

        Assert.Equal(new Vector2(4, 4), block.Transform.Position);
        Assert.False(drag.IsDragging);
        Assert.Equal(Vector2.Zero, Camera.Position);
    }
}
