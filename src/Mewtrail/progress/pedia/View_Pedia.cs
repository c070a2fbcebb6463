using System.Collections.Immutable;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The encyclopedia window: the achievement archive, the cat breeds and the knowledge cards, one tab each.</summary>
public class View_Pedia : ViewBehaviour
{
    public static readonly ImmutableArray<string> Tabs = ["Archive", "Cats", "Knowledge"];

    public Image[] tabs = [];
    public Text tabTitle = null!;
    public Text tabBody = null!;
    public int tabIndex = -1;

    /// <summary>0 the archive, 1 the breeds, anything else the knowledge cards.</summary>
    public void SelectTab(int index)
    {
        tabIndex = index is 0 or 1 ? index : 2;
        var texts = App.factory.stringFactory;
        var name = Tabs[tabIndex];
        tabTitle.Value = texts.GetGameString("Window_Pedia" + name);
        tabBody.Value = texts.GetGameString("Window_Pedia" + name + "Body");
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Color = i == tabIndex ? Theme.Palette.Roofs : Theme.Palette.Sheet;
            tabs[i].Node.GetComponentInChildren<Text>(includeInactive: true)!.Color = i == tabIndex ? Theme.Palette.OnColour : Theme.Palette.Ink;
        }
    }
}
