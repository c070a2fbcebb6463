using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Mewtrail;

/// <summary>
/// Reads "Main.LS" part by part, so that a damaged value costs what it belongs to and never the whole home: the
/// player value by value (a value that does not read keeps its default, a count past its range falls to its bounds,
/// a date no calendar holds is unset), and each cat and memorial on its own (one that does not read, or that the game
/// could not use, is left out). The record's key wins over the id written inside it. Every repair is named.
/// </summary>
internal static class LocalStorageGroupReader
{
    public static LocalStorageGroup Read(JsonElement data, List<string> repairs)
    {
        if (data.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("The file holds no group.");
        }
        var context = LocalStorageJsonContext.Default;
        var group = new LocalStorageGroup();
        if (data.TryGetProperty(nameof(LocalStorageGroup.player), out var player))
        {
            if (player.ValueKind == JsonValueKind.Null)
            {
                group.player = null;
            }
            else
            {
                var reader = new RecordRepairReader(context.Options);
                var record = reader.Read<LocalStorageData_Player>(player, "player");
                repairs.AddRange(reader.Repairs);
                record.RepairDates(repairs);
                group.player = record;
            }
        }
        group.Cats = Records(data, nameof(LocalStorageGroup.Cats), context.LocalStorageData_Cat, repairs, CatParts, (id, cat, at) =>
        {
            DeviceFileCheck.Cat(cat, at);
            cat.CatData.CatId = KeyWins(id, cat.CatData.CatId, at);
        });
        group.Wanderlings = Records(data, nameof(LocalStorageGroup.Wanderlings), context.LocalStorageData_Wanderling, repairs, MemorialParts,
            (id, wanderling, at) =>
            {
                DeviceFileCheck.Wanderling(wanderling, at);
                wanderling.CatData.CatId = KeyWins(id, wanderling.CatData.CatId, at);
            });
        return group;
    }

    // A record made whole by its constructor is not what was saved: a part missing from the file leaves it out, as on the cloud.
    private static readonly string[] CatParts = ["CatData", "CatSkinData", "CatSurviveData", "CatHealthData", "CatDiaryData"];
    private static readonly string[] MemorialParts = ["CatData", "CatSkinData", "CatDiaryData"];

    // The key is what every save of the record writes under: it wins over the id written inside.
    private static string KeyWins(string key, string? written, string at)
    {
        if (written != key)
        {
            Engine.Log.Warning($"{at} holds the id '{written}'; its key is taken.");
        }
        return key;
    }

    private static Dictionary<string, T> Records<T>(JsonElement data, string name, JsonTypeInfo<T> info, List<string> repairs,
        string[] parts, Action<string, T, string> check) where T : class
    {
        var records = new Dictionary<string, T>();
        if (!data.TryGetProperty(name, out var map) || map.ValueKind == JsonValueKind.Null)
        {
            return records;
        }
        if (map.ValueKind != JsonValueKind.Object)
        {
            repairs.Add($"{name} is not a map and was left out");
            return records;
        }
        foreach (var entry in map.EnumerateObject())
        {
            var at = name + "[?]";
            try
            {
                // a key whose bytes are no UTF-8 text fails here, and its record is left out
                at = $"{name}[\"{entry.Name}\"]";
                if (entry.Value.ValueKind == JsonValueKind.Object && parts.FirstOrDefault(p => !entry.Value.TryGetProperty(p, out _)) is { } missing)
                {
                    throw new InvalidDataException($"{at}.{missing} is missing.");
                }
                var record = entry.Value.Deserialize(info) ?? throw new InvalidDataException(at + " is missing.");
                check(entry.Name, record, at);
                records[entry.Name] = record;
            }
            catch (Exception e) when (LocalFile.IsDamage(e) || e is InvalidOperationException or FormatException or OverflowException)
            {
                repairs.Add($"{at} was left out: {e.Message}");
            }
        }
        return records;
    }
}
