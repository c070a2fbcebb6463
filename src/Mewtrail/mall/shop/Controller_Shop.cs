using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The item shop, reached from the map: the goods by tab (unlocked first), the chosen item's buy panel with its count
/// and total, and the purchase paid in coins or diamonds; a shortfall leads to the mall's diamond page. The back key
/// closes the buy panel first, then leaves to the map.
/// </summary>
public class Controller_Shop : ControllerBehavior
{
    public const string Music = "Shop";
    public const string TabSound = "ED00010";
    public const int MinBuyCount = 1;
    public const int MaxBuyCount = 99;

    /// <summary>From the opening to the first tab and the keeper's greeting.</summary>
    public const double OpenDelay = 0.2;

    /// <summary>After a shortfall the buy hint closes; its shortfall hint opens this much later.</summary>
    public const double HintDelay = 0.1;

    /// <summary>The shop's bought item.</summary>
    public event Action<Item>? OnBuyComplete;

    /// <summary>The shop's bought item and the count bought (boxed), for the quests that count purchases.</summary>
    public event Action<Item, object>? OnBuyByValue;

    private Model_Shop Model => App.model.shop;

    private View_Shop View => App.view.shop;

    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play(Music, false);
        View.Open();
        Invoke(nameof(Open), () =>
        {
            SelectType(0);
            View.npc.Click();
        }, OpenDelay, TimeMode.Real);
        App.AddBackAction(CloseByOpenMap);
    }

    /// <summary>Clears the tab and hides the shop (also the shortcut's close).</summary>
    public void Close()
    {
        CancelInvoke(nameof(Open));
        SelectType(-1);
        View.Close();
    }

    /// <summary>The shop's exit and its back action: the music faded, the map behind the cover.</summary>
    public void CloseByOpenMap()
    {
        SelectType(-1);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.map.Open();
        }, null);
        App.RemoveBackAction(CloseByOpenMap);
    }

    /// <summary>The item type tab <paramref name="index"/> lists (0: every type); null for -1, no tab.</summary>
    public static ItemType? TabItemType(int index) => index switch
    {
        -1 => null,
        1 => ItemType.Feed,
        2 => ItemType.Litter,
        3 => ItemType.Tool,
        4 => ItemType.Room,
        5 => ItemType.Special,
        _ => ItemType.All,
    };

    /// <summary>Shows tab <paramref name="index"/>: its items, the unlocked ones first in table order; -1 clears the tab.</summary>
    public void SelectType(int index)
    {
        if (index == Model.SelectedType)
        {
            return;
        }
        Model.SelectedType = index;
        App.system.soundEffect.Play(TabSound);
        if (TabItemType(index) is not { } type)
        {
            return;
        }
        var offered = App.factory.itemFactory.GetShopItems((int)type);
        var unlocked = offered.Where(i => i.Unlock);
        var locked = offered.Where(i => !i.Unlock);
        Model.SelectedItems = [.. unlocked, .. locked];
    }

    /// <summary>The card at <paramref name="index"/>: its item in the buy panel with a count of one.</summary>
    public void SelectItem(int index)
    {
        if (index < 0 || index >= Model.SelectedItems.Count)
        {
            return;
        }
        Model.SelectedItem = Model.SelectedItems[index];
        ChangeBuyCount(MinBuyCount);
        OpenPayment();
    }

    /// <summary>The slider's count, kept within 1 to 99 as the buttons keep it.</summary>
    public void ChangeBuyCount(float value) => SetBuyCount((int)value);

    public void AddBuyCount() => SetBuyCount(Model.BuyCount + 1);

    public void ReduceBuyCount() => SetBuyCount(Model.BuyCount - 1);

    private void SetBuyCount(int count)
    {
        Model.BuyCount = Math.Clamp(count, MinBuyCount, MaxBuyCount);
        Model.TotalAmount = (Model.SelectedItem?.price ?? 0) * Model.BuyCount;
    }

    /// <summary>The buy question naming the item; its OK pays the total in the item's currency.</summary>
    public void Buy()
    {
        if (Model.SelectedItem is not { } item)
        {
            return;
        }
        var confirm = App.system.confirm;
        confirm.SetBuyMode();
        confirm.ActiveByInsert(ConfirmTable.Hints_Buy1, "", item.Name, () => Pay(item), null);
    }

    private void Pay(Item item)
    {
        var player = App.system.player;
        bool paid;
        switch (item.itemBoughtType)
        {
            case ItemBoughtType.Diamond:
                paid = player.ReduceDiamond(Model.TotalAmount);
                break;
            case ItemBoughtType.Coin:
                paid = player.ReduceMoney(Model.TotalAmount);
                break;
            default:
                return;
        }
        if (!paid)
        {
            Short(item.itemBoughtType == ItemBoughtType.Diamond ? ConfirmTable.Hints_NoDiamond : ConfirmTable.Hints_NoMoney);
            return;
        }
        var count = Model.BuyCount;
        AddItem();
        ClosePayment();
        OnBuyComplete?.Invoke(item);
        OnBuyByValue?.Invoke(item, count);
    }

    // nothing taken and nothing closed: the buy panel waits behind the hint, whose OK leads to the mall
    private void Short(ConfirmTable hint)
    {
        var confirm = App.system.confirm;
        confirm.ClearBuyMode();
        Invoke("Hint" + hint, () => confirm.Active(hint, App.controller.mall.GoBuyDiamond, null), HintDelay, TimeMode.Real);
    }

    /// <summary>The bought items through the reward pop-up, which adds them and saves the player.</summary>
    public void AddItem()
    {
        if (Model.SelectedItem is { } item)
        {
            App.system.reward.Open([new Reward(item, Model.BuyCount)], true);
        }
    }

    public void OpenPayment()
    {
        View.OpenShopBuy();
        App.AddBackAction(ClosePayment);
    }

    public void ClosePayment()
    {
        View.CloseShopBuy();
        App.RemoveBackAction(ClosePayment);
    }
}
