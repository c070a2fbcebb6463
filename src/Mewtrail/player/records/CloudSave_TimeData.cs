/*
 * Carries three login times, each at Timestamp's default until it is set.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_TimeData
{
    public Timestamp FirstLoginDateTime { get; set; }
    public Timestamp PerDayLoginDateTime { get; set; }
    public Timestamp LastLoginDateTime { get; set; }
}
