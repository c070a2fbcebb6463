using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Navigation;

namespace Mewtrail;

/// <summary>
/// The angel cat: a departed cat with its halo that visits the rooms. It is drawn from its memorial record; its
/// walks and its small state machine come with the cats' behaviour.
/// </summary>
public class AngelCat : MvcBehaviour
{
    public CatSkin catSkin = null!;
    public bool isFriendMode;
    public NavAgent2D navAgent = null!;
    private Animator? _animator;

    /// <summary>The memorial record it was drawn from.</summary>
    public CloudWanderlingData? wanderlingData;

    public Animator GetAnimator() => _animator ??= GetComponent<Animator>()!;

    public void SetCloudCatData(CloudWanderlingData cloudWanderlingData)
    {
        wanderlingData = cloudWanderlingData;
        catSkin.ChangeSkin(cloudWanderlingData);
        catSkin.skeletonAnimator?.Skeleton?.SetAttachment(CatSkin.HaloSlot, CatSkin.HaloSlot);
    }

    public void StopMove() => navAgent.Stop();

    /// <summary>Back to its idle selector with every bool and int parameter cleared.</summary>
    public void Reset()
    {
        var animator = GetAnimator();
        Cat.ClearBoolsAndInts(animator);
        StopMove();
        animator.Play(Cat.IdleSelectorState);
    }
}
