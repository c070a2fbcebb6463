namespace Mewtrail;

/// <summary>Neutering; its offer follows the player's coins and diamonds.</summary>
public class TnrSystem : MvcBehaviour
{
    public int coin, diamond;

    public void Init()
    {
        App.system.player.OnCoinChange += value => coin = (int)value;
        App.system.player.OnDiamondChange += value => diamond = (int)value;
    }
}
