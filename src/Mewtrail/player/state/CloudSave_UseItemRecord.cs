/*
 * One logged item use; LogSystem drops it after more than 15 days.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_UseItemRecord
{
    public string? Id { get; set; }
    public int Count { get; set; }
    public Timestamp UseTimestamp { get; set; }
    public string? UseLocation { get; set; }
}
