namespace Mewtrail;

/// <summary>The mall's gacha pools by pool id; the draw itself belongs to the mall.</summary>
public class GachaFactory : MvcBehaviour
{
    public Dictionary<string, GachaPoolItem> GachaPools = [];

    private bool _loaded;

    public void Load(GameContent content)
    {
        GachaPools = content.GachaPools;
        _loaded = true;
    }

    protected override void Awake()
    {
        if (!_loaded)
        {
            Load(GameContent.Current);
        }
    }
}
