namespace Mewtrail;

/// <summary>
/// The shelter; its cats of the day follow the day events. Until its adoption screen comes it opens as the titled
/// room of its keeper, with the way back to the map.
/// </summary>
public class Controller_Shelter : ControllerBehavior
{
    public const string FreeRefreshId = "SHR001";
    public const string AdsRefreshId = "SHR002";

    public void Init()
    {
        var time = App.system.myTime;
        time.OnFirstLogin += ResetRefreshPerDay;
        time.OnFirstLogin += GenerateShelterCat;
        time.OnAlreadyLogin += UpdateRefresh;
        time.OnAlreadyLogin += LoadShelterCat;
    }

    // The shelter's list and refresh rules come with the rescue screens.
    public void ResetRefreshPerDay()
    {
    }

    public void GenerateShelterCat()
    {
    }

    public void UpdateRefresh()
    {
    }

    public void LoadShelterCat()
    {
    }

    /// <summary>The shelter's music, its room, a word from the keeper and its way back to the map.</summary>
    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play("Shelter", false);
        App.view.shelter.Open();
        App.AddBackAction(CloseByOpenMap);
    }

    /// <summary>Hides the view.</summary>
    public void Close() => App.view.shelter.Close();

    public void CloseByOpenMap()
    {
        App.RemoveBackAction(CloseByOpenMap);
        App.system.soundEffect.Play(Controller_Map.BackSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.map.Open();
        }, null);
    }
}
