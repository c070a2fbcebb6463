using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Gestures;

/// <summary>
/// Holds its node (the camera) inside a box after every frame, whatever moved it: on each axis its world position
/// is clamped to <see cref="Center"/> ± half of <see cref="Size"/>. A size of zero or less on an axis holds the node at
/// the box's centre on that axis (a grid smaller than the view leaves the camera nowhere to go). The box starts
/// endless, holding nothing.
/// </summary>
public sealed class ConstrainToBox2D : Component
{
    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = new(float.PositiveInfinity);

    /// <summary>Where the box holds a point.</summary>
    public Vector2 Constrain(Vector2 point) => new(Axis(point.X, Center.X, Size.X), Axis(point.Y, Center.Y, Size.Y));

    private static float Axis(float value, float center, float size) =>
        size > 0 ? Math.Clamp(value, center - size / 2f, center + size / 2f) : center;

    protected internal override void LateUpdate()
    {
        var position = Transform.Position;
        var held = Constrain(position);
        if (held != position)
        {
            Transform.Position = held;
        }
    }
}
