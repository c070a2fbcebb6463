using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>Picks one of an adult's three ways of sleeping.</summary>
public class CatAnim_Sleep_Selector : StateMachineBehaviour
{
    /// <summary>How many variants it picks from.</summary>
    public const int Count = 3;

    private readonly string _index = nameof(CatAnimTable.SleepSelectIndex);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(_index, GameRandom.Range(0, Count));
}
