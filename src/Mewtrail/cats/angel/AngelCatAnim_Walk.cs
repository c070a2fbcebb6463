/*
 * Sends the angel cat off once on entry, by the IsLeftRoom bool its idle selector drew, then polls
 * on each update and raises IsCanExit when the walk is over.
 */
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Navigation;

namespace Mewtrail;

/// <summary>The angel cat's walk, to another room or inside its own; it ends once the angel stands still or has no path.</summary>
public class AngelCatAnim_Walk : StateMachineBehaviour
{
    private AngelCat? _angelCat;
    private DirectionChecker? _directionChecker;
    private NavAgent2D? _navAgent;
    private readonly string _isLeftRoom = nameof(CatAnimTable.IsLeftRoom);
    private readonly string _isCanExit = nameof(CatAnimTable.IsCanExit);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _angelCat ??= animator.GetComponent<AngelCat>()!;
        _directionChecker ??= _angelCat.GetComponent<DirectionChecker>()!;
        _navAgent ??= _angelCat.navAgent;
        _navAgent.maxSpeed = 1f;
        if (animator.GetBool(_isLeftRoom))
        {
            _angelCat.MoveToRandomRoom();
        }
        else
        {
            _angelCat.RandomMoveAtRoom();
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Either sign is enough: with no room under the angel the move methods return without
        // setting a destination, and the state must still be able to end.
        if (_directionChecker is { } checker && _navAgent is { } agent && (!checker.CheckIsMoving() || !agent.hasPath))
        {
            animator.SetBool(_isCanExit, true);
        }
    }

    /// <summary>
    /// The idle state uses the same bool, so a value left true here would outlast the walk.
    /// </summary>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(_isCanExit, false);
}
