using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Navigation;

namespace Mewtrail;

/// <summary>
/// Walking, for adults and kittens alike: to another room (an adult now and then to a room's special animation)
/// or to a point of its own room; the state may end once the cat stands still or has no path.
/// </summary>
public class CatAnim_Walk : StateMachineBehaviour
{
    /// <summary>From this uniform draw up, an adult leaving its room heads for a special animation.</summary>
    public const float SpecialRoomFrom = 0.7f;

    private Cat? _cat;
    private DirectionChecker? _directionChecker;
    private NavAgent2D? _navAgent;
    private readonly string _isLeftRoom = nameof(CatAnimTable.IsLeftRoom);
    private readonly string _isCanExit = nameof(CatAnimTable.IsCanExit);

    protected virtual float MaxSpeed => 1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _cat ??= animator.GetComponent<Cat>()!;
        _directionChecker ??= _cat.GetDirectionChecker();
        _navAgent ??= _cat.GetAgent();
        _navAgent.maxSpeed = MaxSpeed;
        if (!animator.GetBool(_isLeftRoom))
        {
            _cat.RandomMoveAtRoom();
            return;
        }
        var record = _cat.cloudCatData;
        if (record.GetAgeType() != CatAgeType.Kitty && record.GetSpecialSkinName() != SpecialSkinName.CatGod
            && GameRandom.Value >= SpecialRoomFrom)
        {
            _cat.MoveToSpecialSkeletonRoom();
        }
        else
        {
            _cat.MoveToRandomRoom();
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_directionChecker is { } checker && _navAgent is { } agent && (!checker.CheckIsMoving() || !agent.hasPath))
        {
            animator.SetBool(_isCanExit, true);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(_isCanExit, false);
}
