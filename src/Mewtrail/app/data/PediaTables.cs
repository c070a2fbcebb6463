
/*
 * Holds the encyclopedia's lists and maps, empty until filled, which PediaFactory.Load takes by
 * reference.
 */
namespace Mewtrail;

public sealed class PediaTables
{
    public List<string> itemPediaIds = [];
    public List<string> hobbyPediaIds = [];
    public List<string> sickPediaIds = [];
    public Dictionary<string, string> pediaSprites = [];
    public Dictionary<string, bool> pediaUnlocks = [];
}
