using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>How often a mall product was bought in its current period, and when last.</summary>
public class PurchaseRecord
{
    public int BuyCount { get; set; }
    public Timestamp LastBuyTime { get; set; }
}
