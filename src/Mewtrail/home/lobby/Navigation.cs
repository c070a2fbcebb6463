using System.Globalization;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The small coin and diamond bar that screens over the lobby carry. Nothing calls its <see cref="Init"/>, so the
/// bar initialises itself on its first frame, showing the totals of that moment and every change after.
/// </summary>
public class Navigation : MvcBehaviour
{
    public Text CoinText = null!;
    public Text DiamondText = null!;
    public UIView? uiView;

    private bool _initialised;

    protected override void Start()
    {
        uiView = Node.GetComponentInParent<UIView>();
        Init();
    }

    public void Init()
    {
        if (_initialised)
        {
            return;
        }
        _initialised = true;
        var player = App.system.player;
        player.OnCoinChange += OnCoinChange;
        player.OnDiamondChange += OnDiamondChange;
        OnCoinChange(player.Coin);
        OnDiamondChange(player.Diamond);
    }

    public void OnCoinChange(object value) => CoinText.Value = Convert.ToInt32(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    public void OnDiamondChange(object value) => DiamondText.Value = Convert.ToInt32(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
}
