using System.Collections.Immutable;
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The memorial diary: the rules that write a departed cat's life as up to seven pages when it dies (hello,
/// together, personality, interaction, neglect, health, farewell) and the pages' pictures by tone. A page is a
/// text id (base id, "_", tone letter) and a date; the texts and pictures are looked up by that pair later.
/// Every time is compared and shifted as the device's local time.
/// </summary>
public class DiaryFactory : MvcBehaviour
{
    /// <summary>The base ids of the pages with a picture and a mood picture: every page but the farewell.</summary>
    public static readonly ImmutableArray<string> PictureIds =
    [
        "101", "102", "103", "105", "106",
        .. Enumerable.Range(201, 10).Select(Id),
        .. Enumerable.Range(301, 12).Select(Id),
        .. Enumerable.Range(401, 5).Select(Id),
        .. Enumerable.Range(501, 4).Select(Id),
        .. Enumerable.Range(601, 4).Select(Id),
    ];

    public Dictionary<string, string> DiarySprites_A = [];
    public Dictionary<string, string> DiarySprites_B = [];
    public Dictionary<string, string> DiarySprites_C = [];
    public Dictionary<string, string> DiarySprites_D = [];
    public Dictionary<string, string> DiarySprites_E = [];
    public Dictionary<string, string> MoodSprites_A = [];
    public Dictionary<string, string> MoodSprites_B = [];
    public Dictionary<string, string> MoodSprites_C = [];
    public Dictionary<string, string> MoodSprites_D = [];
    public Dictionary<string, string> MoodSprites_E = [];

    // candidates of the current draw; cleared before each use, carries nothing between calls
    private readonly List<string> _diaryIds = [];
    private bool _loaded;

    private static string Id(int baseId) => baseId.ToString(CultureInfo.InvariantCulture);

    public void Load(GameContent content)
    {
        var d = content.Diary;
        (DiarySprites_A, DiarySprites_B, DiarySprites_C, DiarySprites_D, DiarySprites_E) =
            (d.DiarySprites_A, d.DiarySprites_B, d.DiarySprites_C, d.DiarySprites_D, d.DiarySprites_E);
        (MoodSprites_A, MoodSprites_B, MoodSprites_C, MoodSprites_D, MoodSprites_E) =
            (d.MoodSprites_A, d.MoodSprites_B, d.MoodSprites_C, d.MoodSprites_D, d.MoodSprites_E);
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

    /// <summary>The page's picture: tone "A" to "D" its own map, any other the "E" map; none when the map lacks the id.</summary>
    public string? GetDiarySprite(string id, string tone)
    {
        EnsureLoaded();
        return ByTone(tone, DiarySprites_A, DiarySprites_B, DiarySprites_C, DiarySprites_D, DiarySprites_E).GetValueOrDefault(id);
    }

    /// <summary>The page's mood picture, chosen as <see cref="GetDiarySprite"/> chooses.</summary>
    public string? GetDiaryMoodSprite(string id, string tone)
    {
        EnsureLoaded();
        return ByTone(tone, MoodSprites_A, MoodSprites_B, MoodSprites_C, MoodSprites_D, MoodSprites_E).GetValueOrDefault(id);
    }

    private static Dictionary<string, string> ByTone(string tone, Dictionary<string, string> a, Dictionary<string, string> b,
        Dictionary<string, string> c, Dictionary<string, string> d, Dictionary<string, string> e) => tone switch
        {
            "A" => a,
            "B" => b,
            "C" => c,
            "D" => d,
            _ => e,
        };

    /// <summary>
    /// A new list of the cat's pages in page order: hello, together, personality (if any), interaction and neglect
    /// (not for a kitten; neglect only with a candidate), health, farewell. Four pages at least, seven at most.
    /// </summary>
    public List<CloudSave_DiaryData> GetDiaryDatas(CloudCatData cat)
    {
        var grown = cat.GetAgeType() != CatAgeType.Kitty;
        var pages = new List<CloudSave_DiaryData> { GetDiaryHello(cat), GetDiaryTogether(cat) };
        if (GetDiaryPersonal(cat) is { } personal)
        {
            pages.Add(personal);
        }
        if (grown)
        {
            pages.Add(GetDiaryInteract(cat));
            if (GetDiaryRecord(cat) is { } record)
            {
                pages.Add(record);
            }
        }
        pages.Add(GetDiarySick(cat));
        pages.Add(GetDiaryBye(cat));
        return pages;
    }

    /// <summary>How it came home, dated at the adoption: 101 to 103 by place for a kitten, 105 or 106 for an older cat.</summary>
    public CloudSave_DiaryData GetDiaryHello(CloudCatData cat)
    {
        var place = Diary(cat).AdoptLocation;
        var baseId = AdoptedAsKitten(cat)
            ? place switch
            {
                "Shelter" => "101",
                "Home" => "103",
                _ => "102",
            }
            : place == "Shelter" ? "105" : "106";
        return Page(cat, baseId, Diary(cat).AdoptTimestamp);
    }

    /// <summary>Life together: 201 to 205 for a cat adopted as a kitten, 206 to 210 otherwise.</summary>
    public CloudSave_DiaryData GetDiaryTogether(CloudCatData cat)
    {
        var baseId = (AdoptedAsKitten(cat) ? 200 : 205) + GameRandom.Range(1, 6);
        return Page(cat, Id(baseId), MiddleDate(cat, 0.15f, 0.37f));
    }

    /// <summary>One of the cat's eating, energy or playing personalities (304, 308 or 312 less its level); none without one.</summary>
    public CloudSave_DiaryData? GetDiaryPersonal(CloudCatData cat)
    {
        _diaryIds.Clear();
        var data = CloudCatData.Require(cat.CatData);
        foreach (var (type, top) in new[] { (0, 304), (1, 308), (3, 312) })
        {
            var index = data.PersonalityTypes?.IndexOf(type) ?? -1;
            if (index >= 0 && data.PersonalityLevels is { } levels && index < levels.Count)
            {
                _diaryIds.Add(Id(top - levels[index]));
            }
        }
        if (_diaryIds.Count == 0)
        {
            return null;
        }
        var baseId = _diaryIds.GetRandom()!;
        _diaryIds.Clear();
        return Page(cat, baseId, MiddleDate(cat, 0.38f, 0.62f));
    }

    /// <summary>Something they did together: 401 to 405.</summary>
    public CloudSave_DiaryData GetDiaryInteract(CloudCatData cat) =>
        Page(cat, Id(400 + GameRandom.Range(1, 6)), MiddleDate(cat, 0.63f, 0.72f));

    /// <summary>
    /// A complaint about a care the cat got too little of: with t = 2 × days at home / 5, "501" food, "502" litter,
    /// "503" water and "504" play for each score at or below t; none when every care was given more often.
    /// </summary>
    public CloudSave_DiaryData? GetDiaryRecord(CloudCatData cat)
    {
        var diary = Diary(cat);
        var threshold = 2 * GetAdoptDays(cat) / 5;
        _diaryIds.Clear();
        foreach (var (score, baseId) in new[]
        {
            (diary.DiarySatietyScore, "501"), (diary.DiaryLitterScore, "502"),
            (diary.DiaryMoistureScore, "503"), (diary.DiaryFavourbilityScore, "504"),
        })
        {
            if (score <= threshold)
            {
                _diaryIds.Add(baseId);
            }
        }
        if (_diaryIds.Count == 0)
        {
            return null;
        }
        var picked = _diaryIds.GetRandom()!;
        _diaryIds.Clear();
        return Page(cat, picked, MiddleDate(cat, 0.73f, 0.83f));
    }

    /// <summary>Its health: 601 or 602 when it was sick, 603 or 604 when healthy.</summary>
    public CloudSave_DiaryData GetDiarySick(CloudCatData cat)
    {
        var sick = !string.IsNullOrEmpty(CloudCatData.Require(cat.CatHealthData).SickId);
        var baseId = 600 + (sick ? GameRandom.Range(1, 3) : GameRandom.Range(3, 5));
        return Page(cat, Id(baseId), MiddleDate(cat, 0.84f, 0.87f));
    }

    /// <summary>The farewell, dated at the death: 704 to 706 for an old cat, 701 to 703 otherwise.</summary>
    public CloudSave_DiaryData GetDiaryBye(CloudCatData cat)
    {
        var baseId = (cat.GetAgeType() == CatAgeType.Old ? 703 : 700) + GameRandom.Range(1, 4);
        return Page(cat, Id(baseId), CloudCatData.Require(cat.CatData).DeathTime);
    }

    /// <summary>
    /// The base id with the cat's tone: the level of its social personality (type 2) gives "_D" for 0 to "_A" for 3;
    /// a cat without one, or with a level outside 0 to 3, writes "_E".
    /// </summary>
    public string GetDiaryTone(CloudCatData cat, string baseId)
    {
        var data = CloudCatData.Require(cat.CatData);
        var index = data.PersonalityTypes?.IndexOf(2) ?? -1;
        var level = index >= 0 && data.PersonalityLevels is { } levels && index < levels.Count ? levels[index] : -1;
        var tone = level switch
        {
            0 => "_D",
            1 => "_C",
            2 => "_B",
            3 => "_A",
            _ => "_E",
        };
        return baseId + tone;
    }

    /// <summary>Whole days from adoption to death on the device's calendar clock, plus one: 1 for a cat that died on its adoption day.</summary>
    public int GetAdoptDays(CloudCatData cat) =>
        (CloudCatData.Require(cat.CatData).DeathTime.ToDeviceLocal() - Diary(cat).AdoptTimestamp.ToDeviceLocal()).Days + 1;

    /// <summary>The adoption date moved on by a uniform fraction in [min, max] (both ends included) of the days at home.</summary>
    public DateTime GetRandomDate(DateTime adoptDate, int days, float min, float max) =>
        adoptDate.AddDays(GameRandom.Range(min, max) * days);

    // adopted at most 72 whole hours after birth
    private static bool AdoptedAsKitten(CloudCatData cat)
    {
        var born = CloudCatData.Require(cat.CatData).BornTime.ToDeviceLocal();
        var adopted = Diary(cat).AdoptTimestamp.ToDeviceLocal();
        return (int)(adopted - born).TotalHours <= 72;
    }

    private Timestamp MiddleDate(CloudCatData cat, float min, float max) =>
        DateTimeExtension.FromDeviceLocal(GetRandomDate(Diary(cat).AdoptTimestamp.ToDeviceLocal(), GetAdoptDays(cat), min, max));

    private CloudSave_DiaryData Page(CloudCatData cat, string baseId, Timestamp date) =>
        new() { DiaryId = GetDiaryTone(cat, baseId), DiaryDate = date };

    private static CloudSave_CatDiaryData Diary(CloudCatData cat) => CloudCatData.Require(cat.CatDiaryData);
}
