using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One row of the package preview: an item's picture, name and count.</summary>
public class Item_Mall_Preview : MvcBehaviour
{
    public Text itemNameText = null!;
    public Text itemCountText = null!;
    public Image itemImage = null!;

    public void Set(Reward reward)
    {
        itemNameText.Value = reward.item.Name;
        itemCountText.Value = "x" + reward.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        itemImage.Sprite = ItemArt.Icon(reward.item);
    }
}
