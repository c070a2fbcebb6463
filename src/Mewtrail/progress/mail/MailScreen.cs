/*
 * Builds the mailbox's node tree once and hands MailSystem the nodes, texts and factories it works
 * with later. Build makes the frame and header, then the mail list and the letter under one
 * content node, and beside that node the empty state. Only one of the two is to be seen: both
 * start switched off, and MailSystem.ListMails turns on the one that fits. Build must therefore
 * run before ListMails, which uses these fields without checking them. Button taps go straight to
 * MailSystem's Close, Receive and HideMail.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The mailbox of <see cref="MailSystem"/>: a letter case in the post's blue over the home, the scrolling column of
/// mails on the left and the selected mail on the right as a letter on airmail paper (title, date, days left, body,
/// the gifts it carries, the receive button with its cover once received, and the delete button); an empty post box
/// when no mail is listed. The rows and cells are made by <see cref="MailScreen"/>'s factories as the mails come.
/// </summary>
public static partial class MailScreen
{
    public static readonly Color Case = MailArt.PostBlue;
    public static readonly Color CaseDeep = new(64, 98, 152);
    public static readonly Color Seam = new(190, 212, 240);
    public static readonly Color Letter = new(255, 253, 246);
    public static readonly Vector2 FrameSize = new(1760, 980);
    /// <summary>
    /// The header has the 130 above the inner sheet. The sheet then ends at 130 + 830 = 960, 20
    /// above the frame's foot, the same margin as at its sides.
    /// </summary>
    public const float InnerTop = 130;
    public static readonly Vector2 InnerSize = new(1720, 830);
    /// <summary>
    /// Measured within the inner sheet: the list ends at 30 + 640 = 670, 30 before the letter at
    /// 700, and the letter ends at 1690, 30 before the sheet's edge.
    /// </summary>
    public const float ListLeft = 30, ListTop = 30, ListWidth = 640, ListHeight = 770;
    public const float LetterLeft = 700, LetterWidth = 990, LetterHeight = 770;
    /// <summary>
    /// Pad is the letter's side margin. GiftsTop is measured from the letter's top, and the
    /// buttons' position follows from it.
    /// </summary>
    public const float Pad = 48, GiftsTop = 478;

    /// <summary>
    /// Fixed labels get their text here, once; what depends on a mail starts empty and is filled by
    /// MailSystem.Select.
    /// </summary>
    public static void Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var mail = app.system.mail;
        var root = UI.Node("MailSystem", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var view = root.Node.AddComponent<UIView>();
        view.ShowAnimation = ViewAnimation.Scale;
        view.ShowDuration = 0.2f;
        view.ShowEase = Engine.Tweening.Ease.OutBack;
        mail.view = view;
        Theme.Backdrop(root.Node);

        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), FrameSize);
        var frame = UI.Image(root.Node, "Card", Theme.Corners.Large, Case);
        frame.RectTransform.Place(new Vector2(0.5f), FrameSize);
        var seam = UI.Image(frame.Node, "Seam", Theme.Corners.Outline, Seam);
        seam.RaycastTarget = false;
        // Taking 24 off both sizes of a centred rectangle insets the seam by 12 on each side.
        seam.RectTransform.Place(new Vector2(0.5f), FrameSize - new Vector2(24));
        Header(frame.Node, mail, T);

        var inner = UI.Image(frame.Node, "Inner", Theme.Corners.Large, Theme.Palette.Paper);
        At(inner.RectTransform, 20, InnerTop, InnerSize.X, InnerSize.Y);
        var content = UI.Node("Content", inner.Node);
        content.FillParent();
        mail.content = content.Node;
        Rows(content.Node, mail);
        Reading(content.Node, mail, T);
        // Hung on the inner sheet and not on the content node, since ListMails and Hide switch
        // that node off when they show the empty state.
        Empty(inner.Node, mail, T);

        // Row also needs the text lookup, so a lambda carries it along; Cell takes the parent
        // alone and fits the field as it is.
        mail.mailButton = parent => Row(parent, T);
        mail.mailRewardUIObject = Cell;
        // Stays off until ListMails finds a mail to list, so an unfilled letter isn't shown while
        // the mails load.
        content.Node.SetActive(false);
        view.Hide(false);
    }

    /// <summary>Places a rectangle by its top-left corner in its parent, y counted downwards.</summary>
    private static RectTransform At(RectTransform rect, float x, float y, float w, float h) =>
        rect.Place(new Vector2(0, 1), new Vector2(w, h), new Vector2(x, -y), new Vector2(0, 1));

    /// <summary>
    /// The emblem spans 4 to 128 from the frame's top, just inside the header's 130, and ends at
    /// 160 from the left, 20 before the title.
    /// </summary>
    private static void Header(Node frame, MailSystem mail, Func<string, string> T)
    {
        var disc = UI.Image(frame, "Emblem", Sprites.Circle, Theme.Palette.Paper);
        disc.RectTransform.Place(new Vector2(0, 1), new Vector2(124), new Vector2(36, -4), new Vector2(0, 1));
        UI.Image(disc.Node, "Ring", Sprites.Ring, Seam).RectTransform.Place(new Vector2(0.5f), new Vector2(124));
        var icon = UI.Image(disc.Node, "Icon", GameIcons.Mail, Case);
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(80));
        var title = Theme.Text(frame, "Title", T("Window_Mail"), Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        At(title.RectTransform, 180, 10, 700, 110);

        var close = UI.Button(frame, "Close", "", mail.Close, Sprites.Circle, Theme.Palette.Paper);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(88), new Vector2(-30, -20), new Vector2(1, 1));
        UI.Image(close.Node, "Icon", Sprites.Close, Case).RectTransform.Place(new Vector2(0.5f), new Vector2(47));
    }

    /// <summary>
    /// The well is the fixed background; the masked viewport inside it clips the column of rows,
    /// which moves as the player scrolls.
    /// </summary>
    private static void Rows(Node content, MailSystem mail)
    {
        var well = UI.Image(content, "ListWell", Theme.Corners.Large, Theme.Palette.Sheet);
        At(well.RectTransform, ListLeft, ListTop, ListWidth, ListHeight);
        var list = UI.Node("Scroll View", well.Node);
        // The viewport is 12 short of the well at top and bottom, so 770 - 24 = 746 of the column
        // can be seen.
        At(list, 0, 12, ListWidth, ListHeight - 24);
        list.Node.AddComponent<RectMask>();
        var scroll = list.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var rows = UI.Node("Content", list.Node);
        // Starts with no height and is pinned by its top edge, so that it grows downwards as the
        // fitter follows the rows. Four rows take 8 + 4 * 140 + 3 * 14 + 8 = 618 and fit in the
        // viewport; five take 772 and scroll.
        rows.Place(new Vector2(0.5f, 1), new Vector2(ListWidth, 0), pivot: new Vector2(0.5f, 1));
        var column = rows.Node.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.Padding = new Padding(20, 20, 8, 8);
        column.ChildAlignment = TextAnchor.UpperCenter;
        rows.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rows;
        scroll.Viewport = list;
        mail.scrollRect = scroll;
        // ListMails makes its rows under this node, where the layout group places them.
        mail.mailButtonsContent = rows;
    }

    /// <summary>
    /// Lays the letter out from top to bottom in fixed bands: title and stamp, date and days left,
    /// rule, body, gifts, buttons. A taller band means moving those below it.
    /// </summary>
    private static void Reading(Node content, MailSystem mail, Func<string, string> T)
    {
        // Made before the letter so that it lies behind it, then placed anew 6 to the right and 8
        // down so that it shows past the letter's edge.
        Theme.Shadow(content, Theme.Shadows.Panel, new Vector2(0, 1), new Vector2(LetterWidth, LetterHeight)).RectTransform
            .Place(new Vector2(0, 1), new Vector2(LetterWidth, LetterHeight), new Vector2(LetterLeft + 6, -ListTop - 8), new Vector2(0, 1));
        var letter = UI.Image(content, "Letter", Theme.Corners.Medium, Letter);
        At(letter.RectTransform, LetterLeft, ListTop, LetterWidth, LetterHeight);
        // The strips are 16 high and mirror each other: the top one starts 14 below the letter's
        // edge, the bottom one at 740 ends 14 above the foot.
        foreach (var (name, y) in new[] { ("AirmailTop", 14f), ("AirmailBottom", LetterHeight - 30) })
        {
            var strip = UI.Image(letter.Node, name, PictureBook.Sprite(MailArt.Airmail));
            strip.RaycastTarget = false;
            At(strip.RectTransform, 16, y, LetterWidth - 32, 16);
        }
        var stamp = UI.Image(letter.Node, "Stamp", PictureBook.Sprite(MailArt.Stamp));
        stamp.RaycastTarget = false;
        At(stamp.RectTransform, LetterWidth - Pad - 110, 44, 110, 132);

        mail.titleText = Theme.Text(letter.Node, "Title", "", Theme.Type.Subtitle, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        mail.titleText.Bold = true;
        // The 140 keeps the title clear of the stamp: it ends at 48 + 754 = 802, and the stamp
        // begins at 832.
        At(mail.titleText.RectTransform, Pad, 44, LetterWidth - 2 * Pad - 140, 104);

        var calendar = UI.Image(letter.Node, "DateIcon", GameIcons.Sign, Theme.Palette.Muted);
        calendar.RaycastTarget = false;
        At(calendar.RectTransform, Pad, 168, 40, 40);
        mail.dateText = Theme.Text(letter.Node, "Date", "", Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        At(mail.dateText.RectTransform, Pad + 52, 160, 260, 56);
        var left = UI.Image(letter.Node, "DaysLeft", Theme.Corners.Large, Theme.Palette.Sheet);
        // The icon, the date and this plate share the centre line y = 188. The plate ends at 718,
        // left of the stamp.
        At(left.RectTransform, Pad + 330, 160, 340, 56);
        var caption = Theme.Text(left.Node, "Label", T("Mail_DaysLeftLabel"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(190, 50), new Vector2(22, 0), new Vector2(0, 0.5f));
        mail.expiredDayText = Theme.Text(left.Node, "Days", "", Theme.Type.Label, Theme.Palette.Accent, TextAnchor.MiddleRight);
        mail.expiredDayText.Bold = true;
        mail.expiredDayText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(120, 50), new Vector2(-22, 0), new Vector2(1, 0.5f));

        var rule = UI.Image(letter.Node, "Rule", color: Theme.Palette.Rule);
        rule.RaycastTarget = false;
        At(rule.RectTransform, Pad, 236, LetterWidth - 2 * Pad, 3);
        Body(letter.Node, mail);
        Gifts(letter.Node, mail, T);
        Buttons(letter.Node, mail, T);
    }

    // the body scrolls when the operators wrote more than the letter holds
    private static void Body(Node letter, MailSystem mail)
    {
        var (box, body) = Theme.ScrollingText(letter, "Body", LetterWidth - 2 * Pad, Theme.Type.Label);
        // Ends at 254 + 170 = 424, 10 above the gifts' label.
        At(box, Pad, 254, LetterWidth - 2 * Pad, 170);
        mail.contentText = body;
    }

    /// <summary>
    /// The cells and the "no gifts" text share one rectangle. Select fills the strip and shows the
    /// text only when no valid reward came out of the mail's attachments.
    /// </summary>
    private static void Gifts(Node letter, MailSystem mail, Func<string, string> T)
    {
        var label = Theme.Text(letter, "GiftsLabel", T("Mail_Attachments"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        label.Bold = true;
        At(label.RectTransform, Pad, 434, 400, 40);
        var strip = UI.Node("Gifts", letter);
        At(strip, Pad, GiftsTop, LetterWidth - 2 * Pad, CellSize.Y);
        strip.Node.AddComponent<RectMask>();
        var scroll = strip.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var cells = UI.Node("Content", strip.Node);
        // Starts with no width and is pinned by its left edge, so the cells run to the right. Five
        // take 5 * 140 + 4 * 18 = 772 of the strip's 894; six take 930 and scroll.
        cells.Place(new Vector2(0, 0.5f), new Vector2(0, CellSize.Y), pivot: new Vector2(0, 0.5f));
        var row = cells.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        cells.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = cells;
        scroll.Viewport = strip;
        mail.mailRewardContent = cells;
        var none = Theme.Text(letter, "NoGifts", T("Mail_NoAttachments"), Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        At(none.RectTransform, Pad, GiftsTop, LetterWidth - 2 * Pad, CellSize.Y);
        none.Node.SetActive(false);
        mail.noRewardObject = none.Node;
    }

    /// <summary>
    /// The cover and the delete button go together: Select switches both by whether the mail is
    /// received, and Receive turns both on. A mail can thus be deleted only after its receipt.
    /// </summary>
    private static void Buttons(Node letter, MailSystem mail, Func<string, string> T)
    {
        var size = new Vector2(300, 92);
        // 478 + 140 + 22 = 640, so the buttons end at 732, 8 above the lower airmail strip.
        var top = GiftsTop + CellSize.Y + 22;
        var receive = Theme.Button(letter, "Receive", T("Mail_Receive"), mail.Receive, Theme.Buttons.Primary);
        At(receive.RectTransform, LetterWidth - Pad - size.X, top, size.X, size.Y);
        // the cover over a received mail's button, laid over it (not inside it): it takes the tap and says why
        // nothing comes
        var cover = UI.Image(letter, "ReceiveMask", Theme.Corners.Large, Theme.Palette.Disabled);
        // Must keep the same rectangle as the receive button, or part of that button would stay
        // open to taps.
        At(cover.RectTransform, LetterWidth - Pad - size.X, top, size.X, size.Y);
        var check = UI.Image(cover.Node, "Check", Sprites.Check, Theme.Palette.OnColour);
        check.RaycastTarget = false;
        check.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(40), new Vector2(40, 0), new Vector2(0, 0.5f));
        var received = Theme.Text(cover.Node, "Label", T("Mail_Received"), Theme.Type.Emphasis, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        received.Bold = true;
        received.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.X - 110, size.Y), new Vector2(94, 0), new Vector2(0, 0.5f));
        cover.Node.SetActive(false);
        mail.receiveButtonMask = cover.Node;

        var delete = Theme.Button(letter, "Delete", T("Mail_Delete"), mail.HideMail, Theme.Buttons.Cancel);
        // Counted from the right: the receive button begins at 990 - 48 - 300 = 642, and this one
        // ends 24 before it, at 618.
        At(delete.RectTransform, LetterWidth - Pad - size.X - 24 - 240, top, 240, size.Y);
        delete.Node.SetActive(false);
        mail.hideMailButton = delete.Node;
    }

    /// <summary>
    /// Its texts never change, so MailSystem only needs the root node to switch it on and off.
    /// </summary>
    private static void Empty(Node inner, MailSystem mail, Func<string, string> T)
    {
        var empty = UI.Node("NoMail", inner);
        empty.FillParent();
        var box = UI.Image(empty.Node, "Box", PictureBook.Sprite(MailArt.EmptyBox));
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 320), new Vector2(0, -110), new Vector2(0.5f, 1));
        var title = Theme.Text(empty.Node, "Title", T("Mail_Empty"), Theme.Type.Heading, Theme.Palette.Ink);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1400, 80), new Vector2(0, -470), new Vector2(0.5f, 1));
        Theme.Text(empty.Node, "Note", T("Mail_EmptyNote"), Theme.Type.Body, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(1400, 60), new Vector2(0, -560), new Vector2(0.5f, 1));
        empty.Node.SetActive(false);
        mail.noMailObject = empty.Node;
    }
}
