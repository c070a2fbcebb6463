namespace Mewtrail;

/// <summary>The note about the flower potion, opened from the potion beside the services.</summary>
public class View_HospitalAboutPotion : ViewBehaviour
{
    protected override void Awake()
    {
    }

    public override void Close() => UIView.Hide(false);
}
