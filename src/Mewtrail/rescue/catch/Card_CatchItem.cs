using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// A bait card of the catch game: the bait's icon and name, "∞" for a basic bait or the stock left in this game,
/// and a cover over a card that cannot be used now (a stocked bait with none left stays covered).
/// </summary>
public class Card_CatchItem : MvcBehaviour
{
    public const string Endless = "∞";

    public Image iconImage = null!;
    public Text nameText = null!;
    public Node mask = null!;
    public CanvasGroup canvasGroup = null!;
    public Text countText = null!;
    public RectTransform rectTransform = null!;
    public bool isCanShow;

    public void SetData(Item_CatchCat itemCatchCat, int tmpCount)
    {
        iconImage.Sprite = ItemArt.Icon(itemCatchCat);
        nameText.Value = App.factory.stringFactory.GetItemName(itemCatchCat.id);
        var basic = itemCatchCat.level == 0;
        countText.Value = basic ? Endless : tmpCount.ToString(CultureInfo.InvariantCulture);
        isCanShow = basic || tmpCount > 0;
    }

    public void SetInteractable(bool value)
    {
        if (!isCanShow)
        {
            mask.SetActive(true);
            return;
        }
        mask.SetActive(!value);
        canvasGroup.Interactable = value;
    }
}
