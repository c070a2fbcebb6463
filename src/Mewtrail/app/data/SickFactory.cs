/*
 * Draws which sickness a cat catches and looks up a sickness's level, met count and picture. Awake
 * fills the four dictionaries from the game content, while the lists of sickness ids by cause are
 * set here in code. The three need-based draws share NeedSick and its scratch list tmpSicks; the
 * vaccine and ligation draws return empty text when nothing is caught. Lookups throw
 * ContentException for an unknown id.
 */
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

    /// <summary>The sickness a cat catches when its real moisture has run out.</summary>
    public string GetMoistureSick(CloudCatData cat) => NeedSick(moistureSicks, cat);
    public string GetFavourbilitySick(CloudCatData cat) => NeedSick(favourbilitySicks, cat);
    public string GetSatietySick(CloudCatData cat) => NeedSick(satietySicks, cat);

    private string NeedSick(List<string> cause, CloudCatData cat)
    {
        tmpSicks.Clear();
        // The cause list is copied, so that adding oldSicks below cannot lengthen the shared list
        // for later draws.
        tmpSicks.AddRange(cause);
        if (cat.GetAgeType() == CatAgeType.Old)
        {
            tmpSicks.AddRange(oldSicks);
        }
        // Cats of Sex 0 get an extra roll for SK019 at 2 / count: 2/3 with the three moisture
        // entries, 2/7 once an old cat adds four more, and certain with the single favourbility
        // entry, as 2/1 exceeds any draw.
        if (cat.CatData!.Sex == 0 && GameRandom.Value < 2f / tmpSicks.Count)
        {
            return "SK019";
        }
        return tmpSicks.GetRandom()!;
    }

    public string GetVaccineSick() => GameRandom.Value < 0.01f ? vaccineSicks.GetRandom()! : "";

    public string GetLigationSick(CloudCatData cat)
    {
        // The draw comes first, whatever the cat's age.
        var u = GameRandom.Value;
        if (u < GetLigationSickPercent(cat.CatData!.SurviveDays))
        {
            return cat.CatData.Sex == 0 ? "SK006" : "SK007";
        }
        return "";
    }

    /// <summary>
    /// The result is a fraction, despite the name: day 5 gives 0, days 6 to 23 give 0.01, day 24
    /// onward gives 0.03.
    /// </summary>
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

    /// <summary>
    /// A missing id throws rather than yielding a default such as level 0.
    /// </summary>
    private T Required<T>(Dictionary<string, T> map, string field, string id)
    {
        EnsureLoaded();
        return map.TryGetValue(id, out var v) ? v : throw new ContentException($"sicknesses.json: sickness '{id}': field '{field}': no such sickness");
    }
}
