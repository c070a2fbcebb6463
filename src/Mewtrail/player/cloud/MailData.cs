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

public class MailContent
{
    public string? Content { get; set; }
    public string? Title { get; set; }
}

public class MailReward
{
    public string? Id { get; set; }
    public int Count { get; set; }
}

/// <summary>One announcement of the collection "Posts".</summary>
public class PostData
{
    public Dictionary<string, PostContent>? Content { get; set; }
    public Timestamp Time { get; set; }
}

public class PostContent
{
    public string? Content { get; set; }
    public string? Title { get; set; }
}
