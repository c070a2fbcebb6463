using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>One notice of the collection "Posts": its texts by language code and its date (the board shows the newest first).</summary>
public class PostData
{
    public Dictionary<string, PostContent>? Content { get; set; }
    public Timestamp Time { get; set; }
}
