/*
 * Hides the blockRaycast view as the animator leaves the state; an animator without a MissionClear
 * is skipped.
 */
using Mewtrail.Engine.Animation;

namespace Mewtrail;

public class MissionClearExitAnim : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<MissionClear>()?.blockRaycast.Hide(false);
}
