using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// One mail of the collection "Mails", stored under its <see cref="Id"/>. The documents also carry "IsPrivate" and
/// "PrivateMembers" (the user ids a private mail is for), which only the query reads.
/// </summary>
public class MailData
{
    public string? Id { get; set; }

    /// <summary>The mail's texts by language code ("zh-TW", "zh-CN", "en").</summary>
    public Dictionary<string, MailContent>? Content { get; set; }

    /// <summary>The attachments, in the order they are shown; may be empty.</summary>
    public List<MailReward>? Rewards { get; set; }

    /// <summary>The last instant the mail is listed (inclusive).</summary>
    public Timestamp EndTime { get; set; }

    /// <summary>The first instant the mail is listed (inclusive); the mailbox lists the newest first.</summary>
    public Timestamp StartTime { get; set; }

    public bool IsReceived(List<string> mailReceivedDatas) => Id != null && mailReceivedDatas.Contains(Id);
}
