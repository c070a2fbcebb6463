using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The rule panels over the mall: the membership card's rules, service terms and privacy terms, and the gacha's rules
/// and chances with the pool's draws toward its guarantee. The model's rule index picks the panel.
/// </summary>
public class View_MallRule : ViewBehaviour
{
    public Node vipMainRuleView = null!;
    public Node vipPrivacyView = null!;
    public Node vipServiceView = null!;
    public Node gachaView = null!;
    public Node gachaRule = null!;
    public Node gachaChance = null!;
    public RectTransform gachaRuleContent = null!;
    public RectTransform gachaChanceContent = null!;
    public Text buyCountText = null!;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.mall;
        model.OnRuleIndexChange += index => OnRuleIndexChange((int)index);
        model.OnCurrentGachaPoolChange += pool =>
            buyCountText.Value = pool is GachaPoolItem p ? p.GachaCount.ToString(CultureInfo.InvariantCulture) : "";
    }

    public void OnRuleIndexChange(int index)
    {
        foreach (var panel in new[] { vipMainRuleView, vipServiceView, vipPrivacyView, gachaView })
        {
            panel.SetActive(false);
        }
        switch (index)
        {
            case 0:
                OpenVipMainRule();
                break;
            case 1:
                OpenVipService();
                break;
            case 2:
                OpenVipPrivacy();
                break;
            case 3:
                OpenGacha();
                break;
            case 4:
                OpenGachaChance();
                break;
        }
    }

    public void OpenVipMainRule() => ShowPanel(vipMainRuleView);

    public void OpenVipService() => ShowPanel(vipServiceView);

    public void OpenVipPrivacy() => ShowPanel(vipPrivacyView);

    public void CloseVipMainRule() => vipMainRuleView.SetActive(false);

    public void CloseVipService() => vipServiceView.SetActive(false);

    public void CloseVipPrivacy() => vipPrivacyView.SetActive(false);

    public void CloseGacha() => gachaView.SetActive(false);

    /// <summary>The gacha panel on its rules, scrolled to their start.</summary>
    public void OpenGacha()
    {
        ShowPanel(gachaView);
        gachaRule.SetActive(true);
        gachaChance.SetActive(false);
        gachaRuleContent.AnchoredPosition = new Vector2(gachaRuleContent.AnchoredPosition.X, 0);
    }

    /// <summary>The gacha panel on its chances, scrolled to their start.</summary>
    public void OpenGachaChance()
    {
        ShowPanel(gachaView);
        gachaRule.SetActive(false);
        gachaChance.SetActive(true);
        gachaChanceContent.AnchoredPosition = new Vector2(gachaChanceContent.AnchoredPosition.X, 0);
    }

    // a panel pops up from a little smaller, as the game's windows do
    private static void ShowPanel(Node panel)
    {
        panel.SetActive(true);
        var rect = UI.Rect(panel);
        rect.KillTweens();
        rect.TweenScale(1f, 0.2f).From(new Vector2(0.9f)).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
    }
}
