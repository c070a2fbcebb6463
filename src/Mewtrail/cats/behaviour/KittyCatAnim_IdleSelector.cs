/*
 * On entry, draws the kitten's next idle clip and idle action and tells the graph through
 * IsNeedIdle whether to play the action first.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>The kitten's idle selector: half the time an idle action, else nothing new.</summary>
public class KittyCatAnim_IdleSelector : StateMachineBehaviour
{
    public const int IdleCount = 2;

    /// <summary>
    /// Weights out of 100 for the two actions: index 0 comes up in 80 draws of 100, index 1 in 20.
    /// </summary>
    private readonly int[] _total = [80, 20];
    private readonly string _idleSelectIndex = nameof(CatAnimTable.IdleSelectIndex);
    private readonly string _idleActionSelectIndex = nameof(CatAnimTable.IdleActionSelectIndex);
    private readonly string _isNeedIdle = nameof(CatAnimTable.IsNeedIdle);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (GameRandom.Value > 0.5f)
        {
            animator.SetInteger(_idleSelectIndex, GameRandom.Range(0, IdleCount));
            animator.SetInteger(_idleActionSelectIndex, MathExtension.RandomRate(_total, 100));
            animator.SetBool(_isNeedIdle, true);
        }
        else
        {
            // The indexes keep their old values, so Idle repeats the clip it had.
            animator.SetBool(_isNeedIdle, false);
        }
    }
}
