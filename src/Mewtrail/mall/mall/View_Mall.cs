using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The mall frame: a column of section tabs, the shown page and the wallet bar.</summary>
public class View_Mall : ViewBehaviour
{
    public Image[] sections = [];
    public Text pageTitle = null!;
    public Text pageBody = null!;

    public override void Init() => App.model.mall.OnSelectedPageIndexChange += OnSelectedPageIndexChange;

    public void OnSelectedPageIndexChange(object from, object to)
    {
        var index = (int)to;
        for (var i = 0; i < sections.Length; i++)
        {
            sections[i].Color = i == index ? Theme.Palette.Gold : Theme.Palette.Sheet;
        }
        var shown = index >= 0 && index < sections.Length;
        pageTitle.Node.SetActive(shown);
        pageBody.Node.SetActive(shown);
        if (shown)
        {
            pageTitle.Value = App.factory.stringFactory.GetGameString("Mall_Page" + index);
        }
    }
}
