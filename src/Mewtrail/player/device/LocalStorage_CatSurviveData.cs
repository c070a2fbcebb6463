/*
 * Holds one cat's survival record in the form the device file uses and converts it to and from the
 * cloud record. The two forms differ only in their date-times: the three timestamp properties hold
 * packed 64-bit values here and Timestamp values in the cloud record, with PackedDateTime
 * translating between them. Every other value is copied unchanged, so a new property must be added
 * to both conversion methods or it is lost on the way.
 */
namespace Mewtrail;

public class LocalStorage_CatSurviveData
{
    public float Satiety { get; set; }
    public float Moisture { get; set; }
    public float Favourbility { get; set; }
    public float RealSatiety { get; set; }
    public float RealMoisture { get; set; }
    public float RealFavourbility { get; set; }
    public bool IsUseToFind { get; set; }
    public long LastUsingTimestamp { get; set; }
    public long LastSaveTimestamp { get; set; }
    public long CleanLitterTimestamp { get; set; }
    public int UsingLitter { get; set; }
    public int CleanLitterCount { get; set; }
    public int LikeFoodIndex { get; set; }
    public int HateFoodIndex { get; set; }
    public int LikeLitterIndex { get; set; }
    public int HateLitterindex { get; set; }
    public bool IsLikeDrink { get; set; }

    /// <summary>
    /// Builds a new cloud record and leaves this one as it is. A packed 0 means never set and
    /// becomes the default Timestamp; a packed value outside the years 1 to 9999 throws, so no
    /// record is returned.
    /// </summary>
    public CloudSave_CatSurviveData ToCloudSave() => new()
    {
        Satiety = Satiety,
        Moisture = Moisture,
        Favourbility = Favourbility,
        RealSatiety = RealSatiety,
        RealMoisture = RealMoisture,
        RealFavourbility = RealFavourbility,
        IsUseToFind = IsUseToFind,
        LastUsingTimestamp = PackedDateTime.ToTimestamp(LastUsingTimestamp),
        LastSaveTimestamp = PackedDateTime.ToTimestamp(LastSaveTimestamp),
        CleanLitterTimestamp = PackedDateTime.ToTimestamp(CleanLitterTimestamp),
        UsingLitter = UsingLitter,
        CleanLitterCount = CleanLitterCount,
        LikeFoodIndex = LikeFoodIndex,
        HateFoodIndex = HateFoodIndex,
        LikeLitterIndex = LikeLitterIndex,
        HateLitterindex = HateLitterindex,
        IsLikeDrink = IsLikeDrink,
    };

    /// <summary>
    /// Overwrites this instance and returns it, so creation and filling can be chained. Times are
    /// cut to whole 100 ns: 250 ns past a second is kept as 2 ticks, which reads back as 200 ns.
    /// </summary>
    public LocalStorage_CatSurviveData FromCloudSave(CloudSave_CatSurviveData survive)
    {
        Satiety = survive.Satiety;
        Moisture = survive.Moisture;
        Favourbility = survive.Favourbility;
        RealSatiety = survive.RealSatiety;
        RealMoisture = survive.RealMoisture;
        RealFavourbility = survive.RealFavourbility;
        IsUseToFind = survive.IsUseToFind;
        LastUsingTimestamp = PackedDateTime.FromTimestamp(survive.LastUsingTimestamp);
        LastSaveTimestamp = PackedDateTime.FromTimestamp(survive.LastSaveTimestamp);
        CleanLitterTimestamp = PackedDateTime.FromTimestamp(survive.CleanLitterTimestamp);
        UsingLitter = survive.UsingLitter;
        CleanLitterCount = survive.CleanLitterCount;
        LikeFoodIndex = survive.LikeFoodIndex;
        HateFoodIndex = survive.HateFoodIndex;
        LikeLitterIndex = survive.LikeLitterIndex;
        HateLitterindex = survive.HateLitterindex;
        IsLikeDrink = survive.IsLikeDrink;
        return this;
    }
}
