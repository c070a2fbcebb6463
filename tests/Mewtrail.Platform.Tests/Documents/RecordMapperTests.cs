using System.Text.Json.Serialization;
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

// A small stand-in for the game's records: public fields and properties, a non-zero default, absent inner
// collections, a timestamp, an unsaved member.
public class PlayerPart
{
    public string? PlayerName;
    public int Level;
    public int PlayerGender = -1;
    public bool StartTutorialEnd;
    public double Speed;
    public long Big;
}

public class FriendPart
{
    public List<string>? FriendIds;
    public List<string>? FriendInvites;
    public string? Signature;
}

public class RoomPart
{
    public string? Id { get; set; }
    public int X { get; set; }
}

public enum Sex { Boy, Girl }

public class SaveRecord
{
    public PlayerPart PlayerData = new();
    public FriendPart FriendData = new();
    public Timestamp LastLoginDateTime;
    public List<RoomPart> ExistRoomDatas = [];
    public Dictionary<string, int>? RoomData;
    public Sex Sex;

    [JsonIgnore]
    public int HateSnackIndex = 7;
}

[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(TimestampJsonConverter)])]
[JsonSerializable(typeof(SaveRecord))]
[JsonSerializable(typeof(FriendPart))]
[JsonSerializable(typeof(List<RoomPart>))]
internal sealed partial class TestRecordContext : JsonSerializerContext;

public class RecordMapperTests
{
    private static readonly Timestamp When = new(1_767_225_600, 500);

    private static SaveRecord Sample() => new()
    {
        PlayerData = { PlayerName = "Mimi", Level = 12, StartTutorialEnd = true, Speed = 1.5, Big = 1L << 40 },
        FriendData = { FriendIds = ["u2"] },
        LastLoginDateTime = When,
        ExistRoomDatas = [new RoomPart { Id = "IRM00010", X = 3 }],
        Sex = Sex.Girl,
        HateSnackIndex = 2,
    };

    [Fact]
    public void A_record_maps_field_by_field_to_document_values()
    {
        var map = RecordMapper.ToMap(Sample(), TestRecordContext.Default.SaveRecord);
        AssertSame(M(
            "PlayerData", M("PlayerName", "Mimi", "Level", 12L, "PlayerGender", -1L, "StartTutorialEnd", true, "Speed", 1.5, "Big", 1L << 40),
            "FriendData", M("FriendIds", L("u2")),
            "LastLoginDateTime", When,
            "ExistRoomDatas", L(M("Id", "IRM00010", "X", 3L)),
            "Sex", 1L), map);
        Assert.False(map.ContainsKey("RoomData"));
        Assert.False(map.ContainsKey(nameof(SaveRecord.HateSnackIndex)));
    }

    [Fact]
    public async Task A_record_round_trips_through_the_store()
    {
        using var f = new StoreFixture();
        var doc = new DocumentRef("Players", "u1");
        await f.Store.SetAsync(doc, RecordMapper.ToMap(Sample(), TestRecordContext.Default.SaveRecord));
        var back = (await f.Store.GetAsync(doc)).ConvertTo(TestRecordContext.Default.SaveRecord)!;
        Assert.Equal("Mimi", back.PlayerData.PlayerName);
        Assert.Equal(12, back.PlayerData.Level);
        Assert.Equal(1.5, back.PlayerData.Speed);
        Assert.Equal(When, back.LastLoginDateTime);
        Assert.Equal(["u2"], back.FriendData.FriendIds!);
        Assert.Null(back.FriendData.FriendInvites);
        Assert.Null(back.RoomData);
        Assert.Equal("IRM00010", Assert.Single(back.ExistRoomDatas).Id);
        Assert.Equal(Sex.Girl, back.Sex);
        Assert.Equal(7, back.HateSnackIndex);
        Assert.Equal(When, (await f.Store.GetAsync(doc)).GetValue<Timestamp>("LastLoginDateTime"));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        var back = RecordMapper.FromMap(
            M("PlayerData", M("Level", 3L, "Retired", "x"), "SessionKey", "k", "RoomData", M("IRM00002", 2L)),
            TestRecordContext.Default.SaveRecord);
        Assert.Equal(3, back.PlayerData.Level);
        Assert.Equal(-1, back.PlayerData.PlayerGender);
        Assert.Empty(back.ExistRoomDatas);
        Assert.Equal(new Timestamp(0, 0), back.LastLoginDateTime);
        Assert.Equal(2, back.RoomData!["IRM00002"]);
    }

    [Fact]
    public void Parts_and_lists_map_as_values_for_partial_updates()
    {
        var friends = RecordMapper.ToValue(new FriendPart { FriendIds = [], Signature = "hi" }, TestRecordContext.Default.FriendPart);
        AssertSame(M("FriendIds", L(), "Signature", "hi"), friends);
        var rooms = RecordMapper.ToValue(new List<RoomPart> { new() { Id = "a" }, new() { Id = "b", X = 1 } },
            TestRecordContext.Default.ListRoomPart);
        AssertSame(L(M("Id", "a", "X", 0L), M("Id", "b", "X", 1L)), rooms);
        AssertSame(friends, RecordMapper.ToValue((object)new FriendPart { FriendIds = [], Signature = "hi" },
            TestRecordContext.Default.GetTypeInfo(typeof(FriendPart))!));
        var back = RecordMapper.FromValue(rooms, TestRecordContext.Default.ListRoomPart)!;
        Assert.Equal(["a", "b"], back.Select(r => r.Id));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_fails_to_convert()
    {
        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            RecordMapper.FromMap(M("PlayerData", M("Level", "twelve")), TestRecordContext.Default.SaveRecord));
    }
}
