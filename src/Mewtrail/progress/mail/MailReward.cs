namespace Mewtrail;

/// <summary>One attachment of a mail: an item id of the item table (the currencies "Money" and "Diamond" too) and a count.</summary>
public class MailReward
{
    public string? Id { get; set; }
    public int Count { get; set; }
}
