namespace Mewtrail;

/// <summary>
/// The device twin of a cat document, also the element of the shelter cache. The cloud record's unsaved
/// fields have no twin, so a converted cat has them at 0, 0 and false.
/// </summary>
public class LocalStorageData_Cat
{
    public LocalStorage_CatData CatData { get; set; } = new();
    public LocalStorage_CatSkinData CatSkinData { get; set; } = new();
    public LocalStorage_CatSurviveData CatSurviveData { get; set; } = new();
    public LocalStorage_CatHealthData CatHealthData { get; set; } = new();
    public LocalStorage_CatDiaryData CatDiaryData { get; set; } = new();

    public CloudCatData ToCloudSave() => new()
    {
        CatData = CatData.ToCloudSave(),
        CatSkinData = CatSkinData.ToCloudSave(),
        CatSurviveData = CatSurviveData.ToCloudSave(),
        CatHealthData = CatHealthData.ToCloudSave(),
        CatDiaryData = CatDiaryData.ToCloudSave(),
    };

    /// <summary>Fills the five existing parts in place from the cat's parts.</summary>
    public LocalStorageData_Cat FromCloudSave(CloudCatData cloudCatData)
    {
        CatData.FromCloudSave(CloudCatData.Require(cloudCatData.CatData));
        CatSkinData.FromCloudSave(CloudCatData.Require(cloudCatData.CatSkinData));
        CatSurviveData.FromCloudSave(CloudCatData.Require(cloudCatData.CatSurviveData));
        CatHealthData.FromCloudSave(CloudCatData.Require(cloudCatData.CatHealthData));
        CatDiaryData.FromCloudSave(CloudCatData.Require(cloudCatData.CatDiaryData));
        return this;
    }
}
