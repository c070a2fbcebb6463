/*
 * Maps the same records through two converters, CloudValues and the JSON-based RecordMapper, and
 * requires both to give the same document map, down to the runtime type of each leaf. The float
 * cases vary two members of one sample cat and the player cases vary whole saves; both then read
 * the generated map back and compare the two readers. The last theory plants a misfitting value in
 * a good cat map and expects FormatException. SameValue does the deep comparison for the first
 * two.
 */
using System.Text.Json;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Records;

/// <summary>
/// The generated document forms against the records' JSON route (<see cref="RecordMapper"/>), which is how records
/// were stored before: the same values of the same kinds for awkward numbers, texts and absent parts, read back alike,
/// and values of the wrong kind refused as damage.
/// </summary>
public class GeneratedFormTests
{
    // Equal values of equal kinds all the way down: an integer 1 is not the number 1.0 here.
    private static void SameValue(object? expected, object? actual, string path)
    {
        // Types are compared first, so the casts below cannot fail and a long 1 against a double
        // 1.0 stops here. Two nulls have equal (null) types and go on to the default case, where
        // Equals accepts them.
        Assert.True(expected?.GetType() == actual?.GetType(), $"{path}: {expected?.GetType().Name} against {actual?.GetType().Name}");
        switch (expected)
        {
            case Dictionary<string, object?> map:
                var other = (Dictionary<string, object?>)actual!;
                // Keys are compared in enumeration order, so a missing, extra or differently
                // placed key fails before other[key] is looked up.
                Assert.Equal(map.Keys, other.Keys);
                foreach (var (key, value) in map)
                {
                    SameValue(value, other[key], path + "." + key);
                }
                break;
            case List<object?> list:
                var items = (List<object?>)actual!;
                Assert.Equal(list.Count, items.Count);
                for (var i = 0; i < list.Count; i++)
                {
                    SameValue(list[i], items[i], $"{path}[{i}]");
                }
                break;
            default:
                // Equals takes 0.0 and -0.0 as equal, so this leaf check cannot see the sign of a
                // zero.
                Assert.True(Equals(expected, actual), $"{path}: {expected} against {actual}");
                break;
        }
    }

    /// <summary>
    /// Includes the smallest normal and the largest finite float. 16777217 is 2^24 + 1, which a
    /// float cannot hold, so that literal becomes 16777216.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        0f, -0f, 1f, 0.1f, 61.3f, 33.333332f, 99.99f, 1e-7f, 1.17549435e-38f, 1e15f, 1e20f, 16777217f, 3.4028235e38f,
        -123.456f, 0.95f + 6 * 0.0173f, 1f / 3,
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void AFloatIsStoredAsItsJsonTextReadsAndComesBackTheSame(float value)
    {
        var cat = SampleRecords.Cat(1);
        cat.CatData!.BodyScale = value;
        cat.CatSurviveData!.Satiety = value;

        var generated = CloudValues.ToMap(cat);
        // Widening 0.1f straight to double gives 0.10000000149011612, while its JSON text 0.1
        // reads as the double 0.1. The generated map has to hold what the JSON route gives.
        SameValue(RecordMapper.ToMap(cat, CloudRecordJson.Info<CloudCatData>()), generated, "cat");
        var back = CloudValues.FromMap<CloudCatData>(generated);
        // Compared by bits because == cannot tell -0 from 0. The reference is what the JSON route
        // reads from the same map, not the input value.
        Assert.Equal(BitConverter.SingleToInt32Bits(RecordMapper.FromMap(generated, CloudRecordJson.Info<CloudCatData>()).CatData!.BodyScale),
            BitConverter.SingleToInt32Bits(back.CatData!.BodyScale));
        // Either zero is expected back as 0f; other values must return exactly, with no tolerance.
        Assert.Equal(value == 0 ? 0f : value, back.CatSurviveData!.Satiety);
    }

    /// <summary>
    /// Factories rather than instances, so each make() call gives its route a freshly built record.
    /// </summary>
    public static TheoryData<string, Func<CloudSaveData>> Players => new()
    {
        { "new", () => new CloudSaveData() },
        { "lived-in", () => SampleRecords.Player() },
        {
            "odd texts and absent entries", () =>
            {
                var data = SampleRecords.Player(3);
                // The first escape is a high surrogate without its partner, which is invalid
                // UTF-16; the last two form a valid pair. Quotes, a backslash and a control
                // character need escaping in JSON.
                data.PlayerData.PlayerName = "a\uD800b \"quoted\" \\ \u0001 \uD83D\uDC31";
                data.PlayerData.UsingIcon = "";
                data.MailReceivedDatas = ["x", null!, ""];
                data.ExistRoomDatas = [null!, new CloudSave_RoomData()];
                data.PurchaseRecords = new() { ["gone"] = null!, ["kept"] = new PurchaseRecord() };
                // A null collection here and an empty one on the next line: the two must stay as
                // distinct, or as alike, as the JSON route makes them.
                data.GreenHouseDatas = null;
                data.ItemData.CommonData = [];
                return data;
            }
        },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void APlayerMapsAsItsJsonFormDidAndReadsBackAlike(string name, Func<CloudSaveData> make)
    {
        var info = CloudRecordJson.Info<CloudSaveData>();
        var generated = CloudValues.ToMap(make());

        SameValue(RecordMapper.ToMap(make(), info), generated, name);
        // The records read back are compared as JSON text, which covers the whole tree without
        // needing equality on the record types.
        Assert.Equal(JsonSerializer.Serialize(RecordMapper.FromMap(generated, info), info),
            JsonSerializer.Serialize(CloudValues.FromMap<CloudSaveData>(generated), info));
        // The save is also checked entry by entry, since ToDict hands out top-level values that
        // are converted one at a time. The generated value is compared after Normalize, not as
        // ToValue returns it.
        foreach (var (key, value) in CloudSaveExtension.ToDict(make()))
        {
            SameValue(CloudRecordJson.ToDocumentValue(value), DocumentValues.Normalize(CloudValues.ToValue(value)), name + "." + key);
        }
    }

    public static TheoryData<string, object?> WrongKinds => new()
    {
        { "a text for a number", "five" },
        { "a number too large for the member", 300L },
        { "a fraction for a whole number", 1.5 },
        { "null for a number", null },
        { "a list for a map", new List<object?> { 1L } },
        { "a timestamp for a text", new Timestamp(1, 0) },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void AValueOfTheWrongKindIsRefusedAsDamage(string what, object? value)
    {
        var map = CloudValues.ToMap(SampleRecords.Cat(2));
        var part = (Dictionary<string, object?>)map["CatData"]!;
        // Timestamp goes to CatName, the list to PersonalityLevels, and the numbers, the text and
        // null to Sex. part is the dictionary inside map, so this changes map itself.
        part[value is Timestamp ? "CatName" : value is List<object?> ? "PersonalityLevels" : "Sex"] = value;
        if (value is List<object?>)
        {
            // PersonalityLevels takes a list anyway, so the list-for-a-map mismatch comes from
            // replacing the nested CatSkinData map.
            map["CatSkinData"] = value;
        }

        var e = Assert.Throws<FormatException>(() => CloudValues.FromMap<CloudCatData>(map));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }
}
