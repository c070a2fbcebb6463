using Mewtrail.Engine.Graphics;

namespace Mewtrail;

/// <summary>One game's how-to-play pages: the title and page texts by language code ("tw", "cn", "us"), and one picture per page.</summary>
public class HowToPlayData
{
    public Dictionary<string, string> titleData = [];
    public Dictionary<string, string[]> descriptData = [];
    public Sprite[] sprites = [];
}
