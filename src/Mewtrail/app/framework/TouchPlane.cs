using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A plane onto which screen touches are projected (build mode, the home's floor).</summary>
public class TouchPlane : Component
{
}
