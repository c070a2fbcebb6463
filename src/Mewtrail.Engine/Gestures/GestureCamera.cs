using Mewtrail.Engine.Graphics;

namespace Mewtrail.Engine.Gestures;

/// <summary>The camera a gesture component works on: one set on it, else the camera on its own node, else the main one.</summary>
internal static class GestureCamera
{
    public static Camera2D? Of(Component gesture, Camera2D? chosen)
    {
        if (Component.IsAlive(chosen))
        {
            return chosen;
        }
        return gesture.GetComponent<Camera2D>() is { IsDestroyed: false } own ? own : Camera2D.Main;
    }
}
