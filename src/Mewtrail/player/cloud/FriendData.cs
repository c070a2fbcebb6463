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
