/*
 * Stores a cat's medical state for the save file and converts it to and from the cloud form. Flags
 * and the visit count are copied without being derived from one another.
 */
namespace Mewtrail;

public class LocalStorage_CatHealthData
{
    public string? SickId { get; set; }
    public bool IsMetDoctor { get; set; }
    public bool IsLigation { get; set; }
    public bool IsVaccine { get; set; }
    public bool IsChip { get; set; }
    public bool IsBug { get; set; }
    /// <summary>
    /// Packed, like NoBugExpireTimestamp; both go through PackedDateTime on each conversion.
    /// </summary>
    public long LastMetDoctorTimeStamp { get; set; }
    public int MetDoctorCount { get; set; }
    public long NoBugExpireTimestamp { get; set; }

    public CloudSave_CatHealthData ToCloudSave() => new()
    {
        SickId = SickId,
        IsMetDoctor = IsMetDoctor,
        IsLigation = IsLigation,
        IsVaccine = IsVaccine,
        IsChip = IsChip,
        IsBug = IsBug,
        LastMetDoctorTimeStamp = PackedDateTime.ToTimestamp(LastMetDoctorTimeStamp),
        MetDoctorCount = MetDoctorCount,
        NoBugExpireTimestamp = PackedDateTime.ToTimestamp(NoBugExpireTimestamp),
    };

    /// <summary>
    /// Overwrites every member of this instance and returns it, so nothing of the earlier state
    /// remains. A null SickId replaces an earlier one.
    /// </summary>
    public LocalStorage_CatHealthData FromCloudSave(CloudSave_CatHealthData health)
    {
        SickId = health.SickId;
        IsMetDoctor = health.IsMetDoctor;
        IsLigation = health.IsLigation;
        IsVaccine = health.IsVaccine;
        IsChip = health.IsChip;
        IsBug = health.IsBug;
        LastMetDoctorTimeStamp = PackedDateTime.FromTimestamp(health.LastMetDoctorTimeStamp);
        MetDoctorCount = health.MetDoctorCount;
        NoBugExpireTimestamp = PackedDateTime.FromTimestamp(health.NoBugExpireTimestamp);
        return this;
    }
}
