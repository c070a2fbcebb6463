namespace Mewtrail;

// the day's list (generated, cached in the device file, loaded again later that day) and its refreshes
public partial class Controller_Shelter
{
    public const int CatCount = 10;
    public const double CooldownSeconds = 60;
    public const string CooldownName = nameof(CooldownCounter);

    /// <summary>Ten new mixed cats, two kittens, six adults and two old cats, in a shuffled order, cached at once.</summary>
    public void GenerateShelterCat()
    {
        var helper = CreateCatHelper.Instance!;
        var cats = new List<CloudCatData>(CatCount);
        for (var i = 0; i < CatCount; i++)
        {
            var age = i < 2 ? CatAgeType.Kitty : i < 8 ? CatAgeType.Adult : CatAgeType.Old;
            cats.Add(helper.CreateCatByVarietyType(AbandonSystem.Shelter, age, VarietyType.Mixed));
        }
        cats.Shuffle();
        Model.CloudCatDatas = cats;
        SaveToLocalSave();
        ShowCages();
    }

    /// <summary>A later login of the day: the cached list in its order, or a new one without a readable cache.</summary>
    public void LoadShelterCat()
    {
        if (!LocalSaveUtility.IsFileExist(LocalSavePath.ShelterCats) || !LoadFromLocalSave())
        {
            GenerateShelterCat();
            return;
        }
        ShowCages();
    }

    /// <summary>Whether the cache file held a list; a damaged one is kept aside (and logged) by the reader.</summary>
    public bool LoadFromLocalSave()
    {
        List<LocalStorageData_Cat>? stored;
        try
        {
            stored = LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats);
        }
        catch (InvalidCastException)
        {
            stored = null;
        }
        if (stored == null)
        {
            return false;
        }
        Model.CloudCatDatas = [.. stored.Select(c => c.ToCloudSave())];
        return true;
    }

    public void SaveToLocalSave() =>
        LocalSaveUtility.Save(Model.CloudCatDatas.Select(c => new LocalStorageData_Cat().FromCloudSave(c)).ToList(), LocalSavePath.ShelterCats);

    private void ShowCages()
    {
        foreach (var cage in App.view.shelter.cages)
        {
            cage.button.Interactable = true;
            cage.catSkin.SetActive(cage.Node.ActiveSelf);
        }
        scrollbar.Value = 0;
    }

    /// <summary>The first login of a day: both quotas whole again.</summary>
    public void ResetRefreshPerDay()
    {
        freeRefresh.Progress = 0;
        adsRefresh.Progress = 0;
        UpdateRefresh();
    }

    /// <summary>The free refreshes left; once none is, the video refreshes left.</summary>
    public void UpdateRefresh()
    {
        Model.FreeRefresh = freeRefresh.TargetCount - freeRefresh.Progress;
        if (Model.FreeRefresh <= 0)
        {
            Model.AdsRefresh = adsRefresh.TargetCount - adsRefresh.Progress;
        }
    }

    /// <summary>A free refresh after a question, else one by video; with both quotas used up nothing.</summary>
    public void RefreshShelterCats()
    {
        if (!freeRefresh.IsReach)
        {
            Confirm.Active(ConfirmTable.Hints_Refresh, () =>
            {
                GenerateShelterCat();
                freeRefresh.Progress += 1;
                UpdateRefresh();
                App.SavePlayer(true);
            }, null);
        }
        else if (!adsRefresh.IsReach)
        {
            BackendHelper.Instance!.ad.Active(AdsType.ShelterRefresh, () =>
            {
                GenerateShelterCat();
                adsRefresh.Progress += 1;
                UpdateRefresh();
                App.SavePlayer(true);
                if (Model.AdsRefresh > 0)
                {
                    Model.Cooldown = App.system.myTime.MyTimeNow.AddSeconds(CooldownSeconds);
                    InvokeRepeating(CooldownName, CooldownCounter, 1, 1);
                }
            }, null);
        }
    }

    /// <summary>Once a second: the clock redraws, and stops once the cool-down is over.</summary>
    public void CooldownCounter()
    {
        if (Model.Cooldown <= App.system.myTime.MyTimeNow)
        {
            CancelInvoke(CooldownName);
        }
        Model.Cooldown = Model.Cooldown;
    }
}
