using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One attachment cell of the selected mail: the item's icon and "X" with the count.</summary>
public class MailRewardUI : MvcBehaviour
{
    public Image roomImage = null!;
    public Text roomCountText = null!;

    public void SetData(Reward reward)
    {
        roomImage.Sprite = ItemArt.RewardIcon(reward.item);
        roomCountText.Value = "X" + reward.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
