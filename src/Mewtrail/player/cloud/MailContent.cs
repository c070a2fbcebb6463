/*
 * Holds one title and text, a value in the MailData.Content map.
 */
namespace Mewtrail;

public class MailContent
{
    public string? Content { get; set; }
    public string? Title { get; set; }
}
