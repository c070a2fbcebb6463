/*
 * Checks the talking keepers of the shelter, shop and hospital, and the typewriter text effect.
 * Keepers are built from a loaded figure and tapped directly; their line, animation and bubble
 * scale are read back as game time advances. Typewriters start by themselves on a text field, so
 * their tests only advance time and compare how much text is visible.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Mewtrail.TextTool;

namespace Mewtrail.Tests.UiServices;

public class KeeperAndTyperTests : AppSceneTest
{
    private NPC Keeper(string id)
    {
        var canvas = UI.Canvas("Screens", scene: Scene);
        var npc = UiServicesKit.CreateKeeper(canvas.Node, id, FigureShowcaseScene.LoadFigure("keeper"), new(0.5f, 0.1f));
        Host.Step();
        return npc;
    }

    [Theory]
    [InlineData("Shelter")]
    [InlineData("Shop")]
    [InlineData("Hospital")]
    public void TheKeeperSaysItsThreeLinesInTurnTheThirdWithItsSpecialAnimation(string id)
    {
        var npc = Keeper(id);
        var texts = App.factory.stringFactory;
        var said = new List<(string Line, string Animation)>();
        // The fourth tap shows that the lines start over after the third.
        for (var i = 0; i < 4; i++)
        {
            npc.Click();
            said.Add((npc.content.Value, npc.skeleton!.AnimationState!.GetCurrent(0)!.Animation.Name));
            // Idle is queued behind each speaking animation, so the keeper returns to rest without
            // another tap.
            Assert.Equal("Idle", npc.skeleton.AnimationState.GetCurrent(0)!.Next?.Animation.Name);
            Host.Advance(0.5);
        }

        string Line(int n) => texts.GetNpcContent(id, n);
        Assert.Equal(
            [(Line(1), "Speaking_1&2"), (Line(2), "Speaking_1&2"), (Line(3), "Speaking_SP"), (Line(1), "Speaking_1&2")],
            said);
        // Three different lines, none equal to the id, rule out a text lookup that returns the
        // same fallback each time and would satisfy the comparison above.
        Assert.Equal(3, said.Take(3).Select(s => s.Line).Distinct().Count());
        Assert.DoesNotContain(id, said.Select(s => s.Line));
        Assert.NotEqual(id, npc.npcName.Value);
        Assert.Equal(texts.GetNpcName(id), npc.npcName.Value);
    }

    [Fact]
    public void TheBubbleClosesOnlyAfterTheLastTapHasHadItsTime()
    {
        var npc = Keeper("Shop");
        npc.Click();
        Host.Advance(0.3);
        Assert.Equal(1f, npc.talkBg.LocalScale.X, 2);
        Host.Advance(3.0);
        npc.Click();
        // The taps come at 0 s and 3.3 s. At 6.3 s the bubble is still open and at 7.3 s it is
        // closed, so the second tap restarted the time and the first tap's closing did not happen.
        Host.Advance(3.0);
        Assert.Equal(1f, npc.talkBg.LocalScale.X, 2);
        Host.Advance(1.0);
        Assert.Equal(0f, npc.talkBg.LocalScale.X, 2);
    }

    /// <summary>
    /// The fields are set after the component is added and before time advances, so typing starts
    /// with these values.
    /// </summary>
    private (TyperRichText Typer, Text Field) Typer(string content, float interval, bool repeat, float flex = 0,
        bool realTime = false)
    {
        var field = UI.Text(UI.Canvas("C", scene: Scene).Node, "Field", content);
        var typer = field.Node.AddComponent<TyperRichText>();
        typer.text = field;
        typer.typingInterval = interval;
        typer.autoStart = true;
        typer.repeat = repeat;
        typer.repeatFlexTime = flex;
        typer.useRealTime = realTime;
        return (typer, field);
    }

    [Fact]
    public void ARepeatingTypewriterStartsAfterItsExtraTimeAndThenEveryFullPass()
    {
        // Twenty characters at 0.05 s make a pass of 1 s, and with 1 s of extra time a cycle of 2
        // s. Passes therefore begin at 1, 3 and 5 s, and the whole text stands in between.
        var (_, field) = Typer("abcdefghijklmnopqrst", 0.05f, repeat: true, flex: 1);
        Host.Advance(0.9);
        Assert.False(field.Enabled);
        Host.Advance(0.6); // 1.5 s: half-way through the first pass
        Assert.True(field.Enabled);
        Assert.InRange(field.Value.Length, 9, 11);
        Host.Advance(1.4); // 2.9 s
        Assert.Equal(20, field.Value.Length);
        Host.Advance(0.2); // 3.1 s: the second pass began at 3 s
        Assert.InRange(field.Value.Length, 1, 3);
        Host.Advance(2.0); // 5.1 s: the third at 5 s
        Assert.InRange(field.Value.Length, 1, 3);
    }

    [Fact]
    public void StoppingShowsTheWholeTextAtOnceAndHidesTheFieldShortlyAfter()
    {
        var (typer, field) = Typer("<b>Hello</b> cat", 0.1f, repeat: false);
        Host.Advance(0.35);
        Assert.StartsWith("<b>", field.Value);
        // About three letters are typed after 0.35 s. The opening tag comes whole and costs no
        // typing time, so "<b>Hel" has 6 characters.
        Assert.True(field.Value.Length < 8);
        typer.StopTyping();
        Host.Step();
        Assert.Equal("<b>Hello</b> cat", field.Value);
        Assert.True(field.Enabled);
        Host.Advance(0.25);
        Assert.False(field.Enabled);
        Host.Advance(2);
        // The field is hidden by now, but its text must stay whole, which shows that typing did
        // not go on after the stop.
        Assert.Equal("<b>Hello</b> cat", field.Value);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void TypingOnRealTimeGoesOnWhileTheGameIsPaused(bool realTime, int typedWhilePaused)
    {
        var (_, field) = Typer("abcdefgh", 0.1f, repeat: false, realTime: realTime);
        Host.Step();
        var before = field.Value.Length;
        Time.TimeScale = 0;
        // At 0.1 s a letter, 0.35 s of real time types three more, while game time stands still
        // and types none.
        Host.Advance(0.35);
        Assert.Equal(typedWhilePaused, field.Value.Length - before);
    }
}
