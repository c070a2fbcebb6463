/*
 * Adds the centre-room cards and the confirm button to the bar that ChooserBarScreen builds. Build
 * leaves one card in an inactive holder as a template with Card as its maker, and the view's
 * copies are laid out by the same function from their index and count. Presses on the cards and
 * the button end in the controller.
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
    public const float CardStep = 270;

    public static View_ChooseOrigin Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var chooser = app.controller.chooseOrigin;
        var (view, parts) = ChooserBarScreen.Build<View_ChooseOrigin>(screens, "View_ChooseOrigin", BuildArt.Centre, T("ChooseOrigin_Title"),
            T("ChooseOrigin_Hint"), chooser.Close, CardSize);
        // The row already holds the selector and the pointer, so its children are not only cards;
        // whatever empties it must spare those two.
        view.content = parts.Row;

        var use = UI.Image(parts.Card, "Use", Theme.Corners.Large, Theme.Palette.Confirm);
        // The bottom edge is at 180 - 60 + 10 = 130 and the height 120, so the centre is at 190,
        // level with the row's: 45 + 290 / 2. IconLine takes its text width from this size, so it
        // must be set first.
        use.RectTransform.Place(new Vector2(1f, 0f), new Vector2(300, 120), new Vector2(-40, ChooserBarScreen.RowY - 60 + 10));
        BuildScreenKit.IconLine(use.Node, Sprites.Check, T("ChooseOrigin_Use"), Theme.Type.Button, Theme.Palette.OnColour, 56).Bold = true;
        BuildScreenKit.Press(use, chooser.ChangePreviewToUsing);

        var templates = UI.Node("Templates", view.Node);
        templates.Node.SetActive(false);
        view._cardChooseOrigin = Card(templates.Node, 0, 1);
        view._cardChooseOrigin.Maker = Card;
        return view;
    }

    private static Card_ChooseOrigin Card(Node parent, int index, int count)
    {
        // The press needs the card, but the card is added to the node that Tab returns. The lambda
        // captures the variable and reads it only when pressed, by which time it is set.
        Card_ChooseOrigin card = null!;
        // Cards are centred as a row: three stand at -270, 0 and 270, with 40 between them, and
        // the lone template at 0.
        var tab = ChooserBarScreen.Tab(parent, "Card_ChooseOrigin", CardSize, ChooserBarScreen.TabX(index, count, CardStep), Sprites.White,
            () => card.Select());
        card = tab.Tab.Node.AddComponent<Card_ChooseOrigin>();
        card.icon = tab.Picture;
        card.selectedCanvasGroup = tab.Selected;
        card.deselectCanvasGroup = tab.Deselected;
        card.selectedText = tab.SelectedText;
        card.deselectText = tab.DeselectText;
        return card;
    }
}
