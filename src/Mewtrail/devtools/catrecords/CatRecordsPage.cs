using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The developer page of fresh cats: makes one record with each generator and variety rule, shows each on its
/// card, draws them again on demand and moves the device's calendar on by a day.
/// </summary>
public class CatRecordsPage : Component
{
    /// <summary>The text id of each card's title and the way its cat is made.</summary>
    public static readonly ImmutableArray<(string Title, Func<CatRecordsPage, CloudCatData> Make)> Makers =
    [
        ("CatRecords_ShelterKitten", p => p.helper.CreateCatByVarietyType("Shelter", CatAgeType.Kitty, VarietyType.Mixed)),
        ("CatRecords_ShelterAdult", p => p.helper.CreateCatByVarietyType("Shelter", CatAgeType.Adult, VarietyType.Purebred)),
        ("CatRecords_ShelterOld", p => p.helper.CreateCatByRandomVariety("Shelter", CatAgeType.Old)),
        ("CatRecords_Street", p => p.helper.CreateCatByVarietyType("Location0", true, VarietyType.Random)),
        ("CatRecords_NamedMixed", p => p.helper.CreateMixedCatByVariety("Location1", false, Pick<MixedCatType>())),
        ("CatRecords_NamedPedigree", p => p.helper.CreatePurebredCatByVariety("Shelter", true, Pick<PurebredCatType>())),
        ("CatRecords_Tutorial", _ => new DebugTool_Cat().GetCloudCatData(Player, false)),
        ("CatRecords_Bulk", _ => new DebugTool_Cat().GetCreateCatData("Location2", true, 2)),
    ];

    /// <summary>The owner the tutorial's cat is made for on this page.</summary>
    public const string Player = "player";

    public StringFactory strings = null!;
    public DiaryFactory diaryFactory = null!;
    public CreateCatHelper helper = null!;
    public Text dateText = null!;
    public List<CatRecordCard> cards = [];

    private readonly List<CloudCatData> _records = [];

    public IReadOnlyList<CloudCatData> Records => _records;

    private static T Pick<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[GameRandom.Range(0, values.Length)];
    }

    protected override void Start() => Redraw();

    /// <summary>New cats on every card.</summary>
    public void Redraw()
    {
        _records.Clear();
        foreach (var (_, make) in Makers)
        {
            _records.Add(make(this));
        }
        Show();
    }

    /// <summary>The device's calendar a day on: ages, moods, diaries and flowers follow.</summary>
    public void NextDay()
    {
        if (Host.Services.Clock is ShiftedClock clock)
        {
            clock.Days++;
        }
        else
        {
            Log.Warning("The device clock of this host cannot be moved on; the date stays.");
        }
        Show();
    }

    private void Show()
    {
        var date = DeviceClock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        dateText.SetPlain(strings.GetGameString("CatRecords_Date").Replace("<insert>", date, StringComparison.Ordinal));
        for (var i = 0; i < cards.Count && i < _records.Count; i++)
        {
            var departed = DiedNow(_records[i]);
            departed.CatDiaryData!.DiaryDatas = diaryFactory.GetDiaryDatas(departed);
            cards[i].Show(strings.GetGameString(Makers[i].Title), _records[i], departed, strings);
        }
    }

    /// <summary>
    /// The record as it would stand if the cat died now, adopted where its owner found it; the page's record is
    /// left as made.
    /// </summary>
    public static CloudCatData DiedNow(CloudCatData cat)
    {
        var copy = CloudValues.FromMap<CloudCatData>(CloudValues.ToMap(cat));
        copy.CatData!.DeathTime = Timestamp.FromUtc(DeviceClock.UtcNow);
        var diary = copy.CatDiaryData!;
        if (string.IsNullOrEmpty(diary.AdoptLocation))
        {
            diary.AdoptLocation = cat.CatData!.Owner switch
            {
                "Shelter" => "Shelter",
                Player => "Home",
                _ => "OutSide",
            };
        }
        return copy;
    }
}
