namespace Mewtrail;

/// <summary>
/// One player's footprint document: the homes this player visited (two parallel lists) and two friend counters.
/// The stored document also holds "QuestCleanCount", which is read and written on its own.
/// </summary>
public class CloudSave_FootprintData
{
    public List<string>? PlayerIds { get; set; }
    public List<CloudSave_FootprintTimeData>? TimeDatas { get; set; }
    public int GiftGetCount { get; set; }
    public int CleanFriendCount { get; set; }
}
