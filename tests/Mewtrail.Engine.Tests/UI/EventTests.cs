/*
 * Checks which object a pointer reaches and which callbacks follow, from plain raycasts up to
 * whole gestures on buttons, scroll views, fields, sliders and world objects. Each test builds a
 * small scene under the fixture's Canvas, then either asks UIRuntime for the front-most hit or
 * plays clicks and drags through Host. Results are read from counters, widget state or an
 * EventRecorder journal. Gesture points are screen pixels with y growing downwards, while anchored
 * and world positions grow upwards, so an offset changes the sign of its y between the two.
 */
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.UI;

public sealed class EventTests : UiFixture
{
    /// <summary>
    /// Centre of the 1920 x 1080 screen. It is the same point with y up or y down, so it needs no
    /// conversion.
    /// </summary>
    private readonly Vector2 _middle = new(960, 540);

    /// <summary>
    /// A 200 x 200 image centred on its parent. Squares made under full-screen canvases overlap at
    /// the middle, so only their order decides which one is hit.
    /// </summary>
    private Image Square(Node parent, string name) =>
        Engine.UI.UI.Image(parent, name).RectTransform.Place(new Vector2(0.5f), new Vector2(200, 200)).Node.GetComponent<Image>()!;

    [Theory]
    [InlineData(0, 5, false, "B")]
    [InlineData(5, 0, false, "A")]
    [InlineData(0, 0, false, "B")]   // same order: later in the hierarchy is in front
    [InlineData(0, 5, true, "A")]    // B lets the pointer through
    public void ThePointerHitsTheFrontMostCanvasFirst(int orderA, int orderB, bool bPassesThrough, string expected)
    {
        // A exists before B in every case, so with equal orders B wins by coming later. In the
        // last case B has the higher order, but its group lets the pointer fall through to A.
        Canvas.SortingOrder = orderA;
        Square(Canvas.Node, "A");
        var b = Engine.UI.UI.Canvas("CanvasB", orderB);
        Square(b.Node, "B");
        if (bPassesThrough)
        {
            b.Node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        }
        Assert.Equal(expected, UIRuntime.Current.Raycast(_middle)?.Node.Name);
    }

    [Fact]
    public void MovingANodeToTheLastSiblingBringsItToTheFront()
    {
        var a = Square(Canvas.Node, "A");
        a.Color = Color.Red;
        Square(Canvas.Node, "B").Color = Color.Blue;
        Assert.Equal("B", UIRuntime.Current.Raycast(_middle)?.Node.Name);
        // Only the sibling order changes here; position, size and canvas stay as they were.
        a.Node.SetAsLastSibling();
        Assert.Equal("A", UIRuntime.Current.Raycast(_middle)?.Node.Name);
        var mesh = new Graphics.MeshBuilder();
        UIRuntime.Current.BuildScreenMesh(mesh);
        // Shapes are written back to front, so the last vertex belongs to the front-most one. This
        // ties the drawing order to the raycast order: what looks to be on top must also be what
        // is hit.
        Assert.Equal(Color.Red, mesh.Vertices[^1].Color);
    }

    [Fact]
    public void ANestedCanvasWithOverrideSortingComesInFrontOfAHigherCanvasOnlyWithTheFlag()
    {
        var front = Engine.UI.UI.Canvas("Front", 10);
        Square(front.Node, "FrontSquare");
        var dialog = Engine.UI.UI.Node("Dialog", Canvas.Node);
        var nested = dialog.Node.AddComponent<Canvas>();
        Square(dialog.Node, "DialogSquare");
        // Without OverrideSorting the order of 20 has no effect: the dialog stays with its parent
        // canvas, behind Front at 10. Setting the flag alone brings it forward.
        nested.SortingOrder = 20;
        Assert.Equal("FrontSquare", UIRuntime.Current.Raycast(_middle)?.Node.Name);
        nested.OverrideSorting = true;
        Assert.Equal("DialogSquare", UIRuntime.Current.Raycast(_middle)?.Node.Name);
    }

    [Fact]
    public void HiddenNodesNonTargetsAndMaskedPartsAreNotHitAndClearImagesAre()
    {
        var back = Square(Canvas.Node, "Back");
        var clear = Square(Canvas.Node, "Clear");
        // Being hit depends on RaycastTarget and not on alpha, so an invisible image can still
        // catch the pointer.
        clear.Color = Color.Transparent;
        Assert.Equal("Clear", UIRuntime.Current.Raycast(_middle)?.Node.Name);
        clear.RaycastTarget = false;
        Assert.Equal("Back", UIRuntime.Current.Raycast(_middle)?.Node.Name);
        // View has no image and so is no target itself. Its mask reaches 25 pixels to each side of
        // the middle, while Inside reaches 100.
        var view = Engine.UI.UI.Node("View", Canvas.Node).Place(new Vector2(0.5f), new Vector2(50, 50));
        view.Node.AddComponent<RectMask>();
        var inside = Square(view.Node, "Inside");
        Assert.Equal("Inside", UIRuntime.Current.Raycast(_middle)?.Node.Name);
        // 60 pixels to the right is within Inside but outside the mask, so the hit goes on to
        // Back.
        Assert.Equal("Back", UIRuntime.Current.Raycast(_middle + new Vector2(60, 0))?.Node.Name);
        inside.Node.SetActive(false);
        back.Node.SetActive(false);
        // Clear is still active but no longer a target, so with the other two hidden nothing is
        // left to hit.
        Assert.Null(UIRuntime.Current.Raycast(_middle));
    }

    /// <summary>
    /// Builds a 400 x 400 masked view over content 1200 high, which leaves 800 of scroll travel.
    /// The content hangs from the top edge of the view, and the button's top edge lies 200 below
    /// the top of the content, so the button is in view before any scrolling.
    /// </summary>
    private (ScrollRect Scroll, RectTransform Content, Button Button) ScrollWithButton()
    {
        var viewport = Engine.UI.UI.Image(Canvas.Node, "Scroll").RectTransform.Place(new Vector2(0.5f), new Vector2(400, 400));
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        var content = Engine.UI.UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1), new Vector2(400, 1200));
        scroll.Content = content;
        var button = Engine.UI.UI.Button(content.Node, "Button", "Press");
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 100), new Vector2(0, -200));
        return (scroll, content, button);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(6, true)]    // under the drag threshold
    [InlineData(60, false)]  // a drag: the scroll view takes it and the click is cancelled
    public void AButtonInAListClicksUnlessThePressBecomesTheListsDrag(float moveUp, bool clicks)
    {
        // The press starts on the button in each case and the pointer moves up the screen, which
        // pulls the content up. At 0 and 6 pixels the gesture stays a press; at 60 it becomes the
        // list's drag.
        var (_, content, button) = ScrollWithButton();
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        var at = ScreenCenter(button.RectTransform);
        var start = content.AnchoredPosition;
        Host.Drag(at, at - new Vector2(0, moveUp), 6);
        Assert.Equal(clicks ? 1 : 0, clicked);
        // An exact comparison on purpose: a press that ends as a click must not shift the list at
        // all, and a drag must shift it.
        Assert.Equal(clicks, content.AnchoredPosition.Y == start.Y);
        // Holds for the cancelled press too, so a button whose press was taken over doesn't stay
        // down.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void TheDropReachesItsTargetBeforeTheEndOfTheDragReachesTheDraggedObject()
    {
        var journal = new List<string>();
        var handle = Square(Canvas.Node, "Handle");
        handle.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        var dragged = handle.Node.AddComponent<EventRecorder>();
        dragged.Tag = "handle";
        dragged.Journal = journal;
        var group = handle.Node.AddComponent<CanvasGroup>();
        var target = Square(Canvas.Node, "Target");
        target.RectTransform.AnchoredPosition = new Vector2(300, 150);
        var drop = target.Node.AddComponent<EventRecorder>();
        drop.Tag = "target";
        drop.Journal = journal;
        // The lifted handle stops taking the pointer, so the target under the finger gets the drop.
        dragged.BeganDrag = () => group.BlocksRaycasts = false;
        dragged.Follow = true;
        // Both ends lie 20 pixels off their centres in the same direction. The handle therefore
        // has to travel exactly from its own centre to the target's, 600 across and 150 up, if no
        // part of the movement is lost.
        Host.Drag(ScreenCenter(handle.RectTransform) + new Vector2(0, 20), ScreenCenter(target.RectTransform) + new Vector2(0, 20), 5);
        Assert.Equal(target.RectTransform.WorldBounds, handle.RectTransform.WorldBounds);
        // No click appears, since the press turned into a drag. The shared journal is what makes
        // the order between the two objects visible.
        Assert.Equal(["handle.down", "handle.beginDrag", "handle.up", "target.drop", "handle.endDrag"], journal);
    }

    /// <summary>A pressable that takes drags itself and passes them on, as the game's list buttons do.</summary>
    private sealed class ForwardingPress : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public ScrollRect? Parent;
        public bool Dragged;
        public int Clicks;

        /// <summary>
        /// The flag is cleared on the next press and not at the end of the drag, so it still holds
        /// when the pointer goes up.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Dragged = false;
        /// <summary>
        /// Does its own click counting: a release counts only if no drag has begun since the press.
        /// </summary>
        public void OnPointerUp(PointerEventData e) => Clicks += Dragged ? 0 : 1;
        /// <summary>
        /// The begin, each step and the end must all be passed on, so the parent sees one whole
        /// drag. With no Parent the drag stops here.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) { Parent?.OnBeginDrag(e); Dragged = true; }
        public void OnDrag(PointerEventData e) => Parent?.OnDrag(e);
        public void OnEndDrag(PointerEventData e) => Parent?.OnEndDrag(e);
    }

    [Fact]
    public void AWidgetThatTakesDragsCanHandThemToItsScrollView()
    {
        var (scroll, content, button) = ScrollWithButton();
        // Sits on the button's own node, below the scroll view, so it is offered the drag before
        // the scroll view is.
        var press = button.Node.AddComponent<ForwardingPress>();
        press.Parent = scroll;
        var at = ScreenCenter(button.RectTransform);
        Host.Drag(at, at - new Vector2(0, 150), 10);
        Assert.Equal(0, press.Clicks);
        // The bound is below the 150 pixels dragged, so it checks that the list followed without
        // fixing the exact distance.
        Assert.True(content.AnchoredPosition.Y > 100);
        // The button has moved with the content, so its centre is worked out again. This press
        // also shows that the earlier drag no longer counts against a click.
        Host.Click(ScreenCenter(button.RectTransform));
        Assert.Equal(1, press.Clicks);
    }

    [Fact]
    public void AScrollViewGlidesAfterAFlickSpringsBackFromItsEdgeAndStopsOnDemand()
    {
        var (scroll, content, _) = ScrollWithButton();
        var at = ScreenCenter(scroll.Node.GetComponent<Image>()!.RectTransform);
        // 200 pixels in four steps leaves the content with speed at the release, and the glide
        // below depends on it.
        Host.Drag(at, at - new Vector2(0, 200), 4);
        float released = content.AnchoredPosition.Y;
        Host.Advance(0.2);
        Assert.True(content.AnchoredPosition.Y > released);
        scroll.StopMovement();
        float stopped = content.AnchoredPosition.Y;
        Host.Advance(0.2);
        // One decimal is compared, so any glide left after StopMovement would show.
        Assert.Equal(stopped, content.AnchoredPosition.Y, 1);

        // 1 is the top of the content and 0 the bottom. This also puts the list back at a known
        // edge before the next pull.
        scroll.VerticalNormalizedPosition = 1;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
        Host.Drag(at, at + new Vector2(0, 150), 4); // pull past the top
        // With 800 of travel, 0.01 is 8 pixels, so the content must be visibly past its edge and
        // not held at it.
        Assert.True(scroll.VerticalNormalizedPosition > 1.01f);
        // Two seconds give the spring time to settle; the edge is then met to two decimals.
        Host.Advance(2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void InteractableOffOnTheButtonOrItsGroupRefusesClicks()
    {
        var button = Engine.UI.UI.Button(Canvas.Node, "B", "B");
        button.RectTransform.Place(new Vector2(0.5f), new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Click(_middle);
        button.Interactable = false;
        Host.Click(_middle);
        // The button is switched on again before its group is switched off, so the third click is
        // refused by the group alone. Of three clicks only the first counts.
        button.Interactable = true;
        Canvas.Node.AddComponent<CanvasGroup>().Interactable = false;
        Host.Click(_middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressingElsewhereDeselectsTheSelection()
    {
        var field = Engine.UI.UI.Image(Canvas.Node, "Field").Node.AddComponent<InputField>();
        field.RectTransform.Place(new Vector2(0.5f), new Vector2(300, 60));
        Host.Click(_middle);
        Assert.Equal(field.Node, EventSystem.Current.CurrentSelected);
        // Nothing lies at this point. A press on empty space must still clear the selection, and
        // the field must lose its focus with it.
        Host.Click(new Vector2(100, 100));
        Assert.Null(EventSystem.Current.CurrentSelected);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ToggleAndSliderReportTheirValues()
    {
        var toggle = Engine.UI.UI.Image(Canvas.Node, "Toggle").Node.AddComponent<Toggle>();
        // Placed 300 above the middle, so it stays clear of the slider made below.
        toggle.RectTransform.Place(new Vector2(0.5f), new Vector2(80, 80), new Vector2(0, 300));
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        Host.Click(ScreenCenter(toggle.RectTransform));
        Host.Click(ScreenCenter(toggle.RectTransform));
        Assert.Equal([true, false], changes);

        var slider = Engine.UI.UI.Image(Canvas.Node, "Slider").Node.AddComponent<Slider>();
        slider.RectTransform.Place(new Vector2(0.5f), new Vector2(1000, 40));
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The slider runs from 460 to 1460, so x = 1120 is 660 of 1000 along it. On a range of 0
        // to 10 that is 6.6, which whole numbers round to 7.
        Host.Click(new Vector2(960 + 160, 540)); // 66 % of the way
        Assert.Equal(7f, slider.Value);
        slider.Value = 42;
        Assert.Equal(10f, slider.Value);
        // NaN can't be ordered against the limits, so it needs its own answer, here the minimum.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
        // Values set from code are reported as well, and as they were stored: 10 and 0, not 42 and
        // NaN.
        Assert.Equal([7f, 10f, 0f], values);
    }

    [Fact]
    public void WorldObjectsWithAPointerAreaGetTapsAndDragsUnlessUiCoversThem()
    {
        var camera = new Node("Camera").AddComponent<Graphics.Camera2D>();
        camera.OrthographicSize = 5.4f; // 100 pixels a unit
        var cat = new Node("Cat");
        // Two units right and one up is 200 pixels right and 100 up on screen, which is where
        // onCat comes from.
        cat.Transform.LocalPosition = new Vector2(2, 1);
        cat.AddComponent<PointerArea2D>().Shape = PointerAreaShape.Circle;
        var journal = new List<string>();
        var rec = cat.AddComponent<EventRecorder>();
        rec.Tag = "cat";
        rec.Journal = journal;
        var onCat = new Vector2(960 + 200, 540 - 100);
        Host.Click(onCat + new Vector2(30, 0));
        Host.Click(onCat + new Vector2(80, 0)); // outside its circle
        // The drag ends 100 pixels from the cat, outside its circle. The cat still gets the up and
        // the end of the drag, because it took the press, but no click.
        Host.Drag(onCat, onCat + new Vector2(100, 0), 4);
        Assert.Equal(["cat.down", "cat.up", "cat.click", "cat.down", "cat.beginDrag", "cat.up", "cat.endDrag"], journal);
        journal.Clear();
        // The offset is y up, so this square lies right over the cat and takes the press from it.
        Square(Canvas.Node, "Cover").RectTransform.AnchoredPosition = new Vector2(200, 100);
        Host.Click(onCat);
        Assert.Empty(journal);
    }

    [Fact]
    public void AButtonOnAWorldCanvasIsClickedThroughTheCameraBehindTheScreenCanvases()
    {
        var cameraNode = new Node("Camera");
        cameraNode.Transform.LocalPosition = new Vector2(10, 0);
        cameraNode.AddComponent<Graphics.Camera2D>().OrthographicSize = 5.4f;
        var labelNode = new Node("Label");
        var canvas = labelNode.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(200, 100);
        canvas.RectTransform.AnchoredPosition = new Vector2(12, 1);
        // 200 x 100 canvas units at 0.01 are 2 x 1 world units, which the camera shows as 200 x
        // 100 pixels. The button fills that, so 90 pixels from its centre is a hit and 110 is a
        // miss.
        canvas.RectTransform.LocalScale = new Vector2(0.01f);
        var button = Engine.UI.UI.Button(labelNode, "Pop", "Pop");
        button.RectTransform.FillParent();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var screen = new Vector2(960 + 200, 540 - 100); // world (12, 1) with the camera at (10, 0)
        Host.Click(screen + new Vector2(90, 0));
        Host.Click(screen + new Vector2(110, 0));
        Assert.Equal(1, clicks);
        // A screen canvas comes before a world canvas, so the covered button gets no third click.
        Square(Canvas.Node, "Cover").RectTransform.AnchoredPosition = new Vector2(200, 100);
        Host.Click(screen);
        Assert.Equal(1, clicks);
    }
}
