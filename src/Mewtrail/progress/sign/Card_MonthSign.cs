using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A day of the sign-in calendar: its date, the day's reward, the signed stamp, today's look and the members' double look.</summary>
public class Card_MonthSign : MvcBehaviour
{
    public Node signMark = null!;
    public Text dateText = null!;
    public Text countText = null!;
    public Image icon = null!;

    /// <summary>The reward's part that jumps when the day is signed.</summary>
    public RectTransform getIconTransform = null!;
    public Node doubleBg = null!;
    public Node todayBorder = null!;
    public Node todayNormalBg = null!;
    public Node todayDoubleBg = null!;
    public Image getImage = null!;
    public Sprite normalGet = null!;
    public Sprite doubleGet = null!;
    public Color normalTextColor;
    public Color doubleTextColor;
    public bool isSign;

    /// <summary>Its place in the calendar, day - 1.</summary>
    public int index;

    public void SetDouble(bool value)
    {
        doubleBg.SetActive(value);
        countText.Color = value ? doubleTextColor : normalTextColor;
        getImage.Sprite = value ? doubleGet : normalGet;
        getImage.Color = value ? MonthSignArt.DoubleGetColour : MonthSignArt.NormalGetColour;
    }

    public void SetToday(bool value)
    {
        todayBorder.SetActive(value);
        todayNormalBg.SetActive(value);
        todayDoubleBg.SetActive(value);
    }

    public void SetReward(Reward reward)
    {
        icon.Sprite = ItemArt.RewardIcon(reward.item);
        countText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}", reward.count);
    }

    /// <summary>Shows the signed state; a day becoming signed while the calendar is up jumps in front of the others.</summary>
    public void SetSign(bool value, bool animate, RectTransform front, Action resort)
    {
        var becomes = value && !isSign;
        isSign = value;
        signMark.SetActive(value);
        if (!becomes || !animate)
        {
            return;
        }
        var back = Node.Parent;
        Node.SetParent(front.Node);
        getIconTransform.KillTweens(complete: true);
        getIconTransform.LocalScale = new Vector2(1.5f);
        Tween.Sequence()
            .Append(getIconTransform.TweenScale(2f, 0.15f).SetEase(Ease.OutExpo))
            .Insert(0.15f, getIconTransform.TweenScale(0.8f, 0.1f).SetEase(Ease.OutExpo))
            .Insert(0.25f, getIconTransform.TweenScale(1f, 0.05f))
            .AppendCallback(() =>
            {
                Node.SetParent(back);
                resort();
            })
            .SetTarget(getIconTransform);
    }
}
