using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The world statistics window: a card over the dimmed screen with its title band, a line and a close button.</summary>
public static class WorldDataScreen
{
    public static View_WorldData Build(Node screens, MyApplication app)
    {
        var root = UI.Node("View_WorldData", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        Theme.Backdrop(root.Node);
        var size = new Vector2(1000, 620);
        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(root.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), size);
        var band = Theme.Band(card.Node, size.X);
        var view = root.Node.AddComponent<View_WorldData>();
        view.UIView = uiView;
        view.titleText = Theme.Text(band.Node, "Title", "", Theme.Type.Title, Theme.Palette.OnColour);
        view.titleText.Bold = true;
        view.titleText.RectTransform.FillParent();
        UI.Image(card.Node, "Paw", Sprites.Paw, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(150, 150), new Vector2(0, 20));
        view.introText = Theme.Text(card.Node, "Intro", "", Theme.Type.Body);
        view.introText.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(880, 90));
        var close = Theme.Button(card.Node, "Close", "", app.controller.worldData.Close, Theme.Buttons.Round);
        close.Node.GetComponent<Image>()!.RectTransform.Place(new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-16, -8), new Vector2(1f, 1f));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(52, 52));
        uiView.Hide(false);
        return view;
    }
}
