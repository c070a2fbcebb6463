using System.Globalization;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One personality of a cat: its picture and name, by the key of its type and level written together ("32").</summary>
public class Card_Personality : MvcBehaviour
{
    public Image iconImage = null!;
    public Text nameText = null!;

    public void SetData(int personality, int level)
    {
        var key = Key(personality, level);
        nameText.Value = App.factory.stringFactory.GetPersonality(key);
        iconImage.Sprite = PictureBook.Sprite(App.factory.catFactory.GetPersonalityImage(key));
    }

    public static string Key(int personality, int level) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", personality, level);
}
