namespace Mewtrail;

/// <summary>A bait of the catch-cat game.</summary>
public class Item_CatchCat : Item
{
    /// <summary>The personality type under which the catch-cat game lists the bait.</summary>
    public int personality;
    public int level;
}
