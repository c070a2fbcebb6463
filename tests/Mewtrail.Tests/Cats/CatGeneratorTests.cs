/*
 * Tests the records of new cats made by CreateCatHelper and by DebugTool_Cat. Makers lists the
 * ways to make one under a name, and theories run over those names so that both generators are
 * held to the same rules. Chance is controlled by setting RandomSource.Source before a cat is
 * made: a seeded Random for broad checks, or Dice that script the draws of a given range. Such
 * scripts depend on the order in which the generators draw, so a new or moved draw can shift the
 * values a test expects. The later tests set the device clock and zone to check birth, adoption
 * and age.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Cats;

public partial class CatGeneratorTests : GameTest
{
    private readonly CreateCatHelper _helper;

    /// <summary>
    /// The helper is a component, so it has to be added to the scene before a test can use it.
    /// </summary>
    public CatGeneratorTests() => _helper = Add<CreateCatHelper>();

    private CloudCatData Make(string maker) => Makers[maker](_helper);

    // Every way a record is made, by the name a test row gives it.
    private static readonly Dictionary<string, Func<CreateCatHelper, CloudCatData>> Makers = new()
    {
        ["helper kitten random"] = h => h.CreateCatByVarietyType("Location0", false, VarietyType.Random),
        ["helper adult mixed"] = h => h.CreateCatByVarietyType("Location1", true, VarietyType.Mixed),
        ["helper kitten pedigree"] = h => h.CreateCatByVarietyType("Shelter", false, VarietyType.Purebred),
        ["helper class kitten"] = h => h.CreateCatByVarietyType("Shelter", CatAgeType.Kitty, VarietyType.Mixed),
        ["helper class adult"] = h => h.CreateCatByVarietyType("Shelter", CatAgeType.Adult, VarietyType.Mixed),
        ["helper class old"] = h => h.CreateCatByVarietyType("Shelter", CatAgeType.Old, VarietyType.Purebred),
        ["helper random adult"] = h => h.CreateCatByRandomVariety("Location0", true),
        ["helper random old"] = h => h.CreateCatByRandomVariety("Shelter", CatAgeType.Old),
        ["helper white kitten"] = h => h.CreateMixedCatByVariety("Shelter", false, MixedCatType.White),
        ["helper siamese adult"] = h => h.CreatePurebredCatByVariety("Shelter", true, PurebredCatType.Siamese_3),
        ["tool tutorial kitten"] = _ => new DebugTool_Cat().GetCloudCatData("player-1", false),
        ["tool tutorial adult"] = _ => new DebugTool_Cat().GetCloudCatData("player-1", true),
        ["tool bulk random"] = _ => new DebugTool_Cat().GetCreateCatData("Shelter", false, 0),
        ["tool bulk pedigree adult"] = _ => new DebugTool_Cat().GetCreateCatData("Shelter", true, 1),
        ["tool bulk mixed adult"] = _ => new DebugTool_Cat().GetCreateCatData("Location0", true, 2),
    };

    /// <summary>
    /// The keys are more than labels: tests choose their expected values by them, and the prefix
    /// "tool bulk" decides which cat name is expected.
    /// </summary>
    public static TheoryData<string> AllMakers => new(Makers.Keys);

    /// <summary>
    /// Accepts lower-case hex with hyphens only. The generated regex is the reason the class is
    /// partial.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex GuidText();

    [Theory]
    [MemberData(nameof(AllMakers))]
    public void EveryRecordIsCompleteWithTheFixedStartingValues(string maker)
    {
        // A fixed seed makes a failure repeatable.
        RandomSource.Source = new Random(7);
        var cat = Make(maker);
        // A second cat from the same maker, needed only to show that ids differ between two
        // records.
        var other = Make(maker);

        var data = cat.CatData!;
        Assert.Matches(GuidText(), data.CatId);
        Assert.NotEqual(data.CatId, other.CatData!.CatId);
        // The bulk tool names its cats "-", the other makers "???".
        Assert.Equal(maker.StartsWith("tool bulk", StringComparison.Ordinal) ? "-" : "???", data.CatName);
        Assert.Contains(data.Owner, new[] { "Location0", "Location1", "Shelter", "player-1" });
        Assert.InRange(data.BodyScale, 0.9f, 1.1f);
        Assert.InRange(data.Sex, 0, 1);
        Assert.False(data.IsFavorite);
        // The default timestamp stands for a cat that has not died.
        Assert.Equal(default, data.DeathTime);
        Assert.Equal("", data.ChipId);
        Assert.Contains(data.Variety, GameContent.VarietyNames);
        Assert.Contains(data.Trait, GameContent.TraitIds);

        var skin = cat.CatSkinData!;
        Assert.False(skin.IsCatTailCurves);
        Assert.Equal(0, skin.BeardIndex);
        Assert.Equal("", skin.UseSkinId);

        var survive = cat.CatSurviveData!;
        // The two sets of needs start apart: the plain values at 60, the Real ones at 100.
        Assert.Equal((60f, 60f, 60f), (survive.Satiety, survive.Moisture, survive.Favourbility));
        Assert.Equal((100f, 100f, 100f), (survive.RealSatiety, survive.RealMoisture, survive.RealFavourbility));
        Assert.False(survive.IsUseToFind);
        Assert.Equal((default(Timestamp), default(Timestamp), default(Timestamp)),
            (survive.LastUsingTimestamp, survive.LastSaveTimestamp, survive.CleanLitterTimestamp));
        Assert.Equal((-1, 0), (survive.UsingLitter, survive.CleanLitterCount));

        var health = cat.CatHealthData!;
        Assert.Equal("", health.SickId);
        // One true flag among the six is enough to fail this line.
        Assert.False(health.IsMetDoctor || health.IsLigation || health.IsVaccine || health.IsChip || health.IsBug || health.IsDead);
        Assert.Equal((default(Timestamp), default(Timestamp), 0),
            (health.LastMetDoctorTimeStamp, health.NoBugExpireTimestamp, health.MetDoctorCount));

        var diary = cat.CatDiaryData!;
        // The list must exist though it is empty; null would not do.
        Assert.NotNull(diary.DiaryDatas);
        Assert.Empty(diary.DiaryDatas);
        Assert.Equal("", diary.AdoptLocation);
        Assert.Equal((0, 0, 0, 0), (diary.DiarySatietyScore, diary.DiaryLitterScore, diary.DiaryMoistureScore, diary.DiaryFavourbilityScore));
    }

    /// <summary>
    /// Draws 1 to 34 give one type, 35 to 69 two and 70 to 99 three. The shuffle starts from [0, 1,
    /// 2, 3]: with swaps 1, 0, 1, index 3 trades with 1 to give [0, 3, 2, 1], index 2 with 0 to
    /// give [2, 3, 0, 1], and index 1 stays, so the types begin 2, 3, 0. Swaps 3, 2, 1 leave the
    /// order unchanged.
    /// </summary>
    public static TheoryData<int, int[], int[], int[], int[]> PersonalityDraws => new()
    {
        // weighted count draw r, the shuffle's three swaps (from the last index down), the levels scripted,
        // then the types and levels expected
        { 1, [0, 0, 0], [3], [1], [3] },
        { 34, [0, 0, 0], [0], [1], [0] },
        { 35, [3, 2, 1], [2, 0], [0, 1], [2, 0] },
        { 69, [1, 0, 1], [1, 1], [2, 3], [1, 1] },
        { 70, [1, 0, 1], [1, 2, 3], [2, 3, 0], [1, 2, 3] },
        { 99, [3, 2, 1], [0, 3, 0], [0, 1, 2], [0, 3, 0] },
        // r = 100 takes no index and falls back to the first: one type
        { 100, [3, 2, 1], [2], [0], [2] },
    };

    [Theory]
    [MemberData(nameof(PersonalityDraws))]
    public void OneToThreeDistinctTypesInShuffledOrderEachWithItsOwnLevel(
        int r, int[] swaps, int[] levels, int[] types, int[] expectedLevels)
    {
        // a pedigree draws no coat parts, so the shuffle and the levels are the first to ask for these ranges
        var dice = Dice.Low().On(1, 101, r).On(0, 4, [swaps[0], .. levels]).On(0, 3, swaps[1]).On(0, 2, swaps[2]);
        // The first swap and the levels both ask for 0 to 3, so they share one script, with the
        // swap in front. The upper bound of a range is not drawn, as in Random.Next.
        RandomSource.Source = dice;

        var data = _helper.CreatePurebredCatByVariety("Shelter", false, PurebredCatType.G_American).CatData!;

        Assert.Equal(types, data.PersonalityTypes);
        Assert.Equal(expectedLevels, data.PersonalityLevels);
        // Holds whatever the table says: a cat has no type twice.
        Assert.Equal(data.PersonalityTypes!.Count, data.PersonalityTypes.Distinct().Count());
    }

    /// <summary>
    /// C takes draws 1 to 59, R 60 to 89 and S 90 to 99, while 100 falls back to C. The number's
    /// upper bound is exclusive, so C runs from 001 to 009, R to 003 and S to 002.
    /// </summary>
    [Theory]
    // the trait's weighted draw r (after the personality count's), the number drawn, the trait
    [InlineData(1, 10, 1, "C001")]
    [InlineData(59, 10, 9, "C009")]
    [InlineData(60, 4, 1, "R001")]
    [InlineData(89, 4, 3, "R003")]
    [InlineData(90, 3, 1, "S001")]
    [InlineData(99, 3, 2, "S002")]
    [InlineData(100, 10, 7, "C007")]
    public void TheTraitLetterFollowsItsWeightsAndItsNumberCoversTheWholeRange(int r, int numberMax, int number, string trait)
    {
        // The first value of the 1 to 100 range goes to the personality count; the trait gets the
        // second.
        RandomSource.Source = Dice.Low().On(1, 101, 1, r).On(1, numberMax, number);
        Assert.Equal(trait, _helper.CreateCatByRandomVariety("Shelter", false).CatData!.Trait);

        // The script has been used up by the helper, so the tool gets a fresh one with the same
        // values.
        RandomSource.Source = Dice.Low().On(1, 101, 1, r).On(1, numberMax, number);
        Assert.Equal(trait, new DebugTool_Cat().GetCloudCatData("p", false).CatData!.Trait);
    }

    public static TheoryData<string, string, bool> HighDiceVarieties => new()
    {
        // with every draw at its top the rules give the last member of the enumeration they draw from
        { "helper kitten pedigree", "Siamese_5", true },
        { "helper siamese adult", "Siamese_3", true },
        { "tool bulk pedigree adult", "Siamese_5", true },
        // "CT_Siamese" names a Siamese but is a mixed coat: the test is the exact name
        { "helper adult mixed", "CT_Siamese", false },
        { "helper kitten random", "CT_Siamese", false },
        { "helper white kitten", "White", false },
        { "tool bulk random", "CT_Siamese", false },
        { "tool bulk mixed adult", "CT_Siamese", false },
    };

    [Theory]
    [MemberData(nameof(HighDiceVarieties))]
    public void APedigreeHasItsTenPartsAtZeroWhileTailAndEyesAreStillDrawn(string maker, string variety, bool pedigree)
    {
        // Top draws make a skipped part stand out: an index that is drawn comes out above zero
        // wherever its range allows it.
        RandomSource.Source = Dice.High();
        var cat = Make(maker);
        var s = cat.CatSkinData!;

        Assert.Equal(variety, cat.CatData!.Variety);
        // The order matters, since the expected arrays below are matched by position. Beard is
        // second and is 0 for a mixed coat as well.
        int[] ten = [s.BodyIndex, s.BeardIndex, s.MouthAndNosesIndex, s.MouthMeatIndex, s.EarLeftIndex, s.EarRightIndex,
            s.LeftFootBehindsIndex, s.LeftFootFrontsIndex, s.RightFootBehindsIndex, s.RightFootFrontsIndex];
        // The top index is one less than the number of pictures: 4 for five bodies, 2 for three
        // ears, mouths or feet.
        Assert.Equal(pedigree ? [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] : [4, 0, 2, 2, 2, 2, 2, 2, 2, 2], ten);
        // Tail, tail curve, eye type and eye colours reach their top for a pedigree too, so these
        // draws do not depend on the kind of cat.
        Assert.Equal((false, 1, 1, 3, 6, 6), (s.IsCatTailCurves, s.TailIndex, s.TailCurvesIndex, s.EyeTypeIndex, s.LeftEyeColorIndex, s.RightEyeColorIndex));
    }

    /// <summary>
    /// The edge lies at 0.1, which already gives a mixed coat. Indices 14 and 66 are the last of 15
    /// pedigrees and 67 mixed coats, so the rows cover both ends of each list.
    /// </summary>
    [Theory]
    // the random rule's chance, the index drawn in the chosen enumeration, the variety
    [InlineData(0f, 0, "G_American")]
    [InlineData(0.0999f, 14, "Siamese_5")]
    [InlineData(0.1f, 0, "White")]
    [InlineData(1f, 66, "CT_Siamese")]
    public void TheRandomRuleTakesAPedigreeOneTimeInTen(float chance, int index, string variety)
    {
        // sex and body scale come first
        Dice Script() => CatExtension.IsPedigreeCat(variety)
            ? Dice.Low().Chances(0, 0, chance).On(0, 15, index)
            : Dice.Low().Chances(0, 0, chance).On(0, 67, index);
        // Script builds new dice for each generator because the draws are used up. It scripts the
        // index for the range that the expected variety belongs to, so a wrong choice of list
        // leaves the index unscripted and gives another variety.
        RandomSource.Source = Script();
        Assert.Equal(variety, _helper.CreateCatByRandomVariety("Shelter", true).CatData!.Variety);

        RandomSource.Source = Script();
        Assert.Equal(variety, new DebugTool_Cat().GetCloudCatData("p", true).CatData!.Variety);
    }

    [Fact]
    public void BothEarsComeFromOneDrawWhileMouthAndFeetAreDrawnEach()
    {
        // counting dice give each draw of a range the next value, so separate draws would differ
        RandomSource.Source = Dice.Counting();
        // Cow is a mixed coat, so its parts are drawn; a pedigree would have zeros and show
        // nothing.
        var s = _helper.CreateMixedCatByVariety("Shelter", false, MixedCatType.Cow).CatSkinData!;

        // the shuffle took 0 of 0..2 first; then mouth and nose, mouth meat, the four feet, the ears
        Assert.Equal((1, 2), (s.MouthAndNosesIndex, s.MouthMeatIndex));
        Assert.Equal((0, 1, 2, 0), (s.LeftFootBehindsIndex, s.LeftFootFrontsIndex, s.RightFootBehindsIndex, s.RightFootFrontsIndex));
        // Draws of the range 0 to 2 run 0, 1, 2, 0, 1, 2, 0, 1, and the ears take the eighth. A
        // second draw for the right ear would give 2.
        Assert.Equal((1, 1), (s.EarLeftIndex, s.EarRightIndex));
    }

    /// <summary>
    /// At 0.99 with draws 5 and 3 the left eye keeps 5 and the right becomes 3; at 0.9899 the right
    /// copies the left and the 3 is not used.
    /// </summary>
    [Theory]
    // the right eye is drawn again only on a chance of at least 0.99, and may come out the same
    [InlineData(0f, 3, 5, 5, 1)]
    [InlineData(0.9899f, 3, 5, 5, 1)]
    [InlineData(0.99f, 3, 5, 3, 2)]
    [InlineData(0.99f, 5, 5, 5, 2)]
    [InlineData(1f, 0, 6, 0, 2)]
    public void TwoEyeColoursComeOnlyFromTheRareRedraw(float chance, int redraw, int left, int right, int colourDraws)
    {
        // sex and body scale come first; a named pedigree draws no variety chance
        var dice = Dice.Low().Chances(0, 0, chance).On(0, 7, left, redraw);
        RandomSource.Source = dice;

        var s = _helper.CreatePurebredCatByVariety("Shelter", false, PurebredCatType.O_American).CatSkinData!;

        Assert.Equal((left, right), (s.LeftEyeColorIndex, s.RightEyeColorIndex));
        // In the row where both draws are 5 the eyes match either way, so only the number of draws
        // shows that the second one took place.
        Assert.Equal(colourDraws, dice.Count(0, 7));
    }

    /// <summary>
    /// The second pick is an index into what remains. After a first pick of 1 the kinds left are 0
    /// and 2, so a second pick of 1 means kind 2.
    /// </summary>
    public static TheoryData<int, int, int, int> LikePicks => new()
    {
        // first pick among 0, 1, 2, second among the two left, then the like and the dislike
        { 0, 0, 0, 1 }, { 0, 1, 0, 2 }, { 1, 0, 1, 0 }, { 1, 1, 1, 2 }, { 2, 0, 2, 0 }, { 2, 1, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(LikePicks))]
    public void LikeAndDislikeAreAlwaysTwoDifferentKinds(int first, int second, int like, int hate)
    {
        // a pedigree draws no coat parts: after the shuffle (and tail and tail curve of 0..1) the picks come
        // first for food, then for litter mirrored
        RandomSource.Source = Dice.Low().On(0, 3, 0, first, 2 - first).On(0, 2, 0, 0, 0, second, 1 - second);
        // In the script for 0 to 2 the leading 0 goes to the shuffle, then come the food and
        // litter picks. In the script for 0 to 1 three zeros go to the shuffle, tail and tail
        // curve before the two second picks.
        var survive = _helper.CreatePurebredCatByVariety("Shelter", false, PurebredCatType.K_American).CatSurviveData!;

        Assert.Equal((like, hate), (survive.LikeFoodIndex, survive.HateFoodIndex));
        // The litter script gets 2 - first, so the food's pick cannot pass for the litter's unless
        // both are 1.
        var litterLike = 2 - first;
        Assert.Equal(litterLike, survive.LikeLitterIndex);
        Assert.NotEqual(survive.LikeLitterIndex, survive.HateLitterindex);
        Assert.InRange(survive.HateLitterindex, 0, 2);

        // and over many real draws of every generator, never the same kind and never a repair needed
        RandomSource.Source = new Random(like * 10 + hate);
        // The seed, like * 10 + hate, is 1, 2, 10, 12, 20 or 21, so the six rows run through
        // different draws.
        foreach (var maker in Makers.Values)
        {
            var s = maker(_helper).CatSurviveData!;
            Assert.NotEqual(s.LikeFoodIndex, s.HateFoodIndex);
            Assert.NotEqual(s.LikeLitterIndex, s.HateLitterindex);
            // The repair step returns false when it finds nothing to change.
            Assert.False(CatExtension.RefactorFavouriteIndex(s));
        }
    }

    /// <summary>
    /// A chance must be above 0.5 to count, so exactly 0.5 gives sex 0 and no taste for drinks. The
    /// last row sets the two chances apart, to show that one does not decide the other.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0, false)]
    [InlineData(0.5001f, 0.5001f, 1, true)]
    [InlineData(1f, 0f, 1, false)]
    public void SexAndTheTasteForDrinksAreEvenChances(float sexChance, float drinkChance, byte sex, bool likesDrink)
    {
        // sex, body scale, the right eye's redraw chance, then the drink
        RandomSource.Source = Dice.Low().Chances(sexChance, 0.5f, 0, drinkChance);
        var cat = _helper.CreatePurebredCatByVariety("Shelter", false, PurebredCatType.C_American);

        Assert.Equal(sex, cat.CatData!.Sex);
        // A chance of 0.5 lands in the middle of the scale's range of 0.9 to 1.1.
        Assert.Equal(1f, cat.CatData.BodyScale, 0.0001f);
        Assert.Equal(likesDrink, cat.CatSurviveData!.IsLikeDrink);
    }

    private const string Zone = "Asia/Taipei";
    // 15:40:30 in Taipei, 07:40:30 universal time
    private static readonly DateTime LocalNow = new(2026, 3, 14, 15, 40, 30);

    /// <summary>
    /// Time and zone are set together because births and ages are counted in the device's own days;
    /// the same local time in another zone is another instant.
    /// </summary>
    private void SetLocalClock(DateTime local, string zone = Zone)
    {
        Clock.SetLocal(local, TimeZoneInfo.FindSystemTimeZoneById(zone));
    }

    /// <summary>
    /// The text carries no zone, so the parsed value is only marked as universal time and its hours
    /// stay as written.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Utc);

    /// <summary>
    /// The helper counts from local midnight: 14 March 00:00 in Taipei is 16:00 on the 13th in
    /// universal time, with adults born 10 days and old cats 25 days before that. The tool keeps
    /// the exact moment, 07:40:30, and its bulk adult goes back by the drawn days: 19 days before
    /// 14 March is 23 February. A bulk kitten is born now, whatever that number is.
    /// </summary>
    public static TheoryData<string, int, string, string> BirthAndAdoption => new()
    {
        // maker, the days the bulk tool draws for an adult, then birth and adoption in universal time
        { "helper kitten random", 0, "2026-03-13T16:00:00", "2026-03-13T16:00:00" },
        { "helper adult mixed", 0, "2026-03-03T16:00:00", "2026-03-13T16:00:00" },
        { "helper class kitten", 0, "2026-03-13T16:00:00", "2026-03-13T16:00:00" },
        { "helper class adult", 0, "2026-03-03T16:00:00", "2026-03-13T16:00:00" },
        { "helper class old", 0, "2026-02-16T16:00:00", "2026-03-13T16:00:00" },
        { "helper random adult", 0, "2026-03-03T16:00:00", "2026-03-13T16:00:00" },
        { "helper random old", 0, "2026-02-16T16:00:00", "2026-03-13T16:00:00" },
        { "helper white kitten", 0, "2026-03-13T16:00:00", "2026-03-13T16:00:00" },
        { "helper siamese adult", 0, "2026-03-03T16:00:00", "2026-03-13T16:00:00" },
        { "tool tutorial kitten", 0, "2026-03-14T07:40:30", "2026-03-14T07:40:30" },
        { "tool tutorial adult", 0, "2026-03-04T07:40:30", "2026-03-14T07:40:30" },
        { "tool bulk random", 19, "2026-03-14T07:40:30", "2026-03-14T07:40:30" },
        { "tool bulk pedigree adult", 19, "2026-02-23T07:40:30", "2026-03-14T07:40:30" },
        { "tool bulk mixed adult", 0, "2026-03-14T07:40:30", "2026-03-14T07:40:30" },
    };

    [Theory]
    [MemberData(nameof(BirthAndAdoption))]
    public void BirthAndAdoptionComeFromTheDeviceCalendar(string maker, int toolDays, string born, string adopted)
    {
        SetLocalClock(LocalNow);
        // Only the bulk tool's adults use this value; for other makers the scripted number has no
        // effect on the dates.
        RandomSource.Source = Dice.Low().On(0, 20, toolDays);

        var cat = Make(maker);

        Assert.Equal(Utc(born), cat.CatData!.BornTime.ToDateTime());
        Assert.Equal(Utc(adopted), cat.CatDiaryData!.AdoptTimestamp.ToDateTime());
    }

    /// <summary>
    /// Midnights are counted, not hours. A kitten made at 23:30 on the 14th is an adult at 00:00 on
    /// the 17th, after 48.5 hours, while one made at 00:05 is still a kitten at 23:59:59 on the
    /// 16th, after almost 72.
    /// </summary>
    public static TheoryData<string, string, string, CatAgeType> Growing => new()
    {
        // zone, the local time the cat is made, the local time it is looked at, its age class then
        { "Asia/Taipei", "2026-03-14T23:30:00", "2026-03-16T23:59:59", CatAgeType.Kitty },
        { "Asia/Taipei", "2026-03-14T23:30:00", "2026-03-17T00:00:00", CatAgeType.Adult },
        { "Asia/Taipei", "2026-03-14T00:05:00", "2026-03-17T00:00:00", CatAgeType.Adult },
        { "UTC", "2026-03-14T12:00:00", "2026-03-16T23:59:59", CatAgeType.Kitty },
        { "UTC", "2026-03-14T12:00:00", "2026-03-17T00:00:00", CatAgeType.Adult },
        { "America/Los_Angeles", "2026-03-14T00:05:00", "2026-03-16T23:59:59", CatAgeType.Kitty },
        { "America/Los_Angeles", "2026-03-14T23:55:00", "2026-03-17T00:00:00", CatAgeType.Adult },
        { "Pacific/Kiritimati", "2026-03-14T08:00:00", "2026-03-16T23:59:59", CatAgeType.Kitty },
        { "Pacific/Kiritimati", "2026-03-14T08:00:00", "2026-03-17T00:01:00", CatAgeType.Adult },
    };

    [Theory]
    [MemberData(nameof(Growing))]
    public void AGeneratedKittenGrowsUpAfterThreeDeviceDays(string zone, string made, string looked, CatAgeType expected)
    {
        SetLocalClock(DateTime.Parse(made, CultureInfo.InvariantCulture), zone);
        var kitten = _helper.CreateCatByVarietyType("Shelter", CatAgeType.Kitty, VarietyType.Mixed);
        var adult = _helper.CreateCatByVarietyType("Shelter", CatAgeType.Adult, VarietyType.Mixed);
        var old = _helper.CreateCatByVarietyType("Shelter", CatAgeType.Old, VarietyType.Mixed);
        // Checked before the clock moves, so that a kitten found grown later is known to have
        // started as one.
        Assert.Equal((CatAgeType.Kitty, CatAgeType.Adult, CatAgeType.Old), (kitten.GetAgeType(), adult.GetAgeType(), old.GetAgeType()));

        // Only the clock changes, not the record: the age class is worked out when it is asked
        // for.
        SetLocalClock(DateTime.Parse(looked, CultureInfo.InvariantCulture), zone);

        Assert.Equal(expected, kitten.GetAgeType());
    }

    /// <summary>
    /// The adult flag only sets a birth date 0 to 19 days back, and the age class follows from that
    /// date: 2 days is still a kitten, 3 is an adult.
    /// </summary>
    [Theory]
    [InlineData(0, CatAgeType.Kitty)]
    [InlineData(2, CatAgeType.Kitty)]
    [InlineData(3, CatAgeType.Adult)]
    [InlineData(19, CatAgeType.Adult)]
    public void TheBulkToolsAdultBornUpToTwoDaysAgoIsStillAKitten(int days, CatAgeType expected)
    {
        // In UTC the device's days and the days of the stored times have the same borders, so the
        // drawn number is the age in days.
        SetLocalClock(LocalNow, "UTC");
        RandomSource.Source = Dice.Low().On(0, 20, days);

        Assert.Equal(expected, new DebugTool_Cat().GetCreateCatData("Shelter", true, 2).GetAgeType());
    }

    [Fact]
    public void ASecondHelperInTheSceneRemovesItselfAndADestroyedOneCountsAsNone()
    {
        Assert.Same(_helper, CreateCatHelper.Instance);
        var second = Add<CreateCatHelper>("Second");
        // The second helper is removed in the course of a step, so the scene has to run before it
        // is looked at.
        Host.Step();
        Assert.False(Component.IsAlive(second));
        Assert.Same(_helper, CreateCatHelper.Instance);

        _helper.Node.Destroy();
        // The step lets the removal take effect before the instance is read.
        Host.Step();
        Assert.Null(CreateCatHelper.Instance);
        var third = Add<CreateCatHelper>("Third");
        // No step is needed here: a helper takes the free place as soon as it is added.
        Assert.Same(third, CreateCatHelper.Instance);
    }
}
