using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>An idle state: on entering it decides whether the cat may leave the idle after this pass.</summary>
public class CatAnim_Idle : StateMachineBehaviour
{
    public float exitValue;
    private readonly string _isCanExitId = nameof(CatAnimTable.IsCanExit);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(_isCanExitId, GameRandom.Value <= exitValue);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(_isCanExitId, false);
}
