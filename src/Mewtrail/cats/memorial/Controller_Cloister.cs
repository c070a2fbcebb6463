using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The cloister of departed cats: a card for each, counting down its last seven days unless it is kept for good,
/// the makers' card before them, the selected cat's memorial flower and the flower potion.
/// </summary>
public class Controller_Cloister : ControllerBehavior
{
    public const string FlowerPotion = "ISL00001";

    public Node catFlowerObject = null!;

    /// <summary>Raised when the cloister closes; the death scene ends on it.</summary>
    public event Action? OnClose;

    private Model_Cloister Model => App.model.cloister;

    /// <summary>A failing load faults the task and leaves the list as it was.</summary>
    public async Task Init() =>
        Model.WanderlingDatas = await BackendHelper.Instance!.database.LoadMyWanderlings();

    public void Open()
    {
        RemoveExpired();
        App.view.cloister.Open();
        Select(Model.WanderlingDatas is { Count: > 0 } ? 0 : -1);
        App.AddBackAction(Close);
    }

    // the cards count down only while shown: a record whose time ran out meanwhile leaves before they are drawn
    private void RemoveExpired()
    {
        if (Model.WanderlingDatas is not { } list)
        {
            return;
        }
        var now = App.system.myTime.MyTimeNow;
        if (list.RemoveAll(r => !Model_Cloister.IsKept(r) && r.ExpiredTimestamp.ToDeviceLocal() <= now) > 0)
        {
            Model.WanderlingDatas = list;
        }
    }

    public void Close()
    {
        App.system.soundEffect.Play("ED00010");
        App.view.cloister.Close();
        OnClose?.Invoke();
        App.RemoveBackAction(Close);
    }

    public void Select(int index)
    {
        if (index < 0)
        {
            catFlowerObject.SetActive(false);
            return;
        }
        if (index == 0)
        {
            catFlowerObject.SetActive(false);
            Model.SelectedIndex = 0;
            return;
        }
        App.system.soundEffect.Play("ED00010");
        Model.SelectedIndex = index;
        Model.SelectedWanderlingData = Model.WanderlingDatas![index - 1];
    }

    public void Remove(int index)
    {
        if (index < 1 || Model.WanderlingDatas is not { } list || index > list.Count)
        {
            return;
        }
        list.RemoveAt(index - 1);
        Model.WanderlingDatas = list;
        Select(0);
    }

    public void OpenDiary()
    {
        if (Model.SelectedWanderlingData is not { } record || Model.SelectedIndex < 1)
        {
            return;
        }
        App.system.soundEffect.Play("ED00010");
        App.model.diary.WanderlingData = record;
        App.view.cloister.Close();
        App.controller.diary.Open();
    }

    public void UseFlower()
    {
        if (Model.SelectedWanderlingData is not { } record || Model.SelectedIndex < 1)
        {
            return;
        }
        var confirm = App.system.confirm;
        if (record.WanderlingStatus?.Contains(Model_Cloister.Flower) == true)
        {
            confirm.OnlyConfirm().Active(ConfirmTable.Hints_AlreadyUsePotion, null, null);
            return;
        }
        var item = App.factory.itemFactory.GetItem(FlowerPotion)!;
        if (item.Count <= 0)
        {
            confirm.OnlyConfirm().Active(ConfirmTable.Hints_NoProps, null, null);
            return;
        }
        confirm.Active(ConfirmTable.Hints_UsePotion, () => GiveFlower(record, item), null);
    }

    private void GiveFlower(CloudWanderlingData record, Item item)
    {
        item.Count -= 1;
        App.system.log.AddUseItemLog(item, 1, record.CatData?.CatId ?? "");
        (record.WanderlingStatus ??= []).Add(Model_Cloister.Flower);
        App.SavePlayer(true);
        BackendHelper.Instance!.database.SaveWanderling(record);
        Model.SelectedWanderlingData = record;
        Model.WanderlingDatas = Model.WanderlingDatas;
        App.view.cloister.useFlowerEffect.SetActive(true);
    }

    public void OpenMailFromDev() => App.system.mailFromDev.Open();
}
