/*
 * Checks when a still press on a world box becomes a hold, and that a hold and a camera pan do not
 * happen together. The constructor puts a camera drag and a holdable box in one scene and has the
 * hold events write to a journal. The tests then script the pointer, let host time pass, and read
 * the journal and the camera position.
 */
using Mewtrail.Engine.Gestures;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Gestures;

public sealed class HoldTests : GestureFixture
{
    private readonly List<string> _journal = [];
    private readonly PressAndHold2D _hold;
    private readonly Vector2 _on;

    public HoldTests()
    {
        CameraNode.AddComponent<CameraDrag2D>();
        var cat = WorldBox("Cat", new Vector2(2, 1), new Vector2(1.5f, 1));
        _hold = cat.AddComponent<PressAndHold2D>();
        _hold.OnHoldStart += () => _journal.Add("start");
        _hold.OnHoldMove += p => _journal.Add($"move {p.X},{p.Y}");
        _hold.OnHoldEnd += () => _journal.Add("end");
        Host.Step();
        // At 100 pixels a unit with y down, world (2, 1) is 960 + 200 and 540 - 100, so (1160,
        // 440).
        _on = Camera.WorldToScreen(new Vector2(2, 1));
    }

    [Fact]
    public void AStillPressStartsAHoldOnlyAfterTheHoldTimeThenMovesEveryFrameAndEndsOnRelease()
    {
        Press(_on);
        MoveTo(_on + new Vector2(4, 3));       // within the tap threshold
        Host.Advance(_hold.HoldSeconds - 0.1);
        Assert.Empty(_journal);
        Host.Advance(0.12);
        Assert.Equal("start", _journal[0]);
        Assert.True(_hold.IsHolding);
        _journal.Clear();

        MoveTo(_on + new Vector2(300, -200));
        MoveTo(_on + new Vector2(500, -250));
        Release(_on + new Vector2(500, -250));
        Host.Advance(0.2);

        Assert.Equal([$"move {_on.X + 300},{_on.Y - 200}", $"move {_on.X + 500},{_on.Y - 250}", "end"], _journal);
        Assert.False(_hold.IsHolding);
        Assert.Equal(Vector2.Zero, Camera.Position);   // a hold is not a camera drag
    }

    [Fact]
    public void AQuickMoveIsNoHoldAndPansTheCamera()
    {
        Press(_on);
        MoveTo(_on + new Vector2(40, 0));
        Host.Advance(1);
        MoveTo(_on + new Vector2(240, 0));
        Release(_on + new Vector2(240, 0));

        Assert.Empty(_journal);
        // The pointer ended 240 pixels right of the press, so the camera went 2.4 units left: the
        // first 40 pixels count too.
        Assert.Equal(-2.4f, Camera.Position.X, 3);
    }

    [Fact]
    public void AReleaseBeforeTheHoldTimeIsNoHold()
    {
        Press(_on);
        Host.Advance(_hold.HoldSeconds / 2);
        Release(_on);
        Host.Advance(1);

        Assert.Empty(_journal);
    }
}
