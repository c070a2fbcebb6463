using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The makers' letter of <see cref="MailFromDevSystem"/>: a sheet of writing paper over the dimmed screen with a
/// stamp, the title over a rule, the body, the makers' signature by a wax seal, the button to their page and a close.
/// Until a first departed cat's record fills it, the letter reads the makers' general thanks.
/// </summary>
public static class MailFromDevScreen
{
    private static readonly Vector2 SheetSize = new(1300, 960);

    public static void Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var system = app.system.mailFromDev;
        var root = UI.Node("MailFromDev", screens).FillParent();
        system._uiView = root.Node.AddComponent<UIView>();
        system._uiView.ShowAnimation = ViewAnimation.Scale;
        Theme.Backdrop(root.Node);
        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), SheetSize);
        var sheet = UI.Image(root.Node, "Letter", Theme.Corners.Small, Theme.Palette.Paper);
        sheet.RectTransform.Place(new Vector2(0.5f), SheetSize);
        var border = UI.Image(sheet.Node, "Border", Theme.Corners.Outline, Theme.Palette.Rule);
        border.RaycastTarget = false;
        border.RectTransform.Place(new Vector2(0.5f), SheetSize - new Vector2(48, 48));
        Stamp(sheet.Node);

        system.titleText = Theme.Text(sheet.Node, "Title", T("MailFromDev_SceneTitle"), Theme.Type.Heading);
        system.titleText.Bold = true;
        system.titleText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(880, 80), new Vector2(0, -60), new Vector2(0.5f, 1));
        UI.Image(sheet.Node, "Rule", color: Theme.Palette.Rule).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(820, 4), new Vector2(0, -150), new Vector2(0.5f, 1));
        system.contentText = Theme.Text(sheet.Node, "Content", T("MailFromDev_SceneContent"), Theme.Type.Label, Theme.Palette.Ink, TextAnchor.UpperLeft);
        system.contentText.LineSpacing = 1.3f;
        system.contentText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1140, 520), new Vector2(0, -200), new Vector2(0.5f, 1));

        Theme.Text(sheet.Node, "Signature", T("MailFromDev_Signature"), Theme.Type.Body, Theme.Palette.Muted, TextAnchor.MiddleRight).RectTransform
            .Place(new Vector2(1, 0), new Vector2(760, 56), new Vector2(-80, 170), new Vector2(1, 0));
        Seal(sheet.Node);

        Theme.Button(sheet.Node, "Visit", T("MailFromDev_Visit"), system.OpenMakersPage, Theme.Buttons.Primary).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(440, 90), new Vector2(0, 50), new Vector2(0.5f, 0));
        var close = Theme.Button(sheet.Node, "Close", "", system.Close, Theme.Buttons.Round);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(96, 96), new Vector2(-44, -44), new Vector2(1, 1));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(52, 52));
        system._uiView.Hide(false);
    }

    /// <summary>The mailbox's postage stamp, tilted in the top-left corner.</summary>
    private static void Stamp(Node sheet)
    {
        var stamp = UI.Image(sheet, "Stamp", PictureBook.Sprite(MailArt.Stamp));
        stamp.RaycastTarget = false;
        stamp.RectTransform.Place(new Vector2(0, 1), PictureBook.SizeOf(MailArt.Stamp) * 85, new Vector2(56, -44), new Vector2(0, 1));
        stamp.RectTransform.Rotation = 8;
    }

    /// <summary>A wax seal with a heart at the foot of the letter.</summary>
    private static void Seal(Node sheet)
    {
        var seal = UI.Image(sheet, "Seal", Sprites.Circle, Theme.Palette.CatNose);
        seal.RaycastTarget = false;
        seal.RectTransform.Place(new Vector2(0, 0), new Vector2(110, 110), new Vector2(140, 200));
        UI.Image(seal.Node, "Ring", Sprites.Ring, Theme.Palette.Rose).RectTransform.Place(new Vector2(0.5f), new Vector2(90, 90));
        UI.Image(seal.Node, "Heart", Sprites.Heart, Theme.Palette.Paper).RectTransform.Place(new Vector2(0.5f), new Vector2(50, 50));
    }
}
