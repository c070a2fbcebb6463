/*
 * Checks what the cloud records look like as JSON text and what comes back from it, using the type
 * information in CloudRecordsJsonContext. Some tests read short literals with most keys missing,
 * to see which values the records supply by themselves. Others serialize a filled record and
 * inspect the node tree, since a renamed or reordered key would go unnoticed in a plain round
 * trip. The last test covers CheckNull, which turns absent friend data into empty values after
 * reading.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mewtrail.Tests.Records;

/// <summary>The stored form of the cloud records: keys, absent collections, unsaved fields, defaults.</summary>
public class CloudRecordJsonTests
{
    private static readonly CloudRecordsJsonContext Context = CloudRecordsJsonContext.Default;

    [Fact]
    public void DocumentWithOnlySessionKeyReadsAsNewPlayer()
    {
        // SessionKey is not one of the keys the record writes, so it is skipped, and all the parts
        // keep the values a new record starts with.
        var data = JsonSerializer.Deserialize("""{"SessionKey":"k-1"}""", Context.CloudSaveData)!;

        // A missing gender reads as -1, which keeps it apart from a stored 0.
        Assert.Equal(-1, data.PlayerData.PlayerGender);
        Assert.NotNull(data.FriendData);
        Assert.NotNull(data.TimeData);
        Assert.Empty(data.MailReceivedDatas!);
        Assert.Empty(data.MailHideDatas!);
        Assert.Empty(data.ExistRoomDatas!);
        Assert.Empty(data.PurchaseRecords!);
        Assert.Empty(data.GreenHouseDatas!);
        Assert.Empty(data.GreenHouseNames!);
        // Unlike the outer collections above, those inside the parts stay null when absent, so
        // code that uses them has to allow for null.
        Assert.Null(data.FriendData.FriendIds);
        Assert.Null(data.SignData.MonthSigns);
        Assert.Null(data.ItemData.CommonData);
        Assert.Null(data.ItemData.SkinRecord);
        Assert.Null(data.MissionData.QuestProgressData);
        Assert.Null(data.MissionData.MyQuests);
        Assert.Equal(DateTime.UnixEpoch, data.TimeData.LastLoginDateTime.ToDateTime());
    }

    [Fact]
    public void NewPlayerWrittenAndReadKeepsInnerCollectionsAbsent()
    {
        var json = JsonSerializer.Serialize(new CloudSaveData(), Context.CloudSaveData);
        var back = JsonSerializer.Deserialize(json, Context.CloudSaveData)!;

        // Null must survive the write and the read without turning into an empty list, while the
        // outer room list, empty from the start, must come back as a list.
        Assert.Null(back.FriendData.FriendIds);
        Assert.Null(back.FriendData.FriendInvites);
        Assert.Null(back.SignData.MonthSigns);
        Assert.Null(back.ItemData.RoomData);
        Assert.Null(back.MissionData.KnowledgeCardStatus);
        Assert.NotNull(back.ExistRoomDatas);
    }

    [Fact]
    public void PlayerDocumentKeysAreTheFieldNames()
    {
        var data = new CloudSaveData();
        // One entry goes into each of these collections so that the keys of the nested records can
        // be checked as well.
        data.ExistRoomDatas!.Add(new CloudSave_RoomData { Id = "IRM00010", X = 5, Y = 5 });
        data.PurchaseRecords!["IMP00001"] = new PurchaseRecord { BuyCount = 1 };
        data.GreenHouseDatas!.Add(new GreenHouseData { FlowerID = "cat-1", Page = 1, Position = 4 });
        var doc = JsonNode.Parse(JsonSerializer.Serialize(data, Context.CloudSaveData))!.AsObject();

        Assert.Equal(
            ["PlayerData", "FriendData", "TimeData", "SignData", "ItemData", "MissionData", "MailReceivedDatas",
             "MailHideDatas", "ExistRoomDatas", "PurchaseRecords", "GreenHouseDatas", "GreenHouseNames"],
            doc.Select(p => p.Key));
        Assert.Equal(
            ["PlayerName", "PlayerId", "Level", "Exp", "DiamondCatSlot", "GridSizeLevel", "PlayerGender", "UsingIcon",
             "UsingAvatar", "CatDeadCount", "StartTutorialEnd", "ShelterTutorialEnd"],
            doc["PlayerData"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["FlowerID", "Page", "Position"], doc["GreenHouseDatas"]![0]!.AsObject().Select(p => p.Key));
        Assert.Equal(["BuyCount", "LastBuyTime"], doc["PurchaseRecords"]!["IMP00001"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["Id", "X", "Y"], doc["ExistRoomDatas"]![0]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public void CatDocumentStoresSpelledKeysAndNeverTheUnsavedOrComputedFields()
    {
        var doc = JsonNode.Parse(JsonSerializer.Serialize(RecordFixtures.FullCat(), Context.CloudCatData))!.AsObject();

        Assert.Equal(["CatData", "CatSkinData", "CatSurviveData", "CatHealthData", "CatDiaryData"], doc.Select(p => p.Key));
        var survive = doc["CatSurviveData"]!.AsObject();
        // The lower-case i is part of the stored key. Correcting the property's spelling would
        // change the key, and values saved under the old one would be ignored as foreign.
        Assert.True(survive.ContainsKey("HateLitterindex"));
        Assert.False(survive.ContainsKey("HateLitterIndex"));
        Assert.False(survive.ContainsKey("HateSnackIndex"));
        Assert.False(survive.ContainsKey("HateSoupIndex"));
        // IsDead is left out of the document, as are SurviveDays and CatAge, which are worked out
        // on reading.
        Assert.False(doc["CatHealthData"]!.AsObject().ContainsKey("IsDead"));
        Assert.False(doc["CatData"]!.AsObject().ContainsKey("SurviveDays"));
        Assert.False(doc["CatData"]!.AsObject().ContainsKey("CatAge"));

        var back = JsonSerializer.Deserialize(doc.ToJsonString(), Context.CloudCatData)!;
        Assert.Equal(0, back.CatSurviveData!.HateSnackIndex);
        Assert.Equal(0, back.CatSurviveData.HateSoupIndex);
        Assert.False(back.CatHealthData!.IsDead);
        Assert.Equal(0, back.CatSurviveData.HateLitterindex);
        // A value other than the int default shows that saved fields do come back, while the
        // unsaved ones above fall to 0 and false.
        Assert.Equal(2, back.CatSurviveData.LikeLitterIndex);
    }

    [Fact]
    public void MissingKeysReadAsDefaultsAndForeignKeysAreIgnored()
    {
        var cat = JsonSerializer.Deserialize(
            """{"CatData":{"CatId":"c","Nickname":"x"},"CatSkinData":{},"Extra":1}""", Context.CloudCatData)!;
        // A cat's missing parts read as null, whereas a player document fills its missing parts
        // with new ones.
        Assert.Null(cat.CatHealthData);
        Assert.Null(cat.CatSurviveData);
        Assert.Equal("c", cat.CatData!.CatId);
        Assert.Null(cat.CatData.PersonalityTypes);

        var wanderling = JsonSerializer.Deserialize("""{"IsGetMemory":true}""", Context.CloudWanderlingData)!;
        Assert.Null(wanderling.WanderlingStatus);
        Assert.Null(wanderling.CatData);
        Assert.True(wanderling.IsGetMemory);
    }

    [Fact]
    public void FriendPartCheckNullFillsOnlyWhatIsAbsent()
    {
        var data = JsonSerializer.Deserialize(
            """{"FriendData":{"FriendInvites":["p-2"],"Signature":""}}""", Context.CloudSaveData)!;
        // The list is kept so that the check below can tell the same object from an equal copy:
        // CheckNull must not replace what is present.
        var invites = data.FriendData.FriendInvites;
        Assert.Null(data.FriendData.FriendIds);

        data.FriendData.CheckNull();

        Assert.Empty(data.FriendData.FriendIds!);
        Assert.Same(invites, data.FriendData.FriendInvites);
        Assert.Equal("", data.FriendData.Signature);

        var absent = new CloudSave_FriendData { Signature = "hi" };
        absent.CheckNull();
        Assert.Equal("hi", absent.Signature);
        Assert.Empty(absent.FriendInvites!);
        // The local-storage record follows the same rule, and here a null signature becomes an
        // empty string.
        var none = new LocalStorage_FriendData { FriendIds = null, Signature = null };
        none.CheckNull();
        Assert.Empty(none.FriendIds!);
        Assert.Equal("", none.Signature);
    }
}
