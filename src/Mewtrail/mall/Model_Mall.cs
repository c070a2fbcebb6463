namespace Mewtrail;

/// <summary>The mall's state: the purchase record of every product ever bought.</summary>
public class Model_Mall : ModelBehavior
{
    /// <summary>Absent until the player loader sets it.</summary>
    public Dictionary<string, PurchaseRecord>? PurchaseRecords;
}
