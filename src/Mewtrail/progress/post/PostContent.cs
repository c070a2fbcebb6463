namespace Mewtrail;

/// <summary>One language of a notice: its body (line breaks stored as "&lt;br&gt;") and its title.</summary>
public class PostContent
{
    public string? Content { get; set; }
    public string? Title { get; set; }
}
