/*
 * Builds and fills one reward card. Create makes the node tree and wires the component's fields,
 * SetUI then writes a reward into them, and CreateCopy calls Create again with this card's size so
 * RewardSystem can enlarge its pool. A card is reused for later rewards, so SetUI must overwrite
 * whatever the previous one showed.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The card of one reward in the pop-up.</summary>
public class Card_RewardSystem : MvcBehaviour
{
    /// <summary>
    /// Create assigns these five fields; a component added by other means holds null here until
    /// they are set.
    /// </summary>
    public Image icon = null!;
    public Text nameText = null!;
    public Text countText = null!;
    public UIParticles _particleSystem = null!;
    public Text typeText = null!;

    public void SetUI(Reward reward)
    {
        icon.Sprite = ItemArt.RewardIcon(reward.item);
        nameText.Value = reward.item.Name;
        countText.Value = "x" + reward.count;
        // A count of 5 shows as "x5".
        typeText.Value = App.factory.stringFactory.GetItemTypeString(reward.item.itemType.ToString());
    }

    public void PlayParticle() => _particleSystem.Play();

    /// <summary>A new card laid out as this one, for the pop-up's pool.</summary>
    public Card_RewardSystem CreateCopy(Node parent)
    {
        // Only the size and the node's name are taken from this card; its current reward is not
        // copied.
        var rect = (RectTransform)Node.Transform;
        var card = Create(parent, rect.SizeDelta);
        card.Node.Name = Node.Name;
        return card;
    }

    public static Card_RewardSystem Create(Node parent, Vector2 size)
    {
        var back = UI.Image(parent, "Card_RewardSystem", Theme.Corners.Medium, Theme.Palette.Paper);
        back.RectTransform.SizeDelta = size;
        var card = back.Node.AddComponent<Card_RewardSystem>();
        card._particleSystem = UI.Node("Particle", back.Node).Node.AddComponent<UIParticles>();
        card.icon = UI.Image(back.Node, "Icon", Sprites.Paw, Theme.Palette.OnColour);
        // The icon gets half the card's size: 120 by 150 on a card of 240 by 300.
        card.icon.RectTransform.Place(new Vector2(0.5f, 0.6f), size * 0.5f);
        card.nameText = Theme.Text(back.Node, "Name", "", Theme.Type.Note);
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(size.X, 40));
        card.countText = Theme.Text(back.Node, "Count", "", Theme.Type.Caption, Theme.Palette.Accent);
        card.countText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(size.X * 0.5f, 40), new Vector2(-8, -4));
        card.typeText = Theme.Text(back.Node, "Type", "", Theme.Type.Micro);
        card.typeText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size.X, 30), new Vector2(0, 4));
        return card;
    }
}
