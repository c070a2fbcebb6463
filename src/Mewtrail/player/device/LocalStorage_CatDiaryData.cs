/*
 * Keeps a cat's diary pages, adoption details and diary scores for the save file. Pages are
 * converted one by one in both directions, while scores and location are copied as they stand and
 * the adoption time is repacked.
 */
namespace Mewtrail;

public class LocalStorage_CatDiaryData
{
    public List<LocalStorage_DiaryData>? DiaryDatas { get; set; } = [];
    public long AdoptTimestamp { get; set; }
    public string? AdoptLocation { get; set; }
    public int DiarySatietyScore { get; set; }
    public int DiaryLitterScore { get; set; }
    public int DiaryMoistureScore { get; set; }
    public int DiaryFavourbilityScore { get; set; }

    /// <summary>
    /// Pages go into a new list, so adding or removing pages in the result does not alter this
    /// record. A null list gives an empty one.
    /// </summary>
    public CloudSave_CatDiaryData ToCloudSave() => new()
    {
        DiaryDatas = [.. (DiaryDatas ?? []).Select(page => page.ToCloudSave())],
        AdoptTimestamp = PackedDateTime.ToTimestamp(AdoptTimestamp),
        AdoptLocation = AdoptLocation,
        DiarySatietyScore = DiarySatietyScore,
        DiaryLitterScore = DiaryLitterScore,
        DiaryMoistureScore = DiaryMoistureScore,
        DiaryFavourbilityScore = DiaryFavourbilityScore,
    };

    /// <summary>Replaces the diary pages by the cloud record's, in order.</summary>
    public LocalStorage_CatDiaryData FromCloudSave(CloudSave_CatDiaryData diary)
    {
        // A file may have stored null here, so the list is made before it is cleared. Without the
        // clear, saving a cat twice would append its pages again: two pages would become four.
        DiaryDatas ??= [];
        DiaryDatas.Clear();
        foreach (var page in diary.DiaryDatas ?? [])
        {
            DiaryDatas.Add(new LocalStorage_DiaryData().FromCloudSave(page));
        }
        AdoptTimestamp = PackedDateTime.FromTimestamp(diary.AdoptTimestamp);
        AdoptLocation = diary.AdoptLocation;
        DiarySatietyScore = diary.DiarySatietyScore;
        DiaryLitterScore = diary.DiaryLitterScore;
        DiaryMoistureScore = diary.DiaryMoistureScore;
        DiaryFavourbilityScore = diary.DiaryFavourbilityScore;
        return this;
    }
}
