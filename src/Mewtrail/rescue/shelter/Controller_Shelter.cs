using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The shelter: ten generated cats a day in cages to adopt without a catch, refreshed a few times a day (free, then
/// by video with a minute's cool-down), the search of a given-up chipped cat by its id, and giving an own cat up.
/// The refresh quotas are the quests <see cref="FreeRefreshId"/> and <see cref="AdsRefreshId"/>.
/// </summary>
public partial class Controller_Shelter : ControllerBehavior
{
    public const string FreeRefreshId = "SHR001";
    public const string AdsRefreshId = "SHR002";
    public const string Music = "Shelter";
    public const double KeeperDelay = 0.2;
    public const double HintDelay = 0.1;

    public Card_ChipInfo info = null!;
    public Scrollbar scrollbar = null!;
    public Quest freeRefresh = new();
    public Quest adsRefresh = new();

    /// <summary>A cat adopted from the shelter, once it is in the home.</summary>
    public event Action<CloudCatData>? OnAdoptCat;

    private Model_Shelter Model => App.model.shelter;
    private ConfirmSystem Confirm => App.system.confirm;

    public void Init()
    {
        var time = App.system.myTime;
        time.OnFirstLogin += ResetRefreshPerDay;
        time.OnFirstLogin += GenerateShelterCat;
        time.OnAlreadyLogin += UpdateRefresh;
        time.OnAlreadyLogin += LoadShelterCat;
        freeRefresh.Init();
        adsRefresh.Init();
    }

    /// <summary>The shelter's music, its hall, a word from the keeper and its way back to the map.</summary>
    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play(Music, false);
        App.view.shelter.Open();
        Invoke(nameof(NpcSpeak), NpcSpeak, KeeperDelay);
        App.AddBackAction(CloseByOpenMap);
    }

    private void NpcSpeak() => App.view.shelter.npc?.Click();

    /// <summary>Hides the hall only.</summary>
    public void Close() => App.view.shelter.Close();

    public void CloseByOpenMap()
    {
        App.RemoveBackAction(CloseByOpenMap);
        App.system.soundEffect.Play(Controller_Map.BackSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.view.shelter.subShelter.Close();
            App.controller.map.Open();
        }, null);
    }

    public void OpenSubShelter()
    {
        App.view.shelter.subShelter.Open();
        App.AddBackAction(CloseSubShelter);
    }

    public void CloseSubShelter()
    {
        App.view.shelter.subShelter.Close();
        info.CloseInfo();
        App.RemoveBackAction(CloseSubShelter);
    }

    /// <summary>A cage's button: the cat meows and its detail panel opens.</summary>
    public void SelectAdopt(int index)
    {
        var cats = Model.CloudCatDatas;
        if (index < 0 || index >= cats.Count)
        {
            return;
        }
        App.system.soundEffect.PlayCatMeow();
        Model.SelectedAdoptCloudCatData = cats[index];
        Model.SelectedCageIndex = index;
        OpenSubShelter();
    }

    public void ToggleInfo() => info.ToggleInfo();

    /// <summary>The bare id of the cat in the panel goes to the clipboard.</summary>
    public void CopySubShelterCatId()
    {
        if (Model.SelectedAdoptCloudCatData?.CatData?.CatId is not { } id)
        {
            return;
        }
        id.CopyToClipboard();
        Confirm.OnlyConfirm().Active(ConfirmTable.Hints_Copy, null, null);
    }

    private void Later(Action action) => Invoke("Hint", action, HintDelay, TimeMode.Real);
}
