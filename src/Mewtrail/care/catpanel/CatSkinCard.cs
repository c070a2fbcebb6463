using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One skin of a detail panel's skin tab: its icon at the size the item asks, its name, how many the player holds
/// (dark when none), and one star a level in a border for the ranked skins. Its place after the list's fixed
/// take-off card names it.
/// </summary>
public abstract class CatSkinCard : MvcBehaviour
{
    public Image icon = null!;
    public Text nameText = null!;
    public Text countText = null!;
    public Node darkMask = null!;
    public Node starBorder = null!;
    public Node[] stars = [];
    public MyCustomButton button = null!;

    public void SetData(Item item)
    {
        icon.Sprite = ItemArt.Icon(item);
        var size = item.GetSkinIconSize();
        icon.RectTransform.SizeDelta = new Vector2(size.X, size.Y);
        nameText.Value = item.Name;
        var count = item.Count;
        countText.Value = count.ToString(CultureInfo.InvariantCulture);
        darkMask.SetActive(count <= 0);
        if (item.skinLevel <= 0)
        {
            starBorder.SetActive(false);
            return;
        }
        starBorder.SetActive(true);
        foreach (var star in stars)
        {
            star.SetActive(false);
        }
        for (var i = 0; i < item.skinLevel && i < stars.Length; i++)
        {
            stars[i].SetActive(true);
        }
    }

    /// <summary>The list index this card stands for: the fixed first card is -1.</summary>
    public int Index => Node.SiblingIndex - 1;

    public abstract void Select();
}
