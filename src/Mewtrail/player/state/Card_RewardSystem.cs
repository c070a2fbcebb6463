/*
 * Builds and fills one reward card. Create lays out the background, particles, icon and three
 * texts and stores them in the component's fields; SetUI later writes a reward into them.
 * CreateCopy goes through Create too, so a copy gets its own child nodes and shares none with this
 * card.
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
    /// These fields are null until Create has built the children, so SetUI and PlayParticle need a
    /// card made there.
    /// </summary>
    public Image icon = null!;
    public Text nameText = null!;
    public Text countText = null!;
    public UIParticles _particleSystem = null!;
    public Text typeText = null!;

    public void SetUI(Reward reward)
    {
        // An icon name the atlas does not find falls back to the paw, so the card still shows a
        // picture.
        icon.Sprite = SpriteAtlas.TryGet(reward.item.icon, out var sprite) ? sprite : Sprites.Paw;
        nameText.Value = reward.item.Name;
        countText.Value = "x" + reward.count;
        // The type's enum name is the key for its display text; renaming an ItemType member
        // changes the lookup.
        typeText.Value = App.factory.stringFactory.GetItemTypeString(reward.item.itemType.ToString());
    }

    public void PlayParticle() => _particleSystem.Play();

    /// <summary>A new card laid out as this one, for the pop-up's pool.</summary>
    public Card_RewardSystem CreateCopy(Node parent)
    {
        // Reads the size from the card's rect, so resizing the template changes later copies.
        var rect = (RectTransform)Node.Transform;
        var card = Create(parent, rect.SizeDelta);
        card.Node.Name = Node.Name;
        return card;
    }

    public static Card_RewardSystem Create(Node parent, Vector2 size)
    {
        var back = UI.Image(parent, "Card_RewardSystem", Sprites.RoundedRect16, AppSceneKit.Paper);
        back.RectTransform.SizeDelta = size;
        var card = back.Node.AddComponent<Card_RewardSystem>();
        card._particleSystem = UI.Node("Particle", back.Node).Node.AddComponent<UIParticles>();
        card.icon = UI.Image(back.Node, "Icon", Sprites.Paw, Color.White);
        card.icon.RectTransform.Place(new Vector2(0.5f, 0.6f), size * 0.5f);
        card.nameText = UI.Text(back.Node, "Name", "", 26, AppSceneKit.Ink);
        // Text heights are fixed while widths follow the card: 240 wide gives a name box of 240 by
        // 40.
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(size.X, 40));
        card.countText = UI.Text(back.Node, "Count", "", 28, AppSceneKit.Accent);
        card.countText.RectTransform.Place(new Vector2(0.85f, 0.9f), new Vector2(size.X * 0.5f, 40));
        card.typeText = UI.Text(back.Node, "Type", "", 22, AppSceneKit.Ink);
        card.typeText.RectTransform.Place(new Vector2(0.5f, 0.05f), new Vector2(size.X, 30));
        return card;
    }
}
