/*
 * Pairs a diary's id with its date; a new one has a null id.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_DiaryData
{
    public Timestamp DiaryDate { get; set; }
    public string? DiaryId { get; set; }
}
