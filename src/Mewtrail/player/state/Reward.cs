namespace Mewtrail;

/// <summary>An item and a count, the element of every reward table.</summary>
public class Reward
{
    public Item item = null!;
    public int count;

    public Reward() { }

    public Reward(Item item, int count)
    {
        this.item = item;
        this.count = count;
    }
}
