/*
 * Checks the cat figures against the game content that names parts of them. Extra skins, special
 * objects and coats come from the content tables and the enumerations, and are looked up on the
 * figures that FigureLibrary loads, so a name with no picture behind it fails here. The coat tests
 * start from a variety's name: CatSkin.CoatName turns it into a skin, which is then tried with the
 * parts of a record, with the palettes the variety's text calls for, and against the other coats.
 */
using System.Text.Json.Nodes;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Tests.Data;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>The cat figures hold every name the records and the cat table can ask them for.</summary>
public class CatFigureContentTests
{
    private static SkeletonData Adult => FigureLibrary.Load(FigureLibrary.Adult);

    [Fact]
    public void EveryExtraSkinOfTheCatTableHasItsSlotsAndPicturesOnTheAdult()
    {
        // Misses are gathered and asserted at the end, so one run reports the whole list with the
        // ids it came from.
        var missing = new List<string>();
        foreach (var (id, skin) in RealContent.Content.Cats.ExtraSkins)
        {
            foreach (var (slot, attachment) in skin.SlotAttachment)
            {
                // No coat is set on this skeleton, so an extra skin's picture has to be found
                // without the help of one.
                var s = new Skeleton(Adult);
                // The slot is tested first so that the report tells a missing slot from a missing
                // picture. A picture with no triangles counts as missing too, since it would draw
                // nothing.
                if (s.FindSlot(slot) == null)
                {
                    missing.Add($"{id}: slot {slot}");
                }
                else if (s.GetAttachment(slot, attachment) is not { Indices.Length: > 0 })
                {
                    missing.Add($"{id}: {slot}/{attachment}");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EverySpecialObjectAndTheWormEffectIsAFigureThatLoops()
    {
        var cats = RealContent.Content.Cats;
        // Two table entries may name the same figure; Distinct keeps it from being loaded and
        // checked twice.
        var objects = cats.SpecialSkeletonObject.Values.Concat(cats.SpecialSkeletonGui.Values).Append(FigureLibrary.WormEffect).Distinct();
        Assert.All(objects, name =>
        {
            var figure = FigureLibrary.LoadObject(name);
            // A clip of zero length would be found but could not move, so the duration is checked
            // along with the name.
            Assert.True(figure.FindAnimation(SpecialObject.IdleClip) is { Duration: > 0 }, $"{name} has no Idle clip");
        });
    }

    /// <summary>
    /// Read from the enumerations, so a new member becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Varieties => [.. Enum.GetNames<MixedCatType>(), .. Enum.GetNames<PurebredCatType>()];

    // every part a cat record of kind None can name, its indices drawn as 1..n
    private static IEnumerable<(string Slot, string Attachment)> RecordParts()
    {
        // Slot and picture prefix are passed apart because they can differ, as with Mouth_And_Nose
        // and MouthAndNose_. Range("Tail", "Tail_", 2) gives Tail_1 and Tail_2. The counts must
        // follow the record's index ranges: a body index of 0 to 4 needs five pictures.
        IEnumerable<(string, string)> Range(string slot, string prefix, int count) => Enumerable.Range(1, count).Select(n => (slot, prefix + n));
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
            for (var type = 1; type <= 4; type++)
            {
                // Eye pictures carry side, type and colour, such as Eye_Left_2_Color_5: 4 types of
                // 7 colours on 2 sides make 56 names.
                parts.AddRange(Range("Eye_" + side, $"Eye_{side}_{type}_Color_", 7));
            }
            parts.Add(("Pupil_" + side, "Pupil_" + side));
        }
        return parts;
    }

    [Theory]
    [MemberData(nameof(Varieties))]
    public void EveryVarietyHasItsCoatAndTheCoatDrawsEveryPartARecordCanName(string variety)
    {
        var coat = CatSkin.CoatName(variety);
        var skeleton = new Skeleton(Adult);
        // Asserted before SetSkin, so a variety without a coat is reported as that and not as a
        // long list of missing parts.
        Assert.NotNull(Adult.FindSkin(coat));
        skeleton.SetSkin(coat);
        var missing = RecordParts().Where(p => skeleton.GetAttachment(p.Slot, p.Attachment) is not { Indices.Length: > 0 }).ToList();
        Assert.Empty(missing);
    }

    /// <summary>What the variety's text says about its coat, as the coat's palette sets must show it.</summary>
    private static IEnumerable<string> SetsTheTextCallsFor(string text)
    {
        var colours = new (string Words, string Set)[]
        {
            ("Dark Brown", "DB"), ("Dark Gray", "DG"), ("Light Brown", "LB"), ("Golden Brown", "YB"),
            ("Seal", "seal"), ("Chocolate", "chocolate"), ("Blue", "blue"), ("Lilac", "lilac"), ("Flame", "flame"),
        };
        // More than one phrase may match, and each match adds its set. A text with "Seal Lynx
        // Point" gives seal here, then lynx and point further down.
        foreach (var (words, set) in colours.Where(c => text.Contains(c.Words, StringComparison.Ordinal)))
        {
            yield return set;
        }
        // The first branch that matches decides the pattern, so the order matters: "Tabby" can
        // also stand in American, calico and mackerel texts and must be tried last.
        if (text.Contains("American Shorthair", StringComparison.Ordinal))
        {
            var code = text.Contains("Silver") ? "G" : text.Contains("Brown") ? "B" : text.Contains("Red") ? "O" : text.Contains("Cream") ? "C" : "K";
            yield return "American_" + code;
            if (text.Contains("Tabby") || text.Contains("Silver"))
            {
                yield return "swirl";
            }
        }
        else if (text.Contains("Lynx Point"))
        {
            yield return text.Contains("Cream") ? "creamLynx" : "lynx";
        }
        else if (text.Contains("Calico"))
        {
            yield return "calico";
            // Dilute gives P, Tabby gives T, and K stands only when neither is present: K_calico,
            // T_calico, P_calico or PT_calico. The tortie line below builds its prefix the same
            // way from Dilute and Torbie.
            yield return (text.Contains("Dilute") ? "P" : "") + (text.Contains("Tabby") ? "T" : text.Contains("Dilute") ? "" : "K") + "_calico";
        }
        else if (text.Contains("Tortoiseshell") || text.Contains("Torbie"))
        {
            yield return (text.Contains("Dilute") ? "P" : "") + (text.Contains("Torbie") ? "T" : text.Contains("Dilute") ? "" : "K") + "_tortie";
        }
        else if (text.Contains("Mackerel"))
        {
            yield return "mackerel";
        }
        else if (text.Contains("Tabby"))
        {
            yield return "tabby";
        }
        // From here on the tests are independent and can add several sets. American texts are left
        // out of Silver and Cream because their colour is already in the American_ code, and cream
        // lynx coats have their own set.
        if (text.Contains("Silver") && !text.Contains("American"))
        {
            yield return "PW";
        }
        if (text.Contains("Orange"))
        {
            yield return "O";
        }
        if (text.Contains("Cream") && !text.Contains("American") && !text.Contains("Lynx"))
        {
            yield return "C";
        }
        if (text.Contains("& White"))
        {
            yield return "white";
        }
        if (text.Contains("Tuxedo"))
        {
            yield return "tux";
        }
        if (text.Contains("Cow Cat"))
        {
            yield return text.Contains("Gray") ? "grayCow" : "cow";
        }
        if (text.Contains("Long-haired"))
        {
            yield return "long";
        }
        if (text.Contains("Point"))
        {
            yield return "point";
        }
    }

    [Theory]
    [MemberData(nameof(Varieties))]
    public void EachCoatShowsWhatItsVarietysTextSays(string variety)
    {
        var text = RealContent.Content.TextTables["CatVarietyData"]["us"].Contents[variety];
        // The file may hold comments, which the JSON parser rejects unless told to skip them.
        var coats = JsonNode.Parse(File.ReadAllText(Path.Combine(FigureLibrary.Folder, "cat_coats.json")), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var skin = coats["skins"]![CatSkin.CoatName(variety)]!;
        var sets = skin["palettes"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        // One direction only: a set the text calls for must be in the palettes, but a coat may
        // list further sets.
        Assert.All(SetsTheTextCallsFor(text), set => Assert.Contains(set, sets));
        var builds = skin["attachmentSets"]?.AsArray().Select(n => n!.GetValue<string>()).ToList() ?? [];
        // The build is compared exactly, so a coat that is neither American Shorthair nor Point
        // Siamese must have none. A missing attachmentSets entry reads as an empty list.
        Assert.Equal(text.Contains("American Shorthair") ? ["american"] : text.EndsWith("Point Siamese") ? ["siamese"] : [], builds);
    }

    [Fact]
    public void NoTwoCoatsLookAlike()
    {
        // a coat's look at card size: which layers it draws (their triangles), its ground colour and its mean colour over the
        // parts the catalogue shows; two coats alike in all three would be told apart by their label only
        (string Coat, int Triangles, Vector3 Ground, Vector3 Colour) Look(string variety)
        {
            var skeleton = new Skeleton(Adult);
            skeleton.SetSkin(CatSkin.CoatName(variety));
            var triangles = 0;
            var sum = Vector3.Zero;
            var count = 0;
            foreach (var (slot, attachment) in new[] { ("Body", "Body_1"), ("Tail", "Tail_1"), ("Ear_Left", "Ear_Left_2"), ("Ear_Right", "Ear_Right_2"), ("LeftFoot_Front", "LeftFoot_Front_1") })
            {
                var a = skeleton.GetAttachment(slot, attachment)!;
                triangles += a.Indices.Length / 3;
                foreach (var c in a.Colors)
                {
                    // The mean is taken over vertices, not area, so a picture with many vertices
                    // weighs more.
                    sum += c.ToVector3();
                    count++;
                }
            }
            // The first vertex of the body picture stands for the ground colour, scaled from 0..1
            // to 0..255 like the mean.
            var ground = skeleton.GetAttachment("Body", "Body_1")!.Colors[0].ToVector3() * 255;
            return (variety, triangles, ground, sum / count * 255);
        }
        var looks = Enum.GetNames<MixedCatType>().Concat(Enum.GetNames<PurebredCatType>()).Select(Look).ToList();
        var alike = new List<string>();
        for (var i = 0; i < looks.Count; i++)
        {
            for (var j = i + 1; j < looks.Count; j++)
            {
                // The largest difference in one channel: (3, -12, 5) gives 12.
                static float Apart(Vector3 d) => MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z)));
                // A pair is alike only when all three tests hold. With equal triangle counts, a
                // mean 9 apart and a ground 20 apart is reported; a mean 10 apart in one channel
                // is enough to pass.
                if (looks[i].Triangles == looks[j].Triangles && Apart(looks[i].Colour - looks[j].Colour) < 10 && Apart(looks[i].Ground - looks[j].Ground) < 24)
                {
                    alike.Add($"{looks[i].Coat} ~ {looks[j].Coat}");
                }
            }
        }
        Assert.Empty(alike);
    }
}
