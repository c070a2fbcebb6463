/*
 * Holds the root record of the mapping tests; its parts and list start non-null, so missing keys
 * leave usable defaults.
 */
using System.Text.Json.Serialization;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Platform.Tests.Documents;

public class SaveRecord
{
    public PlayerPart PlayerData = new();
    public FriendPart FriendData = new();
    public Timestamp LastLoginDateTime;
    public List<RoomPart> ExistRoomDatas = [];
    public Dictionary<string, int>? RoomData;
    public Sex Sex;

    /// <summary>
    /// Not zero, so a skipped member is told apart from a zeroed one.
    /// </summary>
    [JsonIgnore]
    public int HateSnackIndex = 7;
}
