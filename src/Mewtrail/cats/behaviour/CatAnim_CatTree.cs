using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

/// <summary>Up the cat tree the cat draws in front of the room's parts.</summary>
public class CatAnim_CatTree : StateMachineBehaviour
{
    /// <summary>The cat's band while it climbs: over a special room's parts, which draw just over the cats.</summary>
    public const int ClimbingOrder = HomeLayers.RoomSpecial + 1;

    public SkeletonAnimation? meshRenderer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        meshRenderer ??= animator.GetComponent<SkeletonAnimation>()!;
        meshRenderer.DrawOrder = ClimbingOrder;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        meshRenderer ??= animator.GetComponent<SkeletonAnimation>()!;
        meshRenderer.DrawOrder = HomeLayers.Cats;
    }
}
