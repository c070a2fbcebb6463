/*
 * One gacha log entry, which LogSystem removes once RecordEndTime has passed.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class GachaRecord
{
    public string? RewardId { get; set; }
    public int Count { get; set; }
    public Timestamp RecordEndTime { get; set; }
}
