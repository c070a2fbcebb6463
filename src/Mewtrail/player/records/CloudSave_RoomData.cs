namespace Mewtrail;

/// <summary>One room placed in the home: its item id and the grid cell of its origin.</summary>
public class CloudSave_RoomData
{
    public string? Id { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
}
