/*
 * Builds the bill as a sheet inside a clipped viewport, above a printer body, with hidden Pay and
 * Cancel buttons at its side. Build lays the sheet out from top to bottom with a running y that
 * Line and Rule each lower by the space they use, so the order of those calls is the order on
 * paper. Service prices and the worm surcharge come from constants on Controller_Hospital, while
 * names, date, total and coins are left empty and handed to the view as text references. The view
 * also receives the start and end heights for the sheet's rise.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The invoice of <see cref="View_HospitalInvoice"/>: a paper that rises into the room with the vet's icon, the
/// owner, the patient and the date, the service's line and the worm line, the total and the player's coins; Pay and
/// Cancel beside it. A tap on the paper finishes its scrolling at once.
/// </summary>
public static class HospitalInvoiceScreen
{
    private static readonly Vector2 PaperSize = new(760, 780);
    private const float Row = 62;

    public static View_HospitalInvoice Build(Node root, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.hospital;
        var view = HospitalKit.View<View_HospitalInvoice>(root, "Invoice");
        // Invisible and full screen, created first so that everything built later, Pay and Cancel
        // included, lies above it and gets its taps first.
        var skip = UI.Button(view.Node, "Skip", "", controller.SkipInvoice, Sprites.White, Theme.Palette.Clear);
        skip.Transition = Transition.None;
        skip.RectTransform.FillParent();

        // the paper comes up out of the printer's slot at the viewport's foot and rests filling it: one machine
        var slot = new Vector2(-120, -30);
        var machine = UI.Node("Machine", view.Node).FillParent();
        var printer = UI.Image(machine.Node, "Printer", Theme.Corners.Large, Theme.Palette.Roofs);
        printer.RaycastTarget = false;
        // Centred at -434, the printer spans -462 to -406 while the viewport's foot is at -420, so
        // the two overlap by 14 and no gap shows. Its right edge at 300 stays 10 short of the
        // buttons.
        printer.RectTransform.Place(new Vector2(0.5f), new Vector2(PaperSize.X + 80, 56), slot - new Vector2(0, PaperSize.Y / 2 + 14));
        var viewport = UI.Node("Scroll", machine.Node);
        viewport.Place(new Vector2(0.5f), PaperSize, slot);
        // Clips the sheet to the viewport; without it the paper would be seen below the slot
        // before it has risen.
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Clamped;
        view.scrollRect = scroll;

        // the editor's heights for this paper: from under the screen's edge to its resting place
        view.invoice_StartY = -PaperSize.Y - 40;
        // The start is -820 against a viewport 780 high, so at first the sheet is entirely clipped
        // with 40 to spare. Zero fills the viewport exactly.
        view.invoice_EndY = 0;
        var paper = UI.Image(viewport.Node, "Paper", Theme.Corners.Medium, Color.White);
        paper.RaycastTarget = false;
        paper.RectTransform.Place(new Vector2(0.5f), PaperSize, new Vector2(0, view.invoice_EndY));
        scroll.Content = paper.RectTransform;
        scroll.Viewport = viewport;
        view.invoiceRect = paper.RectTransform;
        UI.Image(paper.Node, "Edge", Sprites.RoundedOutline16, Theme.Palette.Outline).RectTransform.FillParent();
        var icon = HospitalKit.Picture(paper.Node, "VetIcon", HospitalArt.VetIcon, new Vector2(0, 1), new Vector2(120), new Vector2(36, -30));
        view.vetIconTransform = icon.RectTransform;
        HospitalKit.Label(paper.Node, "Clinic", T("Hospital_Clinic"), Theme.Type.Label, new Vector2(0, 1), new Vector2(540, 50), new Vector2(176, -36),
            Theme.Palette.Muted, TextAnchor.MiddleLeft);
        HospitalKit.Label(paper.Node, "Title", T("Hospital_Invoice"), Theme.Type.Hero, new Vector2(0, 1), new Vector2(540, 80), new Vector2(176, -84),
            align: TextAnchor.MiddleLeft, bold: true);

        // Top edge of the next line, measured down from the paper's top. The three lines bring it
        // from -190 to -376, the rule to -404, service and worm to -528, the second rule to -556,
        // and the last two lines to -680, leaving 100 free at the foot.
        var y = -190f;
        view.playerNameText = Line(paper.Node, "Owner", T("Hospital_Owner"), ref y).Value;
        view.catNameText = Line(paper.Node, "Patient", T("Hospital_Patient"), ref y).Value;
        view.dateText = Line(paper.Node, "Date", T("Hospital_Date"), ref y).Value;
        view.playerNameText.RichText = false;
        view.catNameText.RichText = false;
        Rule(paper.Node, ref y);

        // All five service lines are drawn at this one height, since a bill shows a single
        // service. Each pass gives Line a fresh copy, so its decrement is discarded.
        var lineY = y;
        var texts = new List<Text>();
        var subjects = new Node[5];
        for (var i = 0; i < subjects.Length; i++)
        {
            var at = lineY;
            var (node, name, price) = Line(paper.Node, "Service" + i, T("Hospital_Service_" + i), ref at);
            // Prices is read by service index and so needs at least five entries.
            price.Value = string.Format("{0}", Controller_Hospital.Prices[i]);
            subjects[i] = node;
            texts.Add(name);
            texts.Add(price);
        }
        // Moves on by one row for the whole stack of services, not by five.
        y = lineY - Row;
        var (worm, wormName, wormPrice) = Line(paper.Node, "Worm", T("Hospital_Worm"), ref y);
        wormPrice.Value = string.Format("{0}", Controller_Hospital.WormSurcharge);
        texts.Add(wormName);
        texts.Add(wormPrice);
        view.subjects = subjects;
        view.wormSubject = worm;
        // Label and price alternate: service i is at 2 * i and 2 * i + 1, and the worm line comes
        // last at 10 and 11.
        view.subjectsTexts = [.. texts];
        Rule(paper.Node, ref y);

        var total = Line(paper.Node, "Total", T("Hospital_Total"), ref y);
        total.Value.FontSize = Theme.Type.Heading;
        total.Value.Bold = true;
        view.totalText = total.Value;
        view.myMoneyText = Line(paper.Node, "MyCoins", T("Hospital_MyCoins"), ref y).Value;

        var pay = Theme.Button(view.Node, "Pay", T("Hospital_Pay"), controller.Pay, Theme.Buttons.Confirm);
        pay.RectTransform.Place(new Vector2(0.5f), new Vector2(340, 110), new Vector2(480, 80));
        var cancel = Theme.Button(view.Node, "Cancel", T("Hospital_Cancel"), controller.CancelPay, Theme.Buttons.Cancel);
        cancel.RectTransform.Place(new Vector2(0.5f), new Vector2(340, 110), new Vector2(480, -70));
        // Both start inactive, so nothing can be paid or cancelled until the view turns them on.
        view.invoiceButtons = [pay.Node, cancel.Node];
        pay.Node.SetActive(false);
        cancel.Node.SetActive(false);
        return view;
    }

    /// <summary>A line of the paper: its label on the left and its value on the right, with a coin for amounts.</summary>
    private static (Node Node, Text Label, Text Value) Line(Node paper, string name, string label, ref float y)
    {
        var line = UI.Node(name, paper);
        // The pivot is the top centre, which makes y the line's upper edge.
        line.Place(new Vector2(0.5f, 1), new Vector2(PaperSize.X - 80, Row), new Vector2(0, y), new Vector2(0.5f, 1));
        var left = HospitalKit.Label(line.Node, "Label", label, Theme.Type.Body, new Vector2(0, 0.5f), new Vector2(380, Row), align: TextAnchor.MiddleLeft);
        // The label's 380 and the value's 300 add up to the line's 680, so the boxes meet without
        // overlapping.
        var right = HospitalKit.Label(line.Node, "Value", "", Theme.Type.Body, new Vector2(1, 0.5f), new Vector2(300, Row), align: TextAnchor.MiddleRight, bold: true);
        y -= Row;
        return (line.Node, left, right);
    }

    private static void Rule(Node paper, ref float y)
    {
        // The stroke is 4 thick and starts 12 below y; stepping 28 leaves another 12 under it.
        UI.Image(paper, "Rule", color: Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PaperSize.X - 80, 4), new Vector2(0, y - 12), new Vector2(0.5f, 1));
        y -= 28;
    }
}
