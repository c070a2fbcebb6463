/*
 * One entry of LogSystem's money log, dropped once Time lies more than 15 days back.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_MoneyRecord
{
    /// <summary>
    /// Allows a record to be created empty and filled through its setters.
    /// </summary>
    public CloudSave_MoneyRecord()
    {
    }

    public CloudSave_MoneyRecord(int type, Timestamp time, string usage, int count)
    {
        Type = type;
        Time = time;
        Usage = usage;
        Count = count;
    }

    public int Type { get; set; }
    public Timestamp Time { get; set; }
    public string Usage { get; set; } = "";
    public int Count { get; set; }
}
