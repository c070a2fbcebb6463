/*
 * Keeps one gacha's records; LogSystem prunes expired records but leaves the other values.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_GachaHistory
{
    public List<GachaRecord> Records { get; set; } = [];
    public Timestamp LastFreeGachaTimestamp { get; set; }
    public int WatchAdCount { get; set; }
}
