/*
 * Checks which sicknesses a cat can draw, given its sex and age, using the real sickness tables.
 * The host supplies a fixed clock, from which ages follow, and a seeded random source, so the
 * draws repeat from run to run. Most tests draw many times and compare the set of distinct
 * results, or the share of one result, with what the rules allow.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Records;

namespace Mewtrail.Tests.Data;

public sealed class SickFactoryTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);
    private readonly HeadlessHost _host = new(new HostServices
    {
        DataFolder = Path.GetTempPath(),
        Clock = new FixedClock(Now, TimeZoneInfo.Utc),
        Random = new Random(1234),
    });
    private readonly SickFactory _sick = new();

    public SickFactoryTests() => _sick.Load(RealContent.Content);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Birth is set to midnight UTC, whole days before the fixed date: 10 days gives 28 February
    /// 2027. Sex 0 is male and 1 is female.
    /// </summary>
    private static CloudCatData Cat(byte sex, int days) => new()
    {
        CatData = new CloudSave_CatData { Sex = sex, BornTime = Timestamp.FromDateTime(Now.UtcDateTime.Date.AddDays(-days)) },
    };

    /// <summary>
    /// Collects the distinct results; 400 draws make it very unlikely that a member of a small pool
    /// is missed.
    /// </summary>
    private HashSet<string> Draw(Func<string> draw, int times = 400) => [.. Enumerable.Range(0, times).Select(_ => draw())];

    [Fact]
    public void AnUnhappyMaleAdultAlwaysGetsTheBlockageAndAFemaleTheAnxiety()
    {
        Assert.Equal(["SK019"], Draw(() => _sick.GetFavourbilitySick(Cat(0, 10))));
        Assert.Equal(["SK011"], Draw(() => _sick.GetFavourbilitySick(Cat(1, 10))));
    }

    [Fact]
    public void OnlyOldCatsDrawTheOldAgeSicknesses()
    {
        string[] old = ["SK016", "SK017", "SK018", "SK019"];
        // These cats are female on purpose: adult males can draw SK019, which is also on the
        // old-age list, and would break the next check. Day 23 is the last adult day and day 24
        // the first senior one.
        var adult = Draw(() => _sick.GetSatietySick(Cat(1, 10))).Concat(Draw(() => _sick.GetMoistureSick(Cat(1, 23))));
        Assert.DoesNotContain(adult, old.Contains);
        var senior = Draw(() => _sick.GetMoistureSick(Cat(1, 24)));
        // A set has no fixed order, so the results are sorted before comparing.
        Assert.Equal(["SK008", "SK009", "SK010", "SK016", "SK017", "SK018", "SK019"], senior.Order());
    }

    [Fact]
    public void AMaleCatGetsTheBlockageByTheSizeOfThePool()
    {
        // Adult satiety pool of 4: the blockage comes first with 2/4 and then never from the pool itself.
        var draws = Enumerable.Range(0, 4000).Select(_ => _sick.GetSatietySick(Cat(0, 10))).ToList();
        var share = draws.Count(d => d == "SK019") / 4000.0;
        // With 4000 draws at one half, the usual spread is about 0.8 points, so five points either
        // way leaves ample room.
        Assert.InRange(share, 0.45, 0.55);
        Assert.All(draws.Where(d => d != "SK019"), d => Assert.Contains(d, _sick.satietySicks));
    }

    [Fact]
    public void NeuteringAndVaccineDraws()
    {
        // Hits are rare here, with a chance of 0 at day 5 and only 0.03 from day 24, so 2000 draws
        // are used instead of 400.
        Assert.Equal([""], Draw(() => _sick.GetLigationSick(Cat(0, 5)), 2000));
        var males = Draw(() => _sick.GetLigationSick(Cat(0, 30)), 2000);
        Assert.Equal(["", "SK006"], males.Order());
        Assert.Equal(["", "SK007"], Draw(() => _sick.GetLigationSick(Cat(1, 30)), 2000).Order());
        Assert.Equal([0f, 0.01f, 0.01f, 0.03f], new[] { 5, 6, 23, 24 }.Select(_sick.GetLigationSickPercent));
        var vaccine = Enumerable.Range(0, 20000).Select(_ => _sick.GetVaccineSick()).ToList();
        // These bounds accept a rate between 0.6% and 1.45% of the 20000 draws.
        Assert.InRange(vaccine.Count(v => v != ""), 120, 290);
        Assert.All(vaccine.Where(v => v != ""), v => Assert.Contains(v, _sick.vaccineSicks));
    }

    [Fact]
    public void SicknessTablesHaveNoFallback()
    {
        Assert.Equal(2, _sick.GetSickLevel("SK001"));
        Assert.True(_sick.GetMetCount("SK022") >= 1);
        // An unknown id throws, and the message must name it so that a gap in the tables can be
        // found.
        var e = Assert.Throws<ContentException>(() => _sick.GetSickLevel("SK099"));
        Assert.Contains("SK099", e.Message, StringComparison.Ordinal);
        Assert.Throws<ContentException>(() => _sick.GetHospitalFunctionSprite("Massage"));
    }
}
