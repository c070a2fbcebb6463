/*
 * Makes one weighted draw on entry and writes the outcome into the animator's parameters. Each
 * branch sets both IsNeedIdle and IsPersonality, so no choice from an earlier pass lingers.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>The adult's idle selector: an idle action, nothing new, or its personality animation.</summary>
public class CatAnim_IdleSelector : StateMachineBehaviour
{
    private Cat? _cat;
    /// <summary>
    /// Weights out of 100 in the order of the switch: 35 idle action, 45 neither, 20 personality.
    /// </summary>
    private readonly int[] _randomSelectTotal = [35, 45, 20];
    /// <summary>
    /// Out of 1000: action 0 has half the chance, the five others a tenth each.
    /// </summary>
    private readonly int[] _randomIdleTotal = [500, 100, 100, 100, 100, 100];
    private readonly string _idleSelectIndex = nameof(CatAnimTable.IdleSelectIndex);
    private readonly string _idleActionSelectIndex = nameof(CatAnimTable.IdleActionSelectIndex);
    private readonly string _isNeedIdle = nameof(CatAnimTable.IsNeedIdle);
    private readonly string _isPersonality = nameof(CatAnimTable.IsPersonality);
    private readonly string _personality = nameof(CatAnimTable.Personality);

    /// <summary>The idles an adult's selector can pick (0 to 4).</summary>
    public const int IdleCount = 5;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        switch (MathExtension.RandomRate(_randomSelectTotal, 100))
        {
            case 0:
                animator.SetInteger(_idleSelectIndex, GameRandom.Range(0, IdleCount));
                animator.SetInteger(_idleActionSelectIndex, MathExtension.RandomRate(_randomIdleTotal, 1000));
                animator.SetBool(_isNeedIdle, true);
                animator.SetBool(_isPersonality, false);
                break;
            case 1:
                animator.SetBool(_isNeedIdle, false);
                animator.SetBool(_isPersonality, false);
                break;
            default:
                // Only this branch needs the cat, so it is looked up on the first personality draw
                // and kept.
                _cat ??= animator.GetComponent<Cat>()!;
                _cat.CloseFace();
                // Type 2 at level 3 gives index 2; a cat without personalities gets 0.
                animator.SetInteger(_personality, CatAnimPersonality.IdleIndex(_cat.cloudCatData));
                animator.SetBool(_isNeedIdle, false);
                animator.SetBool(_isPersonality, true);
                break;
        }
    }
}
