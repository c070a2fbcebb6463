using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>Sickness severity and treatment tables, and the draws of which sickness a cat catches.</summary>
public class SickFactory : MvcBehaviour
{
    public Dictionary<string, int> SickLevels = [];
    public Dictionary<string, int> SickMetCounts = [];
    public Dictionary<string, string> sickSprites = [];
    public Dictionary<string, string> clinicSprites = [];
    public List<string> tmpSicks = [];
    public List<string> vaccineSicks = ["SK001", "SK002", "SK003", "SK004", "SK005"];
    public List<string> oldSicks = ["SK016", "SK017", "SK018", "SK019"];
    public List<string> moistureSicks = ["SK008", "SK009", "SK010"];
    public List<string> favourbilitySicks = ["SK011"];
    public List<string> satietySicks = ["SK012", "SK013", "SK014", "SK015"];

    /// <summary>Age class of an old cat (CatAgeType.Old).</summary>
    private const int OldAgeClass = 2;

    private bool _loaded;

    public void Load(GameContent content)
    {
        SickLevels = content.Sick.SickLevels;
        SickMetCounts = content.Sick.SickMetCounts;
        sickSprites = content.Sick.sickSprites;
        clinicSprites = content.Sick.clinicSprites;
        _loaded = true;
    }

    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            Load(GameContent.Current);
        }
    }

    protected override void Awake() => EnsureLoaded();

    // The draws take the cat's sex and age class (or age in days) directly, as read from its record.
    public string GetMoistureSick(int sex, int ageType) => NeedSick(moistureSicks, sex, ageType);
    public string GetFavourbilitySick(int sex, int ageType) => NeedSick(favourbilitySicks, sex, ageType);
    public string GetSatietySick(int sex, int ageType) => NeedSick(satietySicks, sex, ageType);

    private string NeedSick(List<string> cause, int sex, int ageType)
    {
        tmpSicks.Clear();
        tmpSicks.AddRange(cause);
        if (ageType == OldAgeClass)
        {
            tmpSicks.AddRange(oldSicks);
        }
        if (sex == 0 && GameRandom.Value < 2f / tmpSicks.Count)
        {
            return "SK019";
        }
        return tmpSicks[GameRandom.Range(0, tmpSicks.Count)];
    }

    public string GetVaccineSick() =>
        GameRandom.Value < 0.01f ? vaccineSicks[GameRandom.Range(0, vaccineSicks.Count)] : "";

    public string GetLigationSick(int sex, int surviveDays)
    {
        var u = GameRandom.Value;
        if (u < GetLigationSickPercent(surviveDays))
        {
            return sex == 0 ? "SK006" : "SK007";
        }
        return "";
    }

    public float GetLigationSickPercent(int surviveDays) => surviveDays switch
    {
        < 6 => 0f,
        < 24 => 0.01f,
        _ => 0.03f,
    };

    public int GetSickLevel(string id) => Required(SickLevels, "level", id);
    public int GetMetCount(string id) => Required(SickMetCounts, "metCount", id);
    public string GetSickSprite(string id) => Required(sickSprites, "sprite", id);

    public string GetHospitalFunctionSprite(string id)
    {
        EnsureLoaded();
        return clinicSprites.TryGetValue(id, out var p) ? p : throw new ContentException($"sicknesses.json: clinicSprites has no entry '{id}'");
    }

    private T Required<T>(Dictionary<string, T> map, string field, string id)
    {
        EnsureLoaded();
        return map.TryGetValue(id, out var v) ? v : throw new ContentException($"sicknesses.json: sickness '{id}': field '{field}': no such sickness");
    }
}

/// <summary>A sickness record with its possible levels; kept for the table's shape, the game reads SickFactory.</summary>
public class SickData
{
    public string id = "";
    public bool isDead;
    public int[] sickLevels = [];

    public int GetSickLevel() => isDead ? -1 : sickLevels[GameRandom.Range(0, sickLevels.Length)];
}
