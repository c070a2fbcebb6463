namespace Mewtrail;

/// <summary>
/// A view that wakes with its scene, so that <see cref="ViewBehaviour.Init"/> subscribes to its model before the
/// controller first fills it, and hides itself on its first frame unless it was opened before then.
/// </summary>
public class StartHiddenView : ViewBehaviour
{
    private bool _opened;

    protected override void Start()
    {
        base.Start();
        if (!_opened)
        {
            UIView.Hide(false);
        }
    }

    public override void Open()
    {
        _opened = true;
        base.Open();
    }

    /// <summary>Shows the container at once, without its show animation.</summary>
    protected void ShowNow()
    {
        _opened = true;
        UIView.Show(false);
    }
}
