/*
 * Drives the bag by writing to its model, whose change events make the view redraw. Open picks tab
 * 0, ChooseType builds that tab's list and ChooseItem marks one entry, which Use then sends to an
 * exchange or to the cat chooser. An exchange ends in a confirmation callback, a memorial item in
 * an action kept until the chooser returns a cat id. Item counts drop in those callbacks, after
 * which the tab is rebuilt. Red points live in PlayerPrefs, one number per tab.
 */
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The bag: the held items by tab, the chosen item, using it (an exchange item one or several at a time, the two
/// memorial items on a departed cat picked in the chooser), and the tabs' red points with the lobby's bag dot.
/// </summary>
public class Controller_Bag : ControllerBehavior
{
    public const string RedPointKey = RewardSystem.RedPointKey;
    public const int RedTabCount = 6;
    public const int SpecialTab = 6;
    public const string MemoryItem = "CatMemory";
    public const string FlowerItem = "ISL00001";
    public const string AngelItem = "ISL00004";
    public const string ChooseSound = "ED00010";
    public const string ButtonSound = "Button";

    public View_BagChooseCat viewBagChooseCat = null!;
    public Action<string>? _chooseCatAction;

    private Model_Bag Model => App.model.bag;

    public void Init() => RefreshReds();

    /// <summary>The item type a tab lists; a tab outside 1 to 6 lists everything.</summary>
    public static ItemType TabItemType(int tab) => tab switch
    {
        1 => ItemType.Feed,
        2 => ItemType.Tool,
        3 => ItemType.Litter,
        4 => ItemType.Room,
        5 => ItemType.CatSkin,
        6 => ItemType.Special,
        _ => ItemType.All,
    };

    public static string Key(int tab) => RedPointKey + tab.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A tab's own dot is lit by a stored value above 0, the lobby's by a value of exactly 1, so a
    /// stored 2 would light the tab and not the lobby.
    /// </summary>
    public void RefreshReds()
    {
        var view = App.view.bag;
        var anyLit = false;
        for (var tab = 1; tab <= RedTabCount; tab++)
        {
            var value = PlayerPrefs.GetInt(Key(tab), 0);
            if (IsAlive(view) && view.redPoints.Length >= tab)
            {
                view.redPoints[tab - 1].SetActive(value > 0);
            }
            anyLit |= value == 1;
        }
        if (IsAlive(App.view.lobby) && App.view.lobby.bagRedPoint is { } dot)
        {
            dot.SetActive(anyLit);
        }
    }

    public void CheckBagRed(Reward reward)
    {
        if (reward.count <= 0)
        {
            return;
        }
        var tab = RewardSystem.BagPage(reward.item.itemType);
        if (tab > 0)
        {
            PlayerPrefs.SetInt(Key(tab), 1);
        }
        RefreshReds();
    }

    public void Open()
    {
        App.view.bag.Open();
        // This builds the list only if the model's tab is not 0, which CloseByOpenLobby ensures by
        // leaving -1 behind.
        ChooseType(0);
        ChooseItem(0);
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>The view only; the tab stays as it was.</summary>
    public void Close() => App.view.bag.Close();

    public void CloseByOpenLobby()
    {
        Close();
        App.system.soundEffect.Play(ButtonSound);
        App.controller.lobby.Open();
        Model.Type = -1;
        App.RemoveBackAction(CloseByOpenLobby);
    }

    public void ChooseType(int type)
    {
        if (type == Model.Type)
        {
            return;
        }
        Model.Type = type;
        var items = App.factory.itemFactory;
        var list = items.GetHoldItems(TabItemType(type));
        if (type == SpecialTab && items.GetItem(MemoryItem) is { Count: > 0 } memory)
        {
            list.Insert(0, memory);
        }
        // Walking backwards keeps the indexes still to visit valid after a RemoveAt; the memory
        // item put in front goes through this filter too.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].notShowAtBag)
            {
                list.RemoveAt(i);
            }
        }
        Model.SelectedItems = list;
        // Clearing the choice matters when one item leads both the old and the new list:
        // ChooseItem(0) would see the same reference and return without lighting the new card.
        ChooseItem(-1);
        if (list.Count > 0)
        {
            ChooseItem(0);
        }
        if (PlayerPrefs.GetInt(Key(type), 0) > 0)
        {
            PlayerPrefs.SetInt(Key(type), 0);
            RefreshReds();
        }
    }

    /// <summary>
    /// An empty list clears the choice with a sound, -1 clears it silently, and an index out of
    /// range or on the item already chosen is ignored.
    /// </summary>
    public void ChooseItem(int index)
    {
        var list = Model.SelectedItems;
        if (list.Count == 0)
        {
            Model.SelectedItem = null;
            App.system.soundEffect.Play(ChooseSound);
            return;
        }
        if (index == -1)
        {
            Model.SelectedItem = null;
            return;
        }
        if (index < 0 || index >= list.Count || ReferenceEquals(list[index], Model.SelectedItem))
        {
            return;
        }
        App.system.soundEffect.Play(ChooseSound);
        Model.SelectedItem = list[index];
        App.view.bag.SetItemFocus(index);
    }

    public void Use()
    {
        App.system.soundEffect.Play(ButtonSound);
        if (Model.SelectedItem is not { canUse: true } item)
        {
            return;
        }
        switch (item.itemUseType)
        {
            case ItemUseType.Special:
                UseSpecialItem(item);
                break;
            case ItemUseType.Exchange:
                ExchangeRewards(item);
                break;
        }
    }

    public void ExchangeRewards(Item item)
    {
        // Several held items go through the count panel, starting at 1; a single one needs just a
        // confirmation, and its count drops before the save and the rebuild so both see the new
        // number.
        if (item.Count > 1)
        {
            Model.UseCount = 1;
            Model.UseItemRewards = item.GetExchangeRewards();
            OpenUseItems();
            return;
        }
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Use1, "", item.Name, () =>
        {
            item.Count -= 1;
            App.system.reward.Open(item.GetExchangeRewards(), true);
            App.SavePlayer(true);
            ReloadTab();
        }, null);
    }

    /// <summary>The list rebuilt, its first item chosen and the tab's red point cleared.</summary>
    private void ReloadTab()
    {
        // ChooseType ignores the tab already open, so the step through -1 forces the rebuild; the
        // tab is read first because that step overwrites it.
        var tab = Model.Type;
        ChooseType(-1);
        ChooseType(tab);
    }

    public void OpenUseItems()
    {
        App.view.bag.OpenBagUseItems();
        App.AddBackAction(CloseBagUseItems);
    }

    public void CloseBagUseItems()
    {
        App.view.bag.CloseBagUseItems();
        App.RemoveBackAction(CloseBagUseItems);
    }

    public void ChangeUseCount(float value) => Model.UseCount = (int)value;

    public void AddUseCount() => Model.UseCount = Limited(Model.UseCount + 1);

    public void ReduceUseCount() => Model.UseCount = Limited(Model.UseCount - 1);

    /// <summary>
    /// Keeps the count between 1 and the number held: with 5 held, 0 gives 1 and 6 gives 5.
    /// </summary>
    private int Limited(int count)
    {
        var held = Model.SelectedItem?.Count ?? 1;
        return count < 1 ? 1 : count > held ? held : count;
    }

    public void UseItemByCount()
    {
        // Locals freeze the count, item and rewards as they stand when the confirmation opens;
        // with a count of 3, a reward of 2 grants 6.
        var count = Model.UseCount;
        var item = Model.SelectedItem;
        var rewards = Model.UseItemRewards;
        if (item == null)
        {
            return;
        }
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Use1, "", item.Name, () =>
        {
            // new rewards, so a second confirmation never multiplies the taken ones twice
            var granted = rewards.Select(r => new Reward(r.item, r.count * count)).ToArray();
            item.Count -= count;
            App.system.reward.Open(granted, true);
            ReloadTab();
            CloseBagUseItems();
        }, null);
    }

    public void ChooseCatOk(string catId)
    {
        // Emptied before the call, so one pick runs the action once and a second OK finds nothing.
        var action = _chooseCatAction;
        _chooseCatAction = null;
        action?.Invoke(catId);
    }

    private void UseSpecialItem(Item item)
    {
        // The chooser does not show when no cat qualifies, and the action then stays unrun;
        // dropping the old one here keeps it from a later pick.
        _chooseCatAction = null;
        switch (item.id)
        {
            case FlowerItem:
                viewBagChooseCat.Open(BagChooseCatType.Wanderling, BagChooseCatExceptType.Flower);
                _chooseCatAction = catId => GiveStatus(item, catId, Model_Cloister.Flower);
                break;
            case AngelItem:
                viewBagChooseCat.Open(BagChooseCatType.Wanderling, BagChooseCatExceptType.AngelCat);
                _chooseCatAction = catId => GiveStatus(item, catId, Model_Cloister.AngelCat);
                break;
        }
    }

    private void GiveStatus(Item item, string catId, string status)
    {
        var cloister = App.model.cloister;
        var record = cloister.WanderlingDatas?.Find(w => w.CatData?.CatId == catId);
        // An unknown cat ends the use here, before a status is added or an item spent.
        if (record == null)
        {
            return;
        }
        (record.WanderlingStatus ??= []).Add(status);
        BackendHelper.Instance!.database.SaveWanderling(record);
        if (status == Model_Cloister.AngelCat)
        {
            App.system.cat.CheckAngelCat();
        }
        // the cloister's cards are drawn from the list: set again, they show the new mark
        cloister.WanderlingDatas = cloister.WanderlingDatas;
        App.system.log.AddUseItemLog(item, 1, catId);
        item.Count -= 1;
        App.SavePlayer(true);
        // Passing through tab 0 forces a rebuild even if the item's tab is open. The +1 turns the
        // enum value into a tab number, so Special must be 5 to land on tab 6.
        ChooseType(0);
        ChooseType((int)item.itemType + 1);
    }
}
