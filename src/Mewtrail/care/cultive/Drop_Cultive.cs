using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// A place an item can be let go over on the care screen: the cat or its litter box. It refuses what the cat
/// will not take and hands the rest to the care screen's three actions.
/// </summary>
public class Drop_Cultive : MvcBehaviour, IDropHandler
{
    public bool isCat;
    public bool canFeedFood = true;
    public bool canFeedWater = true;
    public bool canChangeLitter = true;

    private Model_Cultive Model => App.model.cultive;

    private Controller_Cultive Controller => App.controller.cultive;

    public void SetActive(bool value) => Node.SetActive(value);

    public void OnDrop(PointerEventData e)
    {
        Model.IsDragging = false;
        var item = Model.DragItem;
        var cat = Model.SelectedCat;
        if (item == null || cat == null)
        {
            return;
        }
        if (isCat && Refuses(item, cat))
        {
            return;
        }
        // a card left at 0 by the last feeding could otherwise be fed once more for free
        if (item.itemType != ItemType.Play && item.Count <= 0 && !App.system.tutorial.isTutorial)
        {
            Controller.Reject();
            return;
        }
        App.system.soundEffect.Play("Button");
        App.controller.settings.Vibrate(VibrateType.Nope);
        if (isCat && item.itemType == ItemType.Feed)
        {
            Controller.Feed();
        }
        else if (isCat && item.itemType == ItemType.Play)
        {
            Controller.Play();
        }
        else if (!isCat && item.itemType == ItemType.Litter && canChangeLitter)
        {
            Controller.ChangeLitter();
        }
    }

    // true when the cat refused the item (the refusal has been played)
    private bool Refuses(Item item, Cat cat)
    {
        var record = cat.cloudCatData;
        var survive = CloudCatData.Require(record.CatSurviveData);
        var health = CloudCatData.Require(record.CatHealthData);
        if (item.itemType == ItemType.Play)
        {
            if (Model.NextCleanDateTime <= App.system.myTime.MyTimeNow)
            {
                Controller.NoLitterCatTalk();
                Controller.NoLitterPopUp();
                Controller.Reject();
                return true;
            }
            if (!string.IsNullOrEmpty(health.SickId) || health.IsBug)
            {
                Controller.Reject();
                return true;
            }
            return false;
        }
        if (item.itemType != ItemType.Feed)
        {
            return false;
        }
        var refused = item.itemFeedType switch
        {
            ItemFeedType.Food => !canFeedFood || survive.Satiety >= 100 || (int)item.foodType == survive.HateFoodIndex,
            ItemFeedType.Water => !canFeedWater || survive.Moisture >= 100
                || (item.waterType != WaterType.Water && (int)item.waterType == survive.HateSoupIndex),
            ItemFeedType.Snack => (int)item.snackType == survive.HateSnackIndex,
            ItemFeedType.Can => survive.Satiety >= 100,
            _ => false,
        };
        if (refused)
        {
            Controller.Reject();
        }
        return refused;
    }
}
