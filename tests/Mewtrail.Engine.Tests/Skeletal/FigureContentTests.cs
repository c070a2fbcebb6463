/*
 * Loads the figure files from the content folder and checks them against the names and measures
 * the game relies on. AdultParts expands prefixes and counts into slot and attachment pairs, and
 * the coat test looks these up under each skin in AdultSkins. Other tests cover what survives a
 * coat change, the kitten's part names, the height of the lowest vertex along sampled clips, and
 * the keeper's mouth. The clip tests set TrackTime directly and call Apply without Update, so a
 * pose depends on the sample time and not on a clock.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Skeletal;

/// <summary>The drawn figures hold every name the game asks for and stand on the ground.</summary>
public class FigureContentTests
{
    /// <summary>
    /// Starts from the test output folder and not the working directory, so the files are found
    /// wherever the runner is started.
    /// </summary>
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "figures");

    private static SkeletonData Load(string name) => SkeletonJson.ReadFile(Path.Combine(Folder, name + ".json"));

    /// <summary>
    /// Coats are checked by this list, so a new one is covered only once its name is added here.
    /// </summary>
    private static readonly string[] AdultSkins =
    [
        "Normal_Cat/Benz", "Normal_Cat/White", "Normal_Cat/Black", "Normal_Cat/Gray", "Normal_Cat/Cow",
        "Normal_Cat/O-Tabby", "Normal_Cat/3-Siamese", "Skin/BlackBear", "Skin/Sick_Cat",
    ];

    // every slot and attachment a cat record can ask for: the coat part indices run 0..n-1 and are drawn as 1..n
    private static IEnumerable<(string Slot, string Attachment)> AdultParts()
    {
        // Numbers from 1: Range("Tail", "Tail_", 2) gives Tail_1 and Tail_2, both for the slot
        // Tail.
        IEnumerable<(string, string)> Range(string slot, string prefix, int count) =>
            Enumerable.Range(1, count).Select(n => (slot, prefix + n));
        var parts = new List<(string, string)>();
        parts.AddRange(Range("Beard", "Beard_", 1));
        parts.AddRange(Range("Body", "Body_", 5));
        parts.AddRange(Range("Ear_Right", "Ear_Right_", 3));
        parts.AddRange(Range("Ear_Left", "Ear_Left_", 3));
        parts.AddRange(Range("Mouth_And_Nose", "MouthAndNose_", 3));
        parts.AddRange(Range("MouthMeat", "MouthMeat_", 3));
        foreach (var foot in new[] { "LeftFoot_Behind", "LeftFoot_Front", "RightFoot_Behind", "RightFoot_Front" })
        {
            parts.AddRange(Range(foot, foot + "_", 3));
        }
        parts.AddRange(Range("Tail", "Tail_", 2));
        foreach (var side in new[] { "Left", "Right" })
        {
            // Two sides, four types and seven colours make 56 pairs, such as Eye_Left_3_Color_5
            // for the slot Eye_Left.
            for (var type = 1; type <= 4; type++)
            {
                parts.AddRange(Range("Eye_" + side, $"Eye_{side}_{type}_Color_", 7));
            }
        }
        string[] own =
        [
            "Pupil_Left", "Pupil_Right", "Face_Cold", "Face_Angry", "Face_Cry", "Face_Love", "Face_Docile",
            "Ice Bag", "Sick_Expression_Eye", "Sick_Expression_Flush", "thermometer", "Ringworm_1", "Ringworm_2", "Ringworm_3",
            "Sick_Cat_Left_eyeline", "Sick_Cat_Right_eyeline", "Sick_Cat_mask", "Sick_Cat_maskline", "Sick_Cat_particles", "Angel_halo",
        ];
        parts.AddRange(own.Select(name => (name, name)));
        return parts;
    }

    [Fact]
    public void EveryCoatDrawsEveryPartACatRecordCanName()
    {
        var data = Load("cat_adult");
        // Gathers the gaps instead of stopping at the first, so one failure names them all.
        var missing = new List<string>();
        foreach (var skin in AdultSkins)
        {
            var s = new Skeleton(data);
            s.SetSkin(skin);
            foreach (var (slot, attachment) in AdultParts())
            {
                if (s.FindSlot(slot) == null)
                {
                    missing.Add($"slot {slot}");
                }
                else if (s.GetAttachment(slot, attachment) is not { Indices.Length: > 0 })
                {
                    // Reached when the attachment is null, and also when it is there but has no
                    // indices to draw.
                    missing.Add($"{skin}: {slot}/{attachment}");
                }
            }
        }
        // A missing slot is noted again for each coat and part without the coat's name; Distinct
        // folds those repeats into one line.
        Assert.Empty(missing.Distinct());
    }

    [Fact]
    public void CoatsDifferAndACoatChangeKeepsTheChosenParts()
    {
        var s = new Skeleton(Load("cat_adult"));
        s.SetSkin("Normal_Cat/Benz");
        s.SetAttachment("Body", "Body_4");
        s.SetAttachment("Eye_Left", "Eye_Left_3_Color_5");
        var benz = s.FindSlot("Body")!.Attachment!;
        s.SetSkin("Normal_Cat/White");
        var white = s.FindSlot("Body")!.Attachment!;
        Assert.Equal("Body_4", white.Name);
        Assert.Equal("Eye_Left_3_Color_5", s.FindSlot("Eye_Left")!.Attachment!.Name);
        Assert.NotEqual(benz.Colors[0], white.Colors[0]);
        // the bear coat has ears of its own shape
        var ear = s.GetAttachment("Ear_Left", "Ear_Left_2")!;
        s.SetSkin("Skin/BlackBear");
        Assert.NotEqual(ear.Positions.Length, s.FindSlot("Ear_Left")!.Attachment!.Positions.Length);
    }

    [Fact]
    public void TheKittenHasItsOwnNamedParts()
    {
        var s = new Skeleton(Load("cat_kitten"));
        s.SetSkin("Ordinary");
        foreach (var name in new[] { "Eye_Left", "Eye_Right", "Pupil_Left", "Pupil_Right", "Sick_Expression_Eye", "Sick_Expression_Flush" })
        {
            s.SetAttachment(name, name);
        }
        // Here slot and attachment names differ: the slot Ringworm_1 takes the attachment
        // Ringworm.
        s.SetAttachment("Ringworm_1", "Ringworm");
        // the halo and the slots only clips fill (a bowl, a sign above the head) start empty
        Assert.All(s.Slots.Where(x => x.Name is not ("Angel_halo" or "Prop" or "Effect")), slot => Assert.NotNull(slot.Attachment));
    }

    /// <summary>
    /// The last value says whether the figure must touch the ground at each sample or only at the
    /// first and last.
    /// </summary>
    public static TheoryData<string, string, bool> Clips => new()
    {
        { "cat_adult", "AI_Main/IDLE_Ordinary01", true },
        { "cat_adult", "AI_Main/Walk_01", true },
        { "cat_adult", "AI_Main/Sit_01", true },
        { "cat_kitten", "AI_Main/IDLE_Ordinary01", true },
        { "cat_kitten", "AI_Main/Walk_01", true },
        { "cat_kitten", "AI_Main/Sit_01", true },
        { "keeper", "Idle", true },
        { "keeper", "Speaking_1&2", true },
        { "keeper", "Speaking_SP", false }, // a hop: only its start and end are on the ground
        { "shelter_keeper", "Idle", true },
        { "shelter_keeper", "Speaking_1&2", true },
        { "shelter_keeper", "Speaking_SP", false },
        { "shop_keeper", "Idle", true },
        { "shop_keeper", "Speaking_1&2", true },
        { "shop_keeper", "Speaking_SP", false },
        { "cat_flower", "A_IDLE", true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void FiguresKeepTheirFeetOnTheGround(string figure, string clip, bool throughout)
    {
        var data = Load(figure);
        var s = new Skeleton(data);
        if (data.FindSkin("Ordinary") != null)
        {
            s.SetSkin("Ordinary");
        }
        var state = new AnimationState(data);
        // Does not loop, so the sample at the full duration shows the end pose and does not wrap
        // to the start.
        var entry = state.SetAnimation(0, clip, false);
        var mesh = new MeshBuilder();
        var duration = entry.Duration;
        Assert.True(duration > 0);
        for (var i = 0; i <= 8; i++)
        {
            if (!throughout && i is > 0 and < 8)
            {
                continue;
            }
            entry.TrackTime = duration * i / 8;
            // Poses from the TrackTime just set, without Update, so no time passes between
            // samples.
            state.Apply(s);
            s.UpdateWorldTransform();
            mesh.Clear();
            // The identity matrix leaves the vertices in the figure's own units, with the ground
            // at Y zero.
            SkeletonMesh.Build(s, mesh, Matrix.Identity, Color.White);
            // With no vertices this value stays and fails the range check, so a figure that draws
            // nothing cannot pass.
            var lowest = float.MaxValue;
            foreach (var v in mesh.Vertices)
            {
                lowest = MathF.Min(lowest, v.Position.Y);
            }
            // a figure drawn large (its root scaled) may sink as far in its own units
            var tolerance = 6 * s.RootBone!.ScaleY;
            // The allowance covers floating as well as sinking: a root scale of 1.5 allows 9 units
            // above or below zero.
            Assert.InRange(lowest, -tolerance, tolerance);
        }
    }

    [Fact]
    public void TheKeeperTalksWithMouthAndEyes()
    {
        var data = Load("keeper");
        var s = new Skeleton(data);
        var state = new AnimationState(data);
        foreach (var clip in new[] { "Speaking_1&2", "Speaking_SP" })
        {
            var entry = state.SetAnimation(0, clip, false);
            // Null counts as a value too, so showing and hiding a single mouth already makes two.
            var mouths = new HashSet<string?>();
            // Samples every 0.05 s, so a mouth shown for less than that may be missed.
            for (var t = 0f; t < entry.Duration; t += 0.05f)
            {
                entry.TrackTime = t;
                state.Apply(s);
                mouths.Add(s.FindSlot("Mouth")!.Attachment?.Name);
            }
            Assert.True(mouths.Count >= 2, $"{clip} keeps one mouth");
        }
    }
}
