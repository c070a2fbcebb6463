/*
 * Picks the kitten's next activity by raising one flag on entry, which the controller's
 * transitions read, and lowers the flags again on exit so that an old choice cannot win next time.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>The kitten's choice after an idle: it leaves its room less often than most adults and runs more.</summary>
public class KittyCatAnim_MoveOrStay_Selector : StateMachineBehaviour
{
    public const float LeaveChance = 0.3f;

    private readonly int[] _exitRoomTotal = [40, 60];
    /// <summary>
    /// The position in this list is what StayParameter turns into a flag. Overall, index 1 comes up
    /// in 0.7 × 30 = 21% of choices.
    /// </summary>
    private readonly int[] _stayRoomTotal = [15, 30, 15, 30, 10];
    private readonly string _isWalk = nameof(CatAnimTable.IsWalk);
    private readonly string _isRun = nameof(CatAnimTable.IsRun);
    private readonly string _isSleep = nameof(CatAnimTable.IsSleep);
    private readonly string _isSit = nameof(CatAnimTable.IsSit);
    private readonly string _isGrasp = nameof(CatAnimTable.IsGrasp);
    private readonly string _isLeftRoom = nameof(CatAnimTable.IsLeftRoom);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (GameRandom.Value <= LeaveChance)
        {
            // Leaving splits 40 to 60, so about 12% of choices walk out and 18% run out.
            animator.SetBool(MathExtension.RandomRate(_exitRoomTotal, 100) == 0 ? _isWalk : _isRun, true);
            animator.SetBool(_isLeftRoom, true);
            return;
        }
        animator.SetBool(CatAnim_MoveOrStay_Selector.StayParameter(MathExtension.RandomRate(_stayRoomTotal, 100)), true);
        animator.SetBool(_isLeftRoom, false);
    }

    /// <summary>
    /// IsLeftRoom is not passed, so it outlives the selector.
    /// </summary>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        CatAnim_MoveOrStay_Selector.ClearChoices(animator, _isWalk, _isRun, _isSit, _isSleep, _isGrasp);
}
