using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The count panel over the bag: the chosen exchange item, how many are held, a slider from 1 to the held count
/// (at most 99) with + and - beside it, the count to use, the needs the item serves, and the player's wallet.
/// </summary>
public class View_BagUseItems : ViewBehaviour
{
    public const int SliderLimit = 99;

    public Text nameText = null!;
    public Text descriptText = null!;
    public Image itemIcon = null!;
    public Text bagCountText = null!;
    public Text useCountText = null!;
    public Node satietyIcon = null!;
    public Node moistureIcon = null!;
    public Node funIcon = null!;
    public Slider slider = null!;
    public Text minText = null!;
    public Text maxText = null!;
    public Text coinText = null!;
    public Text diamondText = null!;

    // the builder initialises the view, since a hidden view wakes only when first shown
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.bag;
        model.OnUseCountChange += count => OnUseCountChange((int)count);
        model.onSelectedItemChange += chosen => OnSelectedItemChange(chosen as Item);
        App.system.player.OnCoinChange += coin => coinText.Value = View_Bag.Plain(coin);
        App.system.player.OnDiamondChange += diamond => diamondText.Value = View_Bag.Plain(diamond);
    }

    public override void Open()
    {
        base.Open();
        var player = App.system.player;
        coinText.Value = View_Bag.Plain(player.Coin);
        diamondText.Value = View_Bag.Plain(player.Diamond);
        slider.Value = slider.MinValue;
    }

    private static string Whole(int value) => value.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    private void OnSelectedItemChange(Item? chosen)
    {
        if (chosen == null)
        {
            return;
        }
        var held = chosen.Count;
        var top = Math.Min(held, SliderLimit);
        itemIcon.Sprite = ItemArt.Icon(chosen);
        nameText.SetPlain(chosen.Name);
        descriptText.Value = chosen.Description;
        bagCountText.Value = Whole(held);
        minText.Value = "1";
        maxText.Value = Whole(top);
        slider.MinValue = 1;
        slider.MaxValue = top;
        satietyIcon.SetActive(chosen.ForSatiety);
        moistureIcon.SetActive(chosen.ForMoisture);
        funIcon.SetActive(chosen.ForFun);
    }

    // written without the slider's own change: past 99 the slider rests at its end while + and - rule the count
    private void OnUseCountChange(int count)
    {
        useCountText.Value = Whole(count);
        slider.SetValueWithoutNotify(count);
    }
}
