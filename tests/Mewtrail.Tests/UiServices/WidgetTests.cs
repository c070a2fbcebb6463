/*
 * Checks single widgets on the bare canvas that UiTest provides: safe area, figure stepping,
 * auto-hide, marquee, card choice, toggle, help, locked group and mask. Most tests build the
 * widget in code, set its fields, run a frame so it can start, and then advance the host by times
 * chosen to fall just before or after a threshold. Time scale, safe area and frame length are
 * shared settings that some tests change, so their order within a test matters.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.UiServices;

public class WidgetTests : UiTest
{
    /// <summary>
    /// The expected anchor is the safe size divided by the 1920 x 1080 screen: a top notch of 80
    /// leaves 1000 / 1080, about 0.926, and 60 at the right leaves 1860 / 1920, about 0.969.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(0, 80, 1, 1000 / 1080f)]   // a notch of 80 pixels at the top
    [InlineData(60, 0, 1860 / 1920f, 1)]   // and one of 60 at the right
    public void TheSafeAreaPanelIsAnchoredToTheSafePartOfTheScreen(float right, float top, float maxX, float maxY)
    {
        // The safe area is static, so it is put back in the finally block even when an assertion
        // fails; otherwise later tests would lay out around this notch.
        var saved = UIScreen.SafeArea;
        try
        {
            // Set before the component is added, because the anchors are asserted without running
            // a frame in between.
            UIScreen.SafeArea = new Rect(0, 0, 1920 - right, 1080 - top);
            var node = UI.Node("Panel", Canvas.Node);
            var safe = node.Node.AddComponent<SafeArea>();
            Assert.Equal(Vector2.Zero, node.AnchorMin);
            Assert.Equal(maxX, node.AnchorMax.X, 4);
            Assert.Equal(maxY, node.AnchorMax.Y, 4);
            Assert.Equal(node.AnchorMax, safe.maxAnchor);
        }
        finally
        {
            UIScreen.SafeArea = saved;
        }
    }

    [Fact]
    public void AFigureOnTheFixedStepAdvancesAtTheFifthStepThenEverySecondCarryingItsRemainder()
    {
        // Makes the loop counter below equal to the number of fixed steps taken.
        Host.FrameSeconds = 0.02; // one physics step a frame
        var node = Scene.CreateNode("Keeper");
        var figure = node.AddComponent<SkeletonAnimation>();
        figure.SkeletonData = FigureShowcaseScene.LoadFigure("keeper");
        figure.AnimationState!.SetAnimation(0, "Idle", true);
        node.AddComponent<SkeletonUpdateHelper>();

        var advances = new List<(int Step, float By)>();
        float last = 0;
        for (var step = 1; step <= 40; step++)
        {
            Host.Step();
            float now = figure.AnimationState.GetCurrent(0)!.TrackTime;
            // Records only the steps on which the track time moved, together with the gain since
            // the last move.
            if (now != last)
            {
                advances.Add((step, now - last));
            }
            last = now;
        }

        // With its own updating left on, the figure would also move between the helper's advances,
        // and the gaps checked below would vanish.
        Assert.False(figure.AutoUpdate);
        Assert.False(figure.ClearStateOnDisable);
        Assert.Equal([5, 7, 9], advances.Take(3).Select(a => a.Step));
        // Each gain is what has built up less 1/24 s: five steps give 0.1 - 0.0417 = 0.0583, two
        // more give 0.0583 + 0.04 - 0.0417 = 0.0567, then 0.0550.
        Assert.Equal(0.0583f, advances[0].By, 3);
        Assert.Equal(0.0567f, advances[1].By, 3);
        Assert.Equal(0.0550f, advances[2].By, 3);
        // the carried remainder shrinks until three steps are needed once
        Assert.Contains(advances.Zip(advances.Skip(1)), p => p.Second.Step - p.First.Step == 3);
    }

    [Fact]
    public void AnOverlayHidesAfterAQuietSpellNeverWhileAPausingViewShowsAndComesBackAfterATouch()
    {
        var overlay = UI.Node("Overlay", Canvas.Node).Node.AddComponent<UIView>();
        var popup = UI.Node("Popup", Canvas.Node).Node.AddComponent<UIView>();
        popup.Node.SetActive(false);
        var auto = Scene.CreateNode("AutoHide").AddComponent<AutoHideView>();
        auto.mainView = overlay;
        auto.triggerHideTime = 2;
        auto.delayShowTime = 0.5f;
        auto.uiViewsToPause = [popup];

        // Three seconds pass with the popup open, longer than the two-second limit, yet the
        // overlay must stay.
        popup.Show(false);
        Host.Advance(3);
        Assert.True(overlay.IsVisible);
        popup.Hide(false);
        // The two waits of 1.5 s add up to 3 s, over the limit, but the touch between them
        // restarts the count. One further second makes 2.5 s since the touch, and the overlay
        // goes.
        Host.Advance(1.5);
        Host.Click(new Vector2(100, 100)); // a touch starts the count again
        Host.Advance(1.5);
        Assert.True(overlay.IsVisible);
        Host.Advance(1);
        Assert.True(overlay.IsHidden || overlay.IsHiding);

        Time.TimeScale = 0; // the wait before showing again is on real time
        Host.Click(new Vector2(100, 100));
        // After 0.4 s the 0.5 s delay is still running, after 0.6 s it is over. A delay on scaled
        // time would never end here, as the scale is 0.
        Host.Advance(0.4);
        Assert.False(overlay.IsVisible || overlay.IsShowing);
        Host.Advance(0.2);
        Assert.True(overlay.IsShowing || overlay.IsVisible);
        Assert.False(auto.isHiding);
    }

    /// <summary>
    /// Ten characters with a limit of ten stay centred and eleven move, so the comparison is
    /// strictly greater.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 10, false)]
    [InlineData("abcdefghijk", 10, true)]
    public void OnlyATextLongerThanItsLimitRevolves(string value, int max, bool moves)
    {
        var box = UI.Node("Box", Canvas.Node);
        box.SizeDelta = new Vector2(400, 60);
        var text = UI.Text(box.Node, "Text", value);
        text.RectTransform.SizeDelta = new Vector2(600, 60);
        var marquee = box.Node.AddComponent<RichTextRevolving>();
        marquee.parentRect = box;
        marquee.text = text;
        marquee.maxCharCount = max;
        marquee.revolvingTime = 2;
        marquee.waitTime = 0.5f;
        marquee.PlayOnStart = true;
        Host.Step();
        // Half the box plus half the text, 200 + 300, puts the text just outside the box on one
        // side, and the negative on the other.
        Assert.Equal(500f, marquee.start);
        Assert.Equal(-500f, marquee.end);

        Host.Advance(1.5); // half-way through the run
        var x = text.RectTransform.AnchoredPosition.X;
        Assert.Equal(moves ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, text.Alignment);
        if (moves)
        {
            // After the 0.5 s wait, one second of the two-second run has passed, so the text is
            // near 0; the range allows for easing and whole frames.
            Assert.InRange(x, -60, 60);
            marquee.StopRevolving();
            Host.Advance(0.5);
            // Stopping sends the text back to its starting place instead of leaving it where it
            // was.
            Assert.Equal(500f, text.RectTransform.AnchoredPosition.X);
        }
        else
        {
            Assert.Equal(0f, x);
        }
    }

    [Fact]
    public void AMarqueeThatStopsAtTheCentreHoldsThere()
    {
        var box = UI.Node("Box", Canvas.Node);
        box.SizeDelta = new Vector2(400, 60);
        var text = UI.Text(box.Node, "Text", "a rather long notice");
        text.RectTransform.SizeDelta = new Vector2(600, 60);
        var marquee = box.Node.AddComponent<RichTextRevolving>();
        (marquee.parentRect, marquee.text, marquee.maxCharCount) = (box, text, 5);
        (marquee.revolvingTime, marquee.waitTime, marquee.stopAtCenter, marquee.stopTime) = (1, 0.5f, true, 2);
        Host.Step();
        // PlayOnStart is not set in this test, so timing counts from this call: wait until 0.5 s,
        // centre at 1.5 s, hold until 3.5 s, wait again until 4 s. At 4.5 s the text is half-way
        // out, near -250.
        marquee.StartRevolving();
        Host.Advance(0.25);
        Assert.Equal(500f, text.RectTransform.AnchoredPosition.X, 1);
        Host.Advance(1.5); // 1.75 s: holding in the centre
        Assert.Equal(0f, text.RectTransform.AnchoredPosition.X, 1);
        Host.Advance(2.75); // 4.5 s: after the hold and a second wait, on its way out
        Assert.InRange(text.RectTransform.AnchoredPosition.X, -400, -100);
    }

    [Fact]
    public void ChoosingACardSwapsOnlyTheSetPicturesButEveryColour()
    {
        var card = Scene.CreateNode("Card").AddComponent<ChooseUI>();
        var withSprite = UI.Image(Canvas.Node, "Frame", Sprites.Circle);
        var withoutSprite = UI.Image(Canvas.Node, "Icon", Sprites.Heart);
        var label = UI.Text(Canvas.Node, "Label", "Tofu");
        // The second entry has no sprites, so its heart must survive both Choose and Cancel while
        // its colour still changes.
        card.imgDatas =
        [
            new ChooseUI.ImgData { name = "frame", img = withSprite, defaultSprite = Sprites.Circle, chooseSprite = Sprites.Star, chooseImgColor = Color.Gold },
            new ChooseUI.ImgData { name = "icon", img = withoutSprite, chooseImgColor = Color.Red },
        ];
        card.richTextDatas = [new ChooseUI.RichTextData { name = "label", richText = label, chooseRichTextColor = Color.Blue, defaultRichTextColor = Color.Black }];

        card.Choose();
        Assert.Equal((Sprites.Star, Color.Gold), (withSprite.Sprite, withSprite.Color));
        Assert.Equal((Sprites.Heart, Color.Red), (withoutSprite.Sprite, withoutSprite.Color));
        Assert.Equal(Color.Blue, label.Color);
        card.Cancel();
        Assert.Equal((Sprites.Circle, Color.White), (withSprite.Sprite, withSprite.Color));
        Assert.Equal(Sprites.Heart, withoutSprite.Sprite);
        Assert.Equal(Color.Black, label.Color);
        Assert.Same(label, card.GetRichText("label"));
        // An unknown name gives null and does not throw.
        Assert.Null(card.GetImage("none"));
    }

    [Fact]
    public void AToggleEventDropsTheTogglesOtherListeners()
    {
        var toggle = Square<Toggle>();
        int earlier = 0;
        toggle.OnValueChanged.AddListener(_ => earlier++);
        var events = toggle.Node.AddComponent<ToggleEvent>();
        var heard = new List<string>();
        events.IsOn.AddListener(() => heard.Add("on"));
        events.IsOff.AddListener(() => heard.Add("off"));
        // The frame lets ToggleEvent take over the toggle before its value changes; the listener
        // added earlier must then hear neither change.
        Host.Step();

        toggle.IsOn = true;
        toggle.IsOn = false;
        Assert.Equal(["on", "off"], heard);
        Assert.Equal(0, earlier);
    }

    [Fact]
    public void TheInGameHelpPausesTheGameAndIgnoresTogglesWhileItAnimates()
    {
        var help = UI.Node("Help", Canvas.Node).Node.AddComponent<InGameTutorial>();
        help.titleText = UI.Text(help.Node, "T", "");
        help.contentText = UI.Text(help.Node, "C", "");
        help.view = help.Node.AddComponent<UIView>();
        // Texts and view are assigned before this frame, in which the help fills in its default
        // wording and stops the clock.
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(("Title", "Description"), (help.titleText.Value, help.contentText.Value));

        help.ToggleView(); // visible: hide and resume
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(help.view.IsHiding);
        // A toggle in mid-animation must change neither the view nor the time scale, or the game
        // could run under an open help screen.
        help.ToggleView(); // while hiding: nothing
        Assert.True(help.view.IsHiding);
        Assert.Equal(1f, Time.TimeScale);
        Host.Advance(0.5);
        help.ToggleView();
        Assert.True(help.view.IsShowing);
        // The pause takes hold as soon as showing begins, not when the animation ends.
        Assert.Equal(0f, Time.TimeScale);
        help.ToggleView();
        Assert.True(help.view.IsShowing);
    }

    [Fact]
    public void ALockedGroupIsDimmedAndTakesNoClicks()
    {
        var button = UI.Button(Canvas.Node, "B", "B");
        button.RectTransform.Place(new Vector2(0.5f), new Vector2(300, 100));
        button.Node.AddComponent<CanvasGroup>();
        var group = button.Node.AddComponent<InteractableGroup>();
        group.disableAlpha = 0.4f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step();

        group.interactable = false;
        // The flag is followed by a frame before each click, so the group can pass it on to the
        // button.
        Host.Step();
        Host.Click(Center(button.RectTransform));
        Assert.Equal(0, clicks);
        Assert.Equal(0.4f, button.Node.GetComponent<CanvasGroup>()!.Alpha);
        group.interactable = true;
        Host.Step();
        Host.Click(Center(button.RectTransform));
        // Exactly one also shows that the click made while locked was not kept and delivered
        // later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AMaskClickReplacesTheButtonsListeners()
    {
        var button = UI.Button(Canvas.Node, "Mask", "");
        button.RectTransform.FillParent();
        int old = 0, mask = 0;
        button.OnClick.AddListener(() => old++);
        var catcher = button.Node.AddComponent<MaskClick>();
        catcher.OnMaskClick.AddListener(() => mask++);
        Host.Step();
        Host.Click(new Vector2(300, 300));
        Assert.Equal((0, 1), (old, mask));
        // The mask must not tint or swap pictures like an ordinary button when pressed.
        Assert.Equal(Transition.None, button.Transition);
    }
}
