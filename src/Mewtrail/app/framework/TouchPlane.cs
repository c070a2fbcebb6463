using Mewtrail.Engine.Gestures;

namespace Mewtrail;

/// <summary>
/// A plane onto which screen touches are projected: the build preview is dragged over it, and the home's global one
/// bounds how far a carried cat scrolls the camera (<see cref="DragPlane2D.MaxX"/>, <see cref="DragPlane2D.MaxY"/>).
/// </summary>
public class TouchPlane : DragPlane2D
{
}
