namespace Mewtrail;

/// <summary>One language of a mail: its body (line breaks stored as "&lt;br&gt;") and its title.</summary>
public class MailContent
{
    public string? Content { get; set; }
    public string? Title { get; set; }
}
