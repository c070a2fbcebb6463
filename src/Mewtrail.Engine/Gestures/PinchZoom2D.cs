using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Gestures;

/// <summary>
/// The desktop's pinch: the mouse wheel zooms the camera (the camera on this node unless <see cref="Camera"/> is set).
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item><see cref="Zoom"/> is the camera's orthographic size; setting it jumps there at once, limits or not (the
/// home sets its starting zoom before the start-up sets the largest one).</item>
/// <item>Each wheel notch away from the player multiplies the zoom by <see cref="WheelFactor"/> (towards the
/// player, divides by it), clamped to <see cref="MinZoom"/> .. <see cref="MaxZoom"/>, and moves the camera so that
/// the world point under the pointer stays under it.</item>
/// <item>Over a UI element that takes scrolling (a scroll handler on the graphic under the pointer or above it), the
/// wheel scrolls that element and the zoom stays.</item>
/// <item>Disabled, it leaves the wheel alone (the follow view and a lifted cat switch it off).</item>
/// </list>
/// </remarks>
public class PinchZoom2D : Component
{
    private float _zoom = 5.4f;
    private Vector2 _pointer;
    private bool _pointerKnown;

    /// <summary>The camera it zooms; when not set, the camera on its node, else the main camera.</summary>
    public Camera2D? Camera { get; set; }

    /// <summary>The camera's orthographic size; setting it jumps, without the limits.</summary>
    public float Zoom
    {
        get => GestureCamera.Of(this, Camera)?.OrthographicSize ?? _zoom;
        set
        {
            _zoom = value;
            if (GestureCamera.Of(this, Camera) is { } camera)
            {
                camera.OrthographicSize = value;
            }
        }
    }

    public float MinZoom { get; set; } = 2f;

    public float MaxZoom { get; set; } = 10f;

    /// <summary>What one notch away from the player multiplies the zoom by (below 1: closer).</summary>
    public float WheelFactor { get; set; } = 0.9f;

    protected internal override void Update()
    {
        if (!_pointerKnown)
        {
            _pointer = Input.PointerPosition;
            _pointerKnown = true;
        }
        var events = Input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp:
                    _pointer = e.Position;
                    break;
                case InputEventKind.Wheel:
                    Wheel(e.Wheel, _pointer);
                    break;
            }
        }
    }

    private void Wheel(float notches, Vector2 pointer)
    {
        var camera = GestureCamera.Of(this, Camera);
        if (notches == 0 || camera is null || TakesScrolling(pointer))
        {
            return;
        }
        var before = camera.ScreenToWorld(pointer);
        float zoom = camera.OrthographicSize * MathF.Pow(WheelFactor, notches);
        Zoom = MathF.Min(MathF.Max(zoom, MinZoom), MathF.Max(MinZoom, MaxZoom));
        camera.Position += before - camera.ScreenToWorld(pointer);
    }

    private bool TakesScrolling(Vector2 pointer) =>
        Host.Ui.Raycast(pointer) is { } graphic && EventSystem.FindHandler<IScrollHandler>(graphic.Node) is not null;
}
