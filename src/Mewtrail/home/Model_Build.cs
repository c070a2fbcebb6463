namespace Mewtrail;

public class Model_Build : ModelBehavior
{
    /// <summary>True while build mode is open: taps on placed rooms select them.</summary>
    public bool IsCanMoveOrRemove;

    /// <summary>A room is being placed.</summary>
    public bool isBuilding;

    /// <summary>Something was built, moved or removed since build mode opened: the map is regenerated when it closes.</summary>
    public bool IsNeedGenerateMap;
}
