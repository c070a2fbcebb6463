/*
 * Pairs an id with a count as one entry of MailData.Rewards.
 */
namespace Mewtrail;

public class MailReward
{
    public string? Id { get; set; }
    public int Count { get; set; }
}
