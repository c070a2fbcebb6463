using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

// adopting a cat of the day or a given-up cat found by its id, the search, and giving an own cat up
public partial class Controller_Shelter
{
    public const float LeastNeed = 50;
    public const float MostNeed = 69;
    public const float HiddenNeed = 100;

    /// <summary>The last adoption's claim of a given-up cat: whether this player got it (tests wait on it).</summary>
    public Task<bool>? LastClaim { get; private set; }

    /// <summary>The last search or give-up check, done once it has answered (tests wait on it).</summary>
    public Task? LastLookUp { get; private set; }

    /// <summary>The panel's adopt button: with a free place, a question, then the cat moves in.</summary>
    public void Adopt()
    {
        CloseSubShelter();
        var player = App.system.player;
        if (player.CanAdoptCatCount <= 0)
        {
            var hint = player.CatSlot < App.system.room.FeatureRoomsCount ? ConfirmTable.Hints_NeedCatSlot1 : ConfirmTable.Hints_NeedFeedRoom1;
            Confirm.OnlyConfirm().Active(hint, null, null);
            return;
        }
        if (Model.SelectedAdoptCloudCatData is not { } cat)
        {
            return;
        }
        Confirm.Active(ConfirmTable.Hints_Adopt, () => AdoptConfirmed(cat), null);
    }

    private void AdoptConfirmed(CloudCatData cat)
    {
        // a cat of the day's list has no document yet; one found by its id is another player's given-up cat
        var ofTheDay = Model.CloudCatDatas.Any(c => ReferenceEquals(c, cat));
        if (ofTheDay)
        {
            var actor = App.system.cat.CreateCatObject(cat);
            actor.GetHateSnack();
            actor.GetHateSoup();
            MakeOwn(cat);
            BackendHelper.Instance!.database.SaveCat(cat, BackendSaveMethod.Set);
            Model.CloudCatDatas.Remove(cat);
            SaveToLocalSave();
            CloseCage(CloudCatData.Require(cat.CatData).CatId ?? "");
            MovedIn(cat);
            return;
        }
        LastClaim = Claim(cat);
    }

    // Two players may find one given-up cat: it is theirs only when the claim finds it still the shelter's.
    private async Task<bool> Claim(CloudCatData cat)
    {
        MakeOwn(cat);
        bool claimed;
        try
        {
            claimed = await BackendHelper.Instance!.database.ClaimShelterCat(cat);
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(Claim));
            Confirm.OnlyConfirm().Active(ConfirmTable.Hints_SaveFailed, null, null);
            return false;
        }
        if (!claimed)
        {
            Confirm.OnlyConfirm().Active(ConfirmTable.Hints_CantFindCat, null, null);
            return false;
        }
        var actor = App.system.cat.CreateCatObject(cat);
        actor.GetHateSnack();
        actor.GetHateSoup();
        MovedIn(cat);
        return true;
    }

    /// <summary>The player's own cat: owner, fresh needs with the hidden ones full, and its adoption at the shelter.</summary>
    private void MakeOwn(CloudCatData cat)
    {
        CloudCatData.Require(cat.CatData).Owner = App.system.player.PlayerId;
        var survive = CloudCatData.Require(cat.CatSurviveData);
        survive.Satiety = GameRandom.Range(LeastNeed, MostNeed);
        survive.Moisture = GameRandom.Range(LeastNeed, MostNeed);
        survive.Favourbility = GameRandom.Range(LeastNeed, MostNeed);
        survive.RealSatiety = HiddenNeed;
        survive.RealMoisture = HiddenNeed;
        survive.RealFavourbility = HiddenNeed;
        CatExtension.RefactorFavouriteIndex(survive);
        var diary = CloudCatData.Require(cat.CatDiaryData);
        diary.AdoptLocation = AbandonSystem.Shelter;
        diary.AdoptTimestamp = Timestamp.FromUtc(DeviceClock.UtcNow);
    }

    private void MovedIn(CloudCatData cat)
    {
        OnAdoptCat?.Invoke(cat);
        App.system.catRename.CantCancel().Active(cat, AbandonSystem.Shelter,
            () => Later(() => Confirm.OnlyConfirm().Active(ConfirmTable.Hints_HasNewCat, null, null)), null);
    }

    /// <summary>The adopted cat's cage goes, and the cages are drawn again from the shorter list.</summary>
    public void CloseCage(string catId)
    {
        var cages = App.view.shelter.cages;
        if (Model.SelectedCageIndex >= 0 && Model.SelectedCageIndex < cages.Length)
        {
            cages[Model.SelectedCageIndex].SetActive(false);
        }
        Model.CloudCatDatas.RemoveAll(c => c.CatData?.CatId == catId);
        Model.CloudCatDatas = Model.CloudCatDatas;
    }

    /// <summary>The search button: a given-up cat with a chip, by its id.</summary>
    public void Search() => LastLookUp = SearchAsync();

    private async Task SearchAsync()
    {
        try
        {
            var id = App.view.shelter.inputField.Value.Trim();
            if (id.Length == 0)
            {
                Confirm.OnlyConfirm().Active(ConfirmTable.Hints_NullValue, null, null);
                return;
            }
            var database = BackendHelper.Instance!.database;
            // a text that is no cat id is never sent to the database
            if (!TypedId.IsWellFormed(id) || !await database.CheckCatInShelter(id))
            {
                Confirm.OnlyConfirm().Active(ConfirmTable.Hints_CantFindCat, null, null);
                return;
            }
            var cat = await database.SearchShelterCat(id);
            if (cat?.CatHealthData?.IsChip != true)
            {
                Confirm.OnlyConfirm().Active(ConfirmTable.Hints_CantFindCat, null, null);
                return;
            }
            Model.SelectedAdoptCloudCatData = cat;
            OpenSubShelter();
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(Search));
        }
    }

    /// <summary>The give-up button: the dialog for the shelter, unless the world's shelter is full.</summary>
    public void OpenAbandon() => LastLookUp = OpenAbandonAsync();

    private async Task OpenAbandonAsync()
    {
        try
        {
            if (await BackendHelper.Instance!.database.CheckShelterLimit())
            {
                Confirm.OnlyConfirm().Active(ConfirmTable.Hints_ShelterFull, null, null);
                return;
            }
            App.system.abandon.Active(AbandonSystem.Shelter);
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(OpenAbandon));
        }
    }
}
