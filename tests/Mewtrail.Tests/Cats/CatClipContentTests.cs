/*
 * Checks that the clips the game names exist on the cat figures and behave there. Named pairs each
 * clip with the figures expected to carry it, NamedClips flattens the pairs into distinct rows,
 * and a theory looks each row up on its figure. A second test compares trait clip durations with
 * the content table. The last one poses every clip of a figure at eleven moments, rebuilds the
 * mesh each time and compares its lowest vertex with that of the untouched skeleton.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>Every clip a screen or a behaviour state plays on a cat is on each figure that plays it, and keeps the cat on its floor.</summary>
public class CatClipContentTests
{
    private const string Adult = FigureLibrary.Adult, Kitten = FigureLibrary.Kitten, God = FigureLibrary.God;
    private static readonly string[] Everyone = [Adult, Kitten, God];
    private static readonly string[] Young = [Kitten, God];

    // the clips the screens name, and which figures play them (a kitten or a god cat plays the kitten's reactions
    // and the second feeding variant)
    private static IEnumerable<(string Clip, string[] Figures)> Named()
    {
        foreach (var clip in new[] { "AI_Main/IDLE_Ordinary01", "AI_Main/Sit_01", "AI_Main/Walk_01", "AI_Main/Entrance_Jump", "Situation_Cat/Abandoned_1-1", "Situation_Cat/Abandoned_1-2", "Situation_Cat/Die", CatClipNames.HospitalCheck, CatClipNames.HospitalDeworming })
        {
            yield return (clip, Everyone);
        }
        // Variant 1 of a meal is asked of the adult only, variant 2 of all three: n = 1 gives
        // "AI_Main/Eat_01_Feed" for the adult, n = 2 gives "AI_Main/Eat_02_Feed" for everyone.
        foreach (var n in new[] { 1, 2 })
        {
            foreach (var meal in new[] { "AI_Main/Eat_0{0}_Feed", "AI_Main/Drink_0{0}_Water", "AI_Main/Drink_0{0}_Meat Puree", "AI_Main/Eat_0{0}_Meat" })
            {
                yield return (string.Format(meal, n), n == 1 ? [Adult] : Everyone);
            }
        }
        string[] adultReactions = ["Rearing_Licking_IDLE", "Rearing_LookFeet_IDLE", "Rearing_LookFeet_Sit", "Rearing_Look_IDLE", "Rearing_Look_Sit", "Rearing_Rub_IDLE", "Rearing_Rub_Sit", "Rearing_Smile_IDLE", "Rearing_Smile_Sit"];
        string[] kittenReactions = ["Rearing_Licking_IDLE", "Rearing_LookFeet_IDLE", "Rearing_Rub_Sit", "Rearing_Smile_Sit"];
        foreach (var r in adultReactions)
        {
            yield return ("Rearing_Cat/" + r, [Adult]);
        }
        foreach (var r in kittenReactions)
        {
            yield return ("Rearing_Cat/" + r, Young);
        }
        foreach (var r in new[] { "Rearing_Rub_Sit(Only_For_Sick)", "Rearing_Reject", "Rearing_Reject(Only_For_Sick)" })
        {
            yield return ("Rearing_Cat/" + r, Everyone);
        }
        yield return ("Rearing_Cat/Rearing_Smile_Sit", Young);
        yield return ("Rearing_Cat/Rearing_Smile_IDLE", [Adult]);
        yield return ("Rearing_Cat/Rearing_Look_IDLE", [Adult]);
        // Each toy has a way in, a loop and a way out, and the three parts are spelled separately
        // because the names differ for sleep: IdleToSleeping, Sleep, SleepingToIdle.
        foreach (var toy in new[] { ("See", "See", "See"), ("Sing", "Sing", "Sing"), ("Sleeping", "Sleep", "Sleeping"), ("Speak", "Speak", "Speak") })
        {
            yield return ($"Raising_Cat/IdleTo{toy.Item1}", Everyone);
            yield return ($"Raising_Cat/{toy.Item2}", Everyone);
            yield return ($"Raising_Cat/{toy.Item3}ToIdle", Everyone);
        }
        foreach (var clip in CatClipNames.HospitalTreatments)
        {
            yield return (clip, Everyone);
        }
        // the decision after a catch and the result screen play on whichever figure the caught or playing cat has
        foreach (var clip in new[]
        {
            CatClipNames.Operation, CatClipNames.OperationSleep, CatClipNames.SettleBad, CatClipNames.SettleGood, CatClipNames.SettleGoodKitten,
            CatClipNames.SettlePerfect, CatClipNames.SettlePerfectKitten, CatClipNames.CatchLose, CatClipNames.CatchWin, CatClipNames.CatchDocile,
        })
        {
            yield return (clip, Everyone);
        }
        // the behaviour states: adults and the god figure take the adult's machine, kittens their own smaller one
        foreach (var clip in CatClipNames.Idles.Concat(CatClipNames.IdleActions).Concat(CatClipNames.Personalities).Concat(CatClipNames.Sleeps)
            .Concat(CatClipNames.Walks).Concat(CatClipNames.Runs).Concat(CatClipNames.Sits).Concat(CatClipNames.SitActions).Concat(CatClipNames.Grasps)
            .Concat(CatClipNames.LittleGames).Concat(CatClipNames.SpecialRooms.Values)
            .Concat([CatClipNames.Angry, CatClipNames.Cry, CatClipNames.SinisterSmile, CatClipNames.CatTree, CatClipNames.PickCat, CatClipNames.HandSuccess, CatClipNames.HandFail]))
        {
            yield return (clip, [Adult, God]);
        }
        // Take(2) matches the values 0 and 1 that CatControllerTests lists for a kitten's idle,
        // idle action and sleep selectors; walks and runs are shared whole with the adult.
        foreach (var clip in CatClipNames.Idles.Take(2).Concat(CatClipNames.IdleActions.Take(2)).Concat(CatClipNames.Sleeps.Take(2)).Concat(CatClipNames.Walks).Concat(CatClipNames.Runs).Concat([CatClipNames.PickCat]))
        {
            yield return (clip, [Kitten]);
        }
        yield return (CatClipNames.Traits[1], [Adult]);
        yield return (CatClipNames.Traits[2], [God]);
    }

    public static TheoryData<string, string> NamedClips()
    {
        var data = new TheoryData<string, string>();
        // Named yields some pairs twice, such as Rearing_Smile_IDLE for the adult, so Distinct
        // keeps one row for each. The tuple is turned round to figure first to match the test's
        // parameters.
        foreach (var (figure, clip) in Named().SelectMany(n => n.Figures.Select(f => (f, n.Clip))).Distinct())
        {
            data.Add(figure, clip);
        }
        return data;
    }

    /// <summary>
    /// The property pattern rejects a null lookup as well as a duration of zero, so a clip that is
    /// present but empty fails too.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamedClips))]
    public void EveryClipAScreenOrAStateNamesIsOnItsFigureWithALength(string figure, string clip) =>
        Assert.True(FigureLibrary.Load(figure).FindAnimation(clip) is { Duration: > 0 }, $"{figure} has no clip '{clip}' with a length");

    [Fact]
    public void TheTraitClipsLastAsLongAsTheTraitTableSays()
    {
        var traits = Data.RealContent.Content.Cats.TraitSkinItem;
        // Maps the table's keys to the figure whose clip is measured. A trait added to the content
        // without an entry here fails the test on the missing key.
        var figures = new Dictionary<string, string> { ["BlackBear"] = Adult, ["Cat_God"] = God };
        // Durations are compared to three decimals, because table and clip hold them separately as
        // fractional numbers.
        Assert.All(traits, t => Assert.Equal(t.Value.traitDuration, FigureLibrary.Load(figures[t.Key]).FindAnimation(CatClipNames.Traits[t.Value.traitIndex])!.Duration, 3));
    }

    // clips in which a cat leaves the floor on purpose: they may rise, but never sink
    private static readonly string[] Airborne =
    [
        "AI_Main/Entrance_Jump", "AI_Main/Run_01", "AI_Main/Run_02", "AI_Main/Personality_4", "AI_Main/Personality_6", "AI_Main/Pick_Cat", "AI_Main/Cat_Tree",
        "Trait/Cat_God", "Trait/BlackBear", "Little_Game/1_Hand_Success", "Catch_Cat/Catch_Win", "Common_Main/Kitty_Skill", "WinCat", "LoseCat",
    ];

    public static TheoryData<string> Figures => [.. Everyone];

    [Theory]
    [MemberData(nameof(Figures))]
    public void NoClipLiftsACatOffItsFloorOrSinksItThrough(string figure)
    {
        var data = FigureLibrary.Load(figure);
        // One skeleton, animation state and mesh serve all clips of the figure, so the pose has to
        // be measured afresh after each Apply.
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var mesh = new MeshBuilder();
        // The world transforms are updated before the mesh is built from them, and the mesh is
        // cleared so that vertices of an earlier pose can't win the minimum. A pose without
        // vertices returns float.MaxValue, which counts as a rise.
        float Lowest()
        {
            skeleton.UpdateWorldTransform();
            mesh.Clear();
            SkeletonMesh.Build(skeleton, mesh, Matrix.Identity, Color.White);
            var lowest = float.MaxValue;
            foreach (var v in mesh.Vertices)
            {
                lowest = MathF.Min(lowest, v.Position.Y);
            }
            return lowest;
        }
        // Measured before the first SetAnimation: this untouched pose is the floor that every clip
        // is held against.
        var rest = Lowest();
        // Seven units before the root bone's scale is applied; a root ScaleY of 0.5 would allow
        // 3.5 units either way.
        var tolerance = 7 * skeleton.RootBone!.ScaleY;
        var wrong = new List<string>();
        foreach (var clip in data.Animations)
        {
            var entry = state.SetAnimation(0, clip, false);
            // Samples both ends and nine moments between: a 2 s clip is posed at 0, 0.2 and so on
            // up to 2.0 s. The clip is set without looping, so the last sample shows its end and
            // not its start again.
            for (var i = 0; i <= 10; i++)
            {
                entry.TrackTime = clip.Duration * i / 10;
                state.Apply(skeleton);
                var lowest = Lowest();
                // Sinking fails any clip, while rising is forgiven for the Airborne names. With a
                // tolerance of 3.5, a lowest point 4 below rest is always wrong, and 4 above only
                // for a clip not listed.
                if (lowest < rest - tolerance || (lowest > rest + tolerance && !Airborne.Contains(clip.Name)))
                {
                    // Failures are collected so that one run reports all bad clips, each with its
                    // first bad moment and signed offset.
                    wrong.Add($"{clip.Name} at {entry.TrackTime:0.00} s: {lowest - rest:0.0}");
                    break;
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
