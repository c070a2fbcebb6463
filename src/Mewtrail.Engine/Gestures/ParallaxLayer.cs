using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Gestures;

/// <summary>
/// A background layer that shifts with the pointer, the desktop's stand-in for the phone's tilt: its node is offset
/// from where it rests by the pointer's place relative to the screen centre (−1 .. 1 on each axis, up positive)
/// times <see cref="Strength"/>, eased in at <see cref="Smoothing"/> per second of real time. A UI layer moves its
/// anchored position (canvas pixels), a world layer its local position (world units).
/// </summary>
/// <remarks>
/// It follows only pointer movement: a pointer that has not moved since the layer started, or since
/// <see cref="ResetOffset"/>, leaves it where it rests. Disabled, it stays where it is.
/// </remarks>
public sealed class ParallaxLayer : Component
{
    private Vector2 _rest;
    private bool _resting;
    private Vector2 _target;
    private Vector2 _pointer;

    /// <summary>The offset at the screen's edge on each axis, in the node's parent's units.</summary>
    public Vector2 Strength { get; set; } = new(24, 16);

    /// <summary>How fast the offset eases towards the pointer's (per second).</summary>
    public float Smoothing { get; set; } = 6f;

    /// <summary>The current offset from where the layer rests.</summary>
    public Vector2 Offset { get; private set; }

    protected internal override void Start() => Rest();

    private void Rest()
    {
        if (!_resting)
        {
            _rest = Place;
            _resting = true;
            _pointer = Input.PointerPosition;
        }
    }

    private Vector2 Place
    {
        get => Transform is RectTransform rt ? rt.AnchoredPosition : Transform.LocalPosition;
        set
        {
            if (Transform is RectTransform rt)
            {
                rt.AnchoredPosition = value;
            }
            else if (Transform.LocalPosition != value)
            {
                Transform.LocalPosition = value;
            }
        }
    }

    /// <summary>Puts the layer back where it rests; it waits for the pointer to move again.</summary>
    public void ResetOffset()
    {
        Rest();
        Offset = Vector2.Zero;
        _target = Vector2.Zero;
        _pointer = Input.PointerPosition;
        Place = _rest;
    }

    protected internal override void Update()
    {
        var pointer = Input.PointerPosition;
        if (pointer != _pointer)
        {
            _pointer = pointer;
            var half = UIScreen.Size / 2f;
            var tilt = new Vector2(Math.Clamp((pointer.X - half.X) / half.X, -1f, 1f), Math.Clamp((half.Y - pointer.Y) / half.Y, -1f, 1f));
            _target = tilt * Strength;
        }
        if (Offset == _target)
        {
            return;
        }
        float ease = 1f - MathF.Exp(-Smoothing * Time.UnscaledDeltaTime);
        Offset = Vector2.DistanceSquared(Offset, _target) < 1e-6f ? _target : Vector2.Lerp(Offset, _target, ease);
        Place = _rest + Offset;
    }
}
