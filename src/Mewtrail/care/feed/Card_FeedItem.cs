using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One cat on the feed list: its picture, mood, name, sex, variety (or the kitten word), age, chip and three need
/// bars; a tap opens the care screen for it, a drag that starts on it scrolls the list.
/// </summary>
public class Card_FeedItem : MvcBehaviour
{
    public CatSkin catSkin = null!;
    public CanvasGroup canvasGroup = null!;
    public Image moodImage = null!;
    public Text nameText = null!;
    public Image genderImage = null!;
    public Text varietyText = null!;
    public Text ageText = null!;
    public MyCustomButton button = null!;
    public Card_ChipInfo chipInfo = null!;

    /// <summary>Satiety, moisture and fun, following the card's cat.</summary>
    public NeedBar[] needBars = [];

    private int _mood;
    private bool _isKitty;
    private string _kittyString = "";

    public int Mood => _mood;

    /// <summary>Bound to the card's button.</summary>
    public void Select()
    {
        App.controller.feed.Select(Node.SiblingIndex);
        App.system.soundEffect.Play("Button");
    }

    public void SetVisible(bool visible)
    {
        canvasGroup.Alpha = visible ? 1 : 0;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = visible;
        catSkin.SetActive(visible);
    }

    public void SetData(Cat cat)
    {
        var record = cat.cloudCatData;
        var data = CloudCatData.Require(record.CatData);
        var cats = App.factory.catFactory;
        var texts = App.factory.stringFactory;
        catSkin.ChangeSkin(record);
        if (record.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.SetStatusFace(record);
        }
        chipInfo.SetData(record);
        _mood = CatExtension.GetCatMood(record);
        moodImage.Sprite = PictureBook.Sprite(cats.GetMoodSprite(_mood));
        // names are the player's own words: never read as markup
        nameText.SetPlain(data.CatName ?? "");
        genderImage.Sprite = PictureBook.Sprite(cats.GetCatSexSpriteWhite(data.Sex));
        _isKitty = record.GetAgeType() == CatAgeType.Kitty;
        if (_isKitty)
        {
            if (_kittyString.Length == 0)
            {
                _kittyString = texts.GetKittyName();
            }
            varietyText.SetPlain(_kittyString);
        }
        else
        {
            varietyText.SetPlain(texts.GetCatVariety(data.Variety ?? ""));
        }
        ageText.Value = texts.GetCatAgeString(data.CatAge);
        foreach (var bar in needBars)
        {
            bar.Show(record);
        }
        button.parentScroll = App.view.feed.scrollRect;
        button.hasParentScroll = true;
    }
}
