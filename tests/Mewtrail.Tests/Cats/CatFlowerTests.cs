/*
 * Tests how CatFlower turns a departed cat's record into a drawn flower. The constructor builds a
 * canvas node with a SkeletonGraphic and a CatFlower on it; a test then calls ChangeSkin with a
 * record from Departed and reads the skin, the slots, the animation state or the log. The last
 * tests leave the component aside and check the cat_flower figure itself, which must hold a skin
 * and the pictures for the variety names in the game content.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Cats;

public class CatFlowerTests : GameTest
{
    /// <summary>
    /// Loaded on first use and shared by the tests of this class, so a test must not change it;
    /// slots and skins are set on a Skeleton made from it.
    /// </summary>
    private static readonly Lazy<SkeletonData> Figure = new(() => FigureShowcaseScene.LoadFigure("cat_flower"));
    private readonly CatFlower _flower;

    public CatFlowerTests()
    {
        var canvas = UI.Canvas("Canvas", scene: Scene);
        var node = UI.Node("Flower", canvas.Node).Node;
        var graphic = node.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = Figure.Value;
        _flower = node.AddComponent<CatFlower>();
        // The graphic is handed over by code, and it has its figure data before the flower is
        // first drawn.
        _flower.skeletonGraphic = graphic;
    }

    private Skeleton Skeleton => _flower.skeletonGraphic.Skeleton!;

    /// <summary>
    /// Null means that the slot is empty; a slot the figure lacks fails with an exception instead.
    /// </summary>
    private string? Shown(string slot) => Skeleton.FindSlot(slot)!.Attachment?.Name;

    /// <summary>
    /// The order is part of the tests: expected arrays are matched to it position by position, and
    /// Take(3) relies on the three bow slots coming first.
    /// </summary>
    private static readonly string[] Managed =
        ["Bow", "Bow_Tail_Big", "Bow_Tail_Small", "Folder_C", "Folder_A", "Folder_O", "SubCatFlower", "Pot", "Decoration", "Timothy"];

    /// <summary>A departed cat that died today after <paramref name="days"/> days of life.</summary>
    private static CloudWanderlingData Departed(string variety, byte sex, int days, int[] types, int[] levels, int tail = 0)
    {
        // Age is the span from birth to this death, so the days argument fixes which leaves are
        // drawn. Sex and tail are not checked here, which lets rows pass values such as 7 or 5.
        var death = DeviceStart;
        return new CloudWanderlingData
        {
            CatData = new CloudSave_CatData
            {
                Variety = variety,
                Sex = sex,
                BornTime = Timestamp.FromDateTime(DateTime.SpecifyKind(death.AddDays(-days), DateTimeKind.Utc)),
                DeathTime = Timestamp.FromDateTime(DateTime.SpecifyKind(death, DateTimeKind.Utc)),
                PersonalityTypes = [.. types],
                PersonalityLevels = [.. levels],
            },
            CatSkinData = new CloudSave_CatSkinData { TailIndex = tail },
            CatDiaryData = new CloudSave_CatDiaryData(),
        };
    }

    /// <summary>
    /// The picture number is type * 4 + 4 - level: type 1 at level 3 gives 05, type 3 at level 0
    /// gives 16. The first personality sets SubCatFlower, the second Pot and the third Decoration;
    /// where one is missing the first is used, so types [1, 3] with levels [3, 0] give A05, B16,
    /// C05. Leaves grow with age: Folder_C alone at 1 day, Folder_A as well at 5 and 12, Folder_O
    /// too from the rows of 24 days up.
    /// </summary>
    public static TheoryData<CloudWanderlingData, string, string?[]> Drawings => new()
    {
        // the record, the skin, then what the slots show in the order of Managed
        {
            Departed("DB_Tabby_O", 0, 1, [0], [3]), "DB-Tabby-O",
            [null, null, null, "M_C", null, null, "A01", "B01", "C01", "Timothy"]
        },
        {
            Departed("Siamese_2", 1, 30, [2], [3], tail: 1), "2-Siamese",
            ["F_B", "F_B_B", null, "F_C", "F_A", "Fr_O", "A09", "B09", "C09", "Timothy_L"]
        },
        {
            Departed("K_American", 0, 26, [1, 3], [3, 0]), "K-American",
            ["M_B", "M_B_B", null, "M_C", "M_A", "M_O", "A05", "B16", "C05", "Timothy"]
        },
        {
            Departed("White", 1, 5, [1, 3], [0, 2]), "White",
            [null, null, null, "F_C", "F_A", null, "A08", "B14", "C08", "Timothy"]
        },
        {
            Departed("GT_Siamese", 0, 12, [0, 1, 3], [0, 1, 3]), "GT-Siamese",
            [null, null, null, "M_C", "M_A", null, "A04", "B07", "C13", "Timothy"]
        },
        {
            Departed("P_PT_Calico", 7, 24, [3, 2, 0], [3, 1, 2], tail: 1), "P-PT-Calico",
            [null, null, null, "F_C", "F_A", "Fr_O", "A13", "B11", "C02", "Timothy_L"]
        },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void TheFlowerFollowsVarietySexAgePersonalitiesAndTail(CloudWanderlingData record, string skin, string?[] shown)
    {
        _flower.ChangeSkin(record);

        Assert.Equal(skin, Skeleton.Skin!.Name);
        Assert.Equal(shown, Managed.Select(Shown));
        // A wrong name would leave a slot as it was and log a warning, so a quiet log is part of a
        // right drawing.
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ARedrawChangesOnlyWhatTheRecordDecides()
    {
        _flower.ChangeSkin(Departed("O_American_O", 1, 30, [0, 1, 3], [1, 2, 3], tail: 1));
        // a mixed kitten with no personality and a tail the rules do not know
        _flower.ChangeSkin(Departed("Black", 0, 2, [], [], tail: 5));

        // A03, B06 and C13 and the long Timothy_L are left from the first record, because the
        // second gives nothing to replace them. The leaves do follow the new age: at 2 days only
        // Folder_C remains.
        Assert.Equal("Black", Skeleton.Skin!.Name);
        Assert.Equal([null, null, null, "M_C", null, null, "A03", "B06", "C13", "Timothy_L"], Managed.Select(Shown));

        // the small bow tail is never drawn again for a pedigree: it stays as the last drawing left it
        Skeleton.SetAttachment("Bow_Tail_Small", "F_B_S");
        _flower.ChangeSkin(Departed("Siamese_4", 1, 10, [2], [0]));
        Assert.Equal(["F_B", "F_B_B", "F_B_S"], Managed.Take(3).Select(Shown));
        Assert.Equal("4-Siamese", Skeleton.Skin!.Name);
    }

    [Fact]
    public void ADepartedKittenKeepsItsKittenLeavesDaysAfterItsDeath()
    {
        var kitten = Departed("Cow", 1, 2, [0], [0]);
        // By now 14 days have passed since birth, which would make a living cat an adult; the age
        // must stop at the death time.
        Clock.UtcNow = DeviceStart.AddDays(12);

        _flower.ChangeSkin(kitten);

        Assert.Equal(CatAgeType.Kitty, kitten.GetAgeType());
        Assert.Equal(["F_C", null, null], new[] { "Folder_C", "Folder_A", "Folder_O" }.Select(Shown));
    }

    [Fact]
    public void ADrawnFlowerStandsStillUntilItsViewLetsItSway()
    {
        _flower.ChangeSkin(Departed("Gray", 0, 10, [3], [1]));
        var head = Skeleton.FindBone("head")!;
        var state = _flower.skeletonGraphic.AnimationState!;
        var track = state.GetCurrent(0)!;
        // ChangeSkin starts the looping idle clip but holds it at time scale 0.
        Assert.Equal(("A_IDLE", true, 0f), (track.Animation.Name, track.Loop, state.TimeScale));
        Assert.InRange(track.Duration, 2.5f, 3.5f);

        Host.Advance(1.2);
        // Read after some time has run, so that later readings are compared with a settled pose.
        var still = head.Rotation;
        Host.Advance(0.5);
        Assert.Equal(still, head.Rotation);

        _flower.DoAnimation(false);
        Host.Advance(0.5);
        Assert.Equal(still, head.Rotation);

        _flower.DoAnimation(true);
        Host.Advance(0.5);
        var swaying = head.Rotation;
        Assert.NotEqual(still, swaying);
        _flower.DoAnimation(false);
        Host.Advance(0.5);
        // Switching the sway off does not freeze the head at the angle it had.
        Assert.NotEqual(swaying, head.Rotation);

        _flower.ChangeSkin(Departed("Gray", 0, 10, [3], [1]));
        // A redraw puts the clip back to its start and holds it, on the same animation state as
        // before.
        Assert.Equal(0f, state.TimeScale);
        Assert.Equal(0f, state.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void ARecordTheFigureCannotShowKeepsTheSlotAndSaysSo()
    {
        _flower.ChangeSkin(Departed("C_Tabby", 0, 10, [1], [2]));
        _flower.ChangeSkin(Departed("Lion", 0, 10, [1], [9]));

        Assert.Equal("C-Tabby", Skeleton.Skin!.Name);
        Assert.Equal("A06", Shown("SubCatFlower"));
        // Type 1 at level 9 gives 4 + 4 - 9 = -1, hence the name 'A-01'. Neither it nor the skin
        // 'Lion' exists, so C-Tabby and A06 stay from the first record.
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Warning && l.Message.Contains("'Lion'", StringComparison.Ordinal));
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Warning && l.Message.Contains("'A-01'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("White", "White")]
    [InlineData("DB_Tabby_O", "DB-Tabby-O")]
    [InlineData("P_PT_Tortoiseshell_O", "P-PT-Tortoiseshell-O")]
    [InlineData("Siamese_1", "1-Siamese")]
    [InlineData("Siamese_5", "5-Siamese")]
    [InlineData("GT_Siamese", "GT-Siamese")]
    [InlineData("CT_Siamese", "CT-Siamese")]
    [InlineData("Siamese", "Siamese")]
    [InlineData("", "")]
    public void TheSkinIsTheVarietyRewrittenWithTheSiameseNumberFirst(string variety, string skin)
    {
        // Underscores become hyphens, and only a name of the form Siamese_n has its number moved
        // to the front; GT_Siamese keeps its order.
        Assert.Equal(skin, CatFlower.SkinName(variety));
    }

    public static TheoryData<string> Varieties => new(GameContent.VarietyNames);

    [Theory]
    [MemberData(nameof(Varieties))]
    public void EveryVarietyHasItsFlowerSkinWithEveryPartTheRulesName(string variety)
    {
        var data = Figure.Value;
        var skin = data.FindSkin(CatFlower.SkinName(variety));
        Assert.NotNull(skin);
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(skin);
        var names = new List<(string Slot, string Name)>
        {
            ("Bow", "M_B"), ("Bow", "F_B"), ("Bow_Tail_Big", "M_B_B"), ("Bow_Tail_Big", "F_B_B"),
            ("Bow_Tail_Small", "M_B_S"), ("Bow_Tail_Small", "F_B_S"),
            ("Folder_C", "M_C"), ("Folder_C", "F_C"), ("Folder_A", "M_A"), ("Folder_A", "F_A"), ("Folder_O", "M_O"), ("Folder_O", "Fr_O"),
            ("Timothy", "Timothy"), ("Timothy", "Timothy_L"),
        };
        // Four types at four levels fill the numbers 1 to 16, from type 0 at level 3 up to type 3
        // at level 0.
        for (var n = 1; n <= 16; n++)
        {
            names.Add(("SubCatFlower", $"A{n:00}"));
            names.Add(("Pot", $"B{n:00}"));
            names.Add(("Decoration", $"C{n:00}"));
        }

        Assert.All(names, p => Assert.True(skeleton.GetAttachment(p.Slot, p.Name) is { Indices.Length: > 0 }, $"{p.Slot}/{p.Name}"));
        // the petals are drawn in the coat's own colours
        var petals = skeleton.GetAttachment("SubCatFlower", "A01")!.Colors.ToArray();
        // The same picture taken from the default skin. Equal colours would mean that the
        // variety's skin does not recolour the petals.
        var plain = data.DefaultSkin.GetAttachment(data.FindSlot("SubCatFlower")!.Index, "A01")!.Colors.ToArray();
        Assert.NotEqual(plain, petals);
    }

    [Fact]
    public void NoTwoVarietiesShareAFlower()
    {
        var data = Figure.Value;
        var looks = GameContent.VarietyNames.Select(v =>
        {
            var s = new Skeleton(data);
            s.SetSkin(CatFlower.SkinName(v));
            // The vertex colours of one flower picture, joined as text, serve as the key by which
            // varieties are compared.
            return string.Join(",", s.GetAttachment("SubCatFlower", "A03")!.Colors.ToArray());
        });

        // The count is 67 mixed coats plus 15 pedigrees, so adding a variety means raising it.
        Assert.Equal(82, looks.Distinct().Count());
    }
}
