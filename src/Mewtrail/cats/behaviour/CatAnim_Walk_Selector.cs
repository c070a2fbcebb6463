using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>Picks one of the two walks.</summary>
public class CatAnim_Walk_Selector : StateMachineBehaviour
{
    /// <summary>How many variants it picks from.</summary>
    public const int Count = 2;

    private readonly string _index = nameof(CatAnimTable.WalkSelectIndex);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(_index, GameRandom.Range(0, Count));
}
