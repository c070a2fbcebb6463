/*
 * Checks an agent that walks a generated map of rooms to a destination and reports how it ended.
 * Setting a destination either starts a walk at once or fails on the next frame, and the end
 * callback gets true for arrival and false for giving up. Agents made by the helper log their
 * start and arrival events to the same journal as the callbacks, so the tests can compare the
 * whole order. The map must be built before a destination is set, as the path is planned inside
 * that call.
 */
using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Navigation;

public sealed class NavAgentTests : HostTest
{
    private readonly List<string> _journal = [];

    private NavAgent2D Agent(Vector2 at, string name = "Agent")
    {
        var node = Scene.CreateNode(name);
        node.Transform.LocalPosition = at;
        var agent = node.AddComponent<NavAgent2D>();
        // Built once here, not inside the handlers, where each event would allocate a string and
        // spoil the allocation test.
        string started = $"{name} started", reached = $"{name} reached";
        agent.OnNavigationStarted += () => _journal.Add(started);
        agent.OnDestinationReached += () => _journal.Add(reached);
        return agent;
    }

    private Action<bool> End(string tag) => reached => _journal.Add($"{tag}:{reached}");

    // Three rooms in a row, joined by two doors.
    private NavHome Row() => new NavHome(Scene, 3, 1).Join(0, 0, 1, 0).Join(1, 0, 2, 0).Build();

    [Fact]
    public void AWalkStartsAtOnceMovesAtItsSpeedAndEndsWithTheArrivalThenTheCallback()
    {
        Row();
        var agent = Agent(NavHome.Centre(0, 0));
        agent.maxSpeed = 2f;
        var goal = NavHome.Centre(2, 0);

        agent.SetDestination(goal, End("end"));

        Assert.Equal(["Agent started"], _journal);
        Assert.True(agent.hasPath);
        Host.Step();   // the agent's first update, on the frame after its start
        var before = agent.Transform.Position;
        Host.Advance(1);
        // At a speed of 2, one second covers 2 units; the first update was stepped before so that
        // a full second of walking is measured.
        Assert.Equal(2f, Vector2.Distance(before, agent.Transform.Position), 2);
        Assert.Equal(1f, agent.movingDirection.Length(), 3);
        Assert.True(agent.movingDirection.X > 0.9f);

        Host.Advance(6);

        // The arrival event comes before the callback, an order that a handler setting a new
        // destination relies on.
        Assert.Equal(["Agent started", "Agent reached", "end:True"], _journal);
        Assert.Equal(goal, agent.Transform.Position);
        Assert.False(agent.hasPath);
        Host.Step();
        // The direction is read one frame after the arrival, when the agent has had an update
        // without a path.
        Assert.Equal(Vector2.Zero, agent.movingDirection);
    }

    [Theory]
    [InlineData(2.56f, 2.56f, false)]   // a room with no door
    [InlineData(-6f, 2.56f, true)]      // far off the map
    public void AnUnreachableOrInvalidDestinationGivesUpOnceOnTheNextFrame(float x, float y, bool offMap)
    {
        var home = new NavHome(Scene, 2, 1).Build();
        var agent = Agent(NavHome.Centre(1, 0));
        Host.Step();

        agent.SetDestination(new Vector2(x, y), End("end"));

        // The failure is known at once, but the callback waits a frame, so a caller is never
        // called back from inside its own call.
        Assert.False(agent.hasPath);
        Assert.Empty(_journal);   // never inside the call
        Host.Step();
        Assert.Equal(["end:False"], _journal);
        Host.Advance(3);
        Assert.Equal(["end:False"], _journal);
        Assert.Equal(NavHome.Centre(1, 0), agent.Transform.Position);
        // Tells the two rows apart: the closed room is a valid point without a way to it, the
        // other is no point of the map at all.
        Assert.Equal(offMap, !home.Map.IsPointValid(new Vector2(x, y)));
    }

    [Fact]
    public void ADestinationInsideAWallMovesBesideItAndIsReached()
    {
        var home = Row();
        var agent = Agent(NavHome.Centre(0, 0));
        var inWall = new Vector2(5.12f, 0.5f);

        agent.SetDestination(inWall, End("end"));
        Host.Advance(6);

        Assert.Equal(["Agent started", "Agent reached", "end:True"], _journal);
        // The agent ends on walkable ground near the wall, not at the point asked for, and this
        // still counts as reached.
        Assert.True(home.Map.IsPointValid(agent.Transform.Position));
        Assert.InRange(Vector2.Distance(agent.Transform.Position, inWall), 0, 2.56f);
    }

    public static TheoryData<string> Interruptions => ["stop", "new destination", "new destination from the arrival", "stop after a failure"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void StoppingOrANewDestinationDropsTheOldCallback(string how)
    {
        Row();
        var agent = Agent(NavHome.Centre(0, 0));
        var near = NavHome.Centre(1, 0);
        // In each case the "old" callback must stay silent, for success and for failure alike;
        // only a replacement destination may report.
        switch (how)
        {
            case "stop":
                agent.SetDestination(near, End("old"));
                Host.Advance(0.5);
                agent.Stop();
                Assert.False(agent.hasPath);
                break;
            case "new destination":
                agent.SetDestination(NavHome.Centre(2, 0), End("old"));
                Host.Advance(0.5);
                agent.SetDestination(near, End("new"));
                break;
            case "new destination from the arrival":
                agent.SetDestination(near, End("old"));
                Action? turnBack = null;
                turnBack = () =>
                {
                    // Removes itself first, or the arrival back at the first room would send the
                    // agent off again.
                    agent.OnDestinationReached -= turnBack;
                    // Runs in the arrival event, before the end callback; the new destination
                    // replaces "old" at that moment, so "old" is not called though its goal was
                    // reached.
                    agent.SetDestination(NavHome.Centre(0, 0), End("new"));
                };
                agent.OnDestinationReached += turnBack;
                break;
            case "stop after a failure":
                // Off the map, so the failure is due next frame; stopping in between must drop it.
                agent.SetDestination(new Vector2(-20, 0), End("old"));
                agent.Stop();
                break;
        }
        Host.Advance(8);

        Assert.DoesNotContain("old:True", _journal);
        Assert.DoesNotContain("old:False", _journal);
        // Both cases whose name starts with "new" end with one arrival at the replacement.
        Assert.Equal(how.StartsWith("new", StringComparison.Ordinal) ? 1 : 0, _journal.Count(e => e == "new:True"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMapRegeneratedUnderAWalkingAgentIsPlannedAgainOrGivenUp(bool otherWayOpen)
    {
        // Four rooms round a square; the agent walks from (0, 0) to (1, 0) and the door between them shuts.
        var home = new NavHome(Scene, 2, 2).Join(0, 0, 1, 0);
        if (otherWayOpen)
        {
            home.Join(0, 0, 0, 1).Join(0, 1, 1, 1).Join(1, 1, 1, 0);
        }
        home.Build();
        var agent = Agent(new Vector2(1.6f, 2.56f));
        var goal = NavHome.Centre(1, 0) + new Vector2(1, 0);
        agent.SetDestination(goal, End("end"));
        Host.Advance(0.5);

        // Rebuilding changes the map in mid-walk, while the agent is still in the first room; the
        // next frame must notice it.
        home.Close(0, 0, 1, 0).Build(rebuildOuter: false);
        Host.Step();

        if (otherWayOpen)
        {
            Assert.True(agent.hasPath);
            Host.Advance(15);
            // Planning again is part of the same walk: no second start event, and the callback
            // still reports the first request.
            Assert.Equal(["Agent started", "Agent reached", "end:True"], _journal);
            Assert.Equal(goal, agent.Transform.Position);
        }
        else
        {
            Assert.False(agent.hasPath);
            Assert.Equal(["Agent started", "end:False"], _journal);
            // Still left of the shut door, so the agent did not walk on along its old path.
            Assert.True(agent.Transform.Position.X < NavHome.Cell);
        }
    }

    [Fact]
    public void AnAgentThatGetsNoNearerGivesUp()
    {
        Row();
        var agent = Agent(NavHome.Centre(0, 0));
        // With no speed the path is valid but the distance never shrinks, so only the progress
        // timer can end the walk.
        agent.maxSpeed = 0;

        agent.SetDestination(NavHome.Centre(2, 0), End("end"));
        // Stops 0.2 s short of the limit, then goes 0.2 s past it.
        Host.Advance(agent.GiveUpSeconds - 0.2);
        Assert.Equal(["Agent started"], _journal);
        Host.Advance(0.4);

        Assert.Equal(["Agent started", "end:False"], _journal);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void TimeScaleZeroFreezesAWalkingAgentAndOneLetsItGoOn()
    {
        Row();
        var agent = Agent(NavHome.Centre(0, 0));
        agent.SetDestination(NavHome.Centre(2, 0), End("end"));
        Host.Advance(0.5);
        var at = agent.Transform.Position;

        Time.TimeScale = 0;
        Host.Advance(5);
        Assert.Equal(at, agent.Transform.Position);
        // No movement means no direction, though the path is kept for later.
        Assert.Equal(Vector2.Zero, agent.movingDirection);
        Assert.True(agent.hasPath);

        Time.TimeScale = 1;
        Host.Advance(6);
        Assert.Equal(["Agent started", "Agent reached", "end:True"], _journal);
    }

    [Fact]
    public void ThirtyAgentsWalkingAboutAllocateNothingOnceWarm()
    {
        var home = new NavHome(Scene, 5, 5).JoinAll().Build();
        var agents = new List<NavAgent2D>();
        // A fixed seed makes the routes the same on every run.
        var random = new Random(7);
        Vector2 Somewhere() => NavHome.Centre(random.Next(5), random.Next(5)) + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
        for (int i = 0; i < 30; i++)
        {
            agents.Add(Agent(Somewhere(), "A" + i));
        }
        // The callbacks are made once and fetched from the array, so sending an agent on again
        // needs no new delegate.
        var ends = new Action<bool>[30];
        for (int i = 0; i < 30; i++)
        {
            // A for loop has one variable for all its closures; without this copy they would read
            // 30 later, past the end of the list.
            int k = i;
            ends[i] = _ => agents[k].SetDestination(Somewhere(), ends[k]);
            agents[i].SetDestination(Somewhere(), ends[i]);
        }
        // Room for the entries in advance, as a list that grows would allocate during the
        // measurement.
        _journal.Capacity = 10_000;
        // The warm-up lets buffers grow to size and code be compiled before counting starts.
        Host.Advance(30);
        _journal.Clear();

        // The counter covers this thread only, so the agents' work is counted as far as it runs
        // here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Advance(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without arrivals in the measured ten seconds, a zero would say nothing about planning
        // new paths.
        Assert.Contains(_journal, e => e.EndsWith("reached", StringComparison.Ordinal));
        // The small radius allows for rounding when an agent stands on the very edge of walkable
        // ground.
        Assert.All(agents, a => Assert.True(home.Map.IsPointValid(a.Transform.Position) || home.Map.TryFindNearestWalkable(a.Transform.Position, 0.01f, out _)));
    }
}
