using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The base of every view: <see cref="Init"/> when it wakes (subscriptions, never undone), then
/// <see cref="Open"/> and <see cref="Close"/> over the view container fetched on the first frame.
/// </summary>
public class ViewBehaviour : MvcBehaviour
{
    public UIView UIView = null!;

    protected override void Awake() => Init();

    /// <summary>A builder may give the view a container on another node (a view that must wake while hidden).</summary>
    protected override void Start() => UIView ??= Node.GetComponent<UIView>()!;

    public virtual void Init()
    {
    }

    /// <summary>Shows the container with its show animation.</summary>
    public virtual void Open() => UIView.Show();

    /// <summary>Hides the container at once.</summary>
    public virtual void Close() => UIView.Hide(false);

    public bool IsVisible => UIView.IsVisible;

    public bool IsShowing => UIView.IsShowing;

    public bool IsHidden => UIView.IsHidden;

    public bool IsHiding => UIView.IsHiding;
}
