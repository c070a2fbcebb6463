/*
 * Holds one title and text, a value in the PostData.Content map.
 */
namespace Mewtrail;

public class PostContent
{
    public string? Content { get; set; }
    public string? Title { get; set; }
}
