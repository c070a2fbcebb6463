using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The mall frame: its eight section tabs down the left, the page on the right, the wallet in the band.</summary>
public static class MallScreen
{
    public const int PageCount = 8;

    public static View_Mall Build(Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        var mall = app.controller.mall;
        var gold = Theme.Palette.Gold;
        var parts = WindowKit.Build(screens, "View_Mall", texts.GetGameString("Window_Mall"), gold, GameIcons.Mall,
            new Vector2(1500, 820), mall.Close);
        // the mall's own view wakes when first opened, before its first page is chosen
        var view = parts.Root.Node.AddComponent<View_Mall>();
        view.UIView = parts.View;

        var column = UI.Image(parts.Body.Node, "Sections", Theme.Corners.Medium, Theme.Palette.Sheet);
        column.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(330, 640), Vector2.Zero, new Vector2(0f, 0.5f));
        view.sections = new Image[PageCount];
        for (var i = 0; i < PageCount; i++)
        {
            var index = i;
            var tab = Theme.Button(column.Node, "Section" + i, texts.GetGameString("Mall_Page" + i), () => mall.SelectPage(index),
                new Theme.ButtonLook(Theme.Corners.Medium, Theme.Palette.Sheet, Theme.Type.Small));
            tab.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300, 68), new Vector2(0, -14 - i * 78), new Vector2(0.5f, 1f));
            tab.Node.GetComponentInChildren<Text>(includeInactive: true)!.Color = Theme.Palette.Ink;
            view.sections[i] = tab.Node.GetComponent<Image>()!;
        }
        view.pageTitle = Theme.Text(parts.Body.Node, "PageTitle", "", Theme.Type.Hero, gold);
        view.pageTitle.Bold = true;
        view.pageTitle.RectTransform.Place(new Vector2(1f, 0.62f), new Vector2(940, 100), Vector2.Zero, new Vector2(1f, 0.5f));
        view.pageBody = Theme.Text(parts.Body.Node, "PageBody", texts.GetGameString("Mall_PageBody"), Theme.Type.Body, Theme.Palette.Muted);
        view.pageBody.RectTransform.Place(new Vector2(1f, 0.42f), new Vector2(940, 100), Vector2.Zero, new Vector2(1f, 0.5f));
        view.pageTitle.Node.SetActive(false);
        view.pageBody.Node.SetActive(false);

        var wallet = UI.Node("Navigation", parts.Card.Node);
        wallet.Place(new Vector2(1f, 1f), new Vector2(560, 80), new Vector2(-130, -20), new Vector2(1f, 1f));
        var navigation = wallet.Node.AddComponent<Navigation>();
        navigation.CoinText = Pill(wallet.Node, new Vector2(0f, 0.5f), GameIcons.Coin);
        navigation.DiamondText = Pill(wallet.Node, new Vector2(1f, 0.5f), GameIcons.Diamond);
        return view;
    }

    private static Text Pill(Node parent, Vector2 anchor, Sprite icon)
    {
        var pill = UI.Image(parent, "Pill", Theme.Corners.Large, Theme.Palette.Paper);
        pill.RectTransform.Place(anchor, new Vector2(260, 70), Vector2.Zero, anchor);
        UI.Image(pill.Node, "Icon", icon, Color.White).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64), new Vector2(8, 0), new Vector2(0f, 0.5f));
        var text = Theme.Text(pill.Node, "Total", "", Theme.Type.Body, Theme.Palette.Ink, TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(170, 60), new Vector2(-20, 0), new Vector2(1f, 0.5f));
        return text;
    }
}
