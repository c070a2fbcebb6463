using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The status tab of a cat's detail panel, drawn alike on both screens: name, breed, chip card, sex and neutering,
/// age and age class, body length, health, the three needs with their bars, mood and personalities.
/// </summary>
public abstract class CatPanelStatus : ViewBehaviour
{
    public const string KittenSize = "25cm";

    public Text catNameText = null!;
    public Text catVarietyText = null!;
    public Text catSexText = null!;
    public Image catSexImage = null!;
    public Node ligationImage = null!;
    public Text catAgeText = null!;
    public Text catAgeLevelText = null!;
    public Text catSizeText = null!;
    public Node[] healthTexts = [];
    public Image moodImage = null!;
    public Card_Personality[] cardPersonalitys = [];

    /// <summary>Satiety, moisture and fun, following the shown cat.</summary>
    public NeedBar[] needBars = [];

    public Card_ChipInfo chipInfo = null!;

    /// <summary>Whether the chip card is filled before the name (the care screen's order).</summary>
    protected abstract bool ChipFirst { get; }

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    protected void Draw(object value)
    {
        if (value is not Cat cat)
        {
            return;
        }
        var record = cat.cloudCatData;
        var data = CloudCatData.Require(record.CatData);
        var health = CloudCatData.Require(record.CatHealthData);
        var texts = App.factory.stringFactory;
        var cats = App.factory.catFactory;
        var age = record.GetAgeType();
        var kitten = age == CatAgeType.Kitty;

        if (ChipFirst)
        {
            chipInfo.SetData(record);
        }
        // names are the player's own words: never read as markup
        catNameText.SetPlain(data.CatName ?? "");
        if (!ChipFirst)
        {
            chipInfo.SetData(record);
        }
        catSizeText.Value = kitten ? KittenSize : SizeText(CatExtension.GetCatRealSize(data.BodyScale));
        catVarietyText.Value = kitten ? texts.GetKittyName() : texts.GetCatVariety(data.Variety ?? "");
        catAgeText.Value = texts.GetCatAgeString(data.CatAge);
        catAgeLevelText.Value = texts.GetAgeLevelString((int)age);
        catSexImage.Sprite = PictureBook.Sprite(cats.GetCatSexSpriteEW(data.Sex));
        ligationImage.SetActive(health.IsLigation);

        foreach (var bar in needBars)
        {
            bar.Show(record);
        }

        foreach (var text in healthTexts)
        {
            text.SetActive(false);
        }
        healthTexts[HealthIndex(health.SickId)].SetActive(true);
        catSexText.Value = data.Sex == 0 ? texts.GetBoyString() : texts.GetGirlString();
        moodImage.Sprite = PictureBook.Sprite(cats.GetMoodSprite(CatExtension.GetCatMood(record)));

        var types = data.PersonalityTypes ?? [];
        var levels = data.PersonalityLevels ?? [];
        for (var i = 0; i < cardPersonalitys.Length; i++)
        {
            var shown = i < types.Count;
            if (shown)
            {
                cardPersonalitys[i].SetData(types[i], i < levels.Count ? levels[i] : 0);
            }
            cardPersonalitys[i].Node.SetActive(shown);
        }
    }

    /// <summary>"{0:0.00}cm" of the body length.</summary>
    public static string SizeText(float centimetres) => string.Format(CultureInfo.InvariantCulture, "{0:0.00}cm", centimetres);

    /// <summary>0 healthy, 2 for the two grave sicknesses, 1 for any other; worms do not count.</summary>
    public static int HealthIndex(string? sickId) => string.IsNullOrEmpty(sickId) ? 0 : sickId is "SK001" or "SK002" ? 2 : 1;
}
