/*
 * Compares the cats' animator controllers with the figures they drive. Of pairs a kind with its
 * controller and figure, and Picks lists the states whose clip is chosen by a parameter, with the
 * values that may be written. The first theory follows each value through the state's Motions to a
 * clip on the figure; the second walks states, transitions and parameters, and takes in the angel
 * machine as well. The last test pins which controller a figure is given.
 */
using Mewtrail.Engine.Animation;

namespace Mewtrail.Tests.Cats;

/// <summary>The cats' state machines as content: every index a selector writes has a clip, and every clip and state they name exists.</summary>
public sealed class CatControllerTests
{
    /// <summary>
    /// Parameters are looked up by the enum member's own spelling, so renaming a member means
    /// renaming the parameter in the controllers too.
    /// </summary>
    private static string N(CatAnimTable member) => member.ToString();

    public static TheoryData<string> Kinds() => ["adult", "kitten", "god"];

    /// <summary>
    /// Any kind other than "kitten" or "god" falls through to the adult pair, so a new kind needs
    /// its own arm or it would quietly test the adult.
    /// </summary>
    private static (AnimatorController Controller, string Figure) Of(string kind) => kind switch
    {
        "kitten" => (CatControllers.Kitten, FigureLibrary.Kitten),
        "god" => (CatControllers.God, FigureLibrary.God),
        _ => (CatControllers.Adult, FigureLibrary.Adult),
    };

    /// <summary>The states whose clip a parameter picks, and every value a behaviour can write into it.</summary>
    private static IEnumerable<(string State, CatAnimTable Parameter, IEnumerable<int> Values)> Picks(bool kitten)
    {
        // Range(0, n) covers 0 to n - 1: a kitten may write 0 and 1 here, the others 0 to 4.
        yield return (CatControllers.Idle, CatAnimTable.IdleSelectIndex, Enumerable.Range(0, kitten ? 2 : 5));
        yield return (CatControllers.IdleAction, CatAnimTable.IdleActionSelectIndex, Enumerable.Range(0, kitten ? 2 : 6));
        if (!kitten)
        {
            yield return (CatControllers.Personality, CatAnimTable.Personality, Enumerable.Range(0, 8));
        }
        yield return (CatControllers.Walk, CatAnimTable.WalkSelectIndex, Enumerable.Range(0, 2));
        yield return (CatControllers.Run, CatAnimTable.RunSelectIndex, Enumerable.Range(0, 2));
        yield return (CatControllers.Sit, CatAnimTable.SitSelectIndex, Enumerable.Range(0, 2));
        yield return (CatControllers.SitAction, CatAnimTable.SitActionSelectIndex, Enumerable.Range(0, 4));
        yield return (CatControllers.Sleep, CatAnimTable.SleepSelectIndex, Enumerable.Range(0, kitten ? 2 : 3));
        yield return (CatControllers.Grasp, CatAnimTable.GraspSelectIndex, Enumerable.Range(0, 2));
        yield return (Cat.LittleGameState, CatAnimTable.LittleGameIndex, Enumerable.Range(0, 5));
        // These values don't start at zero, which works because Motions is looked up by value and
        // not by position.
        yield return (Cat.ToTraitState, CatAnimTable.TraitIndex, [1, 2]);
        yield return (Cat.SpecialSkeletonState, CatAnimTable.SpcialSkeletonRoomId, [31, 32, 33]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryValueASelectorCanWriteHasAClipOfItsOwnOnTheFigure(string kind)
    {
        var (controller, figureName) = Of(kind);
        var figure = FigureLibrary.Load(figureName);
        var layer = controller.Layers[0];
        foreach (var (stateName, parameter, values) in Picks(kind == "kitten"))
        {
            var state = layer.FindState(stateName);
            Assert.NotNull(state);
            Assert.Equal(N(parameter), state.MotionParameter);
            // A value without a clip becomes null here instead of throwing, and the next assertion
            // reports it.
            var clips = values.Select(v => state.Motions.TryGetValue(v, out var clip) ? clip : null).ToList();
            Assert.All(clips, clip => Assert.NotNull(clip));
            // Two values sharing a clip fail: five values with four different clips give 5 against
            // 4.
            Assert.Equal(clips.Count, clips.Distinct().Count());
            Assert.All(clips, clip => Assert.NotNull(figure.FindAnimation(clip!)));
        }
        // the special rooms' clips are the ones the rooms' own table names
        foreach (var (room, clip) in CatClipNames.SpecialRooms)
        {
            Assert.Equal(clip, layer.FindState(Cat.SpecialSkeletonState)!.Motions[room]);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    [InlineData("angel")]
    public void EveryStateAndClipTheMachineNamesExistsAndEveryParameterIsACatParameter(string kind)
    {
        // The angel is resolved before Of is called, since Of would hand back the adult controller
        // for it; its clips are looked up on the adult figure.
        var (controller, figureName) = kind == "angel" ? (CatControllers.Angel, FigureLibrary.Adult) : Of(kind);
        var figure = FigureLibrary.Load(figureName);
        var layer = controller.Layers[0];
        Assert.Equal(Cat.IdleSelectorState, layer.DefaultState);
        foreach (var state in layer.States)
        {
            // Only a state's fixed clip is checked here. Clips picked by a parameter sit in
            // Motions and are covered by the theory above.
            if (state.Motion != null)
            {
                Assert.NotNull(figure.FindAnimation(state.Motion));
            }
            foreach (var t in state.Transitions)
            {
                Assert.NotNull(layer.FindState(t.Destination));
                Assert.All(t.Conditions, c => Assert.True(controller.IndexOfParameter(c.Parameter) >= 0, c.Parameter));
            }
        }
        // every bool and int of the table is a parameter of its kind
        foreach (var member in Enum.GetValues<CatAnimTable>().Where(m => !CatAnimTableKinds.IsState(m)))
        {
            // A member the controller lacks gives a negative index, so the indexer throws and
            // fails the test before the type is compared.
            var p = controller.Parameters[controller.IndexOfParameter(N(member))];
            Assert.Equal(CatAnimTableKinds.IsInt(member) ? AnimatorParameterType.Int : AnimatorParameterType.Bool, p.Type);
        }
        if (kind != "angel")
        {
            Assert.All([Cat.SpecialSkeletonState, Cat.PickCatState, Cat.LittleGameState, Cat.ToTraitState], s => Assert.NotNull(layer.FindState(s)));
        }
    }

    [Fact]
    public void TheTemplatesTakeTheMachineOfTheirKind()
    {
        // Same compares references, so an equal copy of a controller would not pass.
        Assert.Same(CatControllers.Kitten, CatMaker.ControllerFor(FigureLibrary.Load(FigureLibrary.Kitten)));
        Assert.Same(CatControllers.God, CatMaker.ControllerFor(FigureLibrary.Load(FigureLibrary.God)));
        Assert.Same(CatControllers.Adult, CatMaker.ControllerFor(FigureLibrary.Load(FigureLibrary.Adult)));
        // kittens have no personality animations
        Assert.Null(CatControllers.Kitten.Layers[0].FindState(CatControllers.Personality));
    }
}
