namespace Mewtrail.Engine.Tests;

public class TimeTests : HostTest
{
    [Theory]
    [InlineData(1.0, 0.25f, 1f, 0.25)]
    [InlineData(0.1, 0.25f, 1f, 0.1)]
    [InlineData(0.1, 0.25f, 0.5f, 0.05)]
    [InlineData(1.0, 0.25f, 0f, 0)]
    public void GameDeltaIsClampedThenScaledRealDeltaIsNeither(double frame, float clamp, float scale, double gameDelta)
    {
        Time.MaximumDeltaTime = clamp;
        Time.TimeScale = scale;
        Host.Tick(frame);
        Assert.Equal(gameDelta, Time.DeltaTime, 5);
        Assert.Equal(gameDelta, Time.TimeSinceStart, 5);
        Assert.Equal(frame, Time.UnscaledDeltaTime, 5);
        Assert.Equal(frame, Time.RealtimeSinceStartup, 5);
        Assert.Equal(1, Time.FrameCount);
    }

    private sealed class FixedCounter : Component
    {
        public int Count;
        public float SeenDelta;

        protected internal override void FixedUpdate()
        {
            Count++;
            SeenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(0.02f, 1.0, 1f, 50)]
    [InlineData(0.05f, 1.0, 1f, 20)]
    [InlineData(0.02f, 1.0, 0.5f, 25)]
    [InlineData(0.02f, 1.0, 0f, 0)]
    public void FixedStepsFollowGameTime(float step, double seconds, float scale, int expected)
    {
        var counter = Scene.CreateNode("n").AddComponent<FixedCounter>();
        Time.FixedDeltaTime = step;
        Time.TimeScale = scale;
        Host.Advance(seconds);
        Assert.Equal(expected, counter.Count);
        if (expected > 0)
        {
            Assert.Equal(step, counter.SeenDelta);
        }
    }

    [Fact]
    public void AdvanceEndsExactlyOnTheRequestedTime()
    {
        Host.Advance(0.5);
        Host.Advance(0.01);
        Assert.Equal(0.51, Time.RealtimeSinceStartup, 9);
        Assert.Equal(31, Time.FrameCount);
    }
}

public class GameRandomTests : IDisposable
{
    private readonly Random _saved = GameRandom.Source;

    public void Dispose()
    {
        GameRandom.Source = _saved;
        GC.SuppressFinalize(this);
    }

    // Answers the highest value every draw can give.
    private sealed class Highest : Random
    {
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    private sealed class Lowest : Random
    {
        public override int Next(int minValue, int maxValue) => minValue;
    }

    [Fact]
    public void IntegerRangeExcludesItsTopFloatRangeIncludesBothEnds()
    {
        GameRandom.Source = new Highest();
        Assert.Equal(4, GameRandom.Range(1, 5));
        Assert.Equal(1f, GameRandom.Value);
        Assert.Equal(3f, GameRandom.Range(1f, 3f));
        GameRandom.Source = new Lowest();
        Assert.Equal(1, GameRandom.Range(1, 5));
        Assert.Equal(0f, GameRandom.Value);
        Assert.Equal(1f, GameRandom.Range(1f, 3f));
        Assert.Equal(7, GameRandom.Range(7, 7));
    }

    [Fact]
    public void SeededSourceRepeatsItsDraws()
    {
        GameRandom.Source = new Random(42);
        var first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 100)).ToList();
        GameRandom.Source = new Random(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 100)));
    }
}

public sealed class DataFolderTests : IDisposable
{
    private readonly string? _override = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _override);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
    }

    [Theory]
    [InlineData("/tmp/test-data", "/xdg", "/tmp/test-data")]
    [InlineData(null, "/xdg", "/xdg/Mewtrail")]
    [InlineData("", "", "~/.local/share/Mewtrail")]
    public void OverrideThenXdgThenHome(string? overridden, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, overridden);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("~", home), DataFolder.Path);
    }
}

public class InputTests : HostTest
{
    [Fact]
    public void KeyPressedAndReleasedInOneFrameReadsAsHeldThatFrame()
    {
        Host.PostInput(InputEvent.KeyPressed(Microsoft.Xna.Framework.Input.Keys.Escape));
        Host.PostInput(InputEvent.KeyReleased(Microsoft.Xna.Framework.Input.Keys.Escape));
        Host.Step();
        Assert.True(Input.GetKeyDown(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.True(Input.GetKey(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.True(Input.GetKeyUp(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.True(Input.BackPressed);
        Host.Step();
        Assert.False(Input.GetKey(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void HeldKeyGoesDownOnceDespiteRepeats()
    {
        var a = Microsoft.Xna.Framework.Input.Keys.A;
        Host.PostInput(InputEvent.KeyPressed(a));
        Host.Step();
        Host.PostInput(InputEvent.KeyPressed(a));
        Host.Step();
        Assert.True(Input.GetKey(a));
        Assert.False(Input.GetKeyDown(a));
    }

    [Fact]
    public void ScriptedDragMovesThePointerAndTextArrivesInOneFrame()
    {
        var seen = new List<(Microsoft.Xna.Framework.Vector2, bool, bool, bool)>();
        var probe = Scene.CreateNode("n").AddComponent<Probe>();
        probe.OnUpdate = () => seen.Add((Input.PointerPosition, Input.GetPointerDown(), Input.GetPointer(), Input.GetPointerUp()));
        Host.Step();
        seen.Clear();
        Host.Drag(new(100, 100), new(300, 100), frames: 2);
        Assert.Equal(
        [
            (new(100, 100), true, true, false),
            (new(200, 100), false, true, false),
            (new(300, 100), false, true, false),
            (new(300, 100), false, false, true),
        ], seen);

        Host.TypeText("喵 ok");
        Assert.Equal("喵 ok", Input.TextTyped);
        Host.Step();
        Assert.Equal("", Input.TextTyped);
    }
}
