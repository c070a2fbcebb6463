namespace Mewtrail;

/// <summary>Builds wanderlings and the map a wanderling save writes to its document.</summary>
public class WanderlingDataHelper
{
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
