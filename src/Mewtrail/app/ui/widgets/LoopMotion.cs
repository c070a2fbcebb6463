using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A small decoration that keeps moving while it is shown: it sways (degrees), bobs (pixels) and breathes (scale)
/// around its resting pose on real time, and rests again when it is hidden.
/// </summary>
public sealed class LoopMotion : Component
{
    public float Period = 1.2f;
    public float Sway;
    public Vector2 Bob;
    public float Breathe;

    private Vector2 _restPosition;
    private bool _rested;
    private double _started;

    protected override void OnEnable()
    {
        var rect = Node.Transform;
        if (!_rested)
        {
            _restPosition = rect.LocalPosition;
            _rested = true;
        }
        _started = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        var phase = (float)((Time.RealtimeSinceStartup - _started) / Period * Math.Tau);
        var wave = MathF.Sin(phase);
        var transform = Node.Transform;
        transform.LocalRotation = MathHelper.ToRadians(Sway * wave);
        transform.LocalPosition = _restPosition + Bob * MathF.Abs(wave);
        transform.LocalScale = new Vector2(1f + Breathe * (0.5f + 0.5f * wave));
    }

    protected override void OnDisable()
    {
        var transform = Node.Transform;
        transform.LocalRotation = 0;
        transform.LocalPosition = _restPosition;
        transform.LocalScale = Vector2.One;
    }
}
