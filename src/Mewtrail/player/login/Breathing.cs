using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A slow swell of the start button, so the eye finds it.</summary>
public class Breathing : Component
{
    protected override void OnEnable()
    {
        Node.Transform.LocalScale = Vector2.One;
        Node.Transform.TweenScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDisable() => this.KillTweens();
}
