using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>The latest visit to one player's home.</summary>
public class CloudSave_FootprintTimeData
{
    public string? PlayerId { get; set; }
    public Timestamp TimeData { get; set; }
}
