using System.Text;
using System.Text.Json.Nodes;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Fuzz;

/// <summary>
/// Damages one field of a saved home (the player or one of its cats) at a time, on either backend, and starts the
/// game on it as a player would: every start must reach the lobby and run its home for a while without an error.
/// A value the document store itself refuses never reaches a document; such a copy counts as refused.
/// </summary>
public sealed class RecordFuzz
{
    public static readonly BackendService[] Backends = [BackendService.LocalStorage, BackendService.Cloud];

    private static readonly string[] CatIds = ["a", "b", "c"];

    public Dictionary<(BackendService Backend, Mutation Kind, Outcome Outcome), int> Counts { get; } = [];
    public List<string> Faults { get; } = [];

    public void Run(BackendService backend, int perKind, int seed)
    {
        var random = new Random(seed);
        var sound = Sound(backend);
        foreach (var kind in Enum.GetValues<Mutation>())
        {
            for (var i = 0; i < perKind; i++)
            {
                var damaged = Mutator.MutateField(sound, kind, random, Records(backend));
                Outcome outcome;
                try
                {
                    outcome = Start(backend, damaged);
                }
                catch (Exception e)
                {
                    Faults.Add($"{backend}, {kind} #{i} (seed {seed}): {e.GetType().Name}: {e.Message}");
                    continue;
                }
                var key = (backend, kind, outcome);
                Counts[key] = Counts.GetValueOrDefault(key) + 1;
            }
        }
    }

    // The fields that may be damaged: the player's and the cats', not the file's envelope.
    private static Func<JsonNode, IEnumerable<JsonNode>> Records(BackendService backend) => backend == BackendService.Cloud
        ? root => [root["Player"]!, .. CatIds.Select(id => root["Cats"]![id]!)]
        : root => [root["Data"]!["player"]!, .. CatIds.Select(id => root["Data"]!["Cats"]![id]!)];

    private static CloudSaveData Player()
    {
        var data = new CloudSaveData();
        data.PlayerData.PlayerName = "Mochi";
        data.PlayerData.Level = 12;
        data.PlayerData.PlayerGender = 1;
        data.PlayerData.StartTutorialEnd = true;
        data.ExistRoomDatas = [new() { Id = "IRM00010", X = 2, Y = 2 }, new() { Id = "IRM00001", X = 3, Y = 2 }];
        data.TimeData.FirstLoginDateTime = Timestamp.FromDateTime(CatHome.Start.AddDays(-30));
        data.TimeData.PerDayLoginDateTime = Timestamp.FromDateTime(CatHome.Start.AddHours(-1));
        data.TimeData.LastLoginDateTime = Timestamp.FromDateTime(CatHome.Start.AddHours(-2));
        data.ItemData.FoodData = new() { ["IFD00001"] = 5 };
        data.ItemData.CommonData = new() { ["Money"] = 300 };
        data.MissionData.MyQuests = ["DDQ0001"];
        data.PurchaseRecords = new() { ["IMP00001"] = new PurchaseRecord { BuyCount = 1, LastBuyTime = Timestamp.FromDateTime(CatHome.Start.AddDays(-3)) } };
        return data;
    }

    private static CloudCatData[] Cats() => [.. CatIds.Select((id, i) => CatHome.Cat(id, days: 1 + 10 * i, sick: i == 2 ? "SK003" : ""))];

    /// <summary>The sound home as the backend stores it, as JSON: "Main.LS", or the player's and cats' documents.</summary>
    private static byte[] Sound(BackendService backend)
    {
        if (backend == BackendService.Cloud)
        {
            var root = new JsonObject
            {
                ["Player"] = JsonNode.Parse(RecordMapper.ToJson(CloudValues.ToFields(CloudSaveExtension.ToDict(Player())))),
                ["Cats"] = new JsonObject(Cats().Select(c => KeyValuePair.Create(c.CatData!.CatId!,
                    JsonNode.Parse(RecordMapper.ToJson(SampleCats.Document(Owned(c))))))),
            };
            return Encoding.UTF8.GetBytes(root.ToJsonString());
        }
        var folder = Directory.CreateTempSubdirectory("mewtrail-record-fuzz-").FullName;
        try
        {
            using var host = new HeadlessHost(TestServices.Create(folder, BackendService.LocalStorage));
            using (host.Enter())
            {
                var helper = StartUpTests.SeedDevicePlayer(Player());
                foreach (var cat in Cats())
                {
                    helper.GetCatSaveData(cat);
                }
                LocalStorageUtility.Save(helper.GetGroup());
                return File.ReadAllBytes(LocalStorageUtility.Path);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static CloudCatData Owned(CloudCatData cat)
    {
        cat.CatData!.Owner = "player-1";
        return cat;
    }

    private static Outcome Start(BackendService backend, byte[] damaged)
    {
        using var scene = backend == BackendService.Cloud
            ? new MainSceneFixture(BackendService.Cloud)
            : new MainSceneFixture(beforeBuild: () => File.WriteAllBytes(LocalStorageUtility.Path, damaged));
        if (backend == BackendService.Cloud && !Store(scene.Db, damaged))
        {
            return Outcome.Refused;
        }
        scene.StepUntil(() => scene.Trace.Contains("LobbyOpen") || scene.App.IsStartUpFailed, maxGameSeconds: 60);
        if (scene.App.IsStartUpFailed)
        {
            throw new InvalidOperationException("the start stopped: " + Said(scene));
        }
        // the home runs a while: its cats walk, draw and count their needs
        scene.Advance(3);
        if (Log.Recorded.FirstOrDefault(l => l.Exception != null) is { } error)
        {
            throw new InvalidOperationException("the home failed as it ran: " + error.Message + " " + error.Exception!.Message);
        }
        return Outcome.Loaded;
    }

    private static string Said(MainSceneFixture scene) =>
        string.Join(" | ", Log.Recorded.Where(l => l.Exception != null).Take(3).Select(l => l.Message + ": " + l.Exception!.Message));

    // Writes the damaged documents as the store takes them; false when the store refuses one (a value no document holds).
    private static bool Store(IDocumentStore db, byte[] damaged)
    {
        object? value;
        try
        {
            value = RecordMapper.FromJson(damaged);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            // no document value has this form (a number past 64 bits, a nesting or a field name no document holds)
            return false;
        }
        if (value is not Dictionary<string, object?> root
            || root.GetValueOrDefault("Player") is not Dictionary<string, object?> player
            || root.GetValueOrDefault("Cats") is not Dictionary<string, object?> cats)
        {
            return false;
        }
        try
        {
            db.SetAsync(new DocumentRef("Players", "player-1"), player).GetAwaiter().GetResult();
            foreach (var (id, cat) in cats)
            {
                if (cat is not Dictionary<string, object?> fields)
                {
                    return false;
                }
                db.SetAsync(new DocumentRef("Cats", id), fields).GetAwaiter().GetResult();
            }
        }
        catch (ArgumentException)
        {
            return false;
        }
        return true;
    }

    /// <summary>The counts as a table, one line per backend and kind.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        foreach (var backend in Backends)
        {
            foreach (var kind in Enum.GetValues<Mutation>())
            {
                var started = Counts.GetValueOrDefault((backend, kind, Outcome.Loaded));
                var refused = Counts.GetValueOrDefault((backend, kind, Outcome.Refused));
                if (started + refused > 0)
                {
                    text.AppendLine($"{"home field, " + backend,-28} {kind,-12} started {started,6}  refused by the store {refused,6}");
                }
            }
        }
        text.AppendLine($"faults: {Faults.Count}");
        foreach (var fault in Faults.Take(20))
        {
            text.AppendLine("  " + fault);
        }
        return text.ToString();
    }
}
