using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>
/// The adult's choice after an idle: leave the room walking or running, or stay and walk, run, sit, sleep or grasp,
/// with chances by its personality. The weights of personality index 0 are whatever the last draw left.
/// </summary>
public class CatAnim_MoveOrStay_Selector : StateMachineBehaviour
{
    private readonly string _isWalk = nameof(CatAnimTable.IsWalk);
    private readonly string _isRun = nameof(CatAnimTable.IsRun);
    private readonly string _isSleep = nameof(CatAnimTable.IsSleep);
    private readonly string _isSit = nameof(CatAnimTable.IsSit);
    private readonly string _isGrasp = nameof(CatAnimTable.IsGrasp);
    private readonly string _isLeftRoom = nameof(CatAnimTable.IsLeftRoom);
    private readonly int[] _exitRoomTotal = [95, 5];
    private readonly int[] _stayRoomTotal = [40, 5, 10, 25, 20];
    private Cat? _cat;

    // by personality index 1..7 (index 0 keeps the arrays)
    private static readonly float[] LeaveChance = [0.4f, 0.10f, 0.60f, 0.05f, 0.35f, 0.05f, 0.35f, 0.05f];
    private static readonly int[][] ExitWeights = [[], [60, 40], [90, 10], [70, 30], [65, 35], [60, 40], [50, 50], [70, 30]];
    private static readonly int[][] StayWeights =
    [
        [],
        [15, 20, 25, 35, 5],
        [35, 45, 10, 5, 5],
        [10, 10, 30, 40, 10],
        [20, 10, 25, 20, 25],
        [20, 10, 35, 10, 25],
        [35, 25, 15, 10, 15],
        [15, 10, 40, 25, 10],
    ];

    /// <summary>The weights the next draw of a personality index 0 uses.</summary>
    public IReadOnlyList<int> ExitRoomTotal => _exitRoomTotal;
    public IReadOnlyList<int> StayRoomTotal => _stayRoomTotal;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _cat ??= animator.GetComponent<Cat>()!;
        var p = CatAnimPersonality.MoveOrStayIndex(_cat.cloudCatData);
        if (GameRandom.Value <= LeaveChance[p])
        {
            if (p > 0)
            {
                ExitWeights[p].CopyTo(_exitRoomTotal, 0);
            }
            animator.SetBool(MathExtension.RandomRate(_exitRoomTotal, 100) == 0 ? _isWalk : _isRun, true);
            animator.SetBool(_isLeftRoom, true);
            return;
        }
        if (p > 0)
        {
            StayWeights[p].CopyTo(_stayRoomTotal, 0);
        }
        animator.SetBool(StayParameter(MathExtension.RandomRate(_stayRoomTotal, 100)), true);
        animator.SetBool(_isLeftRoom, false);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        ClearChoices(animator, _isWalk, _isRun, _isSit, _isSleep, _isGrasp);

    /// <summary>The parameter a stay draw sets, by the index drawn over the five stay weights (kittens' too).</summary>
    internal static string StayParameter(int drawn) => drawn switch
    {
        0 => nameof(CatAnimTable.IsWalk),
        1 => nameof(CatAnimTable.IsRun),
        2 => nameof(CatAnimTable.IsSit),
        3 => nameof(CatAnimTable.IsSleep),
        _ => nameof(CatAnimTable.IsGrasp),
    };

    internal static void ClearChoices(Animator animator, string walk, string run, string sit, string sleep, string grasp)
    {
        animator.SetBool(walk, false);
        animator.SetBool(run, false);
        animator.SetBool(sit, false);
        animator.SetBool(sleep, false);
        animator.SetBool(grasp, false);
    }
}
