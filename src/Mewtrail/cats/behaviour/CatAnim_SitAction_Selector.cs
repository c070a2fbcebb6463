using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>Picks what a sitting cat does before it gets up.</summary>
public class CatAnim_SitAction_Selector : StateMachineBehaviour
{
    private readonly string _index = nameof(CatAnimTable.SitActionSelectIndex);
    private readonly int[] _totalRate = [50, 15, 15, 20];

    public const int Count = 4;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(_index, MathExtension.RandomRate(_totalRate, 100));
}
