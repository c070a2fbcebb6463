using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The followed cat's status panel: portrait, name, age, sex, breed, the three needs with a low or high mark,
/// mood, the kitten's time left until it grows up, and the trait button (masked for a skin without a trait).
/// </summary>
public class View_FollowCat : ViewBehaviour
{
    public CatSkin catSkin = null!;
    public Text catNameText = null!;
    public Text catAgeText = null!;
    public Text varietyText = null!;
    public Image catSexImage = null!;
    public Image moodImage = null!;
    public Node dialogObject = null!;
    public Text hourText = null!;
    public Text minuteText = null!;
    /// <summary>Satiety, moisture and fun, following the cat while the panel is open.</summary>
    public NeedBar[] needBars = [];
    public MyCustomButton traitButton = null!;
    public Node traitMask = null!;
    public UIView traitView = null!;

    // a hidden view wakes only when first shown; its builder initialises it, so the first tap finds it listening
    protected override void Awake()
    {
    }

    public override void Init() => App.model.followCat.OnSelectedCatChange += OnSelectedCatChange;

    public override void Open()
    {
        catSkin.SetActive(true);
        UIView.Show();
    }

    public override void Close()
    {
        UIView.Hide(false);
        catSkin.SetActive(false);
    }

    public void OpenTrait() => traitView.Show();

    public void CloseTrait() => traitView.Hide(false);

    public void OnSelectedCatChange(object value)
    {
        if (value is not Cat cat)
        {
            return;
        }
        var record = cat.cloudCatData;
        var data = CloudCatData.Require(record.CatData);
        var cats = App.factory.catFactory;
        var texts = App.factory.stringFactory;
        // names are the player's own words: never read as markup
        catNameText.SetPlain(data.CatName ?? "");
        catAgeText.Value = texts.GetCatAgeString(data.CatAge);
        catSexImage.Sprite = PictureBook.Sprite(cats.GetCatSexSpriteWhite(data.Sex));
        foreach (var bar in needBars)
        {
            bar.Show(record);
        }
        moodImage.Sprite = PictureBook.Sprite(cats.GetMoodSprite(CatExtension.GetCatMood(record)));
        var kitten = record.GetAgeType() == CatAgeType.Kitty;
        varietyText.SetPlain(kitten ? texts.GetKittyName() : texts.GetCatVariety(data.Variety ?? ""));
        catSkin.ChangeSkin(record);
        var hasTrait = cats.TraitSkinItem.ContainsKey(CloudCatData.Require(record.CatSkinData).UseSkinId ?? "");
        traitButton.interactable = hasTrait;
        traitMask.SetActive(!hasTrait);
        dialogObject.SetActive(kitten);
        if (kitten)
        {
            var born = data.BornTime.ToDeviceLocal();
            var left = born.AddDays(3) - App.system.myTime.MyTimeNow;
            hourText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", (int)left.TotalHours);
            minuteText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", left.Minutes);
        }
    }
}
