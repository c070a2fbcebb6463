/*
 * Holds the diary part of a cat record; CloudCatData.Problem accepts a null entry list, but
 * rejects a null entry or a date outside the calendar.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_CatDiaryData
{
    public List<CloudSave_DiaryData>? DiaryDatas { get; set; }
    public Timestamp AdoptTimestamp { get; set; }
    /// <summary>"Shelter", "OutSide", "Home", or empty.</summary>
    public string? AdoptLocation { get; set; }
    public int DiarySatietyScore { get; set; }
    public int DiaryLitterScore { get; set; }
    public int DiaryMoistureScore { get; set; }
    public int DiaryFavourbilityScore { get; set; }
}
