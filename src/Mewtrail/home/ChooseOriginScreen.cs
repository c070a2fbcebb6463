/*
 * Assembles the centre-room chooser on the shared bar from ChooserBarScreen, adds the button that
 * confirms the previewed room, and returns the view. Cards are not laid out here: the view
 * receives the row as its content, a template card, and the Card method as the maker of further
 * ones.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The centre-room chooser of <see cref="View_ChooseOrigin"/>: the bar at the bottom with a card per unlocked
/// centre room and the button that puts the previewed one in place. Bound to <see cref="Controller_ChooseOrigin"/>.
/// </summary>
public static class ChooseOriginScreen
{
    public static readonly Vector2 CardSize = new(230, 250);
    /// <summary>
    /// Centre to centre, leaving 40 between cards; two cards would stand at -135 and 135.
    /// </summary>
    public const float CardStep = 270;

    public static View_ChooseOrigin Build(MyApplication app, Node screens)
    {
        var T = app.factory.stringFactory.GetGameString;
        var chooser = app.controller.chooseOrigin;
        var root = UI.Node("View_ChooseOrigin", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_ChooseOrigin>();
        view.UIView = uiView;
        var parts = ChooserBarScreen.Build(root.Node, BuildArt.Centre, T("ChooseOrigin_Title"), T("ChooseOrigin_Hint"), chooser.Close, CardSize);
        view.underBar = parts.UnderBar;
        view.selector = parts.Selector;
        view.pointer = parts.Pointer;
        view.content = parts.Row;

        var use = UI.Image(parts.Card, "Use", Theme.Corners.Large, Theme.Palette.Confirm);
        // Same form as the shared row's offset, RowY less half the height plus 10, so a new button
        // height must also change the 60.
        use.RectTransform.Place(new Vector2(1f, 0f), new Vector2(300, 120), new Vector2(-40, ChooserBarScreen.RowY - 60 + 10));
        BuildScreenKit.IconLine(use.Node, Sprites.Check, T("ChooseOrigin_Use"), Theme.Type.Button, Theme.Palette.OnColour, 56).Bold = true;
        BuildScreenKit.Press(use, chooser.ChangePreviewToUsing);

        var templates = UI.Node("Templates", root.Node);
        // Keeps the template card under it from being drawn or pressed.
        templates.Node.SetActive(false);
        view._cardChooseOrigin = Card(templates.Node, 0, 1);
        view._cardChooseOrigin.Maker = Card;
        return view;
    }

    /// <summary>
    /// Positions depend on count as well as index, so cards made for different counts do not line
    /// up. The picture starts as plain white and is reached through card.icon.
    /// </summary>
    private static Card_ChooseOrigin Card(Node parent, int index, int count)
    {
        var holder = UI.Node("Card_ChooseOrigin", parent).Place(new Vector2(0.5f), CardSize,
            new Vector2(ChooserBarScreen.TabX(index, count, CardStep), 0));
        var card = holder.Node.AddComponent<Card_ChooseOrigin>();
        var faces = ChooserBarScreen.Faces(holder.Node, CardSize, Sprites.White);
        card.icon = faces.Picture;
        card.selectedCanvasGroup = faces.Selected;
        card.deselectCanvasGroup = faces.Deselected;
        card.selectedText = faces.SelectedText;
        card.deselectText = faces.DeselectText;
        var hit = UI.Image(holder.Node, "Hit", Theme.Corners.Large, Theme.Palette.Clear);
        hit.RectTransform.FillParent();
        BuildScreenKit.Press(hit, card.Select).targetTransform = holder;
        return card;
    }
}
