/*
 * Keeps how often and when something was last bought, converting the time between the packed
 * device form and the cloud's Timestamp.
 */
namespace Mewtrail;

public class LocalStorage_PurchaseRecord
{
    public int BuyCount { get; set; }
    public long LastBuyTime { get; set; }

    public PurchaseRecord ToCloudSave() => new()
    {
        BuyCount = BuyCount,
        LastBuyTime = PackedDateTime.ToTimestamp(LastBuyTime),
    };

    /// <summary>
    /// Overwrites this instance and returns it for chaining.
    /// </summary>
    public LocalStorage_PurchaseRecord FromPurchaseRecord(PurchaseRecord record)
    {
        BuyCount = record.BuyCount;
        LastBuyTime = PackedDateTime.FromTimestamp(record.LastBuyTime);
        return this;
    }
}
