using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Blocks touches while the mission-clear animation plays.</summary>
public class MissionClear : Component
{
    public UIView blockRaycast = null!;
}
