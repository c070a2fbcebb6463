using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Gestures;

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
    private CatOnTouch? _touch;
    private PressAndHold2D? _hold;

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
        _touch = animator.GetComponent<CatOnTouch>();
        _hold = animator.GetComponent<PressAndHold2D>();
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
        // our cats take their taps and lifts through these two relays
        if (_touch != null)
        {
            _touch.Enabled = active;
        }
        if (_hold != null)
        {
            _hold.Enabled = active;
        }
    }
}
