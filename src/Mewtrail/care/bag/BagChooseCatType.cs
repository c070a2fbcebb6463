namespace Mewtrail;

/// <summary>Whose cards the bag's cat chooser shows: the cats at home or the departed ones.</summary>
public enum BagChooseCatType
{
    Cat = 0,
    Wanderling = 1,
}
