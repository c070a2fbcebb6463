/*
 * Checks how typed records become document values and come back, using JSON metadata generated at
 * compile time. The context lists the root types and includes public fields, which the serializer
 * would otherwise skip. Tests build a record with Sample, map it with RecordMapper, and compare
 * the result by value and by kind; one test also passes it through a real store. A type handed to
 * the mapper needs its metadata in the context, so a new root type must be added there.
 */
using System.Text.Json.Serialization;
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(TimestampJsonConverter)])]
[JsonSerializable(typeof(SaveRecord))]
[JsonSerializable(typeof(FriendPart))]
[JsonSerializable(typeof(List<RoomPart>))]
internal sealed partial class TestRecordContext : JsonSerializerContext;

public class RecordMapperTests
{
    /// <summary>
    /// The second part is not zero, so a conversion that kept whole seconds alone would fail the
    /// equality checks.
    /// </summary>
    private static readonly Timestamp When = new(1_767_225_600, 500);

    /// <summary>
    /// The nested braces fill the parts that SaveRecord's own initialisers create, so those must
    /// not be null. RoomData, FriendInvites and Signature stay null to show how nulls are mapped,
    /// Big is too large for an int, and HateSnackIndex differs from its default of 7.
    /// </summary>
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
    public void ARecordMapsFieldByFieldToDocumentValues()
    {
        var map = RecordMapper.ToMap(Sample(), TestRecordContext.Default.SaveRecord);
        // Integers are expected as long and the enum as its number, 1 for Girl. PlayerGender
        // appears as -1 although Sample never sets it, while null members such as FriendInvites
        // have no key at all.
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
    public async Task ARecordRoundTripsThroughTheStore()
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
        // Sample set 2, but the ignored member was never stored, so the new record keeps its
        // initial 7.
        Assert.Equal(7, back.HateSnackIndex);
        // Reading the field without the mapper shows that it was stored as a real timestamp value,
        // which range queries can compare.
        Assert.Equal(When, (await f.Store.GetAsync(doc)).GetValue<Timestamp>("LastLoginDateTime"));
    }

    [Fact]
    public void MissingKeysKeepDefaultsAndUnknownKeysAreIgnored()
    {
        // PlayerData is present but lacks PlayerGender, so the default of -1 has to survive inside
        // a part that is itself being read. "Retired" and "SessionKey" match no member and must
        // not cause an error.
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
    public void PartsAndListsMapAsValuesForPartialUpdates()
    {
        // The empty list is kept as an empty list while the null FriendInvites is dropped, so a
        // partial update can clear a list without touching unset members.
        var friends = RecordMapper.ToValue(new FriendPart { FriendIds = [], Signature = "hi" }, TestRecordContext.Default.FriendPart);
        AssertSame(M("FriendIds", L(), "Signature", "hi"), friends);
        var rooms = RecordMapper.ToValue(new List<RoomPart> { new() { Id = "a" }, new() { Id = "b", X = 1 } },
            TestRecordContext.Default.ListRoomPart);
        AssertSame(L(M("Id", "a", "X", 0L), M("Id", "b", "X", 1L)), rooms);
        // The overload for an object with untyped metadata must give the same value as the generic
        // one.
        AssertSame(friends, RecordMapper.ToValue((object)new FriendPart { FriendIds = [], Signature = "hi" },
            TestRecordContext.Default.GetTypeInfo(typeof(FriendPart))!));
        var back = RecordMapper.FromValue(rooms, TestRecordContext.Default.ListRoomPart)!;
        Assert.Equal(["a", "b"], back.Select(r => r.Id));
    }

    [Fact]
    public void AValueOfTheWrongKindFailsToConvert()
    {
        // ThrowsAny also accepts types derived from JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            RecordMapper.FromMap(M("PlayerData", M("Level", "twelve")), TestRecordContext.Default.SaveRecord));
    }
}
