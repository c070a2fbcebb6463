using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The cat page: a new purebred kitten for 300 diamonds or for one kitten ticket "ISL00005". The kitten is made
/// and written, placed in a room of the home at once, and shown in its box, which the player taps open before naming
/// it. A purchase whose cat cannot be written gives the price back.
/// </summary>
public class MallContainer_Cats : MallContainer
{
    public const int DiamondPrice = 300;
    public const string TicketId = "ISL00005";
    public const string LogUsage = "BuyCat";
    public const string AdoptPlace = "Home";

    /// <summary>Covers the ticket button while the player holds no ticket.</summary>
    public Node itemBuyMask = null!;
    public Text itemBuyCountText = null!;
    public BuyCatSubView buyCatSubView = null!;

    // a purchase runs from the OK until its cat is in the box; a second one waits for it
    private bool _buying;

    private Item Ticket => App.factory.itemFactory.GetItem(TicketId)!;

    /// <summary>The held tickets and their cover; the page has no goods of the base to mask.</summary>
    public override void Refresh()
    {
        var held = Ticket.Count;
        itemBuyCountText.Value = held.ToString(CultureInfo.InvariantCulture);
        itemBuyMask.SetActive(held <= 0);
    }

    public void BuyCat_Diamond() => CheckRoom(() => _ = BuyByDiamond());

    public void BuyCat_Bottle() => CheckRoom(() => _ = BuyByBottle());

    // a free cat place and a free feature room, or the hint saying which is missing
    private void CheckRoom(Action buy)
    {
        if (_buying)
        {
            return;
        }
        var player = App.system.player;
        var confirm = App.system.confirm;
        if (player.CanAdoptCatCount > 0)
        {
            confirm.Active(ConfirmTable.Hints_Buy2, buy, null);
            return;
        }
        var missing = player.CatSlot < App.system.room.FeatureRoomsCount ? ConfirmTable.Hints_NeedCatSlot1 : ConfirmTable.Hints_NeedFeedRoom1;
        confirm.OnlyConfirm().Active(missing, null, null);
    }

    public async Task BuyByDiamond()
    {
        if (_buying)
        {
            return;
        }
        var player = App.system.player;
        if (!player.ReduceDiamond(DiamondPrice))
        {
            ShowLater(ConfirmTable.Hints_NoDiamond, () => App.controller.mall.SelectPage(Controller_Mall.ToolPage));
            return;
        }
        _buying = true;
        var cat = await TryCreateCat();
        if (cat == null)
        {
            player.Diamond += DiamondPrice;
            Failed();
            return;
        }
        App.system.log.AddMoneyLog(1, LogUsage, DiamondPrice);
        Bought(cat);
    }

    public async Task BuyByBottle()
    {
        var ticket = Ticket;
        if (_buying || ticket.Count <= 0)
        {
            return;
        }
        _buying = true;
        ticket.Count--;
        var cat = await TryCreateCat();
        if (cat == null)
        {
            ticket.Count++;
            Failed();
            return;
        }
        Bought(cat);
    }

    private async Task<CloudCatData?> TryCreateCat()
    {
        try
        {
            return await CreateCat();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Log.Warning($"A bought cat could not be written: {e.Message}");
            return null;
        }
    }

    // the price is back in the wallet or the bag; the player is told and keeps it
    private void Failed()
    {
        _buying = false;
        Refresh();
        App.SavePlayer(true);
        ShowLater(ConfirmTable.Hints_SaveFailed, onlyConfirm: true);
    }

    private void Bought(CloudCatData cat)
    {
        _buying = false;
        Refresh();
        App.SavePlayer(true);
        buyCatSubView.Open(cat);
        App.controller.mall.BuyCat(cat);
    }

    /// <summary>
    /// A purebred kitten of the player's, written as a new document; its adoption at "Home" at the game clock's now is
    /// written at once after it (the world's bookkeeping counts it bought then), and it moves into a random room.
    /// </summary>
    public async Task<CloudCatData> CreateCat()
    {
        var cat = await new DebugTool_Cat().CreateCat(App.system.player.PlayerId, false, 1);
        var diary = CloudCatData.Require(cat.CatDiaryData);
        diary.AdoptTimestamp = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        diary.AdoptLocation = AdoptPlace;
        if (!await BackendHelper.Instance!.database.SaveCatAsync(cat, BackendSaveMethod.Update))
        {
            // the cat stands; its adoption reaches the store with its naming
            Log.Warning($"The adoption of the bought cat '{CloudCatData.Require(cat.CatData).CatId}' could not be written yet.");
        }
        App.system.cat.CreateCatObject(cat);
        return cat;
    }
}
