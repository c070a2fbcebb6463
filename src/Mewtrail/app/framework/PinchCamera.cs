using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The home camera's pinch zoom; the main scene's start-up sets its limit from the grid size.</summary>
public class PinchCamera : Component
{
    public float maxZoom = 10f;
}
