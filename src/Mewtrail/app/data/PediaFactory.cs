/*
 * Serves the encyclopedia's id lists, picture names and unlock flags from the game content. Awake
 * and each getter call EnsureLoaded, which loads GameContent.Current once, so a getter also works
 * before Awake has run. Calling Load directly replaces the tables and stops that automatic load.
 */
namespace Mewtrail;

/// <summary>The encyclopedia's entries by tab (0 items, 1 hobbies, any other value sicknesses), with pictures and flags.</summary>
public class PediaFactory : MvcBehaviour
{
    public List<string> itemPediaIds = [];
    public List<string> hobbyPediaIds = [];
    public List<string> sickPediaIds = [];
    public Dictionary<string, string> pediaSprites = [];
    public Dictionary<string, bool> pediaUnlocks = [];

    private bool _loaded;

    public void Load(GameContent content)
    {
        // These are the content's own collections, not copies, so a change made through a field
        // here also shows in content.Pedia.
        itemPediaIds = content.Pedia.itemPediaIds;
        hobbyPediaIds = content.Pedia.hobbyPediaIds;
        sickPediaIds = content.Pedia.sickPediaIds;
        pediaSprites = content.Pedia.pediaSprites;
        pediaUnlocks = content.Pedia.pediaUnlocks;
        _loaded = true;
    }

    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            Load(GameContent.Current);
        }
    }

    protected override void Awake() => EnsureLoaded();

    public List<string> GetPediaIds(int type)
    {
        EnsureLoaded();
        return type switch
        {
            1 => hobbyPediaIds,
            0 => itemPediaIds,
            _ => sickPediaIds,
        };
    }

    public string? GetPediaSprite(string id)
    {
        EnsureLoaded();
        // An unknown id gives null here, whereas GetPediaUnlock throws a ContentException for one.
        return pediaSprites.GetValueOrDefault(id);
    }

    public bool GetPediaUnlock(string id)
    {
        EnsureLoaded();
        return pediaUnlocks.TryGetValue(id, out var flag) ? flag : throw new ContentException($"pedia.json: entry '{id}': field 'unlock': no such entry");
    }
}
