namespace Mewtrail;

/// <summary>One language's texts of one table: text id to text.</summary>
public class StringData
{
    public Dictionary<string, string> Contents = [];
}
