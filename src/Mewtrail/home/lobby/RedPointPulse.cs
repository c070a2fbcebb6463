using Mewtrail.Engine.Animation;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The "Play" state of a red point: it swells and settles, again and again, so a lit point catches the eye.</summary>
public sealed class RedPointPulse : StateMachineBehaviour
{
    public const float Period = 0.9f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var t = stateInfo.NormalizedTime % 1f;
        // a quick swell in the first third, then an easing back to rest
        var swell = t < 0.3f ? MathF.Sin(t / 0.3f * MathF.PI / 2) : MathF.Cos((t - 0.3f) / 0.7f * MathF.PI / 2);
        animator.Node.Transform.LocalScale = new Vector2(1f + 0.32f * swell);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Node.Transform.LocalScale = Vector2.One;
}
