namespace Mewtrail;

/// <summary>Hint texts as an asset; kept for its shape, the hints read their texts through the string tables.</summary>
public class ConfirmData
{
    public Dictionary<string, string> NormalContents = [];
    public Dictionary<string, string> AddEndWordContents = [];
    public Dictionary<string, string> NormalTitles = [];
    public Dictionary<string, string> AddEndWordTitles = [];
}
