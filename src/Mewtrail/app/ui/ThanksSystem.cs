using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The credits panel of the settings screen; it always opens at the top.</summary>
public class ThanksSystem : MvcBehaviour
{
    public UIView view = null!;
    public Scrollbar scrollbar = null!;

    public void Open()
    {
        scrollbar.Value = 1;
        view.Show();
    }

    public void Close() => view.Hide(false);
}
