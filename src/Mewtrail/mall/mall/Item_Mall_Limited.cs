using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The sold-out mask over one goods card; it covers the card's buy control.</summary>
public class Item_Mall_Limited : MvcBehaviour
{
    public Node mask = null!;

    public void Open() => mask.SetActive(true);

    public void Close() => mask.SetActive(false);

    public bool IsOpen => mask.ActiveSelf;
}
