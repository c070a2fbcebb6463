using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>A personality animation: the cat is drawn again as it leaves, which gives it its face back.</summary>
public class CatAnim_Personality : StateMachineBehaviour
{
    public Cat? cat;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        cat ??= animator.GetComponent<Cat>()!;
        cat.ChangeSkin();
    }
}
