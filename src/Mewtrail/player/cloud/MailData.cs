using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>One mail of the collection "Mails"; the documents also carry "IsPrivate" and "PrivateMembers".</summary>
public class MailData
{
    public string? Id { get; set; }
    public Dictionary<string, MailContent>? Content { get; set; }
    public List<MailReward>? Rewards { get; set; }
    public Timestamp EndTime { get; set; }
    public Timestamp StartTime { get; set; }
}
