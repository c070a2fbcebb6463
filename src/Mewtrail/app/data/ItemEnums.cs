/*
 * Names the kinds that Item's fields use to classify it, from its type and payment to its feed,
 * tool, litter, use and skin size.
 */
namespace Mewtrail;

/// <summary>
/// ItemFactory.GetShopItems compares its int argument with these numbers and takes 0 as all types,
/// so renumbering a member changes what the shop lists.
/// </summary>
public enum ItemType
{
    All = 0,
    Feed = 1,
    Tool = 2,
    Litter = 3,
    Room = 4,
    Special = 5,
    Icon = 6,
    CatSkin = 7,
    Coin = 9,
    Diamond = 10,
    Play = 11,
    Unlock = 12,
    Avatar = 13,
    Common = 14,
}

/// <summary>What an item's price is paid in.</summary>
public enum ItemBoughtType
{
    Coin = 1,
    Diamond = 2,
    Cash = 3,
    Free = 4,
}

public enum ItemFeedType
{
    Food = 1,
    Water = 2,
    Snack = 3,
    Can = 4,
}

public enum FoodType
{
    Chicken = 0,
    Fish = 1,
    Duck = 2,
    Ultimate = 3,
}

public enum SnackType
{
    Meat = 0,
    Fish = 1,
    Jelly = 2,
}

public enum WaterType
{
    Water = 0,
    Milk = 1,
    FishSoup = 2,
    ChickSoup = 3,
}

public enum ItemToolType
{
    Normal = 1,
    Catch = 2,
    Package = 3,
}

public enum ItemLitterType
{
    Mineral = 0,
    Tofu = 1,
    Wood = 2,
}

public enum ItemUseType
{
    None = 0,
    Exchange = 1,
    Special = 2,
}

public enum ChooseSkinSizeType
{
    Smaller = 0,
    Normal = 1,
}
