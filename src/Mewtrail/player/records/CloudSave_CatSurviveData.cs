using System.Text.Json.Serialization;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public class CloudSave_CatSurviveData
{
    public float Satiety { get; set; }
    public float Moisture { get; set; }
    public float Favourbility { get; set; }
    public float RealSatiety { get; set; }
    public float RealMoisture { get; set; }
    public float RealFavourbility { get; set; }
    public bool IsUseToFind { get; set; }
    public Timestamp LastUsingTimestamp { get; set; }
    public Timestamp LastSaveTimestamp { get; set; }
    public Timestamp CleanLitterTimestamp { get; set; }
    public int UsingLitter { get; set; }
    public int CleanLitterCount { get; set; }
    public int LikeFoodIndex { get; set; }
    public int HateFoodIndex { get; set; }
    public int LikeLitterIndex { get; set; }
    // The stored key is spelled with a lower-case "index"; documents already use it.
    public int HateLitterindex { get; set; }
    public bool IsLikeDrink { get; set; }

    /// <summary>Redrawn every day and kept in the preferences, never in the document.</summary>
    [JsonIgnore]
    public int HateSnackIndex { get; set; }

    /// <summary>Redrawn every day and kept in the preferences, never in the document.</summary>
    [JsonIgnore]
    public int HateSoupIndex { get; set; }

    public void ChangeRealSatiety(float value) => RealSatiety = Clamp(RealSatiety + value);

    public void ChangeRealMoisture(float value) => RealMoisture = Clamp(RealMoisture + value);

    public void ChangeRealFavourbility(float value) => RealFavourbility = Clamp(RealFavourbility + value);

    private static float Clamp(float value) => value < 0f ? 0f : value > 100f ? 100f : value;
}
