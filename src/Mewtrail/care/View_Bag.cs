using Mewtrail.Engine.UI;

namespace Mewtrail;

public class View_Bag : ViewBehaviour
{
    /// <summary>The right-hand item list; its cards hand their drags to it.</summary>
    public ScrollRect rightScrollRect = null!;
}
