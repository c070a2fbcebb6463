namespace Mewtrail;

/// <summary>One language's lines of a simple dialogue box, all by one speaker.</summary>
public class Dialogue
{
    public string country = "en";
    public string speakerName = "";
    public List<string> content = [];
}
