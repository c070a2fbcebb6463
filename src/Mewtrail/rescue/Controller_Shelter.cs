namespace Mewtrail;

/// <summary>The shelter; its cats of the day follow the day events.</summary>
public class Controller_Shelter : ControllerBehavior
{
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

    /// <summary>Hides the view (the shortcut's close).</summary>
    public void Close() => App.view.shelter.Close();
}
