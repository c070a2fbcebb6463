namespace Mewtrail;

/// <summary>The cloister of departed cats.</summary>
public class Controller_Cloister : ControllerBehavior
{
    public async Task Init() =>
        App.model.cloister.WanderlingDatas = await BackendHelper.Instance!.database.LoadMyWanderlings();
}
