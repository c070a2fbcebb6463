using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One cat place on the information screen: the cat with its name, variety (or the kitten word), age, sex, mood and
/// three need bars and a button to the map, or the empty place's look. A drag that starts on it scrolls the list.
/// </summary>
public class CatInformationCard : MvcBehaviour
{
    public CatSkin catSkin = null!;
    public MyCustomButton selectButton = null!;
    public MyCustomButton goMapButton = null!;
    public Text catNameText = null!;
    public Text catVarietyText = null!;
    public Text catAgeText = null!;
    public Image catSexImage = null!;
    public Image moodImage = null!;
    public Node emptySlotMask = null!;

    /// <summary>Satiety, moisture and fun, following the place's cat.</summary>
    public NeedBar[] needBars = [];

    /// <summary>Bound to the card: its place among its siblings is its place number.</summary>
    public void Select() => App.controller.information.SelectCat(Node.SiblingIndex);

    public void OpenMap() => App.controller.information.OpenMap();

    public void SetCat(CloudCatData? data)
    {
        if (data == null)
        {
            emptySlotMask.SetActive(true);
            foreach (var bar in needBars)
            {
                bar.Show(null);
            }
            return;
        }
        emptySlotMask.SetActive(false);
        var cat = CloudCatData.Require(data.CatData);
        var texts = App.factory.stringFactory;
        var cats = App.factory.catFactory;
        var adult = data.GetAgeType() != CatAgeType.Kitty;
        // names are the player's own words: never read as markup
        catNameText.SetPlain(cat.CatName ?? "");
        catVarietyText.SetPlain(adult ? texts.GetCatVariety(cat.Variety ?? "") : texts.GetKittyName());
        catAgeText.Value = texts.GetCatAgeString(cat.CatAge);
        catSexImage.Sprite = PictureBook.Sprite(cats.GetCatSexSpriteWhite(cat.Sex));
        foreach (var bar in needBars)
        {
            bar.Show(data);
        }
        moodImage.Sprite = PictureBook.Sprite(cats.GetMoodSprite(CatExtension.GetCatMood(data)));
        catSkin.ChangeSkin(data);
        if (adult)
        {
            catSkin.SetStatusFace(data);
        }
        Scrolls();
    }

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        catSkin.SetActive(active);
        if (selectButton.parentScroll == null || goMapButton.parentScroll == null)
        {
            Scrolls();
        }
    }

    private void Scrolls()
    {
        var scroll = App.view.information.catsScrollRect;
        selectButton.parentScroll = scroll;
        selectButton.hasParentScroll = true;
        goMapButton.parentScroll = scroll;
        goMapButton.hasParentScroll = true;
    }
}
