using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The shop's buy panel: the chosen item's picture, name, description, held count and the needs it serves, the
/// count with its slider, the total in the item's currency, and the player's wallet.
/// </summary>
public class View_ShopBuy : ViewBehaviour
{
    public Text nameText = null!;
    public Text descriptText = null!;
    public Image itemIcon = null!;
    public Text bagCountText = null!;
    public Text buyCountText = null!;
    public Node satietyIcon = null!;
    public Node moistureIcon = null!;
    public Node funIcon = null!;
    public Slider slider = null!;
    public Sprite diamondSprite = null!;
    public Sprite moneySprite = null!;
    public Image priceIcon = null!;
    public Text totalPriceText = null!;
    public Text coinText = null!;
    public Text diamondText = null!;

    // the builder initialises the view, since a hidden view wakes only when first shown
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.shop;
        model.OnBuyCountChange += count => OnBuyCountChange((int)count);
        model.OnTotalAmountChange += total => totalPriceText.Value = ((int)total).ToString("N0", CultureInfo.InvariantCulture);
        model.OnSelectedItemChange += item => OnSelectedItemChange(item as Item);
        var player = App.system.player;
        player.OnCoinChange += value => coinText.Value = View_Shop.Total(value);
        player.OnDiamondChange += value => diamondText.Value = View_Shop.Total(value);
    }

    public override void Open()
    {
        UIView.Show();
        var player = App.system.player;
        coinText.Value = View_Shop.Total(player.Coin);
        diamondText.Value = View_Shop.Total(player.Diamond);
        slider.Value = slider.MinValue;
    }

    // the count written without the slider's own change, so a count set by + or - does not come back through it
    private void OnBuyCountChange(int count)
    {
        buyCountText.Value = count.ToString(CultureInfo.InvariantCulture);
        slider.SetValueWithoutNotify(count);
    }

    private void OnSelectedItemChange(Item? item)
    {
        if (item == null)
        {
            return;
        }
        itemIcon.Sprite = ItemArt.Icon(item);
        nameText.SetPlain(item.Name);
        descriptText.SetPlain(item.Description);
        bagCountText.Value = item.Count.ToString("00", CultureInfo.InvariantCulture);
        satietyIcon.SetActive(item.ForSatiety);
        moistureIcon.SetActive(item.ForMoisture);
        funIcon.SetActive(item.ForFun);
        priceIcon.Sprite = item.itemBoughtType == ItemBoughtType.Diamond ? diamondSprite : moneySprite;
    }
}
