/*
 * Turns one cat record into the texts and the flower of a single card. CatRecordsScene creates the
 * card and fills its fields, and CatRecordsPage calls Show after each redraw or change of date.
 * Show takes the same cat twice: the living record supplies the facts and details, while a copy
 * marked as dead supplies the diary and the flower. Every call rewrites all the texts, so nothing
 * is carried over from the cat shown before.
 */
using System.Globalization;
using System.Text;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One cat of the developer page of records: its facts as the panels read them, its flower and the diary its death now would write.</summary>
public class CatRecordCard : Component
{
    private const string Label = "#a0603a";

    /// <summary>
    /// These fields are set while the scene is built and must all be there before the first Show,
    /// which uses them without a null check.
    /// </summary>
    public Text title = null!;
    public Text facts = null!;
    public Text details = null!;
    public Text diaryTitle = null!;
    public Text diaryLeft = null!;
    public Text diaryRight = null!;
    public CatFlower flower = null!;

    /// <summary>
    /// The departed copy must already hold its diary entries and a place of adoption;
    /// CatRecordsPage fills both in before it calls. The parts of both records are taken as
    /// present, so a record lacking one throws.
    /// </summary>
    public void Show(string heading, CloudCatData cat, CloudCatData departed, StringFactory texts)
    {
        string T(string id) => texts.GetGameString(id);
        // Wraps a text in colour markup, so its result belongs in a Value, not in SetPlain.
        string L(string id) => $"<color={Label}>{T(id)}</color>";
        var data = cat.CatData!;
        var skin = cat.CatSkinData!;
        var survive = cat.CatSurviveData!;
        var age = cat.GetAgeType();

        title.SetPlain(heading);

        var personalities = new List<string>();
        for (var i = 0; i < data.PersonalityTypes!.Count; i++)
        {
            // Types and levels are parallel lists, and the text is looked up by the two written
            // side by side: 3 and 1 ask for "31". The levels must be at least as many as the
            // types.
            personalities.Add(texts.GetPersonality($"{data.PersonalityTypes[i]}{data.PersonalityLevels![i]}"));
        }
        var sex = data.Sex == 0 ? texts.GetBoyString() : texts.GetGirlString();
        var pedigree = CatExtension.IsPedigreeCat(data.Variety) ? " ★" : "";
        var size = CatExtension.GetCatRealSize(data.BodyScale).ToString("0.00", CultureInfo.InvariantCulture);
        var f = new StringBuilder();
        // The name goes through Text.Literal because this text is read as markup; a name with
        // angle brackets could otherwise be taken for tags.
        f.Append(CultureInfo.InvariantCulture, $"<b>{Text.Literal(data.CatName)}</b>  {sex} · {texts.GetAgeLevelString((int)age)}\n");
        f.Append(CultureInfo.InvariantCulture, $"<b>{texts.GetCatVariety(data.Variety!)}</b>{pedigree}\n");
        f.Append(CultureInfo.InvariantCulture, $"{L("CatRecords_Size")} {size} cm\n");
        // The mood's value completes the text id, so each mood that can be returned needs a text
        // of its own.
        f.Append(CultureInfo.InvariantCulture, $"{L("CatRecords_Mood")} {T("CatRecords_Mood" + CatExtension.GetCatMood(cat))}\n");
        f.Append(CultureInfo.InvariantCulture, $"{L("CatRecords_Personality")} {string.Join(T("CatRecords_Comma"), personalities)}\n");
        f.Append(CultureInfo.InvariantCulture, $"{L("CatRecords_Trait")} {texts.GetTraitString(data.Trait!)} ({data.Trait})");
        facts.Value = f.ToString();

        var d = new StringBuilder();
        // The four paw numbers run together without a separator, front left, front right, back
        // left, back right: 1, 1, 2 and 2 show as 1122.
        d.Append(
            $"{L("CatRecords_Parts")} {T("CatRecords_Body")} {skin.BodyIndex} · {T("CatRecords_Nose")} {skin.MouthAndNosesIndex}/{skin.MouthMeatIndex} · " +
            $"{T("CatRecords_Ears")} {skin.EarLeftIndex}/{skin.EarRightIndex} · {T("CatRecords_Paws")} {skin.LeftFootFrontsIndex}{skin.RightFootFrontsIndex}{skin.LeftFootBehindsIndex}{skin.RightFootBehindsIndex} · " +
            $"{T("CatRecords_Tail")} {skin.TailIndex}/{skin.TailCurvesIndex}\n");
        d.Append(CultureInfo.InvariantCulture,
            $"{L("CatRecords_Eyes")} {T("CatRecords_EyeType")} {skin.EyeTypeIndex} · {T("CatRecords_EyeColour")} {skin.LeftEyeColorIndex}/{skin.RightEyeColorIndex}\n");
        d.Append(
            $"{L("CatRecords_Needs")} {Need(T("CatRecords_Satiety"), survive.Satiety, survive.RealSatiety)} · " +
            $"{Need(T("CatRecords_Moisture"), survive.Moisture, survive.RealMoisture)} · {Need(T("CatRecords_Fun"), survive.Favourbility, survive.RealFavourbility)}\n");
        d.Append(
            $"{L("CatRecords_Likes")} {T("CatRecords_Food" + survive.LikeFoodIndex)}{T("CatRecords_Comma")}{T("CatRecords_Litter" + survive.LikeLitterIndex)} · " +
            $"{L("CatRecords_Dislikes")} {T("CatRecords_Food" + survive.HateFoodIndex)}{T("CatRecords_Comma")}{T("CatRecords_Litter" + survive.HateLitterindex)} · " +
            T(survive.IsLikeDrink ? "CatRecords_Drinks" : "CatRecords_DrinksLittle"));
        details.Value = d.ToString();

        var place = departed.CatDiaryData!.AdoptLocation!;
        // The place completes a text id, as in CatRecords_Place_Shelter, and its text replaces the
        // marker in the heading.
        diaryTitle.SetPlain(T("CatRecords_Diary").Replace("<insert>", T("CatRecords_Place_" + place), StringComparison.Ordinal));
        var pages = departed.CatDiaryData.DiaryDatas!;
        string Page(CloudSave_DiaryData p) => $"{p.DiaryId}  <color=#8a7a9a>{p.DiaryDate.ToDeviceLocal():yyyy-MM-dd}</color>";
        // Rounds up, so the left column takes the odd entry: five entries split into three and
        // two, one stays on the left, and none leaves both columns empty.
        var half = (pages.Count + 1) / 2;
        diaryLeft.Value = string.Join("\n", pages.Take(half).Select(Page));
        diaryRight.Value = string.Join("\n", pages.Skip(half).Select(Page));

        // The flower is given the departed copy's own three parts, not the living cat's, so it
        // sees the time of death. It is dressed before its animation is started.
        flower.ChangeSkin(new CloudWanderlingData
        {
            CatData = departed.CatData,
            CatSkinData = departed.CatSkinData,
            CatDiaryData = departed.CatDiaryData,
        });
        flower.DoAnimation(true);
    }

    /// <summary>
    /// Gives the stored value and then the real one in brackets, both rounded to whole numbers:
    /// 62.6 and 58.2 read "63 (58)".
    /// </summary>
    private static string Need(string name, float value, float real) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {value:0} ({real:0})");
}
