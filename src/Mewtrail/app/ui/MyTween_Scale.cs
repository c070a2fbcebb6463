using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A scale tween set up in the scene and played on demand (a reward pops).</summary>
public class MyTween_Scale : Component
{
    public Transform? targetTransform;
    public Vector2 startScale = Vector2.One;
    public Vector2 targetScale;
    public float duration;
    public int loop;
    public LoopType loopType;
    public Ease ease;
    public float delay;

    public Tween? Play()
    {
        if (targetTransform == null)
        {
            return null;
        }
        targetTransform.LocalScale = startScale;
        return targetTransform.TweenScale(targetScale, duration).SetEase(ease).SetLoops(loop, loopType).SetDelay(delay);
    }
}
