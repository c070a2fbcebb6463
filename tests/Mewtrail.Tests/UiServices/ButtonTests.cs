/*
 * Drives the custom buttons of the UI through simulated pointer input and checks their clicks,
 * drags, scales and looks. A test builds its widgets on the shared canvas, sets their public
 * fields by hand, then presses, moves and releases through the host, which also advances game time
 * so that tweens and repeats can run. Buttons inside a scroll list get the most attention, because
 * one pointer gesture there has to end up either as a click or as a scroll. Several tests also
 * rely on the event system's current selection, which outlives a click and tells the earlier
 * button when another one takes over.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using SimpleUI.Components;

namespace Mewtrail.Tests.UiServices;

public class ButtonTests : UiTest
{
    /// <summary>
    /// Puts one button inside the content of a scroll list and wires the two together by hand, so
    /// drag forwarding is tested apart from any lookup of the list. The trigger is set to
    /// OnPointerUp, the mode in which a drag can still cancel the click; a test that needs another
    /// mode sets it afterwards.
    /// </summary>
    private (ScrollRect Scroll, RectTransform Content, T Button) ListWithButton<T>() where T : MyCustomButton, new()
    {
        var (scroll, content) = List();
        var button = Square<T>(content.Node, "Button");
        UI.Rect(button.Node).Place(new Vector2(0.5f, 1), new Vector2(300, 100), new Vector2(0, -200));
        button.hasParentScroll = true;
        button.parentScroll = scroll;
        button.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        return (scroll, content, button);
    }

    /// <summary>
    /// Each row gives the trigger, the upward movement in pixels, the clicks expected and whether
    /// the list scrolls. With OnPointerUp, 6 pixels still count as a click while 60 become a
    /// scroll; with OnPointerDown the click has already happened, so the same 60 pixels give both.
    /// </summary>
    [Theory]
    [InlineData(MyCustomButton.EventTriggerType.OnPointerUp, 0, 1, false)]
    [InlineData(MyCustomButton.EventTriggerType.OnPointerUp, 6, 1, false)]   // under the drag threshold
    [InlineData(MyCustomButton.EventTriggerType.OnPointerUp, 60, 0, true)]   // a drag: the list scrolls, no click
    [InlineData(MyCustomButton.EventTriggerType.OnPointerDown, 60, 1, true)] // clicked at the press already
    public void AButtonInAListClicksOrHandsItsDragToTheList(MyCustomButton.EventTriggerType trigger, float moveUp,
        int clicks, bool scrolls)
    {
        var (scroll, content, button) = ListWithButton<MyCustomButton>();
        button.eventTriggerType = trigger;
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);
        var at = Center(UI.Rect(button.Node));
        var start = content.AnchoredPosition.Y;

        // Screen Y grows downwards, so subtracting moves the pointer up. The content follows it,
        // and its AnchoredPosition.Y, which grows upwards, rises above the start value.
        Host.Drag(at, at - new Vector2(0, moveUp), 6);

        Assert.Equal(clicks, clicked);
        Assert.Equal(scrolls, content.AnchoredPosition.Y > start);
        // The list only learns of the release through the button, so a forwarded begin without a
        // forwarded end would leave it dragging.
        Assert.False(scroll.IsDragging);
    }

    /// <summary>
    /// Covers two moments of locking: before the press, where neither scale nor click may react,
    /// and during a drag, where the click stays blocked but the end of the drag must still be
    /// forwarded.
    /// </summary>
    [Fact]
    public void ALockedButtonNeverClicksButItsListStillHearsTheEndOfTheDrag()
    {
        var (scroll, content, button) = ListWithButton<MyCommonScaleButton>();
        button.targetTransform = UI.Rect(button.Node);
        button.pressedScale = new Vector2(0.8f);
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);
        var at = Center(UI.Rect(button.Node));

        button.interactable = false;
        Press(at);
        // The scale test below reaches the pressed scale within the same 0.3 s, so an unchanged
        // scale here means that no shrink was started.
        Host.Advance(0.3);
        Assert.Equal(Vector2.One, button.targetTransform.LocalScale);
        Release(at);
        Assert.Equal(0, clicked);

        // locked in the middle of a drag: the list must not stay stuck dragging
        button.interactable = true;
        Press(at);
        MoveTo(at - new Vector2(0, 40));
        MoveTo(at - new Vector2(0, 80));
        // Checked before the lock, since otherwise the False after the release would also hold for
        // a drag that never began.
        Assert.True(scroll.IsDragging);
        button.interactable = false;
        Release(at - new Vector2(0, 80));
        Assert.False(scroll.IsDragging);
        Assert.Equal(0, clicked);
        Assert.True(content.AnchoredPosition.Y > 0);
    }

    /// <summary>
    /// The button has to return to its release scale by both ways out of a press: a plain release,
    /// and a drag that was handed to the list and so brings no click.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScaleButtonShrinksWhilePressedAndComesBackAfterAClickOrADrag(bool drag)
    {
        var (_, _, button) = ListWithButton<MyCommonScaleButton>();
        var target = UI.Rect(button.Node);
        button.targetTransform = target;
        button.pressedScale = new Vector2(0.8f);
        button.releaseScale = new Vector2(1f);
        var at = Center(target);

        Press(at);
        Host.Advance(0.3);
        Assert.Equal(0.8f, target.LocalScale.X, 3);
        if (drag)
        {
            MoveTo(at - new Vector2(0, 40));
            MoveTo(at - new Vector2(0, 80));
        }
        // The release happens where the pointer last was, 80 pixels up after a drag or on the spot
        // for a click, so the release itself adds no movement.
        Release(at - new Vector2(0, drag ? 80 : 0));
        Host.Advance(0.3);
        Assert.Equal(1f, target.LocalScale.X, 3);
    }

    // the care screen's photo button, shrunk away for the photo, came back into the picture when the shutter was pressed
    [Fact]
    public void AScaleButtonItsScreenShrankAfterItsClickStaysShrunkWhenAnotherButtonIsPressed()
    {
        // The two buttons lie 800 pixels apart on the canvas, so a click on one cannot touch the
        // other.
        var a = Square<MyCommonScaleButton>(name: "A");
        var b = Square<MyCommonScaleButton>(name: "B");
        UI.Rect(a.Node).AnchoredPosition = new Vector2(-400, 0);
        UI.Rect(b.Node).AnchoredPosition = new Vector2(400, 0);
        foreach (var button in new[] { a, b })
        {
            button.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
            button.targetTransform = UI.Rect(button.Node);
            button.pressedScale = new Vector2(0.8f);
        }
        Host.Click(Center(UI.Rect(a.Node)));
        Host.Advance(0.3);
        // A keeps the selection after its click. This is the precondition of the test: the later
        // click on B then deselects A, and that deselection must not start a scale back to one.
        Assert.Equal(EventSystem.Current.CurrentSelected, a.Node);
        // Stands for the screen's own shrink, made after the button's release tween has had its
        // time to finish.
        UI.Rect(a.Node).LocalScale = Vector2.Zero;

        Host.Click(Center(UI.Rect(b.Node)));
        Host.Advance(0.3);
        Assert.Equal(Vector2.Zero, UI.Rect(a.Node).LocalScale);
        Assert.Equal(Vector2.One, UI.Rect(b.Node).LocalScale);
    }

    /// <summary>
    /// The outline follows the selection and not the press alone: it outlives the release, then
    /// goes when the selection moves to another package or when the press turns into a drag.
    /// </summary>
    [Fact]
    public void APackagesOutlineStaysAfterAPressAndGoesWhenADragOrAnotherSelectionCancelsIt()
    {
        var a = Square<MyMallPackageButton>(name: "A");
        var b = Square<MyMallPackageButton>(name: "B");
        UI.Rect(a.Node).AnchoredPosition = new Vector2(-400, 0);
        UI.Rect(b.Node).AnchoredPosition = new Vector2(400, 0);
        foreach (var p in new[] { a, b })
        {
            p.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
            p.rectTransform = UI.Rect(p.Node);
            p.outline = new Node("Outline", p.Node);
            // Hidden at the start, so that an active outline later can only come from the press.
            p.outline.SetActive(false);
        }
        var atA = Center(a.rectTransform!);

        Host.Click(atA);
        Host.Advance(0.3);
        Assert.True(a.outline!.ActiveSelf);
        Assert.Equal(Vector2.One, a.rectTransform!.LocalScale);

        // pressing the other package deselects the first one
        Host.Click(Center(b.rectTransform!));
        Assert.False(a.outline.ActiveSelf);
        Assert.True(b.outline!.ActiveSelf);

        // a press that becomes a drag
        Host.Drag(atA, atA + new Vector2(0, 80), 4);
        Assert.False(a.outline.ActiveSelf);
    }

    [Fact]
    public void AButtonCanClickAStandardButtonInsteadOfItsOwnEvent()
    {
        var custom = Square<MyCustomButton>();
        var standard = UI.Button(Canvas.Node, "Standard", "");
        // With its node inactive the standard button cannot receive the pointer itself, so its one
        // click must have been passed on by the custom button.
        standard.Node.SetActive(false);
        int own = 0, other = 0;
        custom.onClick.AddListener(() => own++);
        standard.OnClick.AddListener(() => other++);
        custom.useButton = true;
        custom.button = standard;

        Host.Click(Center(UI.Rect(custom.Node)));

        Assert.Equal((0, 1), (own, other));
        // Only the click is redirected; the selection stays with the button that was really
        // pressed.
        Assert.Equal(custom.Node, EventSystem.Current.CurrentSelected);
    }

    [Fact]
    public void TheBagsItemCardsHandTheirDragsToTheBagsList()
    {
        var app = AppSceneKit.CreateApplication<MyApplication>(Scene);
        var (scroll, content) = List();
        app.view.bag = new Node("View_Bag").AddComponent<View_Bag>();
        app.view.bag.rightScrollRect = scroll;
        var card = Square<MyBagItemButton>(content.Node, "Card");
        UI.Rect(card.Node).Place(new Vector2(0.5f, 1), new Vector2(300, 100), new Vector2(0, -200));
        card.hasParentScroll = true;
        // The card is given hasParentScroll but no parentScroll. It finds the bag's
        // rightScrollRect during this step, so the bag must be in place before it.
        Host.Step();
        Assert.Same(scroll, card.parentScroll);

        var at = Center(UI.Rect(card.Node));
        Host.Drag(at, at - new Vector2(0, 120), 6);
        // Part of the 120 pixels may be used up before the drag is recognised, so the bound only
        // asks for clear movement.
        Assert.True(content.AnchoredPosition.Y > 50);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TabsShowTheirLockedLook(bool interactable)
    {
        var tab = Square<MySubInfoTabButton>();
        tab.mask = new Node("Mask", tab.Node);
        var build = Square<MyBuildButton>(name: "Build");
        build.targetImage = build.Node.GetComponent<Image>();
        build.canPressColor = Color.Green;
        build.cannotPressColor = Color.Gray;

        // The looks change through the Interactable property, which also writes the lower-case
        // interactable field read below. The tab shows its mask when locked, while the build
        // button swaps the colour of its image.
        tab.Interactable = interactable;
        build.Interactable = interactable;

        Assert.Equal(!interactable, tab.mask.ActiveSelf);
        Assert.Equal(interactable, tab.interactable);
        Assert.Equal(interactable ? Color.Green : Color.Gray, build.targetImage!.Color);
    }

    [Theory]
    [InlineData(SimpleButton.Transition.None, true)]
    [InlineData(SimpleButton.Transition.ColorTint, true)]
    [InlineData(SimpleButton.Transition.ColorTint, false)]
    public void ASimpleButtonReportsPressesAndTintsByItsTransition(SimpleButton.Transition transition, bool interactable)
    {
        var button = Square<SimpleButton>();
        button.transition = transition;
        button.normalColor = Color.White;
        button.pressedColor = Color.Red;
        button.disableColor = Color.Gray;
        var events = new List<string>();
        button.OnPressed.AddListener(() => events.Add("pressed"));
        button.OnRelease.AddListener(() => events.Add("released"));
        // The step comes before the image is read and before the button is locked, so the button
        // has started and its image is there.
        Host.Step();
        button.interactable = interactable;
        var image = button.image!;
        var at = Center(image.RectTransform);

        Press(at);
        var whilePressed = image.Color;
        Release(at);

        Assert.Equal(interactable ? ["pressed", "released"] : [], events);
        // The lock wins over the transition: a locked button is gray even while pressed. An
        // unlocked one turns red with ColorTint and stays white with None.
        var expectedPressed = !interactable ? Color.Gray : transition == SimpleButton.Transition.None ? Color.White : Color.Red;
        Assert.Equal(expectedPressed, whilePressed);
        Assert.Equal(interactable ? Color.White : Color.Gray, image.Color);
    }

    [Fact]
    public void AHoldStopsWhenItsObjectIsDisabledAndWaitsForTheNextPress()
    {
        var hold = Square<TouchOnHold>();
        int calls = 0;
        hold.OnHoldDown.AddListener(() => calls++);
        var at = Center(UI.Rect(hold.Node));
        Host.Step();

        Press(at);
        Host.Step(3);
        // One call comes with the press and one with each of the three steps, which makes four.
        Assert.Equal(4, calls);
        hold.Node.SetActive(false);
        Host.Step(3);
        hold.Node.SetActive(true);
        // The pointer is still down here, yet switching the object back on does not resume the
        // hold. Only the new press below adds the fifth call.
        Host.Step(3);
        Assert.Equal(4, calls);
        Release(at);
        Press(at);
        Assert.Equal(5, calls);
    }

    [Fact]
    public void MyButtonRepeatsItsLongPressEveryPhysicsStepWhileHeld()
    {
        var button = Square<MyButton>();
        var events = new List<string>();
        button.onButtonDown.AddListener(() => events.Add("down"));
        button.onButtonUp.AddListener(() => events.Add("up"));
        int longPress = 0;
        button.onLongPress.AddListener(() => longPress++);
        var at = Center(UI.Rect(button.Node));

        Press(at);
        // Drops whatever the press itself counted, so that only the repeats during the next 0.2 s
        // and the release remain.
        longPress = 0;
        Host.Advance(0.2);
        Release(at);
        int afterRelease = longPress;
        Host.Advance(0.2);

        Assert.Equal(["down", "up"], events);
        Assert.InRange(afterRelease, 10, 11); // 0.2 s of 0.02 s steps
        // The count was taken right after the release, and another 0.2 s must not add to it.
        Assert.Equal(afterRelease, longPress);
    }

    [Fact]
    public void AScaleTweenStartsAtItsStartScaleAtOnceAndEndsAtItsTarget()
    {
        var node = UI.Node("Target", Canvas.Node);
        var tween = Scene.CreateNode("Tween").AddComponent<MyTween_Scale>();
        tween.targetTransform = node;
        tween.startScale = new Vector2(0.2f);
        tween.targetScale = new Vector2(1.5f);
        tween.duration = 0.4f;
        tween.delay = 0.2f;
        // A scale unlike both ends of the tween, so reading 0.2 right after Play proves that the
        // start scale is applied before the delay runs out.
        node.LocalScale = new Vector2(3f);

        tween.Play();
        Assert.Equal(0.2f, node.LocalScale.X, 3);
        Host.Advance(0.15);
        Assert.Equal(0.2f, node.LocalScale.X, 3);
        // The tween needs 0.2 s of delay and 0.4 s of duration. At 0.15 s it was still waiting,
        // and at 0.65 s it is past its end at 0.6 s.
        Host.Advance(0.5);
        Assert.Equal(1.5f, node.LocalScale.X, 3);
    }
}
