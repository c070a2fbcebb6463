/*
 * Stores one memorial in packed-date form and converts it to and from the cloud document.
 * LocalStorageHelper fills it when a cat dies or a cloud record is saved, and LocalStorageGroup
 * converts it back on reading. The nested parts convert themselves; only the expiry and the plain
 * members are handled here.
 */
namespace Mewtrail;

/// <summary>The device twin of a wanderling document.</summary>
public class LocalStorageData_Wanderling
{
    public LocalStorage_CatData CatData { get; set; } = new();
    public LocalStorage_CatSkinData CatSkinData { get; set; } = new();
    public LocalStorage_CatDiaryData CatDiaryData { get; set; } = new();
    /// <summary>
    /// CreateWanderling adds "First" when the group has no wanderlings yet, relying on this
    /// starting as an empty list.
    /// </summary>
    public List<string>? WanderlingStatus { get; set; } = [];
    /// <summary>
    /// Packed date-time, not a cloud timestamp, so convert it before comparing the two.
    /// </summary>
    public long ExpiredTimestamp { get; set; }
    public bool IsGetMemory { get; set; }

    public CloudWanderlingData ToCloudSave() => new()
    {
        CatData = CatData.ToCloudSave(),
        CatSkinData = CatSkinData.ToCloudSave(),
        CatDiaryData = CatDiaryData.ToCloudSave(),
        WanderlingStatus = WanderlingStatus,
        ExpiredTimestamp = PackedDateTime.ToTimestamp(ExpiredTimestamp),
        IsGetMemory = IsGetMemory,
    };

    /// <summary>Fills the three existing parts in place; the status list becomes the cloud record's own.</summary>
    public LocalStorageData_Wanderling FromCloudSave(CloudWanderlingData wanderling)
    {
        CatData.FromCloudSave(CloudCatData.Require(wanderling.CatData));
        CatSkinData.FromCloudSave(CloudCatData.Require(wanderling.CatSkinData));
        CatDiaryData.FromCloudSave(CloudCatData.Require(wanderling.CatDiaryData));
        WanderlingStatus = wanderling.WanderlingStatus;
        ExpiredTimestamp = PackedDateTime.FromTimestamp(wanderling.ExpiredTimestamp);
        IsGetMemory = wanderling.IsGetMemory;
        return this;
    }
}
