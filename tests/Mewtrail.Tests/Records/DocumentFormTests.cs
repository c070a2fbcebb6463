using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Device;

namespace Mewtrail.Tests.Records;

/// <summary>The records as document maps, through the platform's record mapping.</summary>
public class DocumentFormTests
{
    private static readonly CloudRecordsJsonContext Context = CloudRecordsJsonContext.Default;

    /// <summary>
    /// IsType demands exactly this type and hands the value back cast, so a null or a record left
    /// unconverted fails here and not at a later lookup.
    /// </summary>
    private static Dictionary<string, object?> Map(object? value) => Assert.IsType<Dictionary<string, object?>>(value);

    /// <summary>
    /// Builds a new record on each call, so tests can call it twice and compare results that share
    /// no objects.
    /// </summary>
    private static CloudSaveData FullPlayer()
    {
        var data = new CloudSaveData();
        data.PlayerData.PlayerName = "Ann";
        // 0 differs from the default of -1, so a mapping that dropped zeros would read back as -1
        // and fail.
        data.PlayerData.PlayerGender = 0;
        data.PlayerData.ShelterTutorialEnd = true;
        data.FriendData.FriendIds = ["p-2"];
        data.FriendData.Signature = "";
        // The fraction is finer than DateTime's 100-nanosecond tick: a detour through DateTime
        // would cut 123,456,789 to 123,456,700.
        data.TimeData.LastLoginDateTime = RecordFixtures.At(2026, 12, 27, 9, 30, 123_456_789);
        data.SignData.MonthSigns = [1, 1, 0];
        data.ItemData.CommonData = new() { ["Money"] = 10, ["Diamond"] = 2 };
        data.ItemData.SkinRecord = new() { ["SKN001"] = true };
        data.MissionData.QuestProgressData = new() { ["TU0001"] = 1 };
        data.MissionData.MyQuests = ["DDQ0003"];
        data.MailHideDatas!.Add("M9");
        data.ExistRoomDatas!.Add(new CloudSave_RoomData { Id = "IRM00010", X = 5, Y = 5 });
        data.PurchaseRecords!["IMP00001"] = new PurchaseRecord { BuyCount = 1, LastBuyTime = RecordFixtures.At(2026, 12, 2) };
        data.GreenHouseDatas!.Add(new GreenHouseData { FlowerID = "cat-1", Page = 2, Position = 7 });
        data.GreenHouseNames!.Add("");
        return data;
    }

    [Fact]
    public void PlayerDocumentRoundTripsWithNestedMapsAndTimestamps()
    {
        var data = FullPlayer();
        var map = RecordMapper.ToMap(data, Context.CloudSaveData);

        Assert.Equal(12, map.Count);
        var time = Map(map["TimeData"]);
        Assert.Equal(RecordFixtures.At(2026, 12, 27, 9, 30, 123_456_789), Assert.IsType<Timestamp>(time["LastLoginDateTime"]));
        Assert.Equal("Ann", Map(map["PlayerData"])["PlayerName"]);
        // Whole numbers come out as long, hence 5L here and 1L below.
        Assert.Equal(5L, Map(Assert.IsType<List<object?>>(map["ExistRoomDatas"])[0])["X"]);
        Assert.Equal(1L, Map(Map(map["PurchaseRecords"])["IMP00001"])["BuyCount"]);

        var back = RecordMapper.FromMap(map, Context.CloudSaveData);
        Assert.Equal(DeviceRecordConversionTests.Json(data), DeviceRecordConversionTests.Json(back));
    }

    [Fact]
    public void AbsentInnerCollectionsAreLeftOutAndReadBackAbsent()
    {
        var map = RecordMapper.ToMap(new CloudSaveData(), Context.CloudSaveData);

        // Null collections leave no key at all, so these parts become empty maps, while a
        // collection that exists but is empty is kept as an empty list.
        Assert.Empty(Map(map["FriendData"]));
        // The date is the one key left in this part because it has a value even in a new record,
        // unlike the list of signs.
        Assert.Equal(["LastMonthSignDate"], Map(map["SignData"]).Keys);
        Assert.Empty(Map(map["ItemData"]));
        Assert.Empty(Map(map["MissionData"]));
        Assert.Empty(Assert.IsType<List<object?>>(map["GreenHouseNames"]));

        var back = RecordMapper.FromMap(map, Context.CloudSaveData);
        Assert.Null(back.FriendData.FriendIds);
        Assert.Null(back.SignData.MonthSigns);
        Assert.Null(back.ItemData.CommonData);
        Assert.Null(back.MissionData.MyQuests);
        Assert.Equal(-1, back.PlayerData.PlayerGender);
        Assert.Equal(DateTime.UnixEpoch, back.TimeData.FirstLoginDateTime.ToDateTime());
    }

    [Fact]
    public void CatDocumentRoundTripsWithoutTheUnsavedFields()
    {
        var cat = RecordFixtures.FullCat();
        var map = RecordMapper.ToMap(cat, Context.CloudCatData);

        var survive = Map(map["CatSurviveData"]);
        Assert.Equal(0L, survive["HateLitterindex"]);
        Assert.False(survive.ContainsKey("HateSnackIndex"));
        Assert.False(survive.ContainsKey("HateSoupIndex"));
        Assert.False(Map(map["CatHealthData"]).ContainsKey("IsDead"));
        Assert.False(Map(map["CatData"]).ContainsKey("SurviveDays"));
        Assert.Equal(1L, Map(map["CatData"])["Sex"]);

        var back = RecordMapper.FromMap(map, Context.CloudCatData);
        // The expected cat is built afresh and its three unsaved fields are set to their defaults,
        // since the map does not carry them.
        var expected = RecordFixtures.FullCat();
        expected.CatSurviveData!.HateSnackIndex = 0;
        expected.CatSurviveData.HateSoupIndex = 0;
        expected.CatHealthData!.IsDead = false;
        Assert.Equal(DeviceRecordConversionTests.Json(expected), DeviceRecordConversionTests.Json(back));
        Assert.Equal((0, 0, false), (back.CatSurviveData!.HateSnackIndex, back.CatSurviveData.HateSoupIndex, back.CatHealthData!.IsDead));

        // Done after the round trip because it alters the map: a missing part must read as null
        // and not as an empty record.
        map.Remove("CatHealthData");
        Assert.Null(RecordMapper.FromMap(map, Context.CloudCatData).CatHealthData);
    }

    [Fact]
    public void WanderlingDocumentRoundTripsAndAMissingStatusReadsAbsent()
    {
        var cat = RecordFixtures.FullCat();
        var wanderling = new CloudWanderlingData
        {
            CatData = cat.CatData,
            CatSkinData = cat.CatSkinData,
            CatDiaryData = cat.CatDiaryData,
            WanderlingStatus = ["First", "Flower", "Flower"],
            ExpiredTimestamp = RecordFixtures.At(2027, 1, 3),
            IsGetMemory = true,
        };
        var map = RecordMapper.ToMap(wanderling, Context.CloudWanderlingData);

        // Whole records list their keys in this order, whereas the update map from
        // WanderlingDataHelper has them sorted by name.
        Assert.Equal(["CatData", "CatSkinData", "CatDiaryData", "WanderlingStatus", "ExpiredTimestamp", "IsGetMemory"], map.Keys);
        Assert.Equal(DeviceRecordConversionTests.Json(wanderling),
            DeviceRecordConversionTests.Json(RecordMapper.FromMap(map, Context.CloudWanderlingData)));

        map.Remove("WanderlingStatus");
        Assert.Null(RecordMapper.FromMap(map, Context.CloudWanderlingData).WanderlingStatus);
    }

    [Fact]
    public void WriteMapsTurnIntoDocumentValuesUnderTheirKeys()
    {
        var cat = RecordFixtures.FullCat();
        cat.CatHealthData = null;
        var update = CloudRecordJson.ToDocumentMap(new CatDataHelper().GetUpdate(cat));

        Assert.Equal(["CatData", "CatDiaryData", "CatHealthData", "CatSkinData", "CatSurviveData"], update.Keys);
        // Here a null part keeps its key, unlike the null collections that RecordMapper leaves
        // out.
        Assert.Null(update["CatHealthData"]);
        Assert.Equal("cat-1", Map(update["CatData"])["CatId"]);
        Assert.IsType<Timestamp>(Map(update["CatData"])["BornTime"]);

        var wanderling = new CloudWanderlingData { CatData = cat.CatData, ExpiredTimestamp = new Timestamp(9, 0) };
        var wanderlingUpdate = CloudRecordJson.ToDocumentMap(new WanderlingDataHelper().GetUpdate(wanderling));
        // Values that are not records, such as a timestamp, a flag or null, come through
        // unchanged.
        Assert.Equal(new Timestamp(9, 0), wanderlingUpdate["ExpiredTimestamp"]);
        Assert.Equal(false, wanderlingUpdate["IsGetMemory"]);
        Assert.Null(wanderlingUpdate["WanderlingStatus"]);

        var first = CloudRecordJson.ToDocumentMap(CloudSaveExtension.ToDict(FullPlayer()));
        Assert.Equal(12, first.Count);
        Assert.Equal(["p-2"], Assert.IsType<List<object?>>(Map(first["FriendData"])["FriendIds"]));
        Assert.Equal("cat-1", Map(Assert.IsType<List<object?>>(first["GreenHouseDatas"])[0])["FlowerID"]);
        // Both ways of writing a player must produce the same set of keys. They are sorted first
        // because the two list them in different orders.
        Assert.Equal(
            RecordMapper.ToMap(FullPlayer(), Context.CloudSaveData).Keys.Order(),
            first.Keys.Order());
    }
}
