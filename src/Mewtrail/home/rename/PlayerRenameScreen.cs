/*
 * Builds the rename dialog once and hands its changing parts to PlayerRenameSystem, which holds
 * them in its fields. Build must therefore run before the system's Open, which fills in the
 * current name and switches titles, card note and button groups on or off. The buttons and the end
 * of an edit call back into the system, so this class keeps no state and decides nothing about
 * names or cards. Title makes the two headings, which share one place.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The rename dialog of <see cref="PlayerRenameSystem"/>: its two titles (the tutorial asks for a first name), the
/// player's icon beside the name field, the note that a rename card is used, and the OK-only or OK-and-cancel group.
/// </summary>
public static class PlayerRenameScreen
{
    /// <summary>
    /// Title also derives the heading's width from this, so a new width carries over to it.
    /// </summary>
    public static readonly Vector2 Size = new(1000, 620);

    public static void Build(Node screens, MyApplication app)
    {
        var system = app.system.playerRename;
        var T = app.factory.stringFactory.GetGameString;
        var parts = WindowKit.Build(screens, "PlayerRename", "", Theme.Palette.Player, PictureBook.Sprite(GreenHouseArt.Pencil), Size, system.Close);
        system.uIView = parts.View;
        // the cancel button is the way out, and the tutorial's dialog has none
        parts.Close.Node.SetActive(false);
        // the two titles stand where the window's own title would
        parts.Title.Node.SetActive(false);
        // Both headings occupy the same spot; Open shows exactly one of them, by the tutorial
        // flag.
        system.normalTitle = Title(parts, "NormalTitle", T("Rename_Title"));
        system.tutorialTitle = Title(parts, "TutorialTitle", T("Rename_TutorialTitle"));
        var body = parts.Body;

        var icon = UI.Image(body.Node, "Icon", PlayerArt.Icon(PlayerArt.DefaultIcon));
        icon.RectTransform.Place(new Vector2(0, 0), new Vector2(150), new Vector2(40, 230));
        // Keeps the icon in step with the player's choice. An id that finds no item falls back to
        // the default icon; the value passed must be a string, or the cast throws.
        app.system.player.OnUsingIconChange += id => icon.Sprite = PlayerArt.Icon(app.factory.itemFactory.GetItem((string)id)?.id ?? PlayerArt.DefaultIcon);

        var fieldBack = UI.Image(body.Node, "Input", Sprites.RoundedOutline16, Theme.Palette.Outline);
        fieldBack.RectTransform.Place(new Vector2(0, 0), new Vector2(640, 104), new Vector2(230, 252));
        // Filling the parent less 8 pixels each way leaves a 4-pixel outline: 632 by 96 inside 640
        // by 104.
        UI.Image(fieldBack.Node, "Fill", Sprites.RoundedRect16, Color.White).RectTransform.FillParent().SizeDelta = new Vector2(-8, -8);
        var field = fieldBack.Node.AddComponent<InputField>();
        var text = Theme.Text(fieldBack.Node, "Text", "", Theme.Type.Large, anchor: TextAnchor.MiddleLeft);
        // a name is the player's own words, never markup
        text.RichText = false;
        // 24 pixels of margin on each side; the placeholder uses the same inset so that both start
        // at the same point.
        text.RectTransform.FillParent().SizeDelta = new Vector2(-48, 0);
        var placeholder = Theme.Text(fieldBack.Node, "Placeholder", T("Rename_Placeholder"), Theme.Type.Large, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        placeholder.RectTransform.FillParent().SizeDelta = new Vector2(-48, 0);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        // The event's argument is dropped because the system reads the text from its own
        // inputField, which the next line sets.
        field.OnEndEdit.AddListener(_ => system.OnEndEditName());
        system.inputField = field;

        var note = UI.Image(body.Node, "CardNote", Theme.Corners.Large, Theme.Palette.Sheet);
        note.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(760, 80), new Vector2(0, 136));
        // The item table must already hold the rename card here; the null mark adds no check.
        var card = UI.Image(note.Node, "Card", ItemArt.Icon(app.factory.itemFactory.GetItem(PlayerRenameSystem.RenameCardId)!));
        card.PreserveAspect = true;
        card.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56), new Vector2(24, 0));
        var line = Theme.Text(note.Node, "Text", T("Rename_Card"), Theme.Type.Small, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        line.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(640, 70), new Vector2(100, 0));
        // Handing over the whole note lets Open hide background, icon and text together when the
        // rename is free.
        system.toolTipObject = note.Node;

        // This group and the next share one place, and Open shows one of them by canCancel. Both
        // Ok buttons call the same Rename.
        var only = UI.Node("OnlyOk", body.Node).Place(new Vector2(0.5f, 0), new Vector2(800, 100), new Vector2(0, 12));
        Theme.Button(only.Node, "Ok", T("Rename_Ok"), system.Rename, Theme.Buttons.Confirm).RectTransform
            .Place(new Vector2(0.5f), new Vector2(320, 96));
        system.onlyOk = only.Node;
        var both = UI.Node("ButtonGroup", body.Node).Place(new Vector2(0.5f, 0), new Vector2(800, 100), new Vector2(0, 12));
        // Centres at -180 and 180 with widths of 300 leave a 60-pixel gap between the buttons.
        Theme.Button(both.Node, "Cancel", T("Rename_Cancel"), system.Close, Theme.Buttons.Cancel).RectTransform
            .Place(new Vector2(0.5f), new Vector2(300, 96), new Vector2(-180, 0));
        Theme.Button(both.Node, "Ok", T("Rename_Ok"), system.Rename, Theme.Buttons.Confirm).RectTransform
            .Place(new Vector2(0.5f), new Vector2(300, 96), new Vector2(180, 0));
        system.buttonGroup = both.Node;
        // Stays hidden until the system's Open shows it.
        parts.View.Hide(false);
    }

    private static Node Title(WindowKit.Parts parts, string name, string value)
    {
        var title = Theme.Text(parts.Card.Node, name, value, Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        // The emblem size cancels out: the heading starts at emblem + 70 and ends at 1000 - 200 +
        // 70 = 870, leaving 130 pixels free on the right of the window's width.
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(Size.X - WindowKit.EmblemSize - 200, WindowKit.BandHeight),
            new Vector2(WindowKit.EmblemSize + 70, 0), new Vector2(0f, 1f));
        return title.Node;
    }
}
