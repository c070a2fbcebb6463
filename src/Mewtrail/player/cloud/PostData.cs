using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>One announcement of the collection "Posts".</summary>
public class PostData
{
    public Dictionary<string, PostContent>? Content { get; set; }
    public Timestamp Time { get; set; }
}
