/*
 * Shows the blockRaycast view as the animator enters the state; an animator without a MissionClear
 * is skipped.
 */
using Mewtrail.Engine.Animation;

namespace Mewtrail;

public class MissionClearEnterAnim : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<MissionClear>()?.blockRaycast.Show(false);
}
