using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The bought kitten's box over the mall: it wobbles among sparkles with a tip until tapped, then opens, and the
/// naming dialog (on the shelter's picture, without a way to cancel) follows when the box has closed.
/// </summary>
public class BuyCatSubView : ViewBehaviour
{
    public const string EnterState = "BuyCat_Aniamrtion";
    public const string IdleClip = "Store_Cat/Box_IDLE";
    public const string OpenClip = "Store_Cat/Buy_Cat";
    public const string NamingPlace = "Shelter";

    /// <summary>From the tap to the naming dialog.</summary>
    public const double NamingDelay = 7;

    public SkeletonGraphic skeletonGraphic = null!;
    public Animator animator = null!;
    public Node sparklePaticle = null!;
    public Node tipText = null!;
    public Node clickButton = null!;
    public CloudCatData? _cloudCatData;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    public void Open(CloudCatData cloudCatData)
    {
        skeletonGraphic.Enabled = true;
        clickButton.SetActive(true);
        sparklePaticle.SetActive(true);
        tipText.SetActive(true);
        animator.Enabled = true;
        animator.Play(EnterState);
        _cloudCatData = cloudCatData;
        skeletonGraphic.AnimationState?.SetAnimation(0, IdleClip, true);
        UIView.Show();
    }

    /// <summary>The tap on the box.</summary>
    public void Click()
    {
        if (_cloudCatData is not { } cat || !clickButton.ActiveSelf)
        {
            return;
        }
        animator.Enabled = false;
        clickButton.SetActive(false);
        sparklePaticle.SetActive(false);
        tipText.SetActive(false);
        skeletonGraphic.AnimationState?.SetAnimation(0, OpenClip, false);
        Invoke("Naming", () =>
        {
            Close();
            App.system.catRename.CantCancel().Active(cat, NamingPlace, null, null);
        }, NamingDelay, TimeMode.Real);
    }

    public override void Close()
    {
        skeletonGraphic.Enabled = false;
        UIView.Hide(false);
    }
}
