using System.Text.Json.Serialization;

namespace Mewtrail;

/// <summary>The root of "Main.LS": the player, their living cats and their wanderlings, keyed by CatId.</summary>
public class LocalStorageGroup
{
    private static readonly string[] CenterRooms = ["IRM00010", "IRM00029", "IRM00048", "IRM00059"];

    private List<CloudCatData>? _cats;
    private List<CloudWanderlingData>? _wanderlings;

    public LocalStorageData_Player? player { get; set; } = new();
    public Dictionary<string, LocalStorageData_Cat> Cats { get; set; } = [];
    public Dictionary<string, LocalStorageData_Wanderling> Wanderlings { get; set; } = [];

    /// <summary>What its load had to keep of the file (not saved): the start-up tells the player once.</summary>
    [JsonIgnore]
    public KeptSaveFile? Kept { get; set; }

    /// <summary>Every stored cat converted; the same list object on every call, rebuilt each time.</summary>
    public List<CloudCatData> GetCats()
    {
        _cats ??= [];
        _cats.Clear();
        foreach (var cat in Cats.Values)
        {
            _cats.Add(cat.ToCloudSave());
        }
        return _cats;
    }

    /// <summary>Every stored wanderling converted; the same list object on every call, rebuilt each time.</summary>
    public List<CloudWanderlingData> GetWanderlings()
    {
        _wanderlings ??= [];
        _wanderlings.Clear();
        foreach (var wanderling in Wanderlings.Values)
        {
            _wanderlings.Add(wanderling.ToCloudSave());
        }
        return _wanderlings;
    }

    /// <summary>
    /// Takes the placed rooms back into stock, leaving one room at the grid's centre cell: the first room
    /// when it is a centre room, else "IRM00010". The caller saves the group.
    /// </summary>
    public void ClearRoom()
    {
        if (player is null)
        {
            return;
        }
        var keptId = "IRM00010";
        var rooms = player.ExistRoomDatas ??= [];
        var stock = player.ItemData.RoomData ??= [];
        for (var i = 0; i < rooms.Count; i++)
        {
            var id = rooms[i].Id ?? "";
            if (i == 0 && CenterRooms.Contains(id))
            {
                keptId = id;
                continue;
            }
            stock[id] = stock.GetValueOrDefault(id) + 1;
        }
        var centre = player.PlayerData.GridSizeLevel + 2;
        rooms.Clear();
        rooms.Add(new LocalStorage_RoomData { Id = keptId, X = centre, Y = centre });
    }
}
