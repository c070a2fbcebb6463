using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// Giving one of the player's cats up, to the shelter or to a street, in three steps each with its own back action:
/// choose the cat, look at it in its abandoned pose with its microchip, and confirm twice. It uses one rehoming
/// form. A cat given to the shelter keeps its document with the owner "Shelter", one given to a street loses it;
/// the hint that the cat has left shows only once that write succeeded.
/// </summary>
public class AbandonSystem : MvcBehaviour
{
    public const string Shelter = "Shelter";
    public const string FormItem = "ISL00002";
    public const string AbandonedStart = "Situation_Cat/Abandoned_1-1";
    public const string AbandonedLoop = "Situation_Cat/Abandoned_1-2";
    public const float HintDelay = 0.1f;

    public UIView view = null!;
    public Card_Abandon[] cards = [];
    public Node chooseCatButton = null!;
    public UIView confirmView = null!;
    public CatSkin catSkin = null!;
    public MyCustomButton copyButton = null!;
    public Node copyMask = null!;
    public MyCustomButton infoButton = null!;
    public Node infoMask = null!;
    public Text idText = null!;
    public Card_ChipInfo chipInfo = null!;
    public UIView finalConfirmView = null!;
    public Image confirmBg = null!;
    public List<Cat> Cats = [];
    public Cat? selectedCat;
    public string AbandonLocation = "";

    /// <summary>The last give-up's write: done, and whether it succeeded (tests wait on it).</summary>
    public Task<bool>? LastWrite { get; private set; }

    public void Active(string abandonLocation)
    {
        view.Show();
        App.AddBackAction(Close);
        AbandonLocation = abandonLocation;
        confirmBg.Sprite = PictureBook.Sprite(App.factory.catFactory.GetCatLocationSprite(abandonLocation));
        chooseCatButton.SetActive(false);
        selectedCat = null;
        Cats = App.system.cat.myCats;
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (i < Cats.Count)
            {
                card.SetActive(true);
                card.SetSelect(false);
                card.SetData(Cats[i].cloudCatData);
            }
            else
            {
                card.SetActive(false);
            }
        }
    }

    public void Close()
    {
        view.Hide(false);
        App.RemoveBackAction(Close);
    }

    public void Select(int index)
    {
        if (index < 0 || index >= Cats.Count)
        {
            return;
        }
        chooseCatButton.SetActive(true);
        selectedCat = Cats[index];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].SetSelect(i == index);
        }
    }

    public void ConfirmSetData()
    {
        var cat = selectedCat;
        if (cat == null)
        {
            return;
        }
        OpenConfirm();
        var record = cat.cloudCatData;
        catSkin.ChangeSkin(record);
        if (catSkin.skeletonGraphic?.AnimationState is { } state)
        {
            state.SetAnimation(0, AbandonedStart, false);
            state.AddAnimation(0, AbandonedLoop, true);
        }
        var chipped = CloudCatData.Require(record.CatHealthData).IsChip;
        copyButton.interactable = chipped;
        infoButton.interactable = chipped;
        copyMask.SetActive(!chipped);
        infoMask.SetActive(!chipped);
        idText.Value = chipped ? "ID:" + Text.Literal(record.CatData?.CatId) : "ID:-";
        chipInfo.SetData(record);
    }

    public void OpenConfirm()
    {
        confirmView.Show();
        catSkin.SetActive(true);
        App.AddBackAction(CloseConfirm);
    }

    public void CloseConfirm()
    {
        confirmView.Hide(false);
        catSkin.SetActive(false);
        chipInfo.CloseInfo();
        App.RemoveBackAction(CloseConfirm);
    }

    public void OpenFinalConfirm()
    {
        finalConfirmView.Show();
        App.AddBackAction(CloseFinalConfirm);
    }

    public void CloseFinalConfirm()
    {
        finalConfirmView.Hide(false);
        App.RemoveBackAction(CloseFinalConfirm);
    }

    public void ConfirmAbandon()
    {
        var item = App.factory.itemFactory.GetItem(FormItem);
        if (item == null || item.Count <= 0)
        {
            CloseFinalConfirm();
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_NoProps, null, null);
            return;
        }
        App.system.confirm.Active(ConfirmTable.Hints_Abandon1, () => LastWrite = GiveUp(item), null);
    }

    private async Task<bool> GiveUp(Item item)
    {
        var cat = selectedCat;
        if (cat == null)
        {
            return false;
        }
        var location = AbandonLocation;
        App.system.catNotify.Remove(cat);
        App.system.cat.Remove(cat);
        AbandonCat(cat, location);
        CloseFinalConfirm();
        CloseConfirm();
        Close();
        selectedCat = null;
        var written = await Write(cat.cloudCatData, location);
        if (!written)
        {
            // the cat has left the home, but its record says otherwise: it comes back at the next start
            return false;
        }
        item.Count -= 1;
        App.SavePlayer(true);
        Invoke("LeftHint", () => App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_Left, null, null), HintDelay, TimeMode.Real);
        return true;
    }

    /// <summary>Updates the shelter cat's document or deletes a street cat's; a failure has shown its hint.</summary>
    private async Task<bool> Write(CloudCatData record, string location)
    {
        var database = BackendHelper.Instance!.database;
        if (location == Shelter)
        {
            // a failed save shows its own hint
            return await database.SaveCatAsync(record, BackendSaveMethod.Update);
        }
        try
        {
            await database.DeleteCatAsync(record);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "deleting a cat given up");
            Invoke("SaveFailedHint", () => App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_SaveFailed, null, null), HintDelay, TimeMode.Real);
            return false;
        }
    }

    public void AbandonCat(Cat cat, string location)
    {
        var record = cat.cloudCatData;
        CloudCatData.Require(record.CatData).Owner = location;
        var survive = CloudCatData.Require(record.CatSurviveData);
        survive.CleanLitterTimestamp = new Timestamp(0, 0);
        survive.UsingLitter = -1;
        survive.CleanLitterCount = 0;
        var skin = CloudCatData.Require(record.CatSkinData);
        if (!string.IsNullOrEmpty(skin.UseSkinId))
        {
            if (App.factory.itemFactory.GetItem(skin.UseSkinId) is { } worn)
            {
                worn.Count += 1;
            }
            App.SavePlayer(true);
            skin.UseSkinId = "";
        }
    }

    public void CopyId()
    {
        var id = selectedCat?.cloudCatData.CatData?.CatId;
        if (id == null)
        {
            return;
        }
        id.CopyToClipboard();
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_Copy, null, null);
    }
}
