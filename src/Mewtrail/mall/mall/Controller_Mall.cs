using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The mall: a frame of section tabs with one page each; the caller selects the page after opening it. Over the pages
/// it opens the package preview and the rule panels, and it raises the mall's deeds for the quests that count them.
/// </summary>
public class Controller_Mall : ControllerBehavior
{
    public const string OpenSound = "ED00007";
    public const string TabSound = "ED00010";
    public const int FirstPage = 0;
    public const int CardPage = 2;
    public const int GachaPage = 3;
    public const int CatPage = 4;
    public const int SkinPage = 5;
    public const int ToolPage = 6;
    public const int DiamondPage = 7;

    /// <summary>How long after the mall opens its caller's page is chosen.</summary>
    public const double PageDelay = 0.25;

    /// <summary>Every grant of mall goods, the exchange's and the tools' included.</summary>
    public event Action? OnBuyMallItem;

    /// <summary>Every draw action of the gacha.</summary>
    public event Action? OnGacha;

    /// <summary>A cat bought on the cat page.</summary>
    public event Action<CloudCatData>? OnBuyCat;

    private Model_Mall Model => App.model.mall;

    private View_Mall View => App.view.mall;

    /// <summary>Once at start-up, after the day's events: every page's masks, counters and red points.</summary>
    public void Init()
    {
        foreach (var page in View.pages)
        {
            page?.Refresh();
        }
    }

    public void Open()
    {
        App.system.soundEffect.Play(OpenSound);
        View.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        View.Close();
        SelectPage(-1);
        App.controller.lobby.ActiveBuffer();
        App.RemoveBackAction(Close);
    }

    /// <summary>The mall on its diamond page: where every shortfall of coins or diamonds leads.</summary>
    public void GoBuyDiamond()
    {
        Open();
        Invoke("SelectDiamondPage", () => SelectPage(DiamondPage), PageDelay, TimeMode.Real);
    }

    /// <summary>Shows page <paramref name="index"/> (-1: none); the page already shown plays nothing.</summary>
    public void SelectPage(int index)
    {
        if (index == Model.SelectedPageIndex)
        {
            return;
        }
        App.system.soundEffect.Play(TabSound);
        Model.SelectedPageIndex = index;
    }

    /// <summary>A rule panel over the mall: 0 the card's rules, 1 its service terms, 2 its privacy terms, 3 the gacha's rules, 4 its chances.</summary>
    public void OpenRule(int ruleIndex)
    {
        View.mallRule.Open();
        Model.RuleIndex = ruleIndex;
        App.AddBackAction(CloseRule);
    }

    /// <summary>Terms go back to the card's rules and the chances to the gacha's rules; those two close the panel.</summary>
    public void CloseRule()
    {
        App.RemoveBackAction(CloseRule);
        var index = Model.RuleIndex;
        if (index is 0 or 3)
        {
            View.mallRule.Close();
            return;
        }
        OpenRule(index < 3 ? 0 : 3);
    }

    public void OpenPreviewPackageView(string id, Reward[] rewards)
    {
        Model.PreviewPackageId = id;
        Model.PreviewPackageRewards = rewards;
        View.OpenPreviewPackage();
        App.AddBackAction(ClosePreviewPackageView);
    }

    public void ClosePreviewPackageView()
    {
        View.ClosePreviewPackage();
        App.RemoveBackAction(ClosePreviewPackageView);
    }

    /// <summary>Raised by the pages for every grant of goods.</summary>
    public void BuyMallItem() => OnBuyMallItem?.Invoke();

    /// <summary>Raised by the gacha for every draw action.</summary>
    public void Gacha() => OnGacha?.Invoke();

    /// <summary>Raised by the cat page for a cat bought.</summary>
    public void BuyCat(CloudCatData cat) => OnBuyCat?.Invoke(cat);
}
