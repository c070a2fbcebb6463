/*
 * Gives tests a controllable device clock and fully filled cat records. ClockScope builds a
 * FixedClock, starts a HeadlessHost on it and disposes that host at the end; a test moves time or
 * zone through ClockScope.Clock. RecordFixtures makes a cat whose timestamps are finer than 100
 * ns, and FullCatAsStored derives from it what a trip through the device form should leave.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Records;

/// <summary>A device clock fixed at one instant in one zone (the device's, which a test may move).</summary>
internal sealed class FixedClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    /// <summary>
    /// Time stands still until a test sets this; the next GetUtcNow then returns the new instant.
    /// Any offset will do, since only the instant counts: 09:00 at +09:00 is read as 00:00 UTC.
    /// </summary>
    public DateTimeOffset Now { get; set; } = now;

    /// <summary>
    /// Read afresh through LocalTimeZone, so a change shifts local time at once and leaves the UTC
    /// instant alone.
    /// </summary>
    public TimeZoneInfo Zone { get; set; } = zone;

    // TimeProvider builds local time from the ticks of this value, so it must carry offset zero.
    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
    public override TimeZoneInfo LocalTimeZone => Zone;
}

/// <summary>A host on a fixed device clock for one test.</summary>
internal sealed class ClockScope : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// An id the system does not know throws here, before a host has been created.
    /// </summary>
    public ClockScope(DateTimeOffset now, string zoneId = "UTC")
    {
        Clock = new FixedClock(now, TimeZoneInfo.FindSystemTimeZoneById(zoneId));
        // The host gets the same FixedClock object that Clock exposes, so Clock must be assigned
        // first, and later changes to it are seen by whatever reads the time from this instance.
        _host = new HeadlessHost(new HostServices { DataFolder = Path.GetTempPath(), Clock = Clock });
    }

    public FixedClock Clock { get; }

    public void Dispose() => _host.Dispose();
}

internal static class RecordFixtures
{
    /// <summary>
    /// Seconds are fixed at zero and the last argument is nanoseconds: hour 1, minute 2, nanos 301
    /// is 01:02:00.000000301. The nanoseconds are put on afterwards because a DateTime counts in
    /// ticks of 100 ns and could not carry them.
    /// </summary>
    public static Timestamp At(int year, int month, int day, int hour = 0, int minute = 0, int nanos = 0) =>
        Timestamp.FromDateTime(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc)) with { Nanoseconds = nanos };

    /// <summary>A cat with every field set to a distinct value, nanoseconds finer than 100 ns included.</summary>
    public static CloudCatData FullCat(string id = "cat-1") => new()
    {
        CatData = new CloudSave_CatData
        {
            CatId = id,
            CatName = "Mochi",
            Sex = 1,
            Variety = "Calico",
            Owner = "player-1",
            BodyScale = 1.05f,
            PersonalityTypes = [0, 3],
            PersonalityLevels = [2, 1],
            Trait = "R002",
            BornTime = At(2026, 12, 1, 16, 30, 123_456_789),
            DeathTime = At(2026, 12, 20, 8, 0, 999_999_999),
            ChipId = "player-1",
            IsFavorite = true,
        },
        CatSkinData = new CloudSave_CatSkinData
        {
            IsCatTailCurves = true,
            BodyIndex = 1,
            BeardIndex = 2,
            MouthAndNosesIndex = 3,
            MouthMeatIndex = 4,
            EarLeftIndex = 5,
            EarRightIndex = 6,
            LeftFootBehindsIndex = 7,
            LeftFootFrontsIndex = 8,
            RightFootBehindsIndex = 9,
            RightFootFrontsIndex = 10,
            TailIndex = 11,
            TailCurvesIndex = 12,
            EyeTypeIndex = 13,
            LeftEyeColorIndex = 14,
            RightEyeColorIndex = 15,
            UseSkinId = "Cat_God",
        },
        CatSurviveData = new CloudSave_CatSurviveData
        {
            Satiety = 61.5f,
            Moisture = 62.25f,
            Favourbility = 63.125f,
            RealSatiety = 91f,
            RealMoisture = 92f,
            RealFavourbility = 93f,
            IsUseToFind = true,
            LastUsingTimestamp = At(2026, 12, 2, 1, 2, 301),
            LastSaveTimestamp = At(2026, 12, 3, 4, 5, 650),
            CleanLitterTimestamp = At(2026, 12, 4, 6, 7, 0),
            UsingLitter = -1,
            CleanLitterCount = 4,
            LikeFoodIndex = 0,
            HateFoodIndex = 1,
            LikeLitterIndex = 2,
            HateLitterindex = 0,
            IsLikeDrink = true,
            HateSnackIndex = 2,
            HateSoupIndex = 1,
        },
        CatHealthData = new CloudSave_CatHealthData
        {
            SickId = "SK003",
            IsMetDoctor = true,
            IsLigation = true,
            IsVaccine = true,
            IsChip = true,
            IsBug = true,
            LastMetDoctorTimeStamp = At(2026, 12, 5, 9, 10, 42),
            MetDoctorCount = 2,
            NoBugExpireTimestamp = At(2027, 1, 5),
            IsDead = true,
        },
        CatDiaryData = new CloudSave_CatDiaryData
        {
            DiaryDatas =
            [
                new CloudSave_DiaryData { DiaryDate = At(2026, 12, 6, 0, 0, 150), DiaryId = "DI001" },
                new CloudSave_DiaryData { DiaryDate = At(2026, 12, 7), DiaryId = "DI002" },
            ],
            AdoptTimestamp = At(2026, 12, 1, 17, 0, 77),
            AdoptLocation = "Shelter",
            DiarySatietyScore = 1,
            DiaryLitterScore = 2,
            DiaryMoistureScore = 3,
            DiaryFavourbilityScore = 4,
        },
    };

    /// <summary>The cat as it must come back from the device form: whole 100 ns, the unsaved fields reset.</summary>
    public static CloudCatData FullCatAsStored(string id = "cat-1")
    {
        // FullCat builds a new object graph on each call, so the edits below reach no other
        // caller's cat.
        var c = FullCat(id);
        // Integer division drops the last two digits: 123_456_789 becomes 123_456_700, 301 becomes
        // 300 and 77 becomes 0. It cuts and does not round, so 999_999_999 becomes 999_999_900 and
        // never carries into the next second. The result is a copy and has to be assigned back.
        static Timestamp Cut(Timestamp t) => t with { Nanoseconds = t.Nanoseconds / 100 * 100 };
        c.CatData!.BornTime = Cut(c.CatData.BornTime);
        c.CatData.DeathTime = Cut(c.CatData.DeathTime);
        // A reference to the cat's own part, not a copy, so assignments through s change c; h and
        // d below work the same way.
        var s = c.CatSurviveData!;
        s.LastUsingTimestamp = Cut(s.LastUsingTimestamp);
        s.LastSaveTimestamp = Cut(s.LastSaveTimestamp);
        s.CleanLitterTimestamp = Cut(s.CleanLitterTimestamp);
        // FullCat sets these two to 2 and 1, so a value that wrongly survived storage would show
        // against the zeros.
        s.HateSnackIndex = 0;
        s.HateSoupIndex = 0;
        var h = c.CatHealthData!;
        h.LastMetDoctorTimeStamp = Cut(h.LastMetDoctorTimeStamp);
        h.NoBugExpireTimestamp = Cut(h.NoBugExpireTimestamp);
        // Only the flag is reset; DeathTime above is stored and keeps its value, cut to 100 ns.
        h.IsDead = false;
        var d = c.CatDiaryData!;
        d.AdoptTimestamp = Cut(d.AdoptTimestamp);
        // The pages are changed in place, so the list keeps its order and length; a page at 150 ns
        // ends at 100.
        foreach (var page in d.DiaryDatas!)
        {
            page.DiaryDate = Cut(page.DiaryDate);
        }
        return c;
    }
}
