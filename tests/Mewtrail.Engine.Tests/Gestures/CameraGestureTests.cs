/*
 * Checks the components that move the camera: zooming by wheel, panning by drag and holding the
 * camera in a box. Each test adds the component to the camera's node, sends pointer input through
 * the fixture or the host, and compares the camera's position, its OrthographicSize or the world
 * point under the pointer. UI and world objects are put under the pointer to see which of them
 * keep a wheel or a drag from the camera.
 */
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Gestures;

public sealed class CameraGestureTests : GestureFixture
{
    /// <summary>
    /// Away from the middle, so zooming around the pointer has to move the camera too.
    /// </summary>
    private static readonly Vector2 Corner = new(1500, 240);

    /// <summary>
    /// A notch forward multiplies the zoom by 0.9 and a notch back divides by it: 5.4 * 0.9 = 4.86,
    /// 5.4 / 0.9 = 6 and 5.4 * 0.729 = 3.9366. The last two rows would reach 1.782 and about 11.7
    /// without the limits of 2 and 10.
    /// </summary>
    [Theory]
    [InlineData(5.4f, 1f, 4.86f)]
    [InlineData(5.4f, -1f, 6f)]
    [InlineData(5.4f, 3f, 3.9366f)]
    [InlineData(2.2f, 2f, 2f)]     // held at the nearest
    [InlineData(9.5f, -2f, 10f)]   // and at the farthest
    public void AWheelNotchScalesTheZoomWithinItsLimitsAroundThePointUnderThePointer(float start, float notches, float expected)
    {
        var pinch = CameraNode.AddComponent<PinchZoom2D>();
        pinch.MinZoom = 2;
        pinch.MaxZoom = 10;
        pinch.Zoom = start;
        // The step lets the camera take the new zoom before the world point is measured.
        Host.Step();
        var under = Camera.ScreenToWorld(Corner);

        Wheel(Corner, notches);

        Assert.Equal(expected, pinch.Zoom, 3);
        Assert.Equal(expected, Camera.OrthographicSize, 3);
        var still = Camera.ScreenToWorld(Corner);
        Assert.Equal(under.X, still.X, 3);
        Assert.Equal(under.Y, still.Y, 3);
    }

    [Fact]
    public void SettingTheZoomJumpsThereEvenBeyondTheLimits()
    {
        var pinch = CameraNode.AddComponent<PinchZoom2D>();
        pinch.MaxZoom = 10;

        pinch.Zoom = 21;
        Host.Step();

        Assert.Equal(21, Camera.OrthographicSize);
        // One notch would give 21 * 0.9 = 18.9, which the limit brings down to 10.
        Wheel(Middle, 1);
        Assert.Equal(10, Camera.OrthographicSize);
    }

    [Fact]
    public void AWheelOverAScrollViewScrollsItAndLeavesTheZoomWhileOverPlainUiItZooms()
    {
        var pinch = CameraNode.AddComponent<PinchZoom2D>();
        var viewport = UiBox("Scroll", new Vector2(400, 540), new Vector2(300, 600));
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        var content = Engine.UI.UI.Node("Content", viewport.Node);
        // Content 3000 high in a viewport of 600 leaves room to scroll.
        content.Place(new Vector2(0.5f, 1f), new Vector2(300, 3000), Vector2.Zero, new Vector2(0.5f, 1f));
        scroll.Content = content;
        scroll.Horizontal = false;
        UiBox("Bar", new Vector2(1500, 100), new Vector2(400, 120));
        Host.Step();

        Wheel(new Vector2(400, 540), -2);
        Assert.Equal(5.4f, Camera.OrthographicSize);
        Assert.NotEqual(0, content.AnchoredPosition.Y);

        // The bar has no scroll view, so the notch reaches the zoom: 5.4 * 0.9 = 4.86.
        Wheel(new Vector2(1500, 100), 1);
        Assert.Equal(4.86f, Camera.OrthographicSize, 3);

        pinch.Enabled = false;
        Wheel(Middle, 1);
        Assert.Equal(4.86f, Camera.OrthographicSize, 3);
    }

    public enum PressOn
    {
        Ground,
        Room,
        Ui,
        DragHandler,
    }

    /// <summary>
    /// Takes presses but no drags, so a drag that starts on it is left to the camera.
    /// </summary>
    private sealed class DownUp : Component, IPointerDownHandler, IPointerUpHandler
    {
        public void OnPointerDown(PointerEventData e) { }

        public void OnPointerUp(PointerEventData e) { }
    }

    private sealed class Dragged : Component, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnDrag(PointerEventData e) => Drags++;
    }

    [Theory]
    [InlineData(PressOn.Ground, true)]
    [InlineData(PressOn.Room, true)]          // only down and up: the drag is the camera's
    [InlineData(PressOn.Ui, false)]
    [InlineData(PressOn.DragHandler, false)]
    public void ADragFromTheGroundOrARoomPansAndOneFromUiOrADraggableObjectDoesNot(PressOn target, bool pans)
    {
        CameraNode.AddComponent<CameraDrag2D>();
        var from = new Vector2(800, 600);
        var to = new Vector2(1200, 350);
        // Ground has no case: nothing is put under the press.
        switch (target)
        {
            case PressOn.Room:
                WorldBox("Room", Camera.ScreenToWorld(from), new Vector2(4, 4)).AddComponent<DownUp>();
                break;
            case PressOn.Ui:
                UiBox("Panel", from, new Vector2(200, 200));
                break;
            case PressOn.DragHandler:
                WorldBox("Block", Camera.ScreenToWorld(from), new Vector2(1, 1)).AddComponent<Dragged>();
                break;
        }
        Host.Step();
        var pressed = Camera.ScreenToWorld(from);

        Host.Drag(from, to, frames: 8);

        if (pans)
        {
            // the ground that was pressed is under the pointer
            Assert.Equal(pressed.X, Camera.ScreenToWorld(to).X, 3);
            Assert.Equal(pressed.Y, Camera.ScreenToWorld(to).Y, 3);
        }
        else
        {
            Assert.Equal(Vector2.Zero, Camera.Position);
        }
    }

    [Fact]
    public void ATapThatMovesLessThanTheThresholdOrADisabledDragLeavesTheCameraStill()
    {
        var drag = CameraNode.AddComponent<CameraDrag2D>();
        Host.Drag(Middle, Middle + new Vector2(6, 5), frames: 3);
        Assert.Equal(Vector2.Zero, Camera.Position);

        Press(Middle);
        MoveTo(Middle + new Vector2(100, 0));
        Assert.True(drag.IsDragging);
        drag.Enabled = false;
        MoveTo(Middle + new Vector2(300, 0));
        Release(Middle + new Vector2(300, 0));
        // At this zoom 100 pixels are one world unit and the camera moves against the drag: -1
        // from the first move, nothing from the 200 pixels after disabling.
        Assert.Equal(-1f, Camera.Position.X, 3);
    }

    /// <summary>
    /// The box bounds the camera's position, not the edges of its view: 30 by 40 around the origin
    /// allows x up to 15 and y up to 20 either way. With -5 by 15, x is held at 0 and y at 7.5.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 10f, 10f, 10f, 10f)]   // inside: not moved
    [InlineData(30f, 40f, 50f, 10f, 15f, 10f)]   // held at the right side
    [InlineData(30f, 40f, -50f, -60f, -15f, -20f)]
    [InlineData(-5f, 15f, 8f, 9f, 0f, 7.5f)]     // no room across: held at the centre's x
    [InlineData(0f, 0f, 8f, -9f, 0f, 0f)]
    public void TheBoxHoldsTheCameraAfterEachFrameAndASizeOfZeroOrLessHoldsItAtTheCentre(
        float width, float height, float x, float y, float heldX, float heldY)
    {
        var box = CameraNode.AddComponent<ConstrainToBox2D>();
        box.Size = new Vector2(width, height);
        Camera.Position = new Vector2(x, y);

        Host.Step();

        Assert.Equal(new Vector2(heldX, heldY), Camera.Position);
    }

    [Fact]
    public void TheBoxHoldsTheCameraWhileADragPushesAgainstIt()
    {
        CameraNode.AddComponent<CameraDrag2D>();
        var box = CameraNode.AddComponent<ConstrainToBox2D>();
        box.Center = new Vector2(1, 0);
        box.Size = new Vector2(4, 0);

        // The box allows x from -1 to 3 and y only at 0; 900 pixels to the left would otherwise
        // take the camera to x = 9.
        Host.Drag(Middle, Middle + new Vector2(-900, 300), frames: 6);
        Assert.Equal(new Vector2(3, 0), Camera.Position);

        // moving back moves the camera back at once, without a dead stretch
        Host.Drag(Middle, Middle + new Vector2(100, 0), frames: 2);
        // One unit back from 3; had the drag kept the 6 units beyond the box, this would still be
        // 3.
        Assert.Equal(2f, Camera.Position.X, 3);
    }
}
