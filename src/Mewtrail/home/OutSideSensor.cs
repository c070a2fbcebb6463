using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>An expansion sensor on a piece of the scenery round the grid; its glow shows while the grid can grow.</summary>
public class OutSideSensor : MvcBehaviour
{
    public Node? effect;
}
