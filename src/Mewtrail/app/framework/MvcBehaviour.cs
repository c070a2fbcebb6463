using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The base of nearly every game component; reaches the scene's application object.</summary>
public class MvcBehaviour : Component
{
}
