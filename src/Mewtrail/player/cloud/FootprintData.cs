using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>One visitor of the player's home and the time of the visitor's latest visit.</summary>
public class FootprintData
{
    public FriendData? FriendData { get; set; }
    public Timestamp TimeData { get; set; }
}
