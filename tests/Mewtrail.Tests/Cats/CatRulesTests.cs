/*
 * Pins the number and name rules of CatExtension with tables that hold a row on each band's edge
 * and a row just below it. The tests call the static methods directly, either with plain values or
 * with small save records built in memory, so they need no scene and share no changing state. A
 * changed threshold or rate fails the row at its edge.
 */
namespace Mewtrail.Tests.Cats;

public class CatRulesTests
{
    /// <summary>
    /// A value of 90 or more gives 1.2, 70 up to 90 gives 0.8 and 50 up to 70 gives 0.4, whatever
    /// the age level. Below 50 the step turns negative and depends on age: levels 0 and 1 lose
    /// 0.02, or 0.025 under 25, while 2, -1 and 7 lose 0.03, or 0.04 under 25.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 1.2f)]
    [InlineData(0, 90f, 1.2f)]
    [InlineData(2, 89.9f, 0.8f)]
    [InlineData(1, 70f, 0.8f)]
    [InlineData(2, 69.9f, 0.4f)]
    [InlineData(0, 50f, 0.4f)]
    [InlineData(0, 49.9f, -0.02f)]
    [InlineData(1, 25f, -0.02f)]
    [InlineData(1, 24.9f, -0.025f)]
    [InlineData(0, 0f, -0.025f)]
    [InlineData(2, 49.9f, -0.03f)]
    [InlineData(2, 25f, -0.03f)]
    [InlineData(2, 24.9f, -0.04f)]
    [InlineData(-1, 30f, -0.03f)]
    [InlineData(7, 10f, -0.04f)]
    public void AHiddenNeedRecoversWhenKeptAndFallsFasterForAnOldCat(int ageLevel, float value, float step)
    {
        Assert.Equal(step, CatExtension.GetCatRealValue(ageLevel, value));
    }

    private static CloudCatData Needs(float satiety, float moisture, float fun, string? sick = "", bool worms = false) => new()
    {
        CatData = new CloudSave_CatData(),
        CatSurviveData = new CloudSave_CatSurviveData { Satiety = satiety, Moisture = moisture, Favourbility = fun },
        CatHealthData = new CloudSave_CatHealthData { SickId = sick, IsBug = worms },
    };

    /// <summary>
    /// The lowest need decides, not the average: 100, 84.9, 100 averages about 95 yet gives 1. From
    /// 85 up the mood is 0, from 50 up it is 1, below that 2. A sickness id or worms give 3 even
    /// with full needs, and a null id counts as healthy.
    /// </summary>
    public static TheoryData<CloudCatData, int> Moods => new()
    {
        { Needs(85, 85, 85), 0 },
        { Needs(100, 100, 100), 0 },
        { Needs(84.9f, 84.9f, 84.9f), 1 },
        { Needs(100, 84.9f, 100), 1 },
        { Needs(50, 50, 50), 1 },
        { Needs(49.9f, 49.9f, 49.9f), 2 },
        { Needs(100, 100, 49.9f), 2 },
        { Needs(0, 0, 0), 2 },
        { Needs(100, 100, 100, "SK003"), 3 },
        { Needs(0, 0, 0, "SK011"), 3 },
        { Needs(100, 100, 100, "", worms: true), 3 },
        { Needs(90, 90, 90, null), 0 },
    };

    [Theory]
    [MemberData(nameof(Moods))]
    public void MoodIsThreeWhenSickOrWormyElseFollowsTheLowestNeed(CloudCatData cat, int mood)
    {
        Assert.Equal(mood, CatExtension.GetCatMood(cat));
    }

    /// <summary>
    /// The two lists are parallel: for types 2, 3, 0 with levels 0, 3, 1, type 0 sits at index 2
    /// and gives eating level 1, and type 3 at index 1 gives playing level 3. A missing type gives
    /// -1.
    /// </summary>
    [Theory]
    // types, levels, eating level, playing level
    [InlineData(new[] { 0 }, new[] { 2 }, 2, -1)]
    [InlineData(new[] { 3 }, new[] { 1 }, -1, 1)]
    [InlineData(new[] { 2, 3, 0 }, new[] { 0, 3, 1 }, 1, 3)]
    [InlineData(new[] { 1, 2 }, new[] { 3, 3 }, -1, -1)]
    [InlineData(new int[0], new int[0], -1, -1)]
    public void EatingAndPlayingLevelsAreThosePairedWithTypesZeroAndThree(int[] types, int[] levels, int eat, int fun)
    {
        var cat = new CloudCatData { CatData = new CloudSave_CatData { PersonalityTypes = [.. types], PersonalityLevels = [.. levels] } };

        Assert.Equal((eat, fun), (CatExtension.CatEatLevel(cat), CatExtension.CatFunLevel(cat)));
    }

    /// <summary>
    /// The rows lie on 45 + (scale - 1) * 7.5, so 0.9 gives 45 - 0.75 = 44.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 45f)]
    [InlineData(0.9f, 44.25f)]
    [InlineData(1.1f, 45.75f)]
    public void BodyLengthIs45CmAtScaleOneAndSpansACmAndAHalf(float scale, float cm)
    {
        var size = CatExtension.GetCatRealSize(scale);
        Assert.Equal(cm, size, 0.0001f);
        // Scale one must give exactly 45; the other rows get a tolerance because 0.9 and 1.1 have
        // no exact float form.
        if (scale == 1f)
        {
            Assert.Equal(45f, size);
        }
    }

    /// <summary>
    /// The number is type * 4 + 4 - level, so type 2 at level 3 gives 8 + 1 = 9. The types outside
    /// 0 to 3 count as type 0: -1 at level 1 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(0, 0, 4)]
    [InlineData(1, 3, 5)]
    [InlineData(1, 0, 8)]
    [InlineData(2, 3, 9)]
    [InlineData(2, 0, 12)]
    [InlineData(3, 3, 13)]
    [InlineData(3, 2, 14)]
    [InlineData(3, 0, 16)]
    [InlineData(-1, 1, 3)]
    [InlineData(4, 0, 4)]
    public void PersonalityNumbersRunOneToSixteenFourPerTypeTheHigherLevelLower(int type, int level, int number)
    {
        Assert.Equal(number, CatExtension.ConvertPersonality(type, level));
    }

    /// <summary>
    /// The match is on the whole name and its case. The trailing space row rules out a bare
    /// Enum.TryParse, which trims its input.
    /// </summary>
    [Theory]
    [InlineData("G_American", true)]
    [InlineData("K_American_O", true)]
    [InlineData("Siamese_1", true)]
    [InlineData("Siamese_5", true)]
    [InlineData("siamese_1", false)]
    [InlineData("Siamese", false)]
    [InlineData("GT_Siamese", false)]
    [InlineData("CT_Siamese", false)]
    [InlineData("Siamese_1 ", false)]
    [InlineData("White", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void APedigreeIsExactlyABreedsName(string? variety, bool pedigree)
    {
        Assert.Equal(pedigree, CatExtension.IsPedigreeCat(variety));
    }

    /// <summary>
    /// Walks both enums, so a name added to either one is checked without a new row.
    /// </summary>
    [Fact]
    public void EveryBreedIsAPedigreeAndNoMixedCoatIs()
    {
        Assert.All(Enum.GetNames<PurebredCatType>(), name => Assert.True(CatExtension.IsPedigreeCat(name), name));
        Assert.All(Enum.GetNames<MixedCatType>(), name => Assert.False(CatExtension.IsPedigreeCat(name), name));
    }
}
