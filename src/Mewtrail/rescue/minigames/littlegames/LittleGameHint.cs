using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A little game's mark on the cat, moving while it shows: a ring that breathes where to tap, or a paw that slides
/// back and forth where to stroke.
/// </summary>
public sealed class LittleGameHint : Component
{
    public const float BreathSeconds = 0.6f;
    public const float BreathScale = 1.15f;
    public const float SlideSeconds = 0.7f;

    /// <summary>How far the paw slides each way, in the piece's units; 0 makes a breathing ring.</summary>
    public float Slide { get; set; }

    private Vector2 _rest;

    protected override void OnEnable()
    {
        var t = Transform;
        _rest = t.LocalScale;
        if (Slide > 0)
        {
            t.LocalPosition = new Vector2(-Slide, t.LocalPosition.Y);
            t.TweenLocalMoveX(Slide, SlideSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        }
        else
        {
            t.TweenScale(_rest * BreathScale, BreathSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        }
    }

    protected override void OnDisable()
    {
        this.KillTweens();
        Transform.LocalScale = _rest;
    }
}
