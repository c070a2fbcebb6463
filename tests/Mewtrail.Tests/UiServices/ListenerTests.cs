/*
 * Checks the small pointer listeners that turn raw presses and drags into swipe, tap, drag, button
 * and hold events. Most tests put one listener on an image that fills the canvas, so that input at
 * the middle of the screen reaches it, and record the events it raises. The last test does the
 * same for an object in the world, which is reached through a camera and a pointer area instead of
 * the canvas.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.UiServices;

public class ListenerTests : UiTest
{
    private static readonly Vector2 Middle = new(960, 540);

    private T FullScreen<T>() where T : Component, new()
    {
        var image = UI.Image(Canvas.Node, "Area");
        image.RectTransform.FillParent();
        return image.Node.AddComponent<T>();
    }

    // dx grows to the right and dy upwards on screen
    [Theory]
    [InlineData(0, 0, 50, 10, "")]
    [InlineData(100, 20, 50, 10, "left")]
    [InlineData(100, 20, 150, 10, "down")]    // too short sideways: tested as a vertical swipe
    [InlineData(-100, 20, 50, 10, "right")]
    [InlineData(20, 80, 50, 10, "down")]
    [InlineData(20, -80, 50, 10, "up")]
    [InlineData(30, 30, 10, 10, "down")]      // a diagonal is never horizontal
    [InlineData(30, 30, 10, 40, "")]
    [InlineData(-100, 20, -50, 10, "right")]  // distances count by size
    public void ASwipeIsNamedOppositeToTheFingersMovement(float dx, float dy, float minX, float minY, string expected)
    {
        // A movement is sideways when dx is larger than dy by size and passes minX; otherwise dy
        // is tested against minY. So (100, 20) is "left" with a minimum of 50, but with 150 it
        // falls through to the vertical test, where 20 passes 10 and gives "down".
        var swipe = FullScreen<MySwipeListener>();
        swipe.minTriggerRangeX = minX;
        swipe.minTriggerRangeY = minY;
        swipe.useLeft = swipe.useRight = swipe.useUp = swipe.useDown = true;
        var raised = new List<string>();
        swipe.OnSwipeLeft!.AddListener(() => raised.Add("left"));
        swipe.OnSwipeRight!.AddListener(() => raised.Add("right"));
        swipe.OnSwipeUp!.AddListener(() => raised.Add("up"));
        swipe.OnSwipeDown!.AddListener(() => raised.Add("down"));

        // The table counts dy upwards while screen Y grows downwards, hence the minus sign.
        Host.Drag(Middle, Middle + new Vector2(dx, -dy), 4);

        Assert.Equal(expected.Length == 0 ? [] : [expected], raised);
        if (expected.Length > 0)
        {
            // A raised swipe resets both stored positions.
            Assert.Equal((Vector2.Zero, Vector2.Zero), (swipe.downPos, swipe.upPos));
        }
    }

    [Fact]
    public void ASwipeWhoseDirectionIsOffRaisesNothingAndKeepsItsPositions()
    {
        var swipe = FullScreen<MySwipeListener>();
        swipe.minTriggerRangeX = 50;
        // Left stays off. The movement of 100 by 20 is a valid left swipe, so it is dropped and
        // does not fall through to the vertical test, although down is on.
        swipe.useRight = swipe.useUp = swipe.useDown = true;
        int raised = 0;
        swipe.OnSwipeLeft!.AddListener(() => raised++);
        swipe.OnSwipeDown!.AddListener(() => raised++);

        Host.Drag(Middle, Middle + new Vector2(100, -20), 4);

        Assert.Equal(0, raised);
        // The positions are reset only when an event is raised, so here they still hold the two
        // ends of the drag.
        Assert.NotEqual(swipe.downPos, swipe.upPos);
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, 60, 0)]   // the release comes before the end of the drag
    [InlineData(false, 0, 0)]
    public void ATapWithoutADragSelects(bool interactable, float move, int expected)
    {
        var listener = FullScreen<MySelectableListener>();
        listener.interactable = interactable;
        int selected = 0;
        listener.OnSelected.AddListener(() => selected++);

        // With a move of 0 this is a plain tap. With 60 the listener still counts as dragging when
        // the release arrives, and that blocks the selection.
        Host.Drag(Middle, Middle + new Vector2(move, 0), 4);
        Assert.Equal(expected, selected);

        // the next tap is not held back by the earlier drag
        Host.Click(Middle);
        Assert.Equal(expected + (interactable ? 1 : 0), selected);
    }

    [Fact]
    public void DragPhasesAreReportedOnlyAsAskedFor()
    {
        var listener = FullScreen<MyDragListener>();
        // Begin is left at its default and must stay silent, while drag is reported without a
        // switch being set here.
        listener.useEndDrag = true;
        var phases = new List<string>();
        listener.onBeginDrag.AddListener(() => phases.Add("begin"));
        listener.onDrag.AddListener(() => phases.Add("drag"));
        listener.onEndDrag.AddListener(() => phases.Add("end"));

        Host.Drag(Middle, Middle + new Vector2(100, 0), 4);
        Assert.DoesNotContain("begin", phases);
        // Four moves are made, and the one that starts the drag need not be reported as a drag
        // too.
        Assert.True(phases.Count(p => p == "drag") >= 3);
        Assert.Equal("end", phases[^1]);

        phases.Clear();
        listener.Interactable = false;
        Host.Drag(Middle, Middle + new Vector2(100, 0), 4);
        Assert.Empty(phases);
    }

    [Theory]
    [InlineData(true, true, "pressed,released")]
    [InlineData(true, false, "pressed")]
    [InlineData(false, true, "released")]
    public void AButtonListenerReportsThePhasesItUses(bool useDown, bool useUp, string expected)
    {
        var listener = FullScreen<MyButtonListener>();
        listener.interactable = true;
        listener.useDown = useDown;
        listener.useUp = useUp;
        var phases = new List<string>();
        listener.OnPressed.AddListener(() => phases.Add("pressed"));
        listener.OnRelease.AddListener(() => phases.Add("released"));

        Host.Click(Middle);
        // The second click is made while locked and must add nothing to the phases of the first.
        listener.interactable = false;
        Host.Click(Middle);

        Assert.Equal(expected, string.Join(",", phases));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHoldRepeatsEveryFrameOrEveryPhysicsStepUntilReleasedOrDisabled(bool fixedStep)
    {
        var hold = FullScreen<MyHoldListener>();
        hold.useFixedUpdate = fixedStep;
        int calls = 0;
        hold.OnHoldDown.AddListener(() => calls++);
        Host.Step();

        Press(Middle);
        // Calls made during the press itself are dropped, so the count covers just the time
        // advanced below.
        calls = 0;
        Host.Advance(0.5);
        // 30 frames of 1/60 s or 25 physics steps of 0.02 s
        Assert.InRange(calls, fixedStep ? 24 : 30, fixedStep ? 26 : 30);
        Release(Middle);
        calls = 0;
        Host.Advance(0.2);
        Assert.Equal(0, calls);

        Press(Middle);
        hold.Node.SetActive(false);
        // The pointer is never released here; switching the object off and on is enough to end the
        // hold, and it does not resume.
        hold.Node.SetActive(true);
        calls = 0;
        Host.Advance(0.2);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AWorldObjectHearsItsTapsAndItsDragsButADragIsNoTap()
    {
        var camera = Scene.CreateNode("Camera").AddComponent<Engine.Graphics.Camera2D>();
        // The view is twice this size high, so 1080 pixels cover 10.8 units. The area of 2 by 2
        // units is then 200 pixels wide, and the drag of 60 pixels from its middle stays inside
        // it.
        camera.OrthographicSize = 5.4f; // 100 pixels a unit
        var cat = Scene.CreateNode("Cat");
        cat.AddComponent<PointerArea2D>().Size = new Vector2(2, 2);
        var tap = cat.AddComponent<OnSelected2D>();
        var drag = cat.AddComponent<OnDrag2D>();
        var heard = new List<string>();
        tap.OnSelected.AddListener(() => heard.Add("tap"));
        drag.DragBegin.AddListener(() => heard.Add("begin"));
        drag.DragEnd.AddListener(() => heard.Add("end"));

        Host.Click(Middle);
        Host.Drag(Middle, Middle + new Vector2(60, 0), 4);
        Host.Click(Middle);

        // The drag gives only begin and end although it is released over the cat, and the click
        // after it counts as a tap again.
        Assert.Equal(["tap", "begin", "end", "tap"], heard);
    }
}
