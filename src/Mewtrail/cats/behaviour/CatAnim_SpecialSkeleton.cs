using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>
/// While the cat plays a room's special animation: no bubbles, no taps or drags, the room held and the request
/// countdown paused. The countdown resumes afterwards only for a cat that is neither sick nor wormy.
/// </summary>
public class CatAnim_SpecialSkeleton : StateMachineBehaviour
{
    public Cat? cat;
    private MySelectableListener? _selectable;
    private MyDragListener? _drag;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Find(animator);
        cat!.bubbleParent.SetActive(false);
        if (cat.specialSkeletonRoom != null)
        {
            cat.specialSkeletonRoom.spcialSkeletonIsUse = true;
        }
        SetListeners(false);
        cat.GetTimer().Pause();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Find(animator);
        cat!.bubbleParent.SetActive(true);
        if (cat.specialSkeletonRoom != null)
        {
            cat.specialSkeletonRoom.spcialSkeletonIsUse = false;
        }
        SetListeners(true);
        var health = CloudCatData.Require(cat.cloudCatData.CatHealthData);
        if (string.IsNullOrEmpty(health.SickId) && !health.IsBug)
        {
            cat.GetTimer().Resume();
        }
    }

    private void Find(Animator animator)
    {
        if (cat != null)
        {
            return;
        }
        cat = animator.GetComponent<Cat>()!;
        _selectable = animator.GetComponent<MySelectableListener>();
        _drag = animator.GetComponent<MyDragListener>();
    }

    private void SetListeners(bool active)
    {
        if (_selectable != null)
        {
            _selectable.interactable = active;
        }
        if (_drag != null)
        {
            _drag.Interactable = active;
        }
    }
}
