using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The monthly sign-in window: whether today's gift still waits.</summary>
public class View_MonthSign : ViewBehaviour
{
    public Text todayText = null!;

    public override void Open()
    {
        todayText.Node.SetActive(App.controller.monthSign.redPoint);
        base.Open();
    }
}
