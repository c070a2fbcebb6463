/*
 * Checks the conversions between device records and cloud records: FromCloudSave fills a device
 * record, ToCloudSave builds a cloud one. The tests send filled records through one or both
 * directions, compare JSON text for the content, and use Same and NotSame for ownership. Ownership
 * matters because several lists are shared between the two sides, so a change to one shows in the
 * other, while other lists and the elements are made anew. The Json helpers also serve the other
 * device tests.
 */
using System.Text.Json;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Records;

namespace Mewtrail.Tests.Device;

/// <summary>The device twins and their conversions to and from the cloud records.</summary>
public class DeviceRecordConversionTests
{
    internal static string Json(CloudCatData cat) => JsonSerializer.Serialize(cat, CloudRecordsJsonContext.Default.CloudCatData);

    internal static string Json(CloudWanderlingData w) =>
        JsonSerializer.Serialize(w, CloudRecordsJsonContext.Default.CloudWanderlingData);

    internal static string Json(CloudSaveData d) => JsonSerializer.Serialize(d, CloudRecordsJsonContext.Default.CloudSaveData);

    [Fact]
    public void CatComesBackFieldByFieldCutTo100NanosecondsWithUnsavedFieldsReset()
    {
        var back = new LocalStorageData_Cat().FromCloudSave(RecordFixtures.FullCat()).ToCloudSave();

        // The expected cat is FullCatAsStored and not the input: the trip cuts times down to 100
        // nanoseconds, and the three fields checked below come back as 0 or false.
        Assert.Equal(Json(RecordFixtures.FullCatAsStored()), Json(back));
        Assert.Equal(0, back.CatSurviveData!.HateSnackIndex);
        Assert.Equal(0, back.CatSurviveData.HateSoupIndex);
        Assert.False(back.CatHealthData!.IsDead);
    }

    [Fact]
    public void ConvertingTwiceGivesDistinctRecordsSharingThePersonalityLists()
    {
        var device = new LocalStorageData_Cat().FromCloudSave(RecordFixtures.FullCat());

        var first = device.ToCloudSave();
        var second = device.ToCloudSave();

        Assert.NotSame(first, second);
        Assert.NotSame(first.CatData, second.CatData);
        // Both cloud cats point to the device record's own personality lists, so adding to one
        // changes the stored cat and the other conversion as well. The diary list is built per
        // call and can be changed alone.
        Assert.Same(device.CatData.PersonalityTypes, first.CatData!.PersonalityTypes);
        Assert.Same(device.CatData.PersonalityLevels, second.CatData!.PersonalityLevels);
        Assert.NotSame(first.CatDiaryData!.DiaryDatas, second.CatDiaryData!.DiaryDatas);
    }

    [Fact]
    public void FillingFromTheCloudUpdatesTheExistingPartsAndReplacesTheDiary()
    {
        var device = new LocalStorageData_Cat();
        // Taken before the fill, to show afterwards that code holding a part of the cat still
        // holds the current one.
        var parts = (device.CatData, device.CatDiaryData, device.CatHealthData);
        // Three old pages against two new ones: overwriting by position would leave OLD3 at the
        // end, so the old pages have to go first.
        device.CatDiaryData.DiaryDatas!.AddRange([new LocalStorage_DiaryData { DiaryId = "OLD1" }, new LocalStorage_DiaryData { DiaryId = "OLD2" },
            new LocalStorage_DiaryData { DiaryId = "OLD3" }]);
        var diaryList = device.CatDiaryData.DiaryDatas;

        device.FromCloudSave(RecordFixtures.FullCat());

        Assert.Equal(parts, (device.CatData, device.CatDiaryData, device.CatHealthData));
        Assert.Same(diaryList, device.CatDiaryData.DiaryDatas);
        Assert.Equal(["DI001", "DI002"], device.CatDiaryData.DiaryDatas!.Select(d => d.DiaryId));

        // With null on both sides the fill still ends in an empty list, so pages can be added
        // afterwards without a null check.
        device.CatDiaryData.DiaryDatas = null;
        device.CatDiaryData.FromCloudSave(new CloudSave_CatDiaryData { DiaryDatas = null });
        Assert.Empty(device.CatDiaryData.DiaryDatas!);
    }

    [Fact]
    public void WanderlingComesBackWithItsOwnStatusList()
    {
        var cat = RecordFixtures.FullCat();
        var stored = RecordFixtures.FullCatAsStored();
        // Held in a variable so that the last assertion can follow this one list through both
        // conversions.
        var status = new List<string> { "First", "Flower" };
        var wanderling = new CloudWanderlingData
        {
            CatData = cat.CatData,
            CatSkinData = cat.CatSkinData,
            CatDiaryData = cat.CatDiaryData,
            WanderlingStatus = status,
            ExpiredTimestamp = RecordFixtures.At(2027, 1, 3, 4, 5, 678),
            IsGetMemory = true,
        };

        var back = new LocalStorageData_Wanderling().FromCloudSave(wanderling).ToCloudSave();

        // The 678 nanoseconds are cut to 600, and the cat parts are those of the stored cat. The
        // status list here is another object with the same words: the JSON check covers the
        // content, the Same check the identity.
        var expected = new CloudWanderlingData
        {
            CatData = stored.CatData,
            CatSkinData = stored.CatSkinData,
            CatDiaryData = stored.CatDiaryData,
            WanderlingStatus = ["First", "Flower"],
            ExpiredTimestamp = RecordFixtures.At(2027, 1, 3, 4, 5, 600),
            IsGetMemory = true,
        };
        Assert.Equal(Json(expected), Json(back));
        Assert.Same(status, back.WanderlingStatus);
    }

    [Fact]
    public void NewDevicePlayerConvertsToANewCloudDocument()
    {
        var data = new LocalStorageData_Player().ToCloudSave();

        // Equal text proves that both sides agree, but not on what, so the checks below pin the
        // defaults: -1 for the gender, unset times and null inner lists, but a room list that is
        // present from the start.
        Assert.Equal(Json(new CloudSaveData()), Json(data));
        Assert.Equal(-1, data.PlayerData.PlayerGender);
        Assert.Equal(default, data.TimeData.FirstLoginDateTime);
        Assert.Equal(default, data.TimeData.PerDayLoginDateTime);
        Assert.Equal(default, data.TimeData.LastLoginDateTime);
        Assert.Equal(default, data.SignData.LastMonthSignDate);
        Assert.Null(data.SignData.MonthSigns);
        Assert.Null(data.FriendData.FriendIds);
        Assert.Null(data.ItemData.CommonData);
        Assert.Null(data.MissionData.MyQuests);
        Assert.NotNull(data.ExistRoomDatas);
    }

    [Fact]
    public void DevicePlayerSharesItsCollectionsAndCopiesItsElements()
    {
        var device = new LocalStorageData_Player();
        device.PlayerData.StartTutorialEnd = true;
        device.PlayerData.ShelterTutorialEnd = true;
        device.PlayerData.PlayerName = "Ann";
        device.ItemData.CommonData = new() { ["Money"] = 120 };
        device.SignData.MonthSigns = [1, 0];
        device.FriendData.FriendIds = ["friend-1"];
        device.MissionData.MyQuests = ["DDQ0001"];
        device.MailReceivedDatas!.Add("M1");
        device.ExistRoomDatas!.Add(new LocalStorage_RoomData { Id = "IRM00010", X = 7, Y = 7 });
        device.PurchaseRecords!["IMP00001"] = new LocalStorage_PurchaseRecord
        {
            BuyCount = 2,
            LastBuyTime = PackedDateTime.FromTimestamp(RecordFixtures.At(2026, 12, 1, 3)),
        };
        device.GreenHouseDatas!.Add(new LocalStorage_GreenHouseData { FlowerID = "cat-9", Page = 2, Position = 5 });
        // Prepares the null case checked at the end: ToCloudSave gives the device a list and the
        // cloud document a separate empty one. The conversion can therefore change the record it
        // reads from.
        device.GreenHouseNames = null;

        var data = device.ToCloudSave();

        Assert.True(data.PlayerData.StartTutorialEnd);
        Assert.True(data.PlayerData.ShelterTutorialEnd);
        Assert.Equal("Ann", data.PlayerData.PlayerName);
        // These five collections are the same objects on both sides, so a later change to the
        // cloud document is already in the device record. Rooms, purchases and flowers are
        // converted one by one, so their values are compared instead.
        Assert.Same(device.ItemData.CommonData, data.ItemData.CommonData);
        Assert.Same(device.MissionData.MyQuests, data.MissionData.MyQuests);
        Assert.Same(device.SignData.MonthSigns, data.SignData.MonthSigns);
        Assert.Same(device.FriendData.FriendIds, data.FriendData.FriendIds);
        Assert.Same(device.MailReceivedDatas, data.MailReceivedDatas);
        var room = Assert.Single(data.ExistRoomDatas!);
        Assert.Equal(("IRM00010", 7, 7), (room.Id, room.X, room.Y));
        Assert.Equal(2, data.PurchaseRecords!["IMP00001"].BuyCount);
        Assert.Equal(RecordFixtures.At(2026, 12, 1, 3), data.PurchaseRecords["IMP00001"].LastBuyTime);
        var flower = Assert.Single(data.GreenHouseDatas!);
        Assert.Equal(("cat-9", 2, 5), (flower.FlowerID, flower.Page, flower.Position));
        Assert.NotNull(device.GreenHouseNames);
        Assert.NotSame(device.GreenHouseNames, data.GreenHouseNames);
        Assert.Empty(data.GreenHouseNames!);
    }

    [Fact]
    public void SmallPlayerElementsFillFromTheirCloudRecords()
    {
        var room = new LocalStorage_RoomData().FromCloudSaveRoomData(new CloudSave_RoomData { Id = "IRM00029", X = 3, Y = 4 });
        var purchase = new LocalStorage_PurchaseRecord().FromPurchaseRecord(
            new PurchaseRecord { BuyCount = 3, LastBuyTime = new Timestamp(1_797_559_200, 250) });
        var flower = new LocalStorage_GreenHouseData().FromGreenHouseData(new GreenHouseData { FlowerID = "c", Page = 1, Position = 2 });

        Assert.Equal(("IRM00029", 3, 4), (room.Id, room.X, room.Y));
        Assert.Equal(3, purchase.BuyCount);
        // Of the 250 nanoseconds 200 remain, because the packed time counts in steps of 100; the
        // seconds are untouched.
        Assert.Equal(new Timestamp(1_797_559_200, 200), PackedDateTime.ToTimestamp(purchase.LastBuyTime));
        Assert.Equal(("c", 1, 2), (flower.FlowerID, flower.Page, flower.Position));
    }
}
