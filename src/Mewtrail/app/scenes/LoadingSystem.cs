using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A simple loading panel for scene buttons and animation events.</summary>
public class LoadingSystem : MvcBehaviour
{
    public UIView view = null!;
    public float waitTime = 1f;

    public void Open() => view.Show();

    /// <summary>Hides with the hide animation after <see cref="waitTime"/> seconds of real time.</summary>
    public void Close() => Invoke("Close", () => view.Hide(), waitTime, TimeMode.Real);

    public void PlayLoading()
    {
        Open();
        Close();
    }
}
