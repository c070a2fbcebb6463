/*
 * Checks the values that cat records work out from their stored fields: days lived, age class and
 * figure, clamped reserves, special skin and repaired favourites. The tests that count days open a
 * ClockScope before reading them, because an unended life is counted to the device's today. The
 * last two tests look at the maps built for saving, where key order matters and the compared parts
 * must be the record's own objects, not copies.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Records;

public class CatRecordRulesTests
{
    private static CloudCatData CatBornAt(DateTime bornUtc) => new()
    {
        CatData = new CloudSave_CatData { BornTime = Timestamp.FromDateTime(bornUtc) },
        CatSkinData = new CloudSave_CatSkinData(),
    };

    /// <summary>
    /// The rows fit a count between two midnights, the birth's in UTC and today's in device time,
    /// with whole days kept. In Taipei at 23:59:59 on the 19th that is 19 Dec 00:00 minus 18 Dec
    /// 08:00, or 16 hours, so 0. In the first set-back row it is minus 5 days 8 hours, so -5.
    /// </summary>
    public static TheoryData<string, string, string, int> SurviveDaysCases => new()
    {
        // zone, birth (UTC), device's local now, days
        // UTC+8, born 18 Dec 10:00 local: its UTC midnight is 08:00 local, so day 1 starts on the 20th.
        { "Asia/Taipei", "2026-12-18T02:00:00", "2026-12-18T10:00:00", 0 },
        { "Asia/Taipei", "2026-12-18T02:00:00", "2026-12-19T23:59:59", 0 },
        { "Asia/Taipei", "2026-12-18T02:00:00", "2026-12-20T00:00:00", 1 },
        { "Asia/Taipei", "2026-12-18T02:00:00", "2026-12-22T00:00:00", 3 },
        { "UTC", "2026-12-18T02:00:00", "2026-12-18T23:59:59", 0 },
        { "UTC", "2026-12-18T02:00:00", "2026-12-20T23:59:59", 2 },
        { "UTC", "2026-12-18T02:00:00", "2026-12-21T00:00:00", 3 },
        // West of UTC the birth's UTC midnight is the evening before: plain calendar days from the UTC date.
        { "America/Los_Angeles", "2026-12-18T02:00:00", "2026-12-18T00:00:00", 0 },
        { "America/Los_Angeles", "2026-12-18T02:00:00", "2026-12-18T23:59:59", 0 },
        { "America/Los_Angeles", "2026-12-18T02:00:00", "2026-12-19T00:00:00", 1 },
        // Device clock set back: negative, truncated toward zero.
        { "Asia/Taipei", "2026-12-25T02:00:00", "2026-12-20T12:00:00", -5 },
        { "UTC", "2026-12-22T00:00:00", "2026-12-20T00:00:00", -2 },
    };

    [Theory]
    [MemberData(nameof(SurviveDaysCases))]
    public void SurviveDaysCountsFromTheBirthsUtcDateToLocalToday(string zone, string bornUtc, string localNow, int days)
    {
        var tz = TimeZoneInfo.FindSystemTimeZoneById(zone);
        var local = DateTime.Parse(localNow, System.Globalization.CultureInfo.InvariantCulture);
        // The offset is taken for this very local time, so the scope's instant reads back as
        // localNow in the zone.
        using var clock = new ClockScope(new DateTimeOffset(local, tz.GetUtcOffset(local)), zone);
        // Parsing text without a zone gives an unspecified kind; SpecifyKind marks it as UTC
        // without shifting the hour.
        var cat = CatBornAt(DateTime.SpecifyKind(
            DateTime.Parse(bornUtc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));

        Assert.Equal(days, cat.CatData!.SurviveDays);
    }

    /// <summary>
    /// Kitty lasts through day 2, Adult runs from 3 to 23 and Old starts at 24. The figure is half
    /// the days, truncated toward zero: 7 gives 3, 23 gives 11, -1 gives 0 and -3 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, CatAgeType.Kitty, 0)]
    [InlineData(2, CatAgeType.Kitty, 1)]
    [InlineData(3, CatAgeType.Adult, 1)]
    [InlineData(7, CatAgeType.Adult, 3)]
    [InlineData(23, CatAgeType.Adult, 11)]
    [InlineData(24, CatAgeType.Old, 12)]
    [InlineData(-1, CatAgeType.Kitty, 0)]
    [InlineData(-3, CatAgeType.Kitty, -1)]
    public void AgeClassAndFigureFollowTheDays(int days, CatAgeType ageType, int catAge)
    {
        var now = new DateTime(2026, 12, 27, 15, 0, 0, DateTimeKind.Utc);
        using var clock = new ClockScope(now);
        // The birth hour must not count. For -1 the birth is tomorrow at 09:00, only 18 hours
        // after now, yet the result has to be -1 and not 0.
        var cat = CatBornAt(now.Date.AddDays(-days).AddHours(9));
        // a memorial counts to the death, here today
        var wanderling = new CloudWanderlingData { CatData = cat.CatData };
        // Both records hold the same CatData object, so a death time set here reaches the
        // wanderling too.
        cat.CatData!.DeathTime = Timestamp.FromDateTime(now);

        Assert.Equal(days, cat.CatData!.SurviveDays);
        Assert.Equal(ageType, cat.GetAgeType());
        Assert.Equal(ageType, wanderling.GetAgeType());
        Assert.Equal(catAge, cat.CatData.CatAge);
    }

    /// <summary>
    /// The sum is clamped, not the change: 20 - 30 = -10 becomes 0, and 90 + 30 = 120 becomes 100.
    /// </summary>
    [Theory]
    [InlineData(20f, -30f, 0f)]
    [InlineData(90f, 30f, 100f)]
    [InlineData(50f, 0f, 50f)]
    [InlineData(50f, -12.5f, 37.5f)]
    public void HiddenReservesAreClampedToZeroToHundred(float start, float change, float expected)
    {
        var survive = new CloudSave_CatSurviveData { RealSatiety = start, RealMoisture = start, RealFavourbility = start };

        survive.ChangeRealSatiety(change);
        survive.ChangeRealMoisture(change);
        survive.ChangeRealFavourbility(change);

        Assert.Equal(expected, survive.RealSatiety);
        Assert.Equal(expected, survive.RealMoisture);
        Assert.Equal(expected, survive.RealFavourbility);
        // Satiety was not set, so it shows that a change to the hidden reserve leaves the plain
        // one alone.
        Assert.Equal(0f, survive.Satiety);
    }

    /// <summary>
    /// The stored id Cat_God stands for the member CatGod, so a lookup by member name would miss
    /// it. Case counts, and null, empty or unknown ids give None.
    /// </summary>
    [Theory]
    [InlineData("Sick_Cat", SpecialSkinName.Sick_Cat)]
    [InlineData("BlackBear", SpecialSkinName.BlackBear)]
    [InlineData("Cat_God", SpecialSkinName.CatGod)]
    [InlineData("cat_god", SpecialSkinName.None)]
    [InlineData("SK001", SpecialSkinName.None)]
    [InlineData("", SpecialSkinName.None)]
    [InlineData(null, SpecialSkinName.None)]
    public void SpecialSkinIsAnExactMatch(string? skinId, SpecialSkinName expected)
    {
        var cat = new CloudCatData { CatSkinData = new CloudSave_CatSkinData { UseSkinId = skinId } };
        Assert.Equal(expected, cat.GetSpecialSkinName());
    }

    /// <summary>
    /// A hate equal to its like moves to the next index and wraps after 2, so 0 becomes 1, 1
    /// becomes 2 and 2 becomes 0. Food and litter are handled apart, and one move is enough to
    /// report a change.
    /// </summary>
    [Theory]
    // like food, hate food, like litter, hate litter -> hate food, hate litter, changed
    [InlineData(0, 1, 0, 2, 1, 2, false)]
    [InlineData(0, 0, 1, 2, 1, 2, true)]
    [InlineData(2, 2, 1, 1, 0, 2, true)]
    [InlineData(1, 2, 2, 2, 2, 0, true)]
    public void FavouriteRepairMovesAHateThatEqualsTheLike(
        int likeFood, int hateFood, int likeLitter, int hateLitter, int newHateFood, int newHateLitter, bool changed)
    {
        var survive = new CloudSave_CatSurviveData
        {
            LikeFoodIndex = likeFood,
            HateFoodIndex = hateFood,
            LikeLitterIndex = likeLitter,
            HateLitterindex = hateLitter,
        };

        // The repair works on the record in place and returns whether it moved anything; the likes
        // must stay as they were.
        Assert.Equal(changed, CatExtension.RefactorFavouriteIndex(survive));
        Assert.Equal(newHateFood, survive.HateFoodIndex);
        Assert.Equal(newHateLitter, survive.HateLitterindex);
        Assert.Equal(likeFood, survive.LikeFoodIndex);
        Assert.Equal(likeLitter, survive.LikeLitterIndex);
    }

    [Fact]
    public void UpdateMapsCarryEveryKeyWithThePartObjectsThemselves()
    {
        var cat = RecordFixtures.FullCat();
        // A null part must still have its key in the update, with null as the value.
        cat.CatHealthData = null;
        var catUpdate = new CatDataHelper().GetUpdate(cat);

        Assert.Equal(["CatData", "CatDiaryData", "CatHealthData", "CatSkinData", "CatSurviveData"], catUpdate.Keys);
        Assert.Same(cat.CatData, catUpdate["CatData"]);
        Assert.Same(cat.CatSurviveData, catUpdate["CatSurviveData"]);
        Assert.Null(catUpdate["CatHealthData"]);

        var wanderling = new CloudWanderlingData { CatData = cat.CatData, ExpiredTimestamp = new Timestamp(5, 6) };
        var update = new WanderlingDataHelper().GetUpdate(wanderling);

        Assert.Equal(
            ["CatData", "CatDiaryData", "CatSkinData", "ExpiredTimestamp", "IsGetMemory", "WanderlingStatus"], update.Keys);
        Assert.Same(cat.CatData, update["CatData"]);
        Assert.Equal(new Timestamp(5, 6), update["ExpiredTimestamp"]);
        Assert.Equal(false, update["IsGetMemory"]);
        Assert.Null(update["WanderlingStatus"]);
        Assert.Null(update["CatSkinData"]);
    }

    [Fact]
    public void FirstSaveMapHoldsAllTwelvePartsIncludingFriendData()
    {
        var data = new CloudSaveData();
        var map = CloudSaveExtension.ToDict(data);

        // These are the keys of the serialized player document, but here the rooms and purchases
        // come before the mail lists.
        Assert.Equal(
            ["PlayerData", "FriendData", "TimeData", "SignData", "ItemData", "MissionData", "ExistRoomDatas",
             "PurchaseRecords", "MailReceivedDatas", "MailHideDatas", "GreenHouseDatas", "GreenHouseNames"],
            map.Keys);
        Assert.Same(data.FriendData, map["FriendData"]);
        Assert.Same(data.PlayerData, map["PlayerData"]);
        Assert.Same(data.GreenHouseNames, map["GreenHouseNames"]);
    }
}
