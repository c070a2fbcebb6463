using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>Another player as the friend, invitation, recommendation and visitor lists show it.</summary>
public class FriendData
{
    public string? PlayerId { get; set; }
    public string? PlayerName { get; set; }
    public int Level { get; set; }
    public string? UsingAvatar { get; set; }
    public string? UsingIcon { get; set; }
    public string? Signature { get; set; }
    public int CatCount { get; set; }
}

/// <summary>One visitor of the player's home and the time of the visitor's latest visit.</summary>
public class FootprintData
{
    public FriendData? FriendData { get; set; }
    public Timestamp TimeData { get; set; }
}
