/*
 * Builds the animator graphs for the cat figures, one time per kind, and hands them out through
 * lazily filled properties. BuildCat lays out the adult, kitten and god graphs, with a flag that
 * swaps selectors and shortens clip tables for the kitten; BuildAngel lays out a much smaller one.
 * Selector states have no clip: their behaviours write parameters on entry, and the transitions
 * and MotionBy calls read them. The order of AddTransition calls carries meaning, because guarded
 * transitions come first and an unguarded one last as the fallback.
 */
using System.Collections.Frozen;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>
/// The state machines of the adult, kitten, god and angel figures. A cat idles, now and then with an idle action or
/// (an adult) its personality animation; after an idle it may choose to walk or run, in its room or to another one,
/// or to sit, sleep or grasp, each through a selector that picks the variant's clip. The states the code plays
/// (the special animation, being picked up, the little games, the traits) return to the idle selector when done.
/// One controller serves every cat of its kind; each animator keeps its own values and behaviours.
/// </summary>
public static class CatControllers
{
    /// <summary>
    /// These names serve both as the key a state is added under and as the target of transitions. A
    /// transition may name a state that is added further down, so the compiler cannot catch a
    /// target that has no state.
    /// </summary>
    public const string Idle = "Idle";
    public const string IdleAction = "IdleAction";
    public const string Personality = "Personality";
    public const string MoveOrStaySelector = "MoveOrStay_Selector";
    public const string WalkSelector = "Walk_Selector";
    public const string Walk = "Walk";
    public const string RunSelector = "Run_Selector";
    public const string Run = "Run";
    public const string SitSelector = "Sit_Selector";
    public const string Sit = "Sit";
    public const string SitActionSelector = "SitAction_Selector";
    public const string SitAction = "SitAction";
    public const string SleepSelector = "Sleep_Selector";
    public const string Sleep = "Sleep";
    public const string GraspSelector = "Grasp_Selector";
    public const string Grasp = "Grasp";
    public const string CatTree = "CatTree";
    public const string CatAngry = "CatAngry";
    public const string CatCry = "CatCry";
    public const string CatSinisterSmile = "CatSinisterSmile";
    public const string HandSuccess = "LittleGame_HandSuccess";
    public const string HandFail = "LittleGame_HandFail";

    /// <summary>
    /// The chance that an idle lets the cat move on after one pass of its clip (about two seconds); otherwise it
    /// picks another idle. So a cat does something new every few seconds.
    /// </summary>
    public const float CatIdleExitValue = 0.5f;
    /// <summary>
    /// Handed to the angel's idle behaviour as its exitValue; a pass that does not raise IsCanExit
    /// starts Idle again rather than going back to the selector.
    /// </summary>
    public const float AngelIdleExitValue = 0.4f;

    /// <summary>Passes of a sitting, sleeping or grasping clip before the cat gets up.</summary>
    public const float SitPasses = 2, SleepPasses = 3, GraspPasses = 2;

    /// <summary>The personality animations that end in an expression: 1 sniffs and turns away angry, 2 hides and cries, 4 smiles before the pounce.</summary>
    public static readonly FrozenDictionary<int, string> PersonalityExpressions = new Dictionary<int, string>
    {
        [1] = CatAngry,
        [2] = CatCry,
        [4] = CatSinisterSmile,
    }.ToFrozenDictionary();

    /// <summary>The scratching grasp goes on up the cat tree.</summary>
    public const int GraspToCatTree = 1;

    /// <summary>
    /// Lazy runs the builder on first access and keeps the one result, so a change made to a
    /// controller later would reach every cat that uses it. If a builder throws, the same exception
    /// comes back on later accesses.
    /// </summary>
    private static readonly Lazy<AnimatorController> AdultOnce = new(() => BuildCat("Cat", kitten: false));
    private static readonly Lazy<AnimatorController> KittenOnce = new(() => BuildCat("KittyCat", kitten: true));
    /// <summary>
    /// The god is built with the adult's arguments apart from the name, so an edit to the adult
    /// branch of BuildCat changes both.
    /// </summary>
    private static readonly Lazy<AnimatorController> GodOnce = new(() => BuildCat("CatGod", kitten: false));
    private static readonly Lazy<AnimatorController> AngelOnce = new(BuildAngel);

    public static AnimatorController Adult => AdultOnce.Value;
    public static AnimatorController Kitten => KittenOnce.Value;
    public static AnimatorController God => GodOnce.Value;
    public static AnimatorController Angel => AngelOnce.Value;

    /// <summary>
    /// Parameter names are the enum members' own names. The behaviours use nameof on the same
    /// members, which keeps writer and reader in step when a member is renamed.
    /// </summary>
    private static string N(CatAnimTable member) => member.ToString();

    /// <summary>
    /// Declares the parameters before any state is added. The full set goes into every graph, even
    /// where a graph lacks the matching state, as with IsPersonality for the kitten and the angel.
    /// </summary>
    private static AnimatorController WithParameters(string name)
    {
        var controller = new AnimatorController(name);
        foreach (var member in Enum.GetValues<CatAnimTable>())
        {
            // The enum mixes state names with parameter names, so the members that are states are
            // left out here; what remains is Int if listed as such, otherwise Bool.
            if (!CatAnimTableKinds.IsState(member))
            {
                controller.AddParameter(N(member), CatAnimTableKinds.IsInt(member) ? AnimatorParameterType.Int : AnimatorParameterType.Bool);
            }
        }
        return controller;
    }

    /// <summary>
    /// Adds the states group by group and returns the finished graph. Where kitten is true, the
    /// selector behaviour and the length of the clip table must change together, since the first
    /// draws the index that the second is read with.
    /// </summary>
    private static AnimatorController BuildCat(string name, bool kitten)
    {
        var controller = WithParameters(name);
        var layer = controller.AddLayer();
        // The count comes from the selector that draws the index: the kitten draws 0 or 1, and its
        // table below is cut to Idles[..2].
        var idleCount = kitten ? KittyCatAnim_IdleSelector.IdleCount : CatAnim_IdleSelector.IdleCount;
        // The kitten's 2 matches the two weights its idle selector draws the action from; a third
        // weight there would need a third clip here.
        var actionCount = kitten ? 2 : CatClipNames.IdleActions.Length;

        // idling
        var selector = layer.AddState(Cat.IdleSelectorState);
        if (kitten)
        {
            selector.AddBehaviour<KittyCatAnim_IdleSelector>();
        }
        else
        {
            selector.AddBehaviour<CatAnim_IdleSelector>();
        }
        // Tested first, so when IsNeedIdle and IsPersonality are both true the idle action wins.
        selector.AddTransition(IdleAction).If(N(CatAnimTable.IsNeedIdle));
        // The kitten graph has no Personality state, so it must not get a transition to one.
        if (!kitten)
        {
            selector.AddTransition(Personality).If(N(CatAnimTable.IsPersonality));
        }
        selector.AddTransition(Idle);

        // An action leads to Idle and not back to the selector, so an idle index drawn together
        // with the action shows once the action has finished.
        layer.AddState(IdleAction, CatClipNames.IdleActions[0])
            .MotionBy(N(CatAnimTable.IdleActionSelectIndex), CatClipNames.IdleActions[..actionCount])
            .AddTransition(Idle).AtExitTime();

        // The behaviour is made by a factory because it needs its exitValue set; each animator
        // then gets an instance of its own.
        var idle = layer.AddState(Idle, CatClipNames.Idle, loop: true)
            .MotionBy(N(CatAnimTable.IdleSelectIndex), CatClipNames.Idles[..idleCount])
            .AddBehaviour(() => new CatAnim_Idle { exitValue = CatIdleExitValue });
        // Both ways out wait for the end of the pass. If IsCanExit is true the cat goes on to
        // choose a move; otherwise the next transition draws a new idle. Swapped, the unguarded
        // one would win and the cat would never leave idling.
        idle.AddTransition(MoveOrStaySelector).AtExitTime().If(N(CatAnimTable.IsCanExit));
        idle.AddTransition(Cat.IdleSelectorState).AtExitTime();

        if (!kitten)
        {
            var personality = layer.AddState(Personality, CatClipNames.Personalities[0])
                .MotionBy(N(CatAnimTable.Personality), CatClipNames.Personalities)
                .AddBehaviour<CatAnim_Personality>();
            // The dictionary's order does not matter, since the guards exclude one another. With
            // Personality at 2, Personalities[2] plays and only the guard for CatCry holds.
            foreach (var (index, expression) in PersonalityExpressions)
            {
                personality.AddTransition(expression).AtExitTime().When(N(CatAnimTable.Personality), ConditionMode.Equals, index);
            }
            // Catches the personalities without an expression: an index of 3 matches none of the
            // guards above and goes straight to Idle.
            personality.AddTransition(Idle).AtExitTime();
            layer.AddState(CatAngry, CatClipNames.Angry, loop: true).AddBehaviour<CatAnim_CatAngry>().AddTransition(Idle).AtExitTime();
            layer.AddState(CatCry, CatClipNames.Cry, loop: true).AddBehaviour<CatAnim_CatCry>().AddTransition(Idle).AtExitTime();
            layer.AddState(CatSinisterSmile, CatClipNames.SinisterSmile, loop: true).AddBehaviour<CatAnim_CatSinisterSmile>().AddTransition(Idle).AtExitTime();
        }

        // moving or staying
        var moveOrStay = layer.AddState(MoveOrStaySelector);
        if (kitten)
        {
            moveOrStay.AddBehaviour<KittyCatAnim_MoveOrStay_Selector>();
        }
        else
        {
            moveOrStay.AddBehaviour<CatAnim_MoveOrStay_Selector>();
        }
        // The selector's behaviour raises one of these five flags on entry, and the flag picks the
        // branch. Each branch has a selector of its own, so the variant is drawn before its clip
        // starts.
        moveOrStay.AddTransition(WalkSelector).If(N(CatAnimTable.IsWalk));
        moveOrStay.AddTransition(RunSelector).If(N(CatAnimTable.IsRun));
        moveOrStay.AddTransition(SitSelector).If(N(CatAnimTable.IsSit));
        moveOrStay.AddTransition(SleepSelector).If(N(CatAnimTable.IsSleep));
        moveOrStay.AddTransition(GraspSelector).If(N(CatAnimTable.IsGrasp));
        // With no flag raised, the cat returns to idling instead of being stuck in a state without
        // a clip.
        moveOrStay.AddTransition(Cat.IdleSelectorState);

        layer.AddState(WalkSelector).AddBehaviour<CatAnim_Walk_Selector>().AddTransition(Walk);
        // There is no exit time here: the clip loops until IsCanExit is raised, so the length of a
        // walk does not depend on its clip. Idle, Run and the little game read the same flag, so a
        // value left true would also end the next of them.
        layer.AddState(Walk, CatClipNames.Walk, loop: true)
            .MotionBy(N(CatAnimTable.WalkSelectIndex), CatClipNames.Walks)
            .AddBehaviour<CatAnim_Walk>()
            .AddTransition(Cat.IdleSelectorState).If(N(CatAnimTable.IsCanExit));

        layer.AddState(RunSelector).AddBehaviour<CatAnim_Run_Selector>().AddTransition(Run);
        layer.AddState(Run, CatClipNames.Run, loop: true)
            .MotionBy(N(CatAnimTable.RunSelectIndex), CatClipNames.Runs)
            .AddBehaviour<CatAnim_Run>()
            .AddTransition(Cat.IdleSelectorState).If(N(CatAnimTable.IsCanExit));

        layer.AddState(SitSelector).AddBehaviour<CatAnim_Sit_Selector>().AddTransition(Sit);
        // After two passes the cat goes on to a sit action, not to idling. The action is drawn in
        // a selector of its own, after the sitting, and plays one time before the cat gets up.
        layer.AddState(Sit, CatClipNames.Sit, loop: true)
            .MotionBy(N(CatAnimTable.SitSelectIndex), CatClipNames.Sits)
            .AddTransition(SitActionSelector).AtExitTime(SitPasses);
        layer.AddState(SitActionSelector).AddBehaviour<CatAnim_SitAction_Selector>().AddTransition(SitAction);
        layer.AddState(SitAction, CatClipNames.SitActions[0])
            .MotionBy(N(CatAnimTable.SitActionSelectIndex), CatClipNames.SitActions)
            .AddTransition(Cat.IdleSelectorState).AtExitTime();

        var sleepSelector = layer.AddState(SleepSelector);
        if (kitten)
        {
            sleepSelector.AddBehaviour<KittyCatAnim_Sleep_Selector>();
        }
        else
        {
            sleepSelector.AddBehaviour<CatAnim_Sleep_Selector>();
        }
        sleepSelector.AddTransition(Sleep);
        // The table is cut to the Count of the selector chosen above, so that drawn indexes and
        // clips stay in step for kitten and adult alike.
        layer.AddState(Sleep, CatClipNames.Sleeps[0], loop: true)
            .MotionBy(N(CatAnimTable.SleepSelectIndex), CatClipNames.Sleeps[..(kitten ? KittyCatAnim_Sleep_Selector.Count : CatAnim_Sleep_Selector.Count)])
            .AddTransition(Cat.IdleSelectorState).AtExitTime(SleepPasses);

        layer.AddState(GraspSelector).AddBehaviour<CatAnim_Grasp_Selector>().AddTransition(Grasp);
        var grasp = layer.AddState(Grasp, CatClipNames.Grasps[0], loop: true)
            .MotionBy(N(CatAnimTable.GraspSelectIndex), CatClipNames.Grasps);
        // Both transitions fall due after the same two passes, so the guarded one has to come
        // first: index 1 climbs on to CatTree, and any other index takes the fallback to idling.
        grasp.AddTransition(CatTree).AtExitTime(GraspPasses).When(N(CatAnimTable.GraspSelectIndex), ConditionMode.Equals, GraspToCatTree);
        grasp.AddTransition(Cat.IdleSelectorState).AtExitTime(GraspPasses);
        layer.AddState(CatTree, CatClipNames.CatTree).AddBehaviour<CatAnim_CatTree>().AddTransition(Cat.IdleSelectorState).AtExitTime();

        // the states the code plays
        layer.AddState(Cat.SpecialSkeletonState, CatClipNames.Sit)
            .MotionBy(N(CatAnimTable.SpcialSkeletonRoomId), CatClipNames.SpecialRooms)
            .AddBehaviour<CatAnim_SpecialSkeleton>()
            .AddTransition(Cat.IdleSelectorState).AtExitTime();

        // No transition leads out of this state. A picked-up cat stays in its loop until code
        // plays another state.
        layer.AddState(Cat.PickCatState, CatClipNames.PickCat, loop: true).AddBehaviour<MyAnimSensor>();

        var little = layer.AddState(Cat.LittleGameState, CatClipNames.LittleGames[0], loop: true)
            .MotionBy(N(CatAnimTable.LittleGameIndex), CatClipNames.LittleGames);
        // The order decides the result. In the hand game an end status of 1 meets this guard and
        // gives HandSuccess; a status of 0 fails it and falls to HandFail below; a game with
        // another index passes both by and goes to the idle selector.
        little.AddTransition(HandSuccess).If(N(CatAnimTable.IsCanExit))
            .When(N(CatAnimTable.LittleGameIndex), ConditionMode.Equals, CatClipNames.HandGameIndex)
            .When(N(CatAnimTable.LittleGameHandEndStatus), ConditionMode.Greater, 0);
        // Does not test the status, so it relies on the success transition having been tried
        // before it.
        little.AddTransition(HandFail).If(N(CatAnimTable.IsCanExit))
            .When(N(CatAnimTable.LittleGameIndex), ConditionMode.Equals, CatClipNames.HandGameIndex);
        little.AddTransition(Cat.IdleSelectorState).If(N(CatAnimTable.IsCanExit));
        layer.AddState(HandSuccess, CatClipNames.HandSuccess).AddTransition(Cat.IdleSelectorState).AtExitTime();
        layer.AddState(HandFail, CatClipNames.HandFail).AddTransition(Cat.IdleSelectorState).AtExitTime();

        layer.AddState(Cat.ToTraitState, CatClipNames.Idle)
            .MotionBy(N(CatAnimTable.TraitIndex), CatClipNames.Traits)
            .AddTransition(Cat.IdleSelectorState).AtExitTime();

        // A new cat starts in the selector, so its idle parameters are written before the first
        // clip is picked.
        layer.DefaultState = Cat.IdleSelectorState;
        return controller;
    }

    /// <summary>
    /// The angel only idles and walks. Its graph has none of the states that code plays on the
    /// other cats, such as being picked up or the little games.
    /// </summary>
    private static AnimatorController BuildAngel()
    {
        var controller = WithParameters("AngelCat");
        var layer = controller.AddLayer();
        var selector = layer.AddState(Cat.IdleSelectorState).AddBehaviour<AngelCatAnim_IdleSelector>();
        selector.AddTransition(Idle).If(N(CatAnimTable.IsNeedIdle));
        // Without IsNeedIdle the angel walks; there is no choice of sitting, sleeping or running
        // in between.
        selector.AddTransition(Walk);
        var idle = layer.AddState(Idle, CatClipNames.Idle, loop: true).AddBehaviour(() => new AngelCatAnim_Idle { exitValue = AngelIdleExitValue });
        idle.AddTransition(Cat.IdleSelectorState).AtExitTime().If(N(CatAnimTable.IsCanExit));
        // The transition to itself enters Idle again, which gives its behaviour another chance to
        // raise IsCanExit after each pass.
        idle.AddTransition(Idle).AtExitTime();
        // Like the cats' walk, it ends by IsCanExit and not by the clip's length.
        layer.AddState(Walk, CatClipNames.Walk, loop: true).AddBehaviour<AngelCatAnim_Walk>()
            .AddTransition(Cat.IdleSelectorState).If(N(CatAnimTable.IsCanExit));
        layer.DefaultState = Cat.IdleSelectorState;
        return controller;
    }
}
