/*
 * Builds the lobby's node tree in code and returns its View_Lobby with the references filled in.
 * Build hangs the top bar, the build button and the column for cat notices under one root that
 * fills the screen, and Field makes the bar's four texts. The texts start empty, so the values
 * have to be written later through the view. app.controller.lobby must be set before the call,
 * because its OpenBuildMode is bound to the button here.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The lobby's bar along the top of the screen (the player's name, level, coins and diamonds) and the build button.</summary>
public static class LobbyScreen
{
    public static View_Lobby Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("View_Lobby", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var bar = Theme.Card(root.Node, "Bar");
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1800, 130), new Vector2(0, -Theme.Spacing.Bar), new Vector2(0.5f, 1f));
        var view = root.Node.AddComponent<View_Lobby>();
        view.UIView = uiView;
        // the name the player typed: shown as it stands, never read as markup
        view.nameText = Field(bar.Node, "Name", 0.14f, Theme.Palette.Ink);
        view.nameText.RichText = false;
        view.levelText = Field(bar.Node, "Level", 0.38f, Theme.Palette.Accent);
        view.coinText = Field(bar.Node, "Coin", 0.62f, Theme.Palette.Ink);
        view.diamondText = Field(bar.Node, "Diamond", 0.86f, Theme.Palette.Ink);
        // The icon's centre sits 0.05 of the bar left of its text's centre: 0.57 against 0.62,
        // which is 90 units on the 1800 wide bar. Move a text and its icon together.
        UI.Image(bar.Node, "CoinIcon", Sprites.Circle, Theme.Palette.Coin).RectTransform.Place(new Vector2(0.57f, 0.5f), new Vector2(60, 60));
        UI.Image(bar.Node, "DiamondIcon", Sprites.Hexagon, Theme.Palette.Diamond).RectTransform.Place(new Vector2(0.81f, 0.5f), new Vector2(60, 60));
        var build = BuildScreenKit.Tile<MyCommonScaleButton>(root.Node, "BuildButton", PictureBook.Sprite(BuildArt.Hammer), T("Lobby_Build"),
            Theme.Palette.Accent, Theme.Palette.OnColour, new Vector2(210, 200), app.controller.lobby.OpenBuildMode);
        build.Holder.Place(new Vector2(1f, 0f), new Vector2(210, 200), new Vector2(-Theme.Spacing.Edge, Theme.Spacing.Edge));
        // a cat needs the player: a red badge with a paw before the name
        var catPoint = UI.Image(bar.Node, "CatRedPoint", Sprites.Circle, Theme.Palette.Alarm);
        catPoint.RectTransform.Place(new Vector2(0.035f, 0.5f), new Vector2(52, 52));
        UI.Image(catPoint.Node, "Paw", Sprites.Paw, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(34, 34));
        // The badge starts switched off, and the paw goes with it as its child; catRedPoint is the
        // handle for turning both on.
        catPoint.Node.SetActive(false);
        view.catRedPoint = catPoint.Node;
        var notify = UI.Node("CatNotifyContent", root.Node);
        notify.Place(new Vector2(1f, 1f), new Vector2(380, 300), new Vector2(-34, -500), new Vector2(1f, 1f));
        // The group stacks the column's children 12 apart and sets their width, so a card added to
        // cardCatNotifyContent need not be placed by hand.
        var layout = notify.Node.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ControlChildWidth = true;
        view.cardCatNotifyContent = notify;
        uiView.Hide(false);
        return view;
    }

    /// <summary>
    /// Makes an empty text centred at the fraction x of the bar's width. The callers step by 0.24,
    /// or 432 units of 1800, which leaves 52 between neighbouring boxes 380 wide.
    /// </summary>
    private static Text Field(Node parent, string name, float x, Color color)
    {
        var text = Theme.Text(parent, name, "", Theme.Type.Large, color);
        text.RectTransform.Place(new Vector2(x, 0.5f), new Vector2(380, 100));
        return text;
    }
}
