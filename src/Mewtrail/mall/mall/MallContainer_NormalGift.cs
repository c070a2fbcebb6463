using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The day's gift packs; while the first pack can still be had, its red points call the player (lobby, tab, card).</summary>
public class MallContainer_NormalGift : MallContainer
{
    public Node dailyPackageRed = null!;
    public Node leftRed = null!;

    public override void Refresh()
    {
        base.Refresh();
        RefrehRed();
    }

    public void RefrehRed()
    {
        var first = mallItems[0];
        var records = App.model.mall.PurchaseRecords;
        var on = records == null || !records.TryGetValue(first.id, out var record) || record.BuyCount < first.limitCount;
        App.view.lobby.mallRedPoint.SetActive(on);
        dailyPackageRed.SetActive(on);
        leftRed.SetActive(on);
    }
}
