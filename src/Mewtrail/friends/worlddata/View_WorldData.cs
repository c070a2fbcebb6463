using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The world statistics window over the current screen: its title and its opening line in the current language.</summary>
public class View_WorldData : ViewBehaviour
{
    public Text? titleText;
    public Text? introText;

    public override void Open()
    {
        var texts = App.factory.stringFactory;
        if (titleText != null)
        {
            titleText.Value = texts.GetGameString("WorldData_Title");
        }
        if (introText != null)
        {
            introText.Value = texts.GetGameString("WorldData_Intro");
        }
        base.Open();
    }
}
