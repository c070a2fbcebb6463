using System.Text.Json.Serialization;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_CatHealthData
{
    public string? SickId { get; set; }
    public bool IsMetDoctor { get; set; }
    public bool IsLigation { get; set; }
    public bool IsVaccine { get; set; }
    public bool IsChip { get; set; }
    public bool IsBug { get; set; }
    public Timestamp LastMetDoctorTimeStamp { get; set; }
    public int MetDoctorCount { get; set; }
    public Timestamp NoBugExpireTimestamp { get; set; }

    /// <summary>Set by the daily death roll, which then carries out the death; never stored.</summary>
    [JsonIgnore]
    public bool IsDead { get; set; }
}
