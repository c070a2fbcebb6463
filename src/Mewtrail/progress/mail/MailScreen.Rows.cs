/*
 * Makes one mailbox row and one gift cell as node trees, returning the component that holds the
 * nodes to be changed later. MailSystem reaches Row and Cell through its mailButton and
 * mailRewardUIObject fields: ListMails makes a row per listed mail, then calls SetData and
 * SetStatus on it, and Select makes a cell per valid attachment and fills it with SetData. Nothing
 * is kept here; MailSystem discards old rows and cells before it makes new ones.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

// The mailbox's rows (a mail's envelope, title, date and days left, in both looks) and its gift cells.
public static partial class MailScreen
{
    /// <summary>
    /// The width is ListWidth less the column's side padding: 640 - 20 - 20 = 600. Change the three
    /// together.
    /// </summary>
    public static readonly Vector2 RowSize = new(600, 140);
    /// <summary>
    /// The height also sets the gift strip's height and, through it, where the letter's buttons
    /// begin.
    /// </summary>
    public static readonly Vector2 CellSize = new(140, 140);
    /// <summary>
    /// Columns across the row: the text runs from 124 to 446, and the badge from 458 to 582, which
    /// leaves 18 at the right edge.
    /// </summary>
    private const float TextLeft = 124, TextWidth = 322, BadgeLeft = 458, BadgeWidth = 124;

    /// <summary>
    /// Stacks the unread and received backgrounds first and the plain and selected looks after
    /// them, so that the texts lie over the envelope's background. The two pairs are independent:
    /// one tells the mail's state, the other whether it is selected.
    /// </summary>
    private static MailButton Row(Node parent, Func<string, string> T)
    {
        // The transparent back spans the row and stays the tap target; the images laid over it
        // give up their raycast so that they don't take the press from it.
        var back = UI.Image(parent, "MailButton", Theme.Corners.Large, Theme.Palette.Clear);
        back.RectTransform.SizeDelta = RowSize;
        var row = back.Node.AddComponent<MailButton>();

        var unread = UI.Image(back.Node, "UnReadBg", Theme.Corners.Large, Color.White);
        unread.RaycastTarget = false;
        unread.RectTransform.FillParent();
        Envelope(unread.Node, MailArt.Envelope);
        // A child of the unread background, so it goes when that is switched off. It sits on the
        // envelope's top-right corner.
        var dot = UI.Image(unread.Node, "New", Engine.Graphics.Sprites.Circle, Theme.Palette.Alarm);
        dot.RaycastTarget = false;
        At(dot.RectTransform, 86, 28, 22, 22);
        row.unReadBg = unread.Node;
        var read = UI.Image(back.Node, "IsReadBg", Theme.Corners.Large, Theme.Palette.Cream);
        read.RaycastTarget = false;
        read.RectTransform.FillParent();
        Envelope(read.Node, MailArt.EnvelopeOpen);
        // A new row starts as unread and unselected until SetStatus is called on it: 0 for the
        // selected mail, 1 for an unreceived one, 2 for a received one.
        read.Node.SetActive(false);
        row.isReadBg = read.Node;

        var plain = UI.Node("UnSelected", back.Node);
        plain.FillParent();
        (row.titleText1, row.dateText1, row.expiredText1) = Texts(plain.Node, Theme.Palette.Ink, Theme.Palette.Muted, Theme.Palette.Sheet, Theme.Palette.Accent, T);
        row.unSelected = plain.Node;

        var chosen = UI.Image(back.Node, "Selected", Theme.Corners.Large, Case);
        chosen.RaycastTarget = false;
        chosen.RectTransform.FillParent();
        var ring = UI.Image(chosen.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Gold);
        ring.RaycastTarget = false;
        ring.RectTransform.FillParent();
        // The selected look fills the row over both backgrounds, so it needs its own picture where
        // their envelope would be.
        var letter = UI.Image(chosen.Node, "Icon", GameIcons.Mail, Theme.Palette.OnColour);
        letter.RaycastTarget = false;
        letter.PreserveAspect = true;
        At(letter.RectTransform, 24, 30, 84, 80);
        (row.titleText2, row.dateText2, row.expiredText2) = Texts(chosen.Node, Theme.Palette.OnColour, Seam, CaseDeep, Theme.Palette.OnColour, T);
        chosen.Node.SetActive(false);
        row.selected = chosen.Node;

        var press = back.Node.AddComponent<MyCustomButton>();
        press.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        press.onClick.AddListener(row.Click);
        row.button = press;
        return row;
    }

    private static void Envelope(Node background, string picture)
    {
        var envelope = UI.Image(background, "Envelope", PictureBook.Sprite(picture));
        envelope.RaycastTarget = false;
        envelope.PreserveAspect = true;
        At(envelope.RectTransform, 20, 34, 96, 72);
    }

    // a look's title, date and days-left badge
    private static (Text Title, Text Date, Text Days) Texts(Node look, Color ink, Color quiet, Color badge, Color number, Func<string, string> T)
    {
        var title = Theme.Text(look, "Title", "", Theme.Type.Small, ink, TextAnchor.MiddleLeft);
        title.Bold = true;
        At(title.RectTransform, TextLeft, 14, TextWidth, 78);
        var date = Theme.Text(look, "Date", "", Theme.Type.Note, quiet, TextAnchor.MiddleLeft);
        At(date.RectTransform, TextLeft, 94, TextWidth, 34);
        var chip = UI.Image(look, "Badge", Theme.Corners.Medium, badge);
        chip.RaycastTarget = false;
        At(chip.RectTransform, BadgeLeft, 18, BadgeWidth, 104);
        // The number hangs from the badge's top and the label stands on its bottom, both 4 short
        // of its sides.
        var days = Theme.Text(chip.Node, "Days", "", Theme.Type.Subtitle, number);
        days.Bold = true;
        days.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(BadgeWidth - 8, 56), new Vector2(0, -8), new Vector2(0.5f, 1));
        Theme.Text(chip.Node, "Label", T("Mail_DaysLeft"), Theme.Type.Micro, quiet).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(BadgeWidth - 8, 34), new Vector2(0, 8), new Vector2(0.5f, 0));
        return (title, date, days);
    }

    /// <summary>
    /// The icon and count set here are placeholders that MailRewardUI.SetData replaces.
    /// </summary>
    private static MailRewardUI Cell(Node parent)
    {
        var back = UI.Image(parent, "MailRewardUI", Theme.Corners.Large, Color.White);
        back.RaycastTarget = false;
        back.RectTransform.SizeDelta = CellSize;
        var cell = back.Node.AddComponent<MailRewardUI>();
        var outline = UI.Image(back.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline);
        outline.RaycastTarget = false;
        outline.RectTransform.FillParent();
        var halo = UI.Image(back.Node, "Halo", Engine.Graphics.Sprites.Circle, Theme.Palette.Sheet);
        halo.RaycastTarget = false;
        // Halo and icon are both raised by 8, which keeps them concentric and leaves more room for
        // the count plate below.
        halo.RectTransform.Place(new Vector2(0.5f), new Vector2(108), new Vector2(0, 8));
        cell.roomImage = UI.Image(back.Node, "Icon", Engine.Graphics.Sprites.Paw);
        cell.roomImage.RaycastTarget = false;
        cell.roomImage.PreserveAspect = true;
        cell.roomImage.RectTransform.Place(new Vector2(0.5f), new Vector2(100), new Vector2(0, 8));
        var plate = UI.Image(back.Node, "CountPlate", Theme.Corners.Medium, Theme.Palette.Ink);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(1, 0), new Vector2(96, 38), new Vector2(-6, 6), new Vector2(1, 0));
        cell.roomCountText = Theme.Text(plate.Node, "Count", "", Theme.Type.Tiny, Theme.Palette.OnColour);
        cell.roomCountText.Bold = true;
        cell.roomCountText.RectTransform.FillParent();
        return cell;
    }
}
