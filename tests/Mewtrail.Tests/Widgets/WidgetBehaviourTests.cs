/*
 * Exercises UI components through a headless-style loop: each test builds nodes under the canvas
 * or scene, wires component fields by hand, then calls the component directly or drives frames
 * through Host, and finally asserts on visible state or on Log.Recorded. The fields are filled
 * before the first call or step that uses them, since the components work on whatever they hold at
 * that moment. Canvas, Scene, Host and Log come from the UiTest base class.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.UiServices;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Widgets;

public class WidgetBehaviourTests : UiTest
{
    [Fact]
    public void NoTouchReachesTheScreenWhileTheMissionClearAnimationPlays()
    {
        var button = UI.Button(Canvas.Node, "Play", "Play");
        button.RectTransform.Place(new Vector2(0.5f), new Vector2(300, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Added to the canvas after the button and stretched over it, so the blocker covers the
        // point that is clicked. Its image is transparent, yet it still has to take the click.
        var clear = UI.Node("MissionClear", Canvas.Node).FillParent();
        var blocker = UI.Image(clear.Node, "Blocker", color: Color.Transparent);
        blocker.RectTransform.FillParent();
        var mission = clear.Node.AddComponent<MissionClear>();
        mission.blockRaycast = blocker.Node.AddComponent<UIView>();
        // The blocker starts inactive, so its being visible later shows that entering the Clear
        // state switched it on.
        blocker.Node.SetActive(false);

        var controller = new AnimatorController("MissionClear");
        var layer = controller.AddLayer();
        layer.AddState("Idle", loop: true);
        layer.DefaultState = "Idle";
        var anim = layer.AddState("Clear");
        anim.Length = 1;
        anim.AddBehaviour<MissionClearEnterAnim>().AddBehaviour<MissionClearExitAnim>();
        // Leaves for Idle once Clear has played through its length of 1, which lets the exit
        // behaviour run.
        anim.AddTransition("Idle").AtExitTime(1);
        var animator = clear.Node.AddComponent<Animator>();
        animator.Controller = controller;
        Host.Step();

        animator.Play("Clear");
        Host.Step();
        Host.Click(Center(button.RectTransform));
        Assert.Equal(0, clicks);
        Assert.True(mission.blockRaycast.IsVisible);

        // 1.2 is past the exit at 1, so the animator is back in Idle, the blocker is hidden and
        // the same click now counts.
        Host.Advance(1.2);
        Assert.True(mission.blockRaycast.IsHidden);
        Host.Click(Center(button.RectTransform));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The pair with both parts present is left out, because the theory expects every call to fail.
    /// </summary>
    public static TheoryData<bool, bool> Parts => new() { { true, false }, { false, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Parts))]
    public void ToggleSwapsWithAMissingPartLogTheErrorAndChangeNothing(bool withToggle, bool withTarget)
    {
        var toggle = withToggle ? Square<Toggle>() : null;
        var picture = withTarget ? UI.Image(Canvas.Node, "Picture", Sprites.Heart) : null;
        var label = withTarget ? UI.Text(Canvas.Node, "Label", "before") : null;
        var sprites = Scene.CreateNode("Sprites").AddComponent<SpriteToggle>();
        (sprites.toggle, sprites.image, sprites.onSprite, sprites.offSprite) = (toggle, picture, Sprites.Star, Sprites.Circle);
        var texts = Scene.CreateNode("Texts").AddComponent<RichTextToggle>();
        (texts.toggle, texts.text, texts.isOnText, texts.isOffText, texts.isOnColor) = (toggle, label, "On", "Off", Color.Red);

        sprites.ToggleSpriteOn();
        sprites.ToggleSprite();
        texts.ToggleText();
        texts.ToggleColor();

        // Four calls, one error each: two from the sprite component and two from the text
        // component.
        Assert.Equal(4, Log.Recorded.Count(e => e.Level == LogLevel.Error));
        Assert.Contains(Log.Recorded, e => e.Message == "Object doesn't have toggle or image component.");
        Assert.Contains(Log.Recorded, e => e.Message.Contains("Texts") && e.Message.Contains("toggle or text"));
        // With no toggle this holds trivially; with one, it shows that ToggleSpriteOn gave up
        // before switching it on.
        Assert.False(toggle?.IsOn ?? false);
        if (withTarget)
        {
            Assert.Equal(Sprites.Heart, picture!.Sprite);
            Assert.Equal(("before", Color.White), (label!.Value, label.Color));
        }
    }

    [Fact]
    public void TogglePicturesAndTextsFollowTheToggle()
    {
        var toggle = Square<Toggle>();
        var picture = UI.Image(Canvas.Node, "Picture", Sprites.Heart);
        var label = UI.Text(Canvas.Node, "Label", "");
        var sprites = toggle.Node.AddComponent<SpriteToggle>();
        (sprites.toggle, sprites.image, sprites.onSprite, sprites.offSprite) = (toggle, picture, Sprites.Star, Sprites.Circle);
        var texts = toggle.Node.AddComponent<RichTextToggle>();
        (texts.toggle, texts.text, texts.isOnText, texts.isOffText, texts.isOnColor, texts.isOffColor) =
            (toggle, label, "On", "Off", Color.Red, Color.Gray);

        // This call also turns the toggle on, and the two text calls after it read that state, so
        // the order matters.
        sprites.ToggleSpriteOn();
        texts.ToggleText();
        texts.ToggleColor();
        Assert.True(toggle.IsOn);
        Assert.Equal((Sprites.Star, "On", Color.Red), (picture.Sprite, label.Value, label.Color));

        sprites.ToggleSpriteOff();
        texts.ToggleText();
        texts.ToggleColor();
        Assert.False(toggle.IsOn);
        Assert.Equal((Sprites.Circle, "Off", Color.Gray), (picture.Sprite, label.Value, label.Color));

        toggle.IsOn = true;
        // ToggleSprite applies the toggle's current state and does not flip it: with IsOn already
        // true the picture becomes Star, where a flip would give Circle.
        sprites.ToggleSprite();
        Assert.Equal(Sprites.Star, picture.Sprite);
        Assert.DoesNotContain(Log.Recorded, e => e.Level == LogLevel.Error);
    }

    /// <summary>Writes the frame count into a text during the frame's updates.</summary>
    private sealed class FrameWriter : Component
    {
        /// <summary>
        /// Must be assigned before the first step, as Update writes to it without a null check.
        /// </summary>
        public Text target = null!;

        protected override void Update() => target.Value = Time.FrameCount.ToString();
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void CopiedTextsCatchUpTheSameFrameOnlyWhenCopiedLate(bool late, int framesBehind)
    {
        var main = UI.Text(Canvas.Node, "Main", "");
        var copies = new[] { UI.Text(Canvas.Node, "A", ""), UI.Text(Canvas.Node, "B", "") };
        var relay = Scene.CreateNode("Relay").AddComponent<RichTextValueChange>();
        (relay.mainText, relay.updateTexts, relay.useLateUpdate) = (main, copies, late);
        // updated after the relay, as a screen's own component would be
        Scene.CreateNode("Writer").AddComponent<FrameWriter>().target = main;

        // Several steps are run so that a relay lagging one frame has a number to copy, not the
        // initial empty text.
        Host.Step();
        Host.Step();
        Host.Step();
        int frame = int.Parse(main.Value);
        // If main ends at 7, the late relay has copied 7, while the other ran before the writer
        // and still shows 6.
        Assert.All(copies, c => Assert.Equal((frame - framesBehind).ToString(), c.Value));
    }
}
