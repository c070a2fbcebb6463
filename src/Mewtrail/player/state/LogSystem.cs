namespace Mewtrail;

public class LogSystem : MvcBehaviour
{
    // Absent until the log has been loaded; loading always sets all three.
    public Dictionary<string, CloudSave_GachaHistory>? GachaHistories;
    public List<CloudSave_UseItemRecord>? UseItemRecords;
    public List<CloudSave_MoneyRecord>? MoneyRecords;
}
