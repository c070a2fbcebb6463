using Mewtrail.Engine.Animation;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The catch animator's "Catch" state: the flower round the cat opens with a turn, holds a moment and fades, and
/// is gone again when the state ends.
/// </summary>
public sealed class CatchFlowerBloom : StateMachineBehaviour
{
    public const float Seconds = 1.2f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var bloom = Bloom(animator);
        if (bloom == null)
        {
            return;
        }
        var t = Math.Clamp(stateInfo.NormalizedTime, 0, 1);
        // out fast with a little overshoot, then a slow fade
        var grow = t < 0.35f ? EaseOutBack(t / 0.35f) : 1 + 0.08f * (t - 0.35f) / 0.65f;
        bloom.RectTransform.LocalScale = new Vector2(grow);
        bloom.RectTransform.Rotation = 40 * t;
        bloom.Alpha = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var bloom = Bloom(animator);
        if (bloom != null)
        {
            bloom.RectTransform.LocalScale = Vector2.Zero;
            bloom.Alpha = 1;
        }
    }

    private static Image? Bloom(Animator animator) => animator.Node.GetComponentInChildren<Image>();

    private static float EaseOutBack(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(x - 1, 3) + c1 * MathF.Pow(x - 1, 2);
    }
}
