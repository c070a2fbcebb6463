namespace Mewtrail;

/// <summary>Builds wanderlings and the map a wanderling save writes to its document.</summary>
public class WanderlingDataHelper
{
    /// <summary>The scene's application object: the game clock and the player's death count.</summary>
    public MyApplication? app;

    public WanderlingDataHelper()
    {
    }

    public WanderlingDataHelper(MyApplication application) => app = application;

    /// <summary>
    /// The memorial of a cat that has just died, sharing the cat's parts; it lists the cat for seven days of game
    /// time, and for ever as the player's first death.
    /// </summary>
    public CloudWanderlingData CreateWanderlingData(CloudCatData cloudCatData)
    {
        var application = app ?? throw new InvalidOperationException("A wanderling is made in a scene.");
        var wanderling = new CloudWanderlingData
        {
            CatData = cloudCatData.CatData,
            CatSkinData = cloudCatData.CatSkinData,
            CatDiaryData = cloudCatData.CatDiaryData,
            ExpiredTimestamp = DateTimeExtension.FromDeviceLocal(application.system.myTime.MyTimeNow.AddDays(7)),
            WanderlingStatus = [],
        };
        if (application.system.player.CatDeadCount <= 0)
        {
            wanderling.WanderlingStatus.Add("First");
        }
        return wanderling;
    }

    /// <summary>All six stored keys, also when a part or the status list is absent (then null).</summary>
    public Dictionary<string, object?> GetUpdate(CloudWanderlingData wanderling) => new()
    {
        ["CatData"] = wanderling.CatData,
        ["CatDiaryData"] = wanderling.CatDiaryData,
        ["CatSkinData"] = wanderling.CatSkinData,
        ["ExpiredTimestamp"] = wanderling.ExpiredTimestamp,
        ["IsGetMemory"] = wanderling.IsGetMemory,
        ["WanderlingStatus"] = wanderling.WanderlingStatus,
    };
}
