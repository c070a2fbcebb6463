using Mewtrail.Engine.Gestures;

namespace Mewtrail;

/// <summary>
/// The home camera's pinch zoom (the wheel on the desktop); the main scene's start-up sets its limit from the grid
/// size, the follow view switches it off while it follows a cat.
/// </summary>
public class PinchCamera : PinchZoom2D
{
    /// <summary>The largest zoom the wheel reaches.</summary>
    public float maxZoom
    {
        get => MaxZoom;
        set => MaxZoom = value;
    }
}
