namespace Mewtrail;

/// <summary>What an item's price is paid in.</summary>
public enum ItemBoughtType
{
    Coin = 1,
    Diamond = 2,
    Cash = 3,
    Free = 4,
}
