/*
 * Drives animator behaviours by hand: Enter and Exit call their state callbacks on a cat whose
 * animator is off, and the outcome is read from the animator's parameters, the agent, the skeleton
 * or the room. The selectors' weights are checked through a table of Draw entries, built by
 * MakeDraws and looked up by name, each run once for every value of its weighted draw. Dice have
 * to be scripted before Enter, because a selector draws as it is entered. Where a choice is held
 * in flags, Exit must follow before the same cat draws again, or the old flag would be counted
 * with the new one.
 */
using Mewtrail.Engine.Animation;

namespace Mewtrail.Tests.Cats;

/// <summary>
/// The behaviour states' draws: the personality index tables, each selector's weights over every scripted draw,
/// where a walk leads, the special animation's hold on the cat and the tap reactions.
/// </summary>
public sealed class CatBehaviourTests
{
    private static string N(CatAnimTable member) => member.ToString();

    /// <summary>A home of one adult "a" and one kitten "k" whose state machines are switched off, so only the behaviours called here touch them.</summary>
    private static CatHome Home(CloudCatData? adult = null, params (string Id, int X, int Y)[] more)
    {
        var home = new CatHome([adult ?? CatHome.Cat("a"), CatHome.Cat("k", days: 1)], rooms: [("IRM00010", 2, 2), .. more]);
        foreach (var cat in home.Cats)
        {
            cat.GetAnimator().Enabled = false;
            cat.Reset(false);
        }
        return home;
    }

    private static void Enter(StateMachineBehaviour behaviour, Cat cat) => behaviour.OnStateEnter(cat.GetAnimator(), default, 0);

    private static void Exit(StateMachineBehaviour behaviour, Cat cat) => behaviour.OnStateExit(cat.GetAnimator(), default, 0);

    // ----- personality -----

    [Theory]
    // the type 2 wins wherever it stands, with its own level
    [InlineData(new[] { 1, 2 }, new[] { 3, 1 }, 7, 5)]
    [InlineData(new[] { 1 }, new[] { 2 }, 0, 2)]
    [InlineData(new[] { 3 }, new[] { 1 }, 4, 0)]
    [InlineData(new[] { 3 }, new[] { 0 }, 4, 7)]
    [InlineData(new[] { 3 }, new[] { 2 }, 5, 6)]
    [InlineData(new[] { 0 }, new[] { 0 }, 3, 1)]
    [InlineData(new[] { 0 }, new[] { 3 }, 1, 0)]
    [InlineData(new[] { 1 }, new[] { 1 }, 6, 3)]
    [InlineData(new[] { 2, 0 }, new[] { 2, 0 }, 2, 4)]
    [InlineData(new[] { 0, 3 }, new[] { 1, 2 }, 3, 1)]
    // no personality, or a type or level the tables do not know
    [InlineData(new int[0], new int[0], 0, 0)]
    [InlineData(new[] { 4 }, new[] { 0 }, 0, 0)]
    [InlineData(new[] { 1 }, new[] { 5 }, 0, 0)]
    public void ThePersonalityIndexTakesTypeTwoElseTheFirstAndMapsItByEachSelectorsTable(int[] types, int[] levels, int idle, int moveOrStay)
    {
        // For types [1, 2] and levels [3, 1], type 2 stands second, so the level is read from the
        // second place too and the pair (2, 1) gives 7 and 5. Taking the first level, 3, would mix
        // two personalities. Lists that are empty, or hold an unknown type or level, give index 0
        // in both tables.
        var cat = CatHome.Cat("a", types: [.. types], levels: [.. levels]);
        Assert.Equal(idle, CatAnimPersonality.IdleIndex(cat));
        Assert.Equal(moveOrStay, CatAnimPersonality.MoveOrStayIndex(cat));
    }

    // ----- the selectors' weights -----

    /// <summary>One draw of a selector with its weighted draw scripted to r; the result is the branch taken.</summary>
    internal sealed record Draw(string Name, int Total, int[] Weights, Func<CatHome, int, int> Run)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Turns a one-of-many set of flags into a branch number: the position of the flag that is set
    /// in the list passed in. It fails when no flag or more than one is set, so a flag left over
    /// from an earlier draw shows up here.
    /// </summary>
    private static int Branch(Cat cat, params CatAnimTable[] bools)
    {
        var animator = cat.GetAnimator();
        var set = bools.Where(b => animator.GetBool(N(b))).ToArray();
        Assert.Single(set);
        return Array.IndexOf(bools, set[0]);
    }

    /// <summary>
    /// The order is the order of the weight arrays, because Branch returns a position in this list.
    /// Arrays for leaving hold two weights, walk and run; a leaving cat that chose sit, sleep or
    /// grasp would index past the counts and fail the test.
    /// </summary>
    private static readonly CatAnimTable[] Choices = [CatAnimTable.IsWalk, CatAnimTable.IsRun, CatAnimTable.IsSit, CatAnimTable.IsSleep, CatAnimTable.IsGrasp];

    /// <summary>The adult move-or-stay selector of a cat with one personality (type, level), leaving or staying by the chance given.</summary>
    private static Draw MoveOrStay(string name, int type, int level, bool leave, int[] weights) =>
        new(name, 100, weights, (home, r) =>
        {
            var cat = home["a"];
            cat.cloudCatData.CatData!.PersonalityTypes = [type];
            cat.cloudCatData.CatData.PersonalityLevels = [level];
            // A drawn chance of 0 falls under the leave chance and 1 falls above it, which forces
            // the side wanted. The branch draw is scripted by its range, 1 up to but not including
            // 101, so r runs from 1 to 100.
            home.Dice(Dice.Low().Chances(leave ? 0 : 1).On(1, 101, r));
            // The selector is made anew for each r because it keeps the weights its last draw
            // wrote. With personality index 0 it draws by whatever it holds, so a reused one could
            // carry another personality's numbers.
            var selector = new CatAnim_MoveOrStay_Selector();
            Enter(selector, cat);
            Assert.Equal(leave, cat.GetAnimator().GetBool(N(CatAnimTable.IsLeftRoom)));
            var branch = Branch(cat, Choices);
            Exit(selector, cat);
            // Leaving the state has to clear each choice, since the next r enters on the same cat
            // and Branch accepts just one set flag.
            Assert.All(Choices, c => Assert.False(cat.GetAnimator().GetBool(N(c))));
            return branch;
        });

    /// <summary>
    /// Builds a draw whose results are equally likely. The selector draws from 0 up to but not
    /// including count while r starts at 1, hence r - 1: with a count of 3, r = 1, 2, 3 gives the
    /// indices 0, 1, 2. One selector instance serves the whole run, and no Exit is needed because
    /// the integer is overwritten on each entry.
    /// </summary>
    private static Draw Uniform(string name, StateMachineBehaviour selector, CatAnimTable index, int count, bool kitten = false) =>
        new(name, count, [.. Enumerable.Repeat(1, count)], (home, r) =>
        {
            var cat = home[kitten ? "k" : "a"];
            home.Dice(Dice.Low().On(0, count, r - 1));
            Enter(selector, cat);
            return cat.GetAnimator().GetInteger(N(index));
        });

    /// <summary>
    /// The theory passes names and looks the entries up here, since a Draw carries a delegate.
    /// ToDictionary throws on a repeated key, so each entry needs a name of its own.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Draw>> AllDraws = new(() => MakeDraws().ToDictionary(d => d.Name));

    public static TheoryData<string> Draws() => [.. AllDraws.Value.Keys];

    private static List<Draw> MakeDraws()
    {
        var data = new List<Draw>
        {
            new("adult idle: action, nothing, personality", 100, [35, 45, 20], (home, r) =>
            {
                var cat = home["a"];
                home.Dice(Dice.Low().On(1, 101, r));
                Enter(new CatAnim_IdleSelector(), cat);
                var animator = cat.GetAnimator();
                var need = animator.GetBool(N(CatAnimTable.IsNeedIdle));
                var personality = animator.GetBool(N(CatAnimTable.IsPersonality));
                Assert.False(need && personality);
                // Two flags encode three outcomes: needing an idle is 0, a personality animation
                // is 2, and neither flag set is 1. Both set at once would be ambiguous, which the
                // assertion before this rules out.
                return need ? 0 : personality ? 2 : 1;
            }),
            new("adult idle action", 1000, [500, 100, 100, 100, 100, 100], (home, r) =>
            {
                var cat = home["a"];
                // Two draws follow each other in one entry: the 1 to 100 draw is fixed at 1 to
                // reach the action branch, and the 1 to 1000 draw that picks the action is the one
                // under test.
                home.Dice(Dice.Low().On(1, 101, 1).On(1, 1001, r));
                Enter(new CatAnim_IdleSelector(), cat);
                return cat.GetAnimator().GetInteger(N(CatAnimTable.IdleActionSelectIndex));
            }),
            new("adult idle", 5, [1, 1, 1, 1, 1], (home, r) =>
            {
                var cat = home["a"];
                // The same entry also draws which idle to play, from 0 to 4. Scripting by range
                // lets this draw vary while the action draw stays at its lowest value.
                home.Dice(Dice.Low().On(1, 101, 1).On(0, 5, r - 1));
                Enter(new CatAnim_IdleSelector(), cat);
                return cat.GetAnimator().GetInteger(N(CatAnimTable.IdleSelectIndex));
            }),
            new("kitten idle action", 100, [80, 20], (home, r) =>
            {
                var cat = home["k"];
                // A drawn chance of 1 keeps the kitten on the plain idle side, which the assertion
                // on IsNeedIdle confirms before the action index is read.
                home.Dice(Dice.Low().Chances(1).On(1, 101, r));
                Enter(new KittyCatAnim_IdleSelector(), cat);
                Assert.True(cat.GetAnimator().GetBool(N(CatAnimTable.IsNeedIdle)));
                return cat.GetAnimator().GetInteger(N(CatAnimTable.IdleActionSelectIndex));
            }),
            new("kitten leaves", 100, [40, 60], (home, r) =>
            {
                var cat = home["k"];
                // Drawing exactly LeaveChance still leaves, so the limit is inclusive. The staying
                // entry below draws 0.31, and the two together hold the cut-off from both sides.
                home.Dice(Dice.Low().Chances(KittyCatAnim_MoveOrStay_Selector.LeaveChance).On(1, 101, r));
                var selector = new KittyCatAnim_MoveOrStay_Selector();
                Enter(selector, cat);
                Assert.True(cat.GetAnimator().GetBool(N(CatAnimTable.IsLeftRoom)));
                var branch = Branch(cat, Choices);
                Exit(selector, cat);
                return branch;
            }),
            new("kitten stays", 100, [15, 30, 15, 30, 10], (home, r) =>
            {
                var cat = home["k"];
                home.Dice(Dice.Low().Chances(0.31f).On(1, 101, r));
                var selector = new KittyCatAnim_MoveOrStay_Selector();
                Enter(selector, cat);
                Assert.False(cat.GetAnimator().GetBool(N(CatAnimTable.IsLeftRoom)));
                var branch = Branch(cat, Choices);
                Exit(selector, cat);
                return branch;
            }),
            new("sit action", 100, [50, 15, 15, 20], (home, r) =>
            {
                var cat = home["a"];
                home.Dice(Dice.Low().On(1, 101, r));
                Enter(new CatAnim_SitAction_Selector(), cat);
                return cat.GetAnimator().GetInteger(N(CatAnimTable.SitActionSelectIndex));
            }),
            Uniform("walk", new CatAnim_Walk_Selector(), CatAnimTable.WalkSelectIndex, 2),
            Uniform("run", new CatAnim_Run_Selector(), CatAnimTable.RunSelectIndex, 2),
            Uniform("sit", new CatAnim_Sit_Selector(), CatAnimTable.SitSelectIndex, 2),
            Uniform("grasp", new CatAnim_Grasp_Selector(), CatAnimTable.GraspSelectIndex, 2),
            Uniform("adult sleep", new CatAnim_Sleep_Selector(), CatAnimTable.SleepSelectIndex, 3),
            Uniform("kitten sleep", new KittyCatAnim_Sleep_Selector(), CatAnimTable.SleepSelectIndex, 2, kitten: true),
            new("angel: rest or walk", 100, [40, 60], (home, r) =>
            {
                // An ordinary adult can stand in for the angel here, as the result is read from
                // the animator's IsNeedIdle flag alone: set means rest, clear means walk.
                var cat = home["a"];
                home.Dice(Dice.Low().On(1, 101, r));
                Enter(new AngelCatAnim_IdleSelector(), cat);
                return cat.GetAnimator().GetBool(N(CatAnimTable.IsNeedIdle)) ? 0 : 1;
            }),
            // p 0 (type 3, level 1) keeps the arrays a fresh selector starts with
            MoveOrStay("p0 leaves", 3, 1, leave: true, [95, 5]),
            MoveOrStay("p0 stays", 3, 1, leave: false, [40, 5, 10, 25, 20]),
        };
        // (type, level) giving p 1 to 7, with each p's leaving and staying weights
        (int Type, int Level, int[] Exit, int[] Stay)[] byP =
        [
            (0, 0, [60, 40], [15, 20, 25, 35, 5]),
            (1, 2, [90, 10], [35, 45, 10, 5, 5]),
            (1, 0, [70, 30], [10, 10, 30, 40, 10]),
            (2, 2, [65, 35], [20, 10, 25, 20, 25]),
            (2, 0, [60, 40], [20, 10, 35, 10, 25]),
            (3, 2, [50, 50], [35, 25, 15, 10, 15]),
            (3, 0, [70, 30], [15, 10, 40, 25, 10]),
        ];
        // Index 0 has its own entries above because it has no weights to write, so the table
        // starts at 1 and p is looked up at p - 1. Each pair yields one entry for leaving and one
        // for staying.
        for (var p = 1; p <= 7; p++)
        {
            var (type, level, exit, stay) = byP[p - 1];
            data.Add(MoveOrStay($"p{p} leaves", type, level, leave: true, exit));
            data.Add(MoveOrStay($"p{p} stays", type, level, leave: false, stay));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Draws))]
    public void EverySelectorTakesEachBranchAsOftenAsItsWeightOverEveryDraw(string name)
    {
        var draw = AllDraws.Value[name];
        using var home = Home();
        var counts = new int[draw.Weights.Length];
        // Each possible value is drawn exactly once, so the counts must equal the weights with no
        // tolerance: 35, 45, 10, 5 and 5 out of 100 for personality 2 staying. This fixes how many
        // values reach a branch, not which ones.
        for (var r = 1; r <= draw.Total; r++)
        {
            counts[draw.Run(home, r)]++;
        }
        Assert.Equal(draw.Weights, counts);
    }

    [Theory]
    // chance drawn, (type, level), leaves
    [InlineData(0.5999f, 1, 2, true)]
    [InlineData(0.6001f, 1, 2, false)]
    [InlineData(0.3999f, 3, 1, true)]
    [InlineData(0.4001f, 3, 1, false)]
    [InlineData(0.0499f, 1, 0, true)]
    [InlineData(0.0501f, 1, 0, false)]
    public void AnAdultLeavesItsRoomWithTheChanceOfItsPersonality(float drawn, int type, int level, bool leaves)
    {
        // The rows sit 0.0001 either side of each limit: 0.6 for type 1 level 2, 0.4 for type 3
        // level 1 and 0.05 for type 1 level 0.
        using var home = Home();
        var cat = home["a"];
        cat.cloudCatData.CatData!.PersonalityTypes = [type];
        cat.cloudCatData.CatData.PersonalityLevels = [level];
        home.Dice(Dice.Low().Chances(drawn));
        Enter(new CatAnim_MoveOrStay_Selector(), cat);
        Assert.Equal(leaves, cat.GetAnimator().GetBool(N(CatAnimTable.IsLeftRoom)));
    }

    [Fact]
    public void APersonalityZeroDrawUsesTheWeightsTheLastDrawOfTheSameSelectorLeft()
    {
        using var home = Home();
        var cat = home["a"];
        // One selector serves both draws on purpose, since the carried-over weights live in the
        // instance.
        var selector = new CatAnim_MoveOrStay_Selector();
        // p 2 stays: its weights are written into the selector
        cat.cloudCatData.CatData!.PersonalityTypes = [1];
        cat.cloudCatData.CatData.PersonalityLevels = [2];
        home.Dice(Dice.Low().Chances(1));
        Enter(selector, cat);
        Exit(selector, cat);
        Assert.Equal([35, 45, 10, 5, 5], selector.StayRoomTotal);
        // p 0 then stays by them: r = 80 falls on sit (35 + 45 = 80 is past run)
        cat.cloudCatData.CatData.PersonalityTypes = [3];
        cat.cloudCatData.CatData.PersonalityLevels = [1];
        home.Dice(Dice.Low().Chances(1).On(1, 101, 80));
        Enter(selector, cat);
        // A fresh selector's staying weights are 40, 5, 10, 25 and 20, where sit ends around 55,
        // so 80 can reach sit only through the weights left by the first draw.
        Assert.True(cat.GetAnimator().GetBool(N(CatAnimTable.IsSit)));
        // Both draws stayed, so the leaving weights are still the ones a new selector starts with:
        // the two arrays are kept apart.
        Assert.Equal([95, 5], selector.ExitRoomTotal);
    }

    [Fact]
    public void APersonalityDrawClosesTheFaceAndTheAnimationsEndDrawsTheCatAgain()
    {
        using var home = Home(CatHome.Cat("a", types: [1, 2], levels: [3, 1]));
        var cat = home["a"];
        // r = 80 is the personality branch
        home.Dice(Dice.Low().On(1, 101, 80));
        Enter(new CatAnim_IdleSelector(), cat);
        var animator = cat.GetAnimator();
        Assert.True(animator.GetBool(N(CatAnimTable.IsPersonality)));
        Assert.Equal(7, animator.GetInteger(N(CatAnimTable.Personality)));
        // An empty eye slot is how the closed face shows. The selector empties it on entry and a
        // different behaviour, CatAnim_Personality, fills it again on exit, so the two must be
        // changed together.
        var eye = cat.catSkin.skeletonAnimator!.Skeleton!.FindSlot("Eye_Left")!;
        Assert.Null(eye.Attachment);
        Exit(new CatAnim_Personality(), cat);
        Assert.NotNull(eye.Attachment);
    }

    // ----- walking -----

    [Theory]
    [InlineData("adult", true)]
    [InlineData("kitten", false)]
    [InlineData("god", false)]
    public void OnlyAnOrdinaryAdultLeavingItsRoomHeadsForASpecialAnimation(string kind, bool special)
    {
        var record = kind == "god" ? CatHome.Cat("a", skin: Cat.CatGodSkin) : CatHome.Cat("a", days: kind == "kitten" ? 1 : 10);
        using var home = Home(record, ("IRM00031", 2, 3));
        var cat = home.Cats.First(c => c.cloudCatData.CatData!.CatId == "a");
        cat.Transform.Position = home.App.system.room.GetRoomCenterPosition(home.App.system.grid.GetGrid(2, 2).MyRoom!);
        // The walk reads this flag, which the move-or-stay selector sets in play; here it is set
        // by hand because no selector runs.
        cat.GetAnimator().SetBool(N(CatAnimTable.IsLeftRoom), true);
        // every uniform draw is 1, past the special room's 0.7
        var dice = home.Dice(Dice.High());
        Enter(new CatAnim_Walk(), cat);
        Assert.Equal(special, cat.specialSkeletonRoom != null);
        Assert.Equal(1f, cat.GetAgent().maxSpeed);
        // only the adult draws for it; the others go straight to drawing one of the two rooms
        Assert.Equal(special ? (0, (1 << 24) + 1) : (0, 2), dice.Asked[0]);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void AWalkOrRunWithNoPathEndsOnItsFirstUpdate(bool run, float speed)
    {
        using var home = Home();
        var cat = home["a"];
        var room = home.App.system.grid.GetGrid(2, 2).MyRoom!;
        cat.Transform.Position = home.App.system.room.GetRoomCenterPosition(room);
        // the room's one walk point lies off the map
        room.movePoints = [new Engine.Node("OffTheMap").Transform];
        room.movePoints[0].Position = new Microsoft.Xna.Framework.Vector2(-60, -60);
        // CatAnim_Run derives from CatAnim_Walk, so one test covers both, and only the top speed
        // differs.
        CatAnim_Walk walk = run ? new CatAnim_Run() : new CatAnim_Walk();
        Enter(walk, cat);
        Assert.Equal(speed, cat.GetAgent().maxSpeed);
        Assert.False(cat.GetAgent().hasPath);
        // With no path there is no arrival to wait for, so the update itself must raise IsCanExit.
        // Exit then lowers it, or the flag would still be up when the next walk begins.
        walk.OnStateUpdate(cat.GetAnimator(), default, 0);
        Assert.True(cat.GetAnimator().GetBool(N(CatAnimTable.IsCanExit)));
        Exit(walk, cat);
        Assert.False(cat.GetAnimator().GetBool(N(CatAnimTable.IsCanExit)));
    }

    // ----- the special animation -----

    [Theory]
    [InlineData("", false, true)]
    [InlineData("SK001", false, false)]
    [InlineData("", true, false)]
    public void ASpecialAnimationHoldsTheCatAndOnlyAHealthyCatsCountdownGoesOnAfterIt(string sick, bool worms, bool resumes)
    {
        using var home = Home(CatHome.Cat("a", sick: sick), ("IRM00031", 2, 3));
        var cat = home["a"];
        cat.cloudCatData.CatHealthData!.IsBug = worms;
        var room = home.App.system.grid.GetGrid(2, 3).MyRoom!;
        cat.specialSkeletonRoom = room;
        // The countdown is started first, so that finding it stopped after Enter proves the state
        // stopped it.
        cat.GetTimer().Resume();
        var listener = cat.GetComponent<MySelectableListener>()!;
        var state = new CatAnim_SpecialSkeleton();
        Enter(state, cat);
        Assert.False(cat.bubbleParent.ActiveSelf);
        Assert.True(room.spcialSkeletonIsUse);
        Assert.False(listener.interactable);
        Assert.False(cat.GetTimer().isRunning);
        Exit(state, cat);
        Assert.True(cat.bubbleParent.ActiveSelf);
        Assert.False(room.spcialSkeletonIsUse);
        Assert.True(listener.interactable);
        // Bubble, room and touch come back whatever the cat's health, but the countdown resumes
        // only with an empty sickness and no worms; either one alone keeps it stopped.
        Assert.Equal(resumes, cat.GetTimer().isRunning);
    }
}
