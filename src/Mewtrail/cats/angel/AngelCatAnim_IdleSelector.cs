using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>The angel cat's idle selector: rest a while, or walk, to another room half of those times.</summary>
public class AngelCatAnim_IdleSelector : StateMachineBehaviour
{
    private readonly int[] _randomTotal = [40, 60];
    private readonly string _isNeedIdle = nameof(CatAnimTable.IsNeedIdle);
    private readonly string _isLeftRoom = nameof(CatAnimTable.IsLeftRoom);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (MathExtension.RandomRate(_randomTotal, 100) == 0)
        {
            animator.SetBool(_isNeedIdle, true);
            return;
        }
        animator.SetBool(_isLeftRoom, GameRandom.Value > 0.5f);
        animator.SetBool(_isNeedIdle, false);
    }
}
