/*
 * Shows one shelter cat in detail, driven by the model's selection event rather than by its
 * callers. Init subscribes once; from then on each selected cat reaches
 * OnSelectedAdoptCatDataChange, which rewrites the whole panel from the cat's data and health
 * records. Open and Close only switch visibility, so the panel shows whatever the last event
 * wrote. The widget fields must be assigned before that event is raised.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The shelter's detail panel of one cat: the cat large, name, sex, variety (or the kitten word), age and age class,
/// size, mood, health, neutering, personalities, and its chip with the id (covered without a chip).
/// </summary>
public class View_SubShelter : ViewBehaviour
{
    public const string KittenSize = "25cm";
    public const string NoChipId = "ID:-";

    public CatSkin catSkin = null!;
    public Text catIdText = null!;
    public Node blackMask = null!;
    public Text catNameText = null!;
    public Image moodImage = null!;
    public Card_ChipInfo info = null!;
    public Node infoButtonObject = null!;
    public Text catSexText = null!;
    public Image catSexImage = null!;
    public Node ligationImage = null!;
    public Text catVarietyText = null!;
    /// <summary>
    /// Ordered to match CatPanelStatus.HealthIndex, whose result picks the one node that is shown.
    /// </summary>
    public Node[] healthTexts = [];
    public Text catAgeText = null!;
    public Text catAgeLevelText = null!;
    public Text catSizeText = null!;
    /// <summary>
    /// The number of cards caps how many personalities can appear; further types are dropped.
    /// </summary>
    public Card_Personality[] cardPersonalitys = [];

    // the panel wakes hidden; its builder initialises it
    protected override void Awake()
    {
    }

    /// <summary>
    /// Each call adds another handler, so a second call would make every selection fill the panel
    /// twice.
    /// </summary>
    public override void Init() =>
        App.model.shelter.OnSelectedAdoptCloudCatDataChange += cat => OnSelectedAdoptCatDataChange((CloudCatData)cat);

    public override void Open()
    {
        UIView.Show();
        catSkin.SetActive(true);
    }

    public override void Close()
    {
        UIView.Hide(false);
        catSkin.SetActive(false);
    }

    private void OnSelectedAdoptCatDataChange(CloudCatData cat)
    {
        // Both records are fetched before any widget is written.
        var data = CloudCatData.Require(cat.CatData);
        var health = CloudCatData.Require(cat.CatHealthData);
        var texts = App.factory.stringFactory;
        var cats = App.factory.catFactory;
        // a name is the player's own words: never markup
        catNameText.SetPlain(data.CatName ?? "");
        var age = cat.GetAgeType();
        var kitten = age == CatAgeType.Kitty;
        catSizeText.Value = kitten ? KittenSize : CatPanelStatus.SizeText(CatExtension.GetCatRealSize(data.BodyScale));
        catVarietyText.Value = kitten ? texts.GetKittyName() : texts.GetCatVariety(data.Variety ?? "");
        catAgeText.Value = texts.GetCatAgeString(data.CatAge);
        catAgeLevelText.Value = texts.GetAgeLevelString((int)age);
        catSexImage.Sprite = PictureBook.Sprite(cats.GetCatSexSpriteEW(data.Sex));
        // Sex 0 reads as a boy and any other value as a girl.
        catSexText.Value = data.Sex != 0 ? texts.GetGirlString() : texts.GetBoyString();
        ligationImage.SetActive(health.IsLigation);
        // The previous cat's text may still be on, so all go off before one is lit.
        foreach (var text in healthTexts)
        {
            text.SetActive(false);
        }
        healthTexts[CatPanelStatus.HealthIndex(health.SickId)].SetActive(true);
        catSkin.ChangeSkin(cat);
        moodImage.Sprite = PictureBook.Sprite(cats.GetMoodSprite(CatExtension.GetCatMood(cat)));
        // Null lists count as empty, and a type without a matching level gets level 0. With three
        // cards, two types and one level, card 0 shows its own level, card 1 shows level 0 and
        // card 2 is hidden.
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
        if (health.IsChip)
        {
            info.SetData(cat);
            infoButtonObject.SetActive(true);
            catIdText.SetPlain("ID:" + data.CatId);
            blackMask.SetActive(false);
        }
        else
        {
            infoButtonObject.SetActive(false);
            catIdText.SetPlain(NoChipId);
            blackMask.SetActive(true);
        }
    }
}
