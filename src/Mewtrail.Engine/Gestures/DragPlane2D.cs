using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Gestures;

/// <summary>
/// A plane of the world that screen points are projected onto (through the main camera), for things dragged over
/// the ground. In its node's space a point is snapped to <see cref="SnapStep"/> (counted from the minimum corner;
/// 0: no snapping) and then clamped to the corners (<see cref="MinX"/>, <see cref="MinY"/>) .. (<see cref="MaxX"/>,
/// <see cref="MaxY"/>). Corners start endless.
/// </summary>
public class DragPlane2D : Component
{
    public float MinX { get; set; } = float.NegativeInfinity;

    public float MinY { get; set; } = float.NegativeInfinity;

    public float MaxX { get; set; } = float.PositiveInfinity;

    public float MaxY { get; set; } = float.PositiveInfinity;

    /// <summary>Step of the snapping grid in the plane's units; 0 or less for none.</summary>
    public float SnapStep { get; set; }

    /// <summary>The world point <paramref name="world"/> snapped and clamped onto the plane.</summary>
    public Vector2 Constrain(Vector2 world)
    {
        var local = Node.Parent is null ? world - Transform.LocalPosition : Transform.InverseTransformPoint(world);
        local = new Vector2(Axis(local.X, MinX, MaxX), Axis(local.Y, MinY, MaxY));
        return Node.Parent is null ? local + Transform.LocalPosition : Transform.TransformPoint(local);
    }

    /// <summary>The plane's point under a screen point (pointer pixels), snapped and clamped; the point itself without a camera.</summary>
    public Vector2 ScreenToPlane(Vector2 screen) => Camera2D.Main is { } camera ? Constrain(camera.ScreenToWorld(screen)) : screen;

    private float Axis(float value, float min, float max)
    {
        if (SnapStep > 0)
        {
            float origin = float.IsFinite(min) ? min : 0f;
            value = origin + MathF.Floor((value - origin) / SnapStep + 0.5f) * SnapStep;
        }
        return MathF.Min(MathF.Max(value, min), MathF.Max(min, max));
    }
}
