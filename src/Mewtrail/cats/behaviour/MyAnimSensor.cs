using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>Finds the cat of the state it sits on; it drives nothing.</summary>
public class MyAnimSensor : StateMachineBehaviour
{
    public Cat? cat;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        cat ??= animator.GetComponent<Cat>();
}
