/*
 * Keeps one diary page's date and id for the device file, converting only the date between its
 * packed form and the cloud's Timestamp.
 */
namespace Mewtrail;

public class LocalStorage_DiaryData
{
    public long DiaryDate { get; set; }
    public string? DiaryId { get; set; }

    public CloudSave_DiaryData ToCloudSave() => new()
    {
        DiaryDate = PackedDateTime.ToTimestamp(DiaryDate),
        DiaryId = DiaryId,
    };

    /// <summary>
    /// Fills this instance in place and returns it for chaining.
    /// </summary>
    public LocalStorage_DiaryData FromCloudSave(CloudSave_DiaryData page)
    {
        DiaryDate = PackedDateTime.FromTimestamp(page.DiaryDate);
        DiaryId = page.DiaryId;
        return this;
    }
}
