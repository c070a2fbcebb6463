/*
 * Puts the angry face on through the animator's CatSkin on entry and opens the face again on exit.
 */
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>The angry face for as long as the state lasts.</summary>
public class CatAnim_CatAngry : StateMachineBehaviour
{
    public CatSkin? catSkin;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        catSkin ??= animator.GetComponent<CatSkin>()!;
        catSkin.SetAngry();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Looked up here too, so exit does not depend on entry having found it.
        catSkin ??= animator.GetComponent<CatSkin>()!;
        catSkin.OpenFace();
    }
}
