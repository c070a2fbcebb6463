/*
 * Tests scripted input for the window: parsing a command line or script file into options,
 * scripted dice, and an InputScript that sends clicks and drags to a headless host. The
 * constructor builds a hidden board whose close button adds to _taps. A test shows the board when
 * its script should start counting, steps the script before the host in each frame, and then reads
 * _taps or Input.Events. The clock is _now, which the loops move on and do not reset, so a second
 * Run carries on where the first stopped. Nodes are built and Input.Events read inside the scope
 * that _host.Enter() returns.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop.Tests;

/// <summary>A screenshot run's script: its command line, and moves that wait for the screen they belong to.</summary>
public sealed class InputScriptTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Names of the buttons tapped, in order, so comparing the whole list also catches a tap sent
    /// twice or to the wrong button.
    /// </summary>
    private readonly List<string> _taps = [];
    private readonly UIView _board;
    private readonly Node _canvas;
    private double _now;

    public InputScriptTests()
    {
        // Set before the canvas is built, as the tests' pixel positions rest on it: the close
        // button's offset (540, -360) from the middle (960, 540) has y up, which gives (1500, 900)
        // with y down.
        UIScreen.Size = new Vector2(1920, 1080);
        using var scope = _host.Enter();
        var canvas = UI.Canvas("UI");
        _canvas = canvas.Node;
        var board = UI.Node("Board", canvas.Node).FillParent();
        _board = board.Node.AddComponent<UIView>();
        // the close button's middle at (1500, 900) on the screen, y down
        UI.Rect(UI.Button(board.Node, "Close", "x", () => _taps.Add("close")).Node)
            .Place(new Vector2(0.5f), new Vector2(100, 60), new Vector2(540, -360), new Vector2(0.5f));
        // Hidden at first, so a time counted from Board has nothing to count from until a test
        // shows it.
        _board.Hide(animated: false);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Text, the node it counts from (null for the start of the run) and the seconds; a node
    /// without a plus means zero seconds after it shows.
    /// </summary>
    public static TheoryData<string, string?, double> Times => new()
    {
        { "12.5", null, 12.5 },
        { "PostSystem/Board+1.5", "PostSystem/Board", 1.5 },
        { "View_Entrance/Close", "View_Entrance/Close", 0 },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void ATimeCountsFromTheStartOrFromANodesShowing(string text, string? anchor, double seconds)
    {
        Assert.True(ScriptTime.TryParse(text, out var time));
        Assert.Equal(new ScriptTime(anchor, seconds), time);
        // Writing a time out and reading it back must give an equal time, with or without a node.
        Assert.True(ScriptTime.TryParse(time.ToString(), out var again) && again == time);
    }

    [Theory]
    [InlineData("--click", "1519,865@PostSystem/Board+1", true)]
    [InlineData("--click", "LittleGameBubble@LittleGameBubble+1", true)]
    [InlineData("--key", "Escape@View_Lobby+10", true)]
    [InlineData("--after", "View_Lobby+2", true)]
    [InlineData("--after", "-1", false)]
    [InlineData("--click", "1519,865@Board+-1", false)]
    [InlineData("--click", "1519,865@2 Board", false)]
    [InlineData("--click", "1519,865,3@2", false)]
    [InlineData("--wheel", "960,600,2@/Board", false)]
    [InlineData("--click", "Board/**/Close@Board+1", true)]
    [InlineData("--click", "**/Close@Board+1", false)]
    [InlineData("--click", "Board/Cl*se@1", false)]
    [InlineData("--drag", "10,20,30,40,0.5@Board+1", true)]
    [InlineData("--drag", "10,20,30,40,-1@1", false)]
    [InlineData("--drag", "Board/**/Close,-80,0,80,0,0@Board+1", true)]
    [InlineData("--drag", "Board/Close,10,20,30@1", false)]
    [InlineData("--drag", "**/Close,10,20,30,40@1", false)]
    [InlineData("--seed", "household", true)]
    [InlineData("--dice", "high@View_FindCat/Gate/Card/Start+1.8", true)]
    [InlineData("--dice", "Low@3", true)]
    [InlineData("--dice", "2@3", false)]
    [InlineData("--dice", "loaded@3", false)]
    [InlineData("--dice", "high", false)]
    public void TheCommandLineTakesSecondsOrANodeAndRefusesTheRest(string flag, string value, bool valid)
    {
        // A valid row only has to parse without throwing; what it parsed into is not looked at
        // here.
        if (valid)
        {
            DesktopOptions.Parse([flag, value]);
        }
        else
        {
            Assert.Throws<ArgumentException>(() => DesktopOptions.Parse([flag, value]));
        }
    }

    [Theory]
    [InlineData(DiceHabit.Low, 5, 0.0)]
    [InlineData(DiceHabit.High, 9, 1.0)]
    public void ScriptedDiceFallOnTheEndOfEveryRangeAndFreeDiceWithinIt(DiceHabit habit, int draw, double chance)
    {
        var dice = new WindowDice { Habit = habit };
        // Both forms of Next must land on the same end. Low gives 5 from [5, 10) and 0 from [0,
        // 1); High gives 9 from [5, 10) and 4 from [0, 5), which is draw - 5 each time.
        Assert.Equal((draw, draw - 5), (dice.Next(5, 10), dice.Next(draw - 4)));
        // High may come within 1e-9 of 1 but not reach it: the upper bound is the largest double
        // below 1. For Low the upper bound is 0 itself.
        Assert.InRange(dice.NextDouble(), chance - 1e-9, Math.Min(chance, Math.BitDecrement(1.0)));
        // an empty range answers its start, as chance's own does
        Assert.Equal(3, dice.Next(3, 3));
        dice.Habit = DiceHabit.Free;
        Assert.All(Enumerable.Range(0, 50).Select(_ => dice.Next(5, 10)), d => Assert.InRange(d, 5, 9));
    }

    [Fact]
    public void EachPictureTakesTheTimeOfItsPlaceAndAScriptFileStandsForItsWords()
    {
        var files = new Dictionary<string, string>
        {
            ["tour.txt"] = "--screenshot a.png --after 2   # the first\n\n--click Board/Close@Board+1\n--script more.txt\n",
            ["more.txt"] = "--screenshot b.png\t--after Board+3\n--screenshot c.png",
        };
        // The reader passed in takes the files from the dictionary instead of the disk. The two
        // texts cover a comment after #, an empty line, a tab between words and a script naming
        // another; an --after belongs to the picture it follows, and c.png, having none, gets the
        // default.
        var options = DesktopOptions.Parse(["--script", "tour.txt"], name => files[name]);
        Assert.Equal([new ScriptedShot("a.png", 2), new ScriptedShot("b.png", ScriptTime.After("Board", 3)), new ScriptedShot("c.png", DesktopOptions.DefaultAfter)],
            options.Shots);
        Assert.Equal(ScriptTime.After("Board", 1), Assert.Single(options.Clicks!).At);
        // more times than pictures is a mistake in the script, and so is a script naming itself
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--screenshot", "a.png", "--after", "1", "--after", "2"]));
        // The reader answers every name with the same text, so the parser has to notice the loop
        // itself instead of reading on without end.
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--script", "loop.txt"], _ => "--script loop.txt"));
        // The reader's own exception must come out as an ArgumentException; Assert.Throws takes
        // that exact type and no other, derived ones included.
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--script", "missing.txt"], _ => throw new FileNotFoundException("no such file")));
    }

    [Fact]
    public void AFastForwardedRunPlaysAScriptThatEndsOnAPicture()
    {
        Assert.True(DesktopOptions.Parse(["--fast-forward", "--screenshot", "a.png", "--after", "Board+1"]).FastForward);
        Assert.False(DesktopOptions.Parse(["--screenshot", "a.png"]).FastForward);
        // with no picture to end on it would race on for ever
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--fast-forward", "--click", "1,1@2"]));
    }

    [Fact]
    public void ANodeInsideAScreenIsFoundThroughTheNodesBetween()
    {
        // The ** stands for the nodes between, here Board, which lies under the canvas UI and
        // holds Close.
        var script = new InputScript(DesktopOptions.Parse(["--click", "UI/**/Close@Board+0.5"]));
        _board.Show(animated: false);
        Run(script, 1);
        Assert.Equal(new[] { "close" }, _taps);
    }

    [Fact]
    public void OfTheNodesSharingAPathTheTapGoesToTheFirstThatNothingCovers()
    {
        using (_host.Enter())
        {
            // two cards of one name side by side, the first under its slot's mask, which takes the pointer
            foreach (var (name, x) in new[] { ("first", -300f), ("second", 300f) })
            {
                var slot = UI.Node("Slot", _board.Node);
                slot.Place(new Vector2(0.5f), new Vector2(200, 200), new Vector2(x, 0), new Vector2(0.5f));
                UI.Rect(UI.Button(slot.Node, "Card", name, () => _taps.Add(name)).Node).FillParent();
                if (name == "first")
                {
                    UI.Rect(UI.Image(slot.Node, "Mask", color: Color.Black).Node).FillParent();
                }
            }
        }
        // The path fits both cards. The mask was added after the first card and fills the same
        // slot, so it lies over that card and only the second can take the tap.
        var script = new InputScript(DesktopOptions.Parse(["--click", "Board/**/Card@Board+0.5"]));
        _board.Show(animated: false);
        Run(script, 1);
        Assert.Equal(new[] { "second" }, _taps);
    }

    [Fact]
    public void ADragPressesHoldsThenMovesOverHalfASecondAndLetsGo()
    {
        // From (100, 100) to (600, 100) with a hold of 0.3 seconds, starting at 1: pressed at 1,
        // held until 1.3, moved for half a second and let go at 1.8.
        var script = new InputScript(DesktopOptions.Parse(["--drag", "100,100,600,100,0.3@1"]));
        var seen = new List<(double At, InputEvent Input)>();
        var keys = new WindowKeys(_host);
        for (; _now < 3; _now += _host.FrameSeconds)
        {
            script.Step(_host, keys, _now);
            _host.Step();
            using var scope = _host.Enter();
            // Gathered frame by frame, as Input.Events holds only the current frame's input; the
            // time is kept with each event for the checks below.
            seen.AddRange(Input.Events.Select(e => (_now, e)));
        }
        var down = Assert.Single(seen, e => e.Input.Kind == InputEventKind.PointerDown);
        var up = Assert.Single(seen, e => e.Input.Kind == InputEventKind.PointerUp);
        // The last argument is decimal places, not a tolerance: one place leaves room for the
        // press falling on a frame a little after its time.
        Assert.Equal(1, down.At, 1);
        // still where it was pressed until the hold is over, then along the line, up at its end
        Assert.All(seen.Where(e => e.Input.Kind == InputEventKind.PointerMove && e.At < 1.3 - 1e-6), e => Assert.Equal(100, e.Input.Position.X, 1));
        Assert.Equal(1.8, up.At, 1);
        Assert.Equal(new Vector2(600, 100), up.Input.Position);
    }

    [Fact]
    public void ADragOnANodeWaitsForItAndGoesAboutWhereItShows()
    {
        // With a node in front, the four numbers are offsets from its middle, y down. The drag is
        // due at 0.5 but the board shows only at 1, so it has to wait for the node as well as for
        // its time.
        var script = new InputScript(DesktopOptions.Parse(["--drag", "Board/Close,-50,10,50,10,0@0.5"]));
        var seen = new List<InputEvent>();
        var keys = new WindowKeys(_host);
        for (; _now < 3; _now += _host.FrameSeconds)
        {
            if (_now >= 1 && !_board.IsVisible)
            {
                _board.Show(animated: false);
            }
            script.Step(_host, keys, _now);
            _host.Step();
            using var scope = _host.Enter();
            Assert.True(_now >= 1 || Input.Events.Count == 0, "the drag went before its node showed");
            seen.AddRange(Input.Events);
        }
        // The button's middle (1500, 900) plus (-50, 10) for the press, and plus (50, 10) for the
        // release.
        Assert.Equal(new Vector2(1450, 910), Assert.Single(seen, e => e.Kind == InputEventKind.PointerDown).Position);
        Assert.Equal(new Vector2(1550, 910), Assert.Single(seen, e => e.Kind == InputEventKind.PointerUp).Position);
    }

    [Fact]
    public void MovesDueInOneFrameGoInTheOrderOfTheirTimesThenTheScripts()
    {
        var script = new InputScript(DesktopOptions.Parse(["--click", "30,30@0.3", "--click", "10,10@0.1", "--click", "20,20@0.3", "--click", "40,40@5"]));
        // One step at second 1 finds three clicks overdue at once. The one for 0.1 goes first, the
        // two for 0.3 keep the order they were written in (30 before 20), and the one for 5 stays
        // back.
        script.Step(_host, new WindowKeys(_host), 1);
        _host.Step();
        using var scope = _host.Enter();
        var downs = Input.Events.Where(e => e.Kind == InputEventKind.PointerDown).Select(e => e.Position.X);
        Assert.Equal([10f, 30f, 20f], downs);
    }

    /// <summary>
    /// Three ways to have nothing due: no moves, moves still far ahead, and moves that have already
    /// gone.
    /// </summary>
    public static TheoryData<string[]> QuietScripts => new()
    {
        Array.Empty<string>(),
        new[] { "--click", "1500,900@100", "--wheel", "960,600,2@100", "--key", "Escape@100", "--drag", "10,20,30,40@100" },
        // all sent, nothing left to wait for
        new[] { "--click", "1500,900@0.1", "--key", "Escape@0.1" },
    };

    /// <summary>Every frame of a window passes through its script, a player's (none) too.</summary>
    [Theory]
    [MemberData(nameof(QuietScripts))]
    public void AFrameWithNothingDueAllocatesNothing(string[] args)
    {
        var script = new InputScript(DesktopOptions.Parse(args));
        var keys = new WindowKeys(_host);
        // Half a second of play first, so the moves due at 0.1 are sent and what is allocated only
        // once is out of the way before counting.
        Run(script, 0.5);
        long allocated = 0;
        for (int i = 0; i < 120; i++, _now += _host.FrameSeconds)
        {
            // Only the script's step lies between the two readings; the host's step may allocate
            // and is kept outside them.
            var before = GC.GetAllocatedBytesForCurrentThread();
            script.Step(_host, keys, _now);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            _host.Step();
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Plays the script for some seconds from the present _now. The end is reckoned from _now at
    /// the call, and on return _now is the first frame not yet played, so calls join without a gap
    /// or a repeated frame.
    /// </summary>
    private void Run(InputScript script, double seconds)
    {
        var keys = new WindowKeys(_host);
        // The small margin keeps rounding in the summed frame times from adding a frame at the
        // end.
        for (var end = _now + seconds; _now < end - 1e-9; _now += _host.FrameSeconds)
        {
            script.Step(_host, keys, _now);
            _host.Step();
        }
    }

    [Theory]
    [InlineData("1500,900@Board+0.5")]
    [InlineData("Board/Close@Board+0.5")]
    public void ATapCountedFromAScreenWaitsForItHoweverLateItComes(string click)
    {
        var options = DesktopOptions.Parse(["--click", click, "--screenshot", "board.png", "--after", "Board+1"]);
        var script = new InputScript(options);
        var after = options.Shots[0].At;
        // Five seconds with the board hidden: neither the tap nor the picture may come due, though
        // both delays would long be over if counted from the start.
        Run(script, 5);
        Assert.Empty(_taps);
        Assert.False(script.IsDue(after, _now));

        _board.Show(animated: false);
        // The board came at about 5, so the tap is due at 5.5: nothing yet at 5.45, and sent by
        // 5.55.
        Run(script, 0.45);
        Assert.Empty(_taps);
        Run(script, 0.1);
        Assert.Equal(new[] { "close" }, _taps);
        // the picture a second after the board came, however late that was
        Assert.Equal(5 + 1, script.DueAt(after)!.Value, 2);
    }

    [Fact]
    public void AViewStillOpeningIsNotShownYet()
    {
        var script = new InputScript(DesktopOptions.Parse(["--click", "1500,900@Board"]));
        // The opening takes half a second and the click has no delay of its own: at 0.4 the view
        // is still opening, by 0.7 it counts as shown and the tap has gone.
        _board.ShowDuration = 0.5f;
        _board.Show(animated: true);
        Run(script, 0.4);
        Assert.Empty(_taps);
        Run(script, 0.3);
        Assert.Equal(new[] { "close" }, _taps);
    }

    [Fact]
    public void ATapAimedAtANodeWaitsWhileSomethingLiesOverIt()
    {
        var script = new InputScript(DesktopOptions.Parse(["--click", "Board/Close@Board+0.5"]));
        _board.Show(animated: false);
        Node cover;
        using (_host.Enter())
        {
            // a cover in front of the board that takes the pointer, as a save's overlay does while it writes
            cover = UI.Image(_canvas, "Cover", color: Color.Black).Node;
            UI.Rect(cover).FillParent();
        }
        // The tap is due at 0.5, but the cover holds it back for the whole two seconds.
        Run(script, 2);
        Assert.Empty(_taps);

        using (_host.Enter())
        {
            cover.SetActive(false);
        }
        // A tap that is overdue goes as soon as the button is free; its half second is not counted
        // again.
        Run(script, 0.1);
        Assert.Equal(new[] { "close" }, _taps);
    }
}
