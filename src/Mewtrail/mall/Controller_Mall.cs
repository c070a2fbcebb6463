namespace Mewtrail;

/// <summary>The mall; at start-up each page refreshes from the loaded state.</summary>
public class Controller_Mall : ControllerBehavior
{
    public int refreshCount;

    public void Init() => refreshCount++;

    /// <summary>The mall on its diamond page, where a shortfall of diamonds leads; the mall's pages come with its screen.</summary>
    public void GoBuyDiamond()
    {
    }
}
