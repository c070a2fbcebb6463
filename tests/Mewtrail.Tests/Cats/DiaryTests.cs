/*
 * Checks how DiaryFactory turns a dead cat's saved data into a diary: which pages are written,
 * under which ids, in which tone and with which dates. A page id is three digits, an underscore
 * and a tone letter, and its first digit gives the kind of page, from 1 for the hello to 7 for the
 * farewell. The tests build a cat with Died or Adult, set RandomSource.Source to a seeded Random
 * or a Dice, and then ask the factory. The source must be in place before that call, because its
 * draws pick among candidate pages and place the middle pages in time.
 */
using System.Text.RegularExpressions;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Cats;

public partial class DiaryTests : GameTest
{
    private readonly DiaryFactory _diary;

    public DiaryTests() => _diary = Add<DiaryFactory>();

    private static readonly DateTime Adopted = new(2026, 3, 1, 10, 0, 0);

    // The device's own zone, so every date below is a Taipei wall-clock time.
    private void At(DateTime local) => Clock.SetLocal(local, TimeZoneInfo.FindSystemTimeZoneById("Asia/Taipei"));

    /// <summary>
    /// Died sets the zone through At before converting its dates here, and the tests convert their
    /// expected dates after a cat was built, so both sides use the same zone.
    /// </summary>
    private static Timestamp Local(DateTime local) => DateTimeExtension.FromDeviceLocal(local);

    /// <summary>A cat that dies now (the device clock is put at its death).</summary>
    private CloudCatData Died(
        DateTime born, DateTime adopted, DateTime died, string? place = "Shelter", int[]? types = null, int[]? levels = null,
        string sick = "", int score = 100)
    {
        At(died);
        // Types and levels pair up by index. Without types the cat gets the single type 1, and
        // without levels each type gets level 1.
        types ??= [1];
        return new CloudCatData
        {
            CatData = new CloudSave_CatData
            {
                BornTime = Local(born),
                DeathTime = Local(died),
                PersonalityTypes = [.. types],
                PersonalityLevels = [.. levels ?? types.Select(_ => 1)],
            },
            CatSkinData = new CloudSave_CatSkinData(),
            CatSurviveData = new CloudSave_CatSurviveData(),
            CatHealthData = new CloudSave_CatHealthData { SickId = sick },
            CatDiaryData = new CloudSave_CatDiaryData
            {
                AdoptTimestamp = Local(adopted),
                AdoptLocation = place,
                DiarySatietyScore = score,
                DiaryLitterScore = score,
                DiaryMoistureScore = score,
                DiaryFavourbilityScore = score,
            },
        };
    }

    /// <summary>An adult adopted at ten days old that lived <paramref name="daysAtHome"/> whole days at home.</summary>
    private CloudCatData Adult(double daysAtHome = 9.3, int[]? types = null, int[]? levels = null, string sick = "", int score = 100) =>
        Died(Adopted.AddDays(-10), Adopted, Adopted.AddDays(daysAtHome), "Shelter", types, levels, sick, score);

    /// <summary>
    /// Joins the first digits of the ids in diary order: pages 101, 201, 601 and 701 read as 1267.
    /// </summary>
    private static string Kinds(List<CloudSave_DiaryData> pages) => string.Concat(pages.Select(p => p.DiaryId![0]));

    [GeneratedRegex("^[1-7][0-9]{2}_[A-E]$")]
    private static partial Regex DiaryId();

    /// <summary>
    /// The tone follows the level paired with type 2: 3 gives A, 2 gives B, 1 gives C and 0 gives
    /// D. A cat without type 2, or with a level outside 0 to 3, falls back to E. For types 1, 2
    /// with levels 0, 1 the level at type 2's index is 1, hence C.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { 1 }, "E")]
    [InlineData(new[] { 3, 0 }, new[] { 3, 3 }, "E")]
    [InlineData(new[] { 2 }, new[] { 3 }, "A")]
    [InlineData(new[] { 2 }, new[] { 2 }, "B")]
    [InlineData(new[] { 1, 2 }, new[] { 0, 1 }, "C")]
    [InlineData(new[] { 0, 3, 2 }, new[] { 3, 3, 0 }, "D")]
    [InlineData(new[] { 2 }, new[] { 4 }, "E")]
    [InlineData(new[] { 2 }, new[] { -1 }, "E")]
    public void EveryPageCarriesTheToneOfTheSocialPersonalitysLevel(int[] types, int[] levels, string tone)
    {
        RandomSource.Source = new Random(3);
        var pages = _diary.GetDiaryDatas(Adult(types: types, levels: levels, score: 0));

        // Care scores of 0 guarantee a neglect page, so the count varies just with the personality
        // page: a cat whose sole type is 2 has none and gets six pages, the others seven.
        Assert.InRange(pages.Count, 6, 7);
        Assert.All(pages, p => Assert.Matches(DiaryId(), p.DiaryId));
        Assert.All(pages, p => Assert.EndsWith("_" + tone, p.DiaryId, StringComparison.Ordinal));
        Assert.Equal("201" + "_" + tone, _diary.GetDiaryTone(Adult(types: types, levels: levels), "201"));
    }

    /// <summary>
    /// Age at adoption decides first: 72 hours 59 minutes still counts as a kitten, 73 hours does
    /// not. A kitten's hello is 101 from the shelter, 103 from a home and 102 from anywhere else,
    /// an unknown or null place included. An older cat has just 105 for the shelter and 106 for the
    /// rest. The same age limit moves the life-together pages from 201-205 to 206-210.
    /// </summary>
    [Theory]
    // minutes from birth to adoption, the place, the hello page, the lowest and highest life-together pages
    [InlineData(0, "Shelter", "101", 201, 205)]
    [InlineData(72 * 60, "Shelter", "101", 201, 205)]
    [InlineData(72 * 60 + 59, "Shelter", "101", 201, 205)]
    [InlineData(72 * 60, "Home", "103", 201, 205)]
    [InlineData(72 * 60, "OutSide", "102", 201, 205)]
    [InlineData(72 * 60, "Park", "102", 201, 205)]
    [InlineData(72 * 60, null, "102", 201, 205)]
    [InlineData(73 * 60, "Shelter", "105", 206, 210)]
    [InlineData(73 * 60, "Home", "106", 206, 210)]
    [InlineData(73 * 60, "OutSide", "106", 206, 210)]
    [InlineData(73 * 60, "Park", "106", 206, 210)]
    [InlineData(20 * 24 * 60, "", "106", 206, 210)]
    public void AKittenSaysHelloByItsPlaceAndAnOlderCatByTheShelterOrNot(int minutes, string? place, string hello, int lowest, int highest)
    {
        // Birth moves back while the adoption stays fixed, so the rows differ in age but not in
        // the date of the hello page. Type 2 at level 3 gives the A endings below.
        CloudCatData Cat() => Died(Adopted.AddMinutes(-minutes), Adopted, Adopted.AddDays(30), place, [2], [3]);

        // The lowest draw lands on the first page of the life-together range and the highest on
        // the last, which pins both ends of it.
        RandomSource.Source = Dice.Low();
        var low = _diary.GetDiaryDatas(Cat());
        RandomSource.Source = Dice.High();
        var high = _diary.GetDiaryDatas(Cat());

        Assert.Equal(hello + "_A", low[0].DiaryId);
        Assert.Equal(Local(Adopted), low[0].DiaryDate);
        Assert.Equal($"{lowest}_A", low[1].DiaryId);
        Assert.Equal($"{highest}_A", high[1].DiaryId);
    }

    /// <summary>
    /// Types 0, 1 and 3 own four pages each, starting at 301, 305 and 309, and level 3 takes the
    /// first of the four, level 0 the last. Candidates are ordered by type, not as the cat lists
    /// them: for types 3, 1, 0 with levels 1, 2, 3, pick 1 is type 1 at level 2, so 306, and pick 2
    /// is type 3 at level 1, so 311.
    /// </summary>
    [Theory]
    // the candidate drawn (of those the cat has, in the order eating, energy, playing), then the page
    [InlineData(new[] { 2 }, new[] { 1 }, 0, null)]
    [InlineData(new[] { 0 }, new[] { 0 }, 0, "304")]
    [InlineData(new[] { 0 }, new[] { 3 }, 0, "301")]
    [InlineData(new[] { 1 }, new[] { 0 }, 0, "308")]
    [InlineData(new[] { 1, 2 }, new[] { 3, 0 }, 0, "305")]
    [InlineData(new[] { 3 }, new[] { 0 }, 0, "312")]
    [InlineData(new[] { 2, 3 }, new[] { 1, 3 }, 0, "309")]
    [InlineData(new[] { 3, 1, 0 }, new[] { 1, 2, 3 }, 0, "301")]
    [InlineData(new[] { 3, 1, 0 }, new[] { 1, 2, 3 }, 1, "306")]
    [InlineData(new[] { 3, 1, 0 }, new[] { 1, 2, 3 }, 2, "311")]
    public void ThePersonalityPageTellsOfEatingEnergyOrPlayNeverOfTheSocialType(int[] types, int[] levels, int pick, string? page)
    {
        // With no candidate the range would be empty and Dice.On would reject the pick, so the
        // scripted range is kept at least one wide.
        var candidates = types.Count(t => t != 2);
        RandomSource.Source = Dice.Low().On(0, Math.Max(candidates, 1), pick);

        var personal = _diary.GetDiaryPersonal(Adult(types: types, levels: levels));

        Assert.Equal(page, personal?.DiaryId?[..3]);
        // Drawing a scripted value takes it off the queue, so a fresh Dice is set before the whole
        // diary is written.
        RandomSource.Source = Dice.Low().On(0, Math.Max(candidates, 1), pick);
        var pages = _diary.GetDiaryDatas(Adult(types: types, levels: levels));
        Assert.Equal(page != null, pages.Any(p => p.DiaryId![0] == '3'));
    }

    /// <summary>
    /// The interaction page (4) needs a life longer than about three days: 2.9 days has none, 3.1
    /// has one. The neglect page (5) needs that age and low care scores as well, so 3.1 days with
    /// scores of 100 gives 12467. The personality page (3) depends on having a type other than 2,
    /// whatever the age.
    /// </summary>
    [Theory]
    // days from birth to death, personalities, care scores, the kinds of page written
    [InlineData(0.5, new[] { 2 }, 0, "1267")]
    [InlineData(2.9, new[] { 0 }, 0, "12367")]
    [InlineData(2.9, new[] { 2, 3 }, 100, "12367")]
    [InlineData(3.1, new[] { 2 }, 100, "12467")]
    [InlineData(3.1, new[] { 2 }, 0, "124567")]
    [InlineData(40, new[] { 0, 1 }, 0, "1234567")]
    [InlineData(40, new[] { 0, 1 }, 100, "123467")]
    public void AKittenAtDeathHasNeitherInteractionNorNeglectPage(double lifeDays, int[] types, int score, string kinds)
    {
        RandomSource.Source = new Random(5);
        var born = new DateTime(2026, 3, 1, 0, 30, 0);
        var cat = Died(born, born.AddHours(1), born.AddDays(lifeDays), "Shelter", types, null, "", score);

        Assert.Equal(kinds, Kinds(_diary.GetDiaryDatas(cat)));
    }

    /// <summary>
    /// Days at home are rounded up before the two fifths are taken. 9.5 days count as 10, so a
    /// score of 4 is neglect and 5 is not; 12.2 days count as 13, the limit is 5.2, and 5 is still
    /// neglect. Half a day counts as 1 with a limit of 0.4, which leaves just scores of 0 or less.
    /// </summary>
    [Theory]
    // time at home, the four care scores (food, litter, water, play), the neglect pages that can be written
    [InlineData(0.5, new[] { 0, 1, 1, 1 }, new[] { "501" })]
    [InlineData(0.5, new[] { 1, 1, 1, 1 }, new string[0])]
    [InlineData(0.5, new[] { -1, 0, 5, 0 }, new[] { "501", "502", "504" })]
    [InlineData(9.5, new[] { 4, 5, 5, 5 }, new[] { "501" })]
    [InlineData(9.5, new[] { 5, 5, 5, 5 }, new string[0])]
    [InlineData(9.5, new[] { 9, 9, 4, 9 }, new[] { "503" })]
    [InlineData(9.5, new[] { 4, 4, 4, 4 }, new[] { "501", "502", "503", "504" })]
    [InlineData(12.2, new[] { 6, 5, 6, 6 }, new[] { "502" })]
    public void NeglectIsACareGivenAtMostTwoFifthsOfTheDaysAtHome(double daysAtHome, int[] scores, string[] candidates)
    {
        CloudCatData Cat()
        {
            // No levels are passed, so type 2 gets level 1 and the pages end in C. The four scores
            // then replace the default of 100.
            var cat = Adult(daysAtHome, [2]);
            var d = cat.CatDiaryData!;
            (d.DiarySatietyScore, d.DiaryLitterScore, d.DiaryMoistureScore, d.DiaryFavourbilityScore) = (scores[0], scores[1], scores[2], scores[3]);
            return cat;
        }

        var low = Dice.Low();
        RandomSource.Source = low;
        var first = _diary.GetDiaryRecord(Cat());
        RandomSource.Source = Dice.High();
        var last = _diary.GetDiaryRecord(Cat());

        if (candidates.Length == 0)
        {
            Assert.Null(first);
            Assert.Null(last);
            // With nothing neglected the factory must return before it draws at all.
            Assert.Empty(low.Asked);
            return;
        }
        Assert.Equal(candidates[0] + "_C", first!.DiaryId);
        Assert.Equal(candidates[^1] + "_C", last!.DiaryId);
        // The ids above check the first and last candidate; the range asked for proves how many
        // lay between them.
        Assert.Contains((0, candidates.Length), low.Asked);
    }

    /// <summary>
    /// A sickness id selects health pages 601-602, an empty one 603-604. The farewell goes by age:
    /// lives of 20 days or less draw from 701 to 703, those of 25 days or more from 704 to 706.
    /// Type 1 alone has no social level, so the tone is E.
    /// </summary>
    [Theory]
    // sickness, days from birth to death, dice, health page, farewell page
    [InlineData("SK003", 20, false, "601", "701")]
    [InlineData("SK003", 20, true, "602", "703")]
    [InlineData("", 20, false, "603", "701")]
    [InlineData("", 20, true, "604", "703")]
    [InlineData("", 25, false, "603", "704")]
    [InlineData("SK016", 30, true, "602", "706")]
    [InlineData("", 1, true, "604", "703")]
    public void HealthTellsWhetherTheCatWasSickAndAnOldCatSaysItsOwnFarewell(string sick, int lifeDays, bool high, string health, string bye)
    {
        var born = new DateTime(2026, 3, 1, 9, 0, 0);
        var cat = Died(born, born.AddHours(2), born.AddDays(lifeDays).AddHours(3), "Home", [1], [1], sick);
        RandomSource.Source = high ? Dice.High() : Dice.Low();

        var pages = _diary.GetDiaryDatas(cat);

        Assert.Equal(health + "_E", pages[^2].DiaryId);
        Assert.Equal(bye + "_E", pages[^1].DiaryId);
        Assert.Equal(cat.CatData!.DeathTime, pages[^1].DiaryDate);
    }

    /// <summary>
    /// The counted days are the time at home rounded up, so even 0.2 days count as 1.
    /// </summary>
    public static TheoryData<double, int, bool> Lives => new()
    {
        // time at home in days, the days the rule counts, dice at the top
        { 10.33, 11, false },
        { 10.33, 11, true },
        { 0.2, 1, false },
        { 1.5, 2, true },
        { 1.5, 2, false },
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void MiddlePagesFallInTheirShareOfTheDaysAtHomeAndMayComeAfterTheDeath(double daysAtHome, int days, bool high)
    {
        var cat = Adult(daysAtHome, [0, 2, 3], [1, 3, 2], score: 0);
        Assert.Equal(days, _diary.GetAdoptDays(cat));
        RandomSource.Source = high ? Dice.High() : Dice.Low();

        var pages = _diary.GetDiaryDatas(cat);

        // Ten days of age at adoption, types besides 2 and scores of 0 make all seven kinds
        // appear, so the indexes used below are fixed.
        Assert.Equal("1234567", Kinds(pages));
        (float Min, float Max)[] shares = [(0.15f, 0.37f), (0.38f, 0.62f), (0.63f, 0.72f), (0.73f, 0.83f), (0.84f, 0.87f)];
        for (var i = 0; i < shares.Length; i++)
        {
            // A page is dated at the adoption plus its share of the counted days. For 11 days at
            // the top of the first share that is 0.37 * 11 = 4.07 days after adoption.
            var share = high ? shares[i].Max : shares[i].Min;
            var expected = Adopted.AddDays(share * days);
            var actual = pages[i + 1].DiaryDate.ToDeviceLocal();
            // The shares are floats, so the dates are compared to within a second rather than
            // exactly.
            Assert.True(Math.Abs((actual - expected).TotalSeconds) < 1, $"page {i + 2}: {actual:O}, expected {expected:O}");
        }
        Assert.Equal(Local(Adopted), pages[0].DiaryDate);
        Assert.Equal(cat.CatData!.DeathTime, pages[^1].DiaryDate);
        // a day and a half at home counts as two, so a short life's health page is dated after the death
        var death = cat.CatData.DeathTime.ToDeviceLocal();
        // For 1.5 days at home the health page falls at least 0.84 * 2 = 1.68 days after adoption,
        // past the death; for 10.33 days it falls at most 0.87 * 11 = 9.57 days after, before it.
        Assert.Equal(daysAtHome < 2, pages[5].DiaryDate.ToDeviceLocal() > death);
    }

    /// <summary>
    /// Tone letters are matched by case, so a lowercase a is an unknown tone and uses the E map
    /// like F or an empty tone.
    /// </summary>
    [Theory]
    [InlineData("A", "a")]
    [InlineData("B", "b")]
    [InlineData("C", "c")]
    [InlineData("D", "d")]
    [InlineData("E", "e")]
    [InlineData("F", "e")]
    [InlineData("a", "e")]
    [InlineData("", "e")]
    public void ATonesPicturesComeFromItsMapAndAnyOtherToneFromTheEMap(string tone, string map)
    {
        // The maps hold just id 201, so asking for 202 shows that a missing id gives null instead
        // of throwing.
        Dictionary<string, string> Map(string what, string letter) => new() { ["201"] = what + " " + letter };
        (_diary.DiarySprites_A, _diary.DiarySprites_B, _diary.DiarySprites_C, _diary.DiarySprites_D, _diary.DiarySprites_E) =
            (Map("page", "a"), Map("page", "b"), Map("page", "c"), Map("page", "d"), Map("page", "e"));
        (_diary.MoodSprites_A, _diary.MoodSprites_B, _diary.MoodSprites_C, _diary.MoodSprites_D, _diary.MoodSprites_E) =
            (Map("mood", "a"), Map("mood", "b"), Map("mood", "c"), Map("mood", "d"), Map("mood", "e"));

        Assert.Equal("page " + map, _diary.GetDiarySprite("201", tone));
        Assert.Equal("mood " + map, _diary.GetDiaryMoodSprite("201", tone));
        Assert.Null(_diary.GetDiarySprite("202", tone));
        Assert.Null(_diary.GetDiaryMoodSprite("202", tone));
    }

    [Fact]
    public void EveryPageButTheFarewellHasAPictureAndAMoodPictureInEachTone()
    {
        var ids = new HashSet<string>();
        RandomSource.Source = new Random(11);
        for (var i = 0; i < 400; i++)
        {
            var levels = new[] { GameRandom.Range(0, 4), GameRandom.Range(0, 4), GameRandom.Range(0, 4) };
            // Place repeats every three cats and sickness every two, so six cats in a row cover
            // each pairing, while ages, days at home and scores are drawn to reach the remaining
            // pages.
            var cat = Died(Adopted.AddHours(-GameRandom.Range(0, 200)), Adopted, Adopted.AddDays(GameRandom.Range(0, 40)),
                new[] { "Shelter", "Home", "OutSide" }[i % 3], [3, 0, 1], levels, i % 2 == 0 ? "SK001" : "", GameRandom.Range(0, 10));
            foreach (var page in _diary.GetDiaryDatas(cat))
            {
                ids.Add(page.DiaryId![..3]);
            }
        }

        // The ids found are sorted ordinally and compared as a sequence, so PictureIds must be in
        // that order, without duplicates, and hold exactly the ids outside the farewells. A new
        // page id has to be added there too.
        Assert.Equal([.. DiaryFactory.PictureIds, "701", "702", "703", "704", "705", "706"], ids.Order(StringComparer.Ordinal));
        foreach (var tone in new[] { "A", "B", "C", "D", "E" })
        {
            Assert.All(DiaryFactory.PictureIds, id => Assert.NotNull(_diary.GetDiarySprite(id, tone)));
            Assert.All(DiaryFactory.PictureIds, id => Assert.NotNull(_diary.GetDiaryMoodSprite(id, tone)));
            Assert.Null(_diary.GetDiarySprite("701", tone));
        }
        Assert.Equal("diary_mood_405_C", _diary.GetDiaryMoodSprite("405", "C"));
    }
}
