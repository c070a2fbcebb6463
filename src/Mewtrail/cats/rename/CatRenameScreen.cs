/*
 * Builds the naming dialog's node tree and hands the parts that change while it is in use to the
 * app's own CatRenameSystem, which it also returns. Build must run before that system's Active,
 * Confirm or Cancel, since they use the view, field, picture, cat and titles without checking for
 * null. The dialog is left closed; Active later fills it for one cat and shows it.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The naming dialog of <see cref="CatRenameSystem"/>: a card with its two titles (a first name, a new name) and the
/// close button on its band, the cat standing on the picture of where it comes from, the name field and the OK.
/// </summary>
public static class CatRenameScreen
{
    public static readonly Vector2 CardSize = new(1120, 860);
    /// <summary>
    /// Leaves (1120 - 1040) / 2 = 40 on either side of the card. In height, 860 - 560 - 24 leaves
    /// 276 for the band and the bottom row; that row reaches up to 60 + 96 = 156, so a band taller
    /// than 120 would push the picture onto it.
    /// </summary>
    public static readonly Vector2 PictureSize = new(1040, 560);
    public const float CatScale = 0.95f;

    /// <summary>
    /// The texts are looked up during the build and stored as plain values, so they are the ones
    /// the string factory gives at that moment.
    /// </summary>
    public static CatRenameSystem Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var system = app.system.catRename;
        var root = UI.Node("View_CatRename", screens).FillParent();
        system.view = root.Node.AddComponent<UIView>();
        system.view.ShowAnimation = ViewAnimation.Scale;
        Theme.Backdrop(root.Node);

        var holder = UI.Node("Card", root.Node);
        holder.Place(new Vector2(0.5f), CardSize);
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), CardSize);
        var card = Theme.Card(holder.Node, "Paper");
        card.RectTransform.FillParent();
        var band = Theme.Band(card.Node, CardSize.X);
        // Both titles take the same place on the band; Active switches on one and switches off the
        // other by the record's IsChip.
        system.normalTitle = Title(band.Node, "NormalTitle", T("CatRename_Title"));
        system.firstTitle = Title(band.Node, "FirstTitle", T("CatRename_FirstTitle"));
        var close = Theme.Button(band.Node, "Close", "", system.Cancel, Theme.Buttons.Round);
        close.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(76, 76), new Vector2(-28, 0), new Vector2(1, 0.5f));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(38, 38));
        system.closeButton = close.Node;

        // the cat where it comes from
        system.bgImage = UI.Image(card.Node, "Location", PictureBook.Sprite(CatPanelArt.Locations[0].Name));
        // The first location's sprite only fills the picture until Active sets the one for the
        // cat's own location. The offset hangs the picture 24 below the band.
        system.bgImage.RectTransform.Place(new Vector2(0.5f, 1), PictureSize, new Vector2(0, -Theme.Spacing.Band - 24), new Vector2(0.5f, 1));
        UI.Image(system.bgImage.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        system.catSkin = CatSkin.CreateUi(system.bgImage.Node, "CatSkin", CatScale);
        ((RectTransform)system.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 60), new Vector2(0.5f, 0));

        // the name and the OK under the picture
        var fieldBack = UI.Image(card.Node, "Input", Sprites.RoundedOutline16, Theme.Palette.Outline);
        // The field spans -430 to 130 around the card's centre and the OK button 170 to 430, so
        // the pair is centred with a gap of 40. Move or widen them together.
        fieldBack.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(560, 96), new Vector2(-150, 60), new Vector2(0.5f, 0));
        // Filling the parent and then taking 8 off each dimension leaves a 4 wide rim of the
        // outline visible all round.
        UI.Image(fieldBack.Node, "Fill", Sprites.RoundedRect16, Color.White).RectTransform.FillParent().SizeDelta = new Vector2(-8, -8);
        UI.Image(fieldBack.Node, "Pencil", PictureBook.Sprite(GreenHouseArt.Pencil)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(22, 0), new Vector2(0, 0.5f));
        var field = fieldBack.Node.AddComponent<InputField>();
        var text = Theme.Text(fieldBack.Node, "Text", "", Theme.Type.Large, anchor: TextAnchor.MiddleLeft);
        text.Bold = true;
        // A name is typed by the player, so markup in it must show as plain characters.
        text.RichText = false;
        // Starts at 84, past the pencil's end at 22 + 48 = 70, and ends at 544, inside the field's
        // 560. The placeholder uses the same rectangle so that it sits where the name will.
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(460, 90), new Vector2(84, 0), new Vector2(0, 0.5f));
        var placeholder = Theme.Text(fieldBack.Node, "Placeholder", T("CatRename_Placeholder"), Theme.Type.Body, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        placeholder.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(460, 90), new Vector2(84, 0), new Vector2(0, 0.5f));
        field.TextComponent = text;
        field.Placeholder = placeholder;
        // The event's argument is dropped because OnEndEditName reads the field itself, and may
        // write the shortened name back to it.
        field.OnEndEdit.AddListener(_ => system.OnEndEditName());
        system.inputField = field;
        var hint = Theme.Text(card.Node, "Hint", T("CatRename_Hint"), Theme.Type.Caption, Theme.Palette.Muted);
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(560, 40), new Vector2(-150, 16), new Vector2(0.5f, 0));
        var ok = Theme.Button(card.Node, "Ok", T("CatRename_Ok"), system.Confirm, Theme.Buttons.Confirm);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 96), new Vector2(300, 60), new Vector2(0.5f, 0));

        // The view and the cat are switched separately, here as in Active and Cancel, so both must
        // be turned off to start closed.
        system.view.Hide(false);
        system.catSkin.SetActive(false);
        return system;
    }

    /// <summary>
    /// Gives back the node rather than the text, as the system only switches titles on and off. The
    /// width of 1120 - 240 = 880 leaves 120 at each end, which clears the close button's 28 + 76 =
    /// 104.
    /// </summary>
    private static Node Title(Node band, string name, string value)
    {
        var title = Theme.Text(band, name, value, Theme.Type.Title, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(CardSize.X - 240, 80));
        return title.Node;
    }
}
