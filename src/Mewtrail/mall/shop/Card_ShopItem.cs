using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One item on the shop's shelves: its picture, name and price; a locked item is masked and takes no tap.</summary>
public class Card_ShopItem : MvcBehaviour
{
    public Text nameText = null!;
    public Image icon = null!;
    public Text priceText = null!;
    public Image priceIcon = null!;
    public Sprite moneySprite = null!;
    public Sprite diamondSprite = null!;
    public MyCommonScaleButton button = null!;
    public Node lockMask = null!;

    /// <summary>The level the mask names; empty for an item locked by anything else.</summary>
    public Text lockText = null!;

    public void SetData(Item item)
    {
        nameText.SetPlain(item.Name);
        icon.Sprite = ItemArt.Icon(item);
        priceText.Value = item.price.ToString(CultureInfo.InvariantCulture);
        priceIcon.Sprite = item.itemBoughtType == ItemBoughtType.Diamond ? diamondSprite : moneySprite;
        var unlocked = item.Unlock;
        button.interactable = unlocked;
        lockMask.SetActive(!unlocked);
        lockText.Value = item.unlockLevel >= 1
            ? string.Format(CultureInfo.InvariantCulture, App.factory.stringFactory.GetGameString("Shop_UnlockLevel"), item.unlockLevel)
            : "";
        button.hasParentScroll = true;
        button.parentScroll = App.view.shop.itemScrollRect;
    }

    /// <summary>The list content holds the shelves ahead of the cards.</summary>
    public void Select() => App.controller.shop.SelectItem(Node.SiblingIndex - 1);
}
