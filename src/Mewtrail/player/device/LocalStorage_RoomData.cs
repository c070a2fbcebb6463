/*
 * Stores a room's id and its X and Y, copied unchanged to and from the cloud form.
 */
namespace Mewtrail;

public class LocalStorage_RoomData
{
    public string? Id { get; set; }
    public int X { get; set; }
    public int Y { get; set; }

    public CloudSave_RoomData ToCloudSave() => new() { Id = Id, X = X, Y = Y };

    /// <summary>
    /// Overwrites this instance and returns it for chaining.
    /// </summary>
    public LocalStorage_RoomData FromCloudSaveRoomData(CloudSave_RoomData room)
    {
        Id = room.Id;
        X = room.X;
        Y = room.Y;
        return this;
    }
}
