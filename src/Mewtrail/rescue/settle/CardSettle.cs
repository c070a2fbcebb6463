using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A reward card of the result screen: the item's icon and its count in two digits (5 reads 05).</summary>
public class CardSettle : MvcBehaviour
{
    public Image icon = null!;
    public Text countText = null!;

    public void SetData(Reward reward)
    {
        icon.Sprite = ItemArt.RewardIcon(reward.item);
        countText.Value = reward.count.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A new card laid out as this one, for the screen's pool.</summary>
    public CardSettle CreateCopy(Node parent)
    {
        var card = Create(parent, ((RectTransform)Transform).SizeDelta);
        card.Node.Name = Node.Name;
        return card;
    }

    /// <summary>A paper pill: the icon at its left, the count beside it.</summary>
    public static CardSettle Create(Node parent, Vector2 size)
    {
        var back = UI.Image(parent, "CardSettle", Theme.Corners.Large, Theme.Palette.Paper);
        back.RaycastTarget = false;
        back.RectTransform.SizeDelta = size;
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        var card = back.Node.AddComponent<CardSettle>();
        card.icon = UI.Image(back.Node, "Icon", Sprites.Paw, Color.White);
        card.icon.PreserveAspect = true;
        card.icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.Y - 20), new Vector2(14, 0), new Vector2(0, 0.5f));
        card.countText = Theme.Text(back.Node, "Count", "", Theme.Type.Large, anchor: TextAnchor.MiddleRight);
        card.countText.Bold = true;
        card.countText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(size.X - size.Y - 20, size.Y - 10), new Vector2(-22, 0), new Vector2(1, 0.5f));
        return card;
    }
}
