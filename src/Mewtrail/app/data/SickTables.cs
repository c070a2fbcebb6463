
/*
 * Holds the sickness dictionaries under the names SickFactory.Load reads from the content's Sick.
 */
namespace Mewtrail;

public sealed class SickTables
{
    public Dictionary<string, int> SickLevels = [];
    public Dictionary<string, int> SickMetCounts = [];
    public Dictionary<string, string> sickSprites = [];
    public Dictionary<string, string> clinicSprites = [];
}
