/*
 * Carries the month's sign list, nullable, and the last sign date.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_SignData
{
    public List<int>? MonthSigns { get; set; }
    public Timestamp LastMonthSignDate { get; set; }
}
