using System.Text.Json.Nodes;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.State;

/// <summary>
/// A home damaged one stored value at a time, on both backends: the start always reaches the lobby, the damaged
/// value costs that value (or the one cat it belongs to), and the rest of the home loads as it was saved.
/// </summary>
public sealed class DamagedHomeTests
{
    private const string Food = "IFD00001";
    private const string SecondRoom = "IRM00001";

    /// <summary>Where a damage lands: the player's record, or cat "b" (the home also holds cat "a").</summary>
    private enum Part { Player, Cat }

    /// <param name="Part">Whose record.</param>
    /// <param name="Path">The field, dotted; a number is a list's index.</param>
    /// <param name="Device">The value put there in "Main.LS" (a JSON value), or null to take the field out.</param>
    /// <param name="Cloud">The value put there in the document, or null to take the field out.</param>
    /// <param name="Check">What the started home shows.</param>
    /// <param name="InFile">Whether the device file's reader itself repairs or leaves something out (then a copy of the file is kept).</param>
    private sealed record Damage(Part Part, string Path, JsonNode? Device, object? Cloud, Action<CatHome, BackendService> Check, bool InFile = true);

    private static readonly Dictionary<string, Damage> Damages = new()
    {
        ["a food count with a fraction"] = new(Part.Player, "ItemData.FoodData." + Food, JsonValue.Create(2.5), 2.5,
            (h, _) => Assert.Equal(2, Count(h, Food))),
        ["a food count past every int"] = new(Part.Player, "ItemData.FoodData." + Food, JsonValue.Create(1e12), 1e12,
            (h, _) => Assert.Equal(int.MaxValue, Count(h, Food))),
        ["a food count past every number"] = new(Part.Player, "ItemData.FoodData." + Food, JsonNode.Parse("1" + new string('0', 400)), double.PositiveInfinity,
            (h, _) => Assert.Equal(int.MaxValue, Count(h, Food))),
        ["a room's X as a word"] = new(Part.Player, "ExistRoomDatas.1.X", JsonValue.Create("five"), "five",
            (h, _) => Assert.Equal(["IRM00010", SecondRoom], h.App.system.room.RoomSaveData.Select(r => r.Id))),
        ["a room's X at the end of int"] = new(Part.Player, "ExistRoomDatas.1.X", JsonValue.Create(int.MaxValue), (long)int.MaxValue,
            (h, _) =>
            {
                // outside the grid: back into the stock
                Assert.Equal(["IRM00010"], h.App.system.room.RoomSaveData.Select(r => r.Id));
                Assert.Equal(2, h.App.system.inventory.RoomData[SecondRoom]);
            }, InFile: false),
        ["the level as a word"] = new(Part.Player, "PlayerData.Level", JsonValue.Create("seven"), "seven",
            (h, _) => Assert.Equal((1, "Mochi"), (h.App.system.player.Level, h.App.system.player.PlayerName))),
        ["a cat's satiety as a word"] = new(Part.Cat, "CatSurviveData.Satiety", JsonValue.Create("full"), "full", OnlyA),
        ["a cat's sex past a byte"] = new(Part.Cat, "CatData.Sex", JsonValue.Create(300), 300L, OnlyA),
        ["a cat born before the year 1"] = new(Part.Cat, "CatData.BornTime", JsonValue.Create(-1L), new Timestamp(long.MinValue, 0), OnlyA),
        ["a cat born after the year 9999"] = new(Part.Cat, "CatData.BornTime", JsonValue.Create(long.MaxValue), new Timestamp(long.MaxValue, 0), OnlyA),
        ["a cat without its needs"] = new(Part.Cat, "CatSurviveData", null, null, OnlyA),
        ["a cat without its health"] = new(Part.Cat, "CatHealthData", null, null, OnlyA),
        ["an unknown sickness"] = new(Part.Cat, "CatHealthData.SickId", JsonValue.Create("SK999"), "SK999",
            (h, _) => Assert.Equal("", h["b"].cloudCatData.CatHealthData!.SickId), InFile: false),
        ["a cat whose id differs from its key"] = new(Part.Cat, "CatData.CatId", JsonValue.Create("x"), "x", SavesUnderItsKey, InFile: false),
        ["a cat without its id"] = new(Part.Cat, "CatData.CatId", null, null, SavesUnderItsKey, InFile: false),
    };

    public static TheoryData<BackendService, string> Cases()
    {
        var cases = new TheoryData<BackendService, string>();
        foreach (var name in Damages.Keys)
        {
            cases.Add(BackendService.LocalStorage, name);
            cases.Add(BackendService.Cloud, name);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedValueCostsThatValueAndTheRestOfTheHomeLoads(BackendService backend, string name)
    {
        var damage = Damages[name];
        byte[]? damaged = null;
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("b")], backend: backend,
            rooms: [("IRM00010", 2, 2), (SecondRoom, 3, 2)],
            player: p =>
            {
                p.PlayerData.PlayerName = "Mochi";
                p.PlayerData.Level = 12;
                p.ItemData.FoodData = new() { [Food] = 5 };
                p.ItemData.RoomData = new() { [SecondRoom] = 1 };
            },
            beforeStart: scene => damaged = backend == BackendService.Cloud ? DamageCloud(scene.Db, damage) : DamageDevice(damage));

        // the start reached the lobby (CatHome fails otherwise), with no hint of a connection
        Assert.DoesNotContain(Log.Recorded, l => l.Message.Contains("start-up", StringComparison.Ordinal) && l.Exception != null);
        Assert.Contains("a", home.Cats.Select(c => c.cloudCatData.CatData!.CatId));
        damage.Check(home, backend);
        if (backend == BackendService.LocalStorage && damage.InFile)
        {
            // the file as it was is kept beside the one the game goes on with, and the player is told where
            var kept = Assert.Single(Directory.GetFiles(home.Scene.Folder, "Main.LS.*.damaged"));
            Assert.Equal(damaged, File.ReadAllBytes(kept));
            Assert.True(File.Exists(LocalStorageUtility.Path));
            Assert.Contains(kept, home.Scene.Confirm.contentText.Value);
        }
    }

    [Fact]
    public void ASaveFileThatCannotBeReadAtAllIsKeptAsideWithItsOwnHintAndANewHomeBegins()
    {
        var damaged = "{\"Root\":\"LocalStorageGroup\",\"Version\":1,\"Data\":{\"Cats\":{"u8.ToArray();
        using var f = new MainSceneFixture(beforeBuild: () => File.WriteAllBytes(LocalStorageUtility.Path, damaged));

        f.Start();
        f.Advance(1);

        Assert.DoesNotContain("ConnectionTimeout", f.Trace);
        Assert.Contains("KeptSaveFile", f.Trace);
        var kept = Assert.Single(Directory.GetFiles(f.Folder, "Main.LS.*.damaged"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Equal(f.App.factory.confirmFactory.GetNormalContent(nameof(ConfirmTable.Hints_SaveFileKept)).Replace("<insert>", kept, StringComparison.Ordinal),
            f.Confirm.contentText.Value);
        Assert.Empty(f.App.system.cat.myCats);
    }

    private static int Count(CatHome home, string id) => home.App.factory.itemFactory.GetItem(id)!.Count;

    private static void OnlyA(CatHome home, BackendService backend) => Assert.Equal(["a"], home.Cats.Select(c => c.cloudCatData.CatData!.CatId));

    // The cat comes home under its key, and its save reaches its own record.
    private static void SavesUnderItsKey(CatHome home, BackendService backend)
    {
        var cat = home["b"];
        cat.cloudCatData.CatData!.CatName = "Renamed";
        home.Scene.Do(() => cat.Save(false));
        home.Scene.StepUntil(() => Stored(home, backend).Any(c => c.CatData!.CatName == "Renamed"));
        var stored = Stored(home, backend).Single(c => c.CatData!.CatName == "Renamed");
        Assert.Equal("b", stored.CatData!.CatId);
        Assert.Equal(2, Stored(home, backend).Count);
    }

    private static List<CloudCatData> Stored(CatHome home, BackendService backend)
    {
        if (backend == BackendService.Cloud)
        {
            return [.. home.Scene.Db.QueryAsync(new Query("Cats")).GetAwaiter().GetResult().Select(d => CloudValues.FromDoc<CloudCatData>(d))];
        }
        return [.. LocalStorageUtility.Load().Cats.Select(c => c.Value.ToCloudSave())];
    }

    // ---- putting the damage in place ----

    private static byte[] DamageDevice(Damage damage)
    {
        var path = LocalStorageUtility.Path;
        var root = JsonNode.Parse(File.ReadAllBytes(path))!;
        // the seeded group stays in memory: forgotten here, so the start reads the damaged file
        LocalStorageHelper.Instance!.DeleteAccount();
        var top = damage.Part == Part.Player ? root["Data"]!["player"]! : root["Data"]!["Cats"]!["b"]!;
        Put(top, damage.Path.Split('.'), damage.Device);
        var bytes = System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    private static void Put(JsonNode node, string[] path, JsonNode? value)
    {
        for (var i = 0; i < path.Length - 1; i++)
        {
            node = int.TryParse(path[i], out var index) ? node[index]! : node[path[i]]!;
        }
        var last = path[^1];
        if (int.TryParse(last, out var at))
        {
            node[at] = value;
        }
        else if (value == null)
        {
            node.AsObject().Remove(last);
        }
        else
        {
            node[last] = value;
        }
    }

    private static byte[]? DamageCloud(IDocumentStore db, Damage damage)
    {
        var document = damage.Part == Part.Player ? new DocumentRef("Players", "player-1") : new DocumentRef("Cats", "b");
        var map = db.GetAsync(document).GetAwaiter().GetResult().ToDictionary()!;
        object node = map;
        var path = damage.Path.Split('.');
        for (var i = 0; i < path.Length - 1; i++)
        {
            node = node is List<object?> list ? list[int.Parse(path[i], System.Globalization.CultureInfo.InvariantCulture)]! : ((Dictionary<string, object?>)node)[path[i]]!;
        }
        switch (node)
        {
            case List<object?> list:
                list[int.Parse(path[^1], System.Globalization.CultureInfo.InvariantCulture)] = damage.Cloud;
                break;
            case Dictionary<string, object?> fields when damage.Cloud == null:
                fields.Remove(path[^1]);
                break;
            case Dictionary<string, object?> fields:
                fields[path[^1]] = damage.Cloud;
                break;
        }
        db.SetAsync(document, map).GetAwaiter().GetResult();
        return null;
    }
}
