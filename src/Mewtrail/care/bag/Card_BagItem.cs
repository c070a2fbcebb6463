using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>One held item in the bag's grid: its picture, its count and the focus frame of the chosen card.</summary>
public class Card_BagItem : MvcBehaviour
{
    public Node focus = null!;
    public Image icon = null!;
    public Text countText = null!;

    public void SetData(Item item)
    {
        icon.Sprite = ItemArt.Icon(item);
        countText.Value = View_Bag.Plain(item.Count);
    }

    public void SetFocus(bool flag)
    {
        focus.Transform.KillTweens();
        focus.Transform.TweenScale(1f, View_Bag.PopDuration).From(new Vector2(1.25f)).SetEase(Ease.OutBack);
        focus.SetActive(flag);
    }

    public void Select() => App.controller.bag.ChooseItem(Node.SiblingIndex);
}
