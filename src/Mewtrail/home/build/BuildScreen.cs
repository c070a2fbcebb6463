/*
 * Assembles build mode's screen in code and shares its parts between View_Build, which gets the
 * toolbars, tiles and move panel, and Controller_Build, which gets the close and cancel buttons,
 * the cover, the notice and the effect template. Build makes two toolbars that fill the same root,
 * one for choosing and one for placing, then calls BuildMovePanel and BuildEffectTemplate. Presses
 * go straight to the controller's methods. The placing toolbar, the panel, the cover and the
 * notice start hidden, so the screen begins in the choosing state.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Build mode's screen of <see cref="View_Build"/>: while no room is being placed, the title card, the done button
/// and the floor and room tiles at the bottom; while one is, the hint and the place and cancel tiles; the move and
/// remove panel over the bottom of the screen with its cover and notice; and the effect template of a room placed.
/// Buttons are bound to <see cref="Controller_Build"/>.
/// </summary>
public static class BuildScreen
{
    /// <summary>
    /// Needs app.controller.build, the string factory and app.system.grid in place, as it writes to
    /// the first and reads the others during the call.
    /// </summary>
    public static View_Build Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var build = app.controller.build;
        var root = UI.Node("View_Build", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_Build>();
        view.UIView = uiView;

        // the toolbar while no room is being placed
        var idle = UI.Node("BuildType", root.Node).FillParent();
        view.buildType = idle.Node;
        var title = BuildScreenKit.Card(idle.Node, "Title", new Vector2(0f, 1f), new Vector2(820, 150), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge));
        var badge = UI.Image(title.Node, "Badge", Sprites.Circle, Theme.Palette.Accent);
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110), new Vector2(22, 0));
        UI.Image(badge.Node, "Icon", PictureBook.Sprite(BuildArt.Hammer)).RectTransform.Place(new Vector2(0.5f), new Vector2(78));
        var heading = Theme.Text(title.Node, "Heading", T("Build_Title"), Theme.Type.Heading, anchor: TextAnchor.MiddleLeft);
        heading.Bold = true;
        // The badge ends at 22 + 110 = 132; the texts start at 152 and end at 802, inside the
        // card's 820.
        heading.RectTransform.Place(new Vector2(0f, 1f), new Vector2(650, 70), new Vector2(152, -14));
        Theme.Text(title.Node, "Hint", T("Build_Hint"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 0f), new Vector2(650, 60), new Vector2(152, 14));

        var done = UI.Image(idle.Node, "Done", Theme.Corners.Large, Theme.Palette.Accent);
        // The extra 20 centres the 110 high button on the 150 high title card: (150 - 110) / 2.
        done.RectTransform.Place(new Vector2(1f, 1f), new Vector2(260, 110), new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge - 20));
        UI.Image(done.Node, "Icon", Sprites.Check, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56), new Vector2(34, 0));
        var doneText = Theme.Text(done.Node, "Label", T("Build_Done"), Theme.Type.Button, Theme.Palette.OnColour);
        doneText.Bold = true;
        doneText.RectTransform.Place(new Vector2(0.5f), new Vector2(160, 90), new Vector2(28, 0));
        build.closeButton = BuildScreenKit.Press(done, build.Close);

        var tile = new Vector2(250, 230);
        var floor = BuildScreenKit.Tile<MyCommonScaleButton>(idle.Node, "ChooseFloor", PictureBook.Sprite(BuildArt.Floor), T("Build_Floors"),
            Theme.Palette.Paper, Theme.Palette.Ink, tile, build.OpenChooseFloor);
        // With the pivot in the middle, centres at -150 and 150 put the 250 wide tiles 50 apart.
        // The cancel and place tiles take the same two spots, and ButtonRestY sets the height of
        // all four.
        floor.Holder.Place(new Vector2(0.5f, 0f), tile, new Vector2(-150, View_Build.ButtonRestY), new Vector2(0.5f));
        view.chooseFloorButton = floor.Holder;
        var rooms = BuildScreenKit.Tile<MyCommonScaleButton>(idle.Node, "ChooseBuild", PictureBook.Sprite(BuildArt.Rooms), T("Build_Rooms"),
            Theme.Palette.Accent, Theme.Palette.OnColour, tile, build.OpenChooseBuild);
        rooms.Holder.Place(new Vector2(0.5f, 0f), tile, new Vector2(150, View_Build.ButtonRestY), new Vector2(0.5f));
        view.chooseBuildButton = rooms.Holder;

        // the toolbar while a room is being placed
        var placing = UI.Node("BuildingType", root.Node).FillParent();
        view.buildingType = placing.Node;
        var hint = BuildScreenKit.Card(placing.Node, "Hint", new Vector2(0.5f, 1f), new Vector2(1040, 120), new Vector2(0, -Theme.Spacing.Edge));
        BuildScreenKit.IconLine(hint.Node, PictureBook.Sprite(BuildArt.Move), T("Build_PlaceHint"), Theme.Type.Body, Theme.Palette.Ink);
        var cancel = BuildScreenKit.Tile<MyCommonScaleButton>(placing.Node, "Cancel", Sprites.Close, T("Build_Cancel"),
            Theme.Palette.Cancel, Theme.Palette.OnColour, tile, build.CancelBuilding);
        cancel.Holder.Place(new Vector2(0.5f, 0f), tile, new Vector2(-150, View_Build.ButtonRestY), new Vector2(0.5f));
        build.cancelButton = cancel.Button;
        view.cancelButton = cancel.Holder.Node;
        var ok = BuildScreenKit.Tile<MyBuildButton>(placing.Node, "Ok", Sprites.Check, T("Build_Place"),
            Theme.Palette.Confirm, Theme.Palette.OnColour, tile, build.Build);
        ok.Holder.Place(new Vector2(0.5f, 0f), tile, new Vector2(150, View_Build.ButtonRestY), new Vector2(0.5f));
        ok.Button.targetImage = ok.Card;
        // The same colour the tile is built with, so the card does not change when the button
        // first applies it; change the two together.
        ok.Button.canPressColor = Theme.Palette.Confirm;
        ok.Button.cannotPressColor = Theme.Palette.Disabled;
        view.okButton = ok.Button;
        // Both toolbars put their tiles in the same places, so they must not be active together.
        placing.Node.SetActive(false);

        // The panel hangs from screens, beside View_Build and not inside it, so it does not follow
        // the active state of the view's node.
        view.moveBuild = BuildMovePanel(app, screens, T);
        BuildEffectTemplate(app);
        return view;
    }

    /// <summary>The panel of a tapped room: move it, or put it back into the stock, under a cover when the cats need it.</summary>
    private static UIView BuildMovePanel(MyApplication app, Node screens, Func<string, string> T)
    {
        var build = app.controller.build;
        var root = UI.Node("MoveBuild", screens).FillParent();
        var view = root.Node.AddComponent<UIView>();
        view.ShowAnimation = ViewAnimation.Slide;
        // 360 is the card's 300 height and 60 more for the gap at the screen's edge; a taller card
        // needs a larger offset.
        view.SlideOffset = new Vector2(0, -360);
        view.ShowDuration = 0.2f;
        // Also gives the button row its width and the notice its height above the bottom, so both
        // follow a change here.
        var size = new Vector2(900, 300);
        var card = BuildScreenKit.Card(root.Node, "Panel", new Vector2(0.5f, 0f), size, new Vector2(0, Theme.Spacing.Edge));
        var title = Theme.Text(card.Node, "Title", T("Build_MoveTitle"), Theme.Type.Subtitle, anchor: TextAnchor.MiddleLeft);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(740, 90), new Vector2(44, -10));
        // The close button ends 14 + 84 = 98 below the card's top and the button row starts at 300
        // - 34 - 150 = 116, so the cover over that row leaves closing free.
        BuildScreenKit.RoundClose(card.Node, build.CloseMoveBuild, 84, new Vector2(-14, -14));

        var buttons = UI.Node("Buttons", card.Node).Place(new Vector2(0.5f, 0f), new Vector2(size.X - 80, 150), new Vector2(0, 34));
        var move = UI.Image(buttons.Node, "Move", Theme.Corners.Large, Theme.Palette.Accent);
        // The row is 900 - 80 = 820 wide, so two buttons of 390 at its ends leave 40 between them.
        move.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(390, 130));
        BuildScreenKit.IconLine(move.Node, PictureBook.Sprite(BuildArt.Move), T("Build_Move"), Theme.Type.Subtitle, Theme.Palette.OnColour, 80).Bold = true;
        BuildScreenKit.Press(move, build.Move);
        var remove = UI.Image(buttons.Node, "Remove", Theme.Corners.Large, Color.White);
        remove.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(390, 130));
        UI.Image(remove.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        BuildScreenKit.IconLine(remove.Node, PictureBook.Sprite(BuildArt.Store), T("Build_Remove"), Theme.Type.Subtitle, Theme.Palette.Ink, 80).Bold = true;
        BuildScreenKit.Press(remove, build.Remove);

        // over both buttons, taking their presses, while the cats need the room
        var cover = UI.Image(buttons.Node, "RemoveMask", Theme.Corners.Large, Theme.Palette.Frost);
        // Fills the row, so it blocks Move as well as Remove; it is added after them to lie on
        // top.
        cover.RectTransform.FillParent();
        UI.Image(cover.Node, "Lock", PictureBook.Sprite(BuildArt.Lock)).RectTransform.Place(new Vector2(0.5f), new Vector2(96));
        build.removeMask = cover.Node;

        var notice = BuildScreenKit.Card(root.Node, "CantMoveDialog", new Vector2(0.5f, 0f), new Vector2(1100, 130),
            new Vector2(0, Theme.Spacing.Edge + size.Y + 24));
        BuildScreenKit.IconLine(notice.Node, PictureBook.Sprite(BuildArt.TypeFeatures), T("Build_CantMove"), Theme.Type.Label, Theme.Palette.Ink, 90);
        // The dialog is the parent of the node that Card returns, so hiding it takes along
        // whatever else Card put there. Were Card to return its outermost node, this would be the
        // panel's root, and the whole panel would be hidden.
        build.cantMoveDialog = notice.Node.Parent!;
        cover.Node.SetActive(false);
        build.cantMoveDialog.SetActive(false);
        view.Hide(false);
        return view;
    }

    /// <summary>
    /// Create leaves the template inactive under the hidden map's node; copies of it come from its
    /// CreateCopy.
    /// </summary>
    private static void BuildEffectTemplate(MyApplication app)
    {
        var hidden = app.system.grid.nonViewMap?.Node;
        // Without a nonViewMap no template is made, and the controller's buildEffect stays as it
        // was.
        if (hidden != null)
        {
            app.controller.build.buildEffect = BuildEffect.Create(hidden);
        }
    }
}
