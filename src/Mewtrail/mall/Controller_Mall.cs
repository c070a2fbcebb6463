namespace Mewtrail;

/// <summary>The mall; at start-up each page refreshes from the loaded state.</summary>
public class Controller_Mall : ControllerBehavior
{
    public int refreshCount;

    public void Init() => refreshCount++;
}
