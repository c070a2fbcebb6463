/*
 * Assembles the vet's report and hands the view a reference to each part that changes. Build makes
 * the panel and title, then Details fills the left column, Page fills the right one, and the two
 * stamps and the Next button go on top. Details and Page return nothing and write straight into
 * the view's fields, with Health, Solution and Stamp as helpers for pieces that start inactive.
 * Alternatives such as severity chips, health states and outcomes are built together in the same
 * spot for one to be shown. Most positions are sums of the sizes above them, so changing one
 * height means changing the sums that repeat it.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The result pages of <see cref="View_HospitalDoctorResult"/>: the cat with its details on the left (name and sex,
/// age, length, id, health, visits left), the page on the right (the sickness or the service, its severity, picture
/// and text, what the vet could do), the vet's or the grave stamp over it, and the next button.
/// </summary>
public static class HospitalResultScreen
{
    /// <summary>
    /// The width is the two columns plus three margins of 40: 40 + 560 + 40 + 960 + 40 = 1640.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1640, 900);
    private const float Left = 560;
    private const float PageWidth = 960;

    /// <summary>
    /// Indexed by severity level, in step with the Hospital_Level_ text keys; Page reads indices 0
    /// to 3.
    /// </summary>
    private static readonly Color[] LevelColours = [new(120, 180, 120), new(236, 160, 70), new(214, 80, 80), new(110, 160, 220)];

    public static View_HospitalDoctorResult Build(Node root, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.hospital;
        var view = HospitalKit.View<View_HospitalDoctorResult>(root, "DoctorResult");
        var (panel, card) = HospitalKit.Panel(view.Node, "Panel", new Vector2(0.5f), PanelSize, new Vector2(0, -30));
        // The holder carries both shadow and card, so animating it keeps them together.
        view.panelRect = panel;
        var band = Theme.Band(card.Node, PanelSize.X);
        HospitalKit.Label(band.Node, "Title", T("Hospital_Result"), Theme.Type.Title, new Vector2(0.5f), new Vector2(PanelSize.X - 60, Theme.Spacing.Band),
            colour: Theme.Palette.OnColour, bold: true);

        // Both columns come before the stamps and the button, which have to lie over them.
        Details(card.Node, view, T);
        Page(card.Node, view, T);

        view.vetStamp = Stamp(card.Node, "VetStamp", T("Hospital_VetStamp"), new Color(200, 70, 70), -14);
        view.deadStamp = Stamp(card.Node, "DeadStamp", T("Hospital_DeadStamp"), Theme.Palette.Roofs, 12);

        var next = Theme.Button(card.Node, "Next", T("Hospital_Next"), controller.NextDoctorResult, Theme.Buttons.Primary);
        next.RectTransform.Place(new Vector2(1, 0), new Vector2(300, 96), new Vector2(-40, 34), new Vector2(1, 0));
        view.okRect = next.RectTransform;
        return view;
    }

    private static void Details(Node card, View_HospitalDoctorResult view, Func<string, string> T)
    {
        // Upper edge of the column, 20 under the title band. The column then runs down as portrait
        // 360, gap 16, name 80, gap 16 and details 280, and the offsets below repeat those
        // figures.
        var top = -Theme.Spacing.Band - 20;
        var portrait = UI.Image(card, "TopLeft", Theme.Corners.Large, Theme.Palette.Sheet);
        portrait.RaycastTarget = false;
        portrait.RectTransform.Place(new Vector2(0, 1), new Vector2(Left, 360), new Vector2(40, top), new Vector2(0, 1));
        view.topLeftRect = portrait.RectTransform;
        // A circle stretched to 380 by 70 gives the flat oval under the cat, in a darker shade of
        // the sheet's colour.
        UI.Image(portrait.Node, "Floor", Sprites.Circle, HomePalette.Shade(Theme.Palette.Sheet, -0.12f)).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(380, 70), new Vector2(0, 36), new Vector2(0.5f, 0));
        view.catSkin = CatSkin.CreateUi(portrait.Node, "CatSkin", 0.95f);
        ((RectTransform)view.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 66), new Vector2(0.5f, 0));
        // Kept off until there is a cat to show.
        view.catSkin.Node.SetActive(false);

        var name = UI.Image(card, "Name", Theme.Corners.Large, Theme.Palette.Accent);
        name.RaycastTarget = false;
        // The pivot is the centre, so the offset leads to the plate's middle: 40 + 470 / 2 = 275
        // across, and 360 + 16 + 40 = 416 below the top.
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(Left - 90, 80), new Vector2(40 + (Left - 90) / 2, top - 360 - 16 - 40), new Vector2(0.5f));
        view.nameRect = name.RectTransform;
        view.catNameText = HospitalKit.Label(name.Node, "Text", "", Theme.Type.Heading, new Vector2(0, 0.5f), new Vector2(Left - 190, 76), new Vector2(24, 0),
            Theme.Palette.OnColour, TextAnchor.MiddleLeft, bold: true);
        // The name is shown as plain characters, with no markup interpreted.
        view.catNameText.RichText = false;
        // Boy is index 0 and girl index 1. Both pictures share one place at the plate's right end.
        view.genderObjects =
        [
            HospitalKit.Picture(name.Node, "Boy", MemorialArt.Boy, new Vector2(1, 0.5f), new Vector2(60), new Vector2(-14, 0)).Node,
            HospitalKit.Picture(name.Node, "Girl", MemorialArt.Girl, new Vector2(1, 0.5f), new Vector2(60), new Vector2(-14, 0)).Node,
        ];
        view.moodImage = UI.Image(card, "Mood", PictureBook.Sprite(CatPanelArt.MoodHappy));
        view.moodImage.RaycastTarget = false;
        // Centred at 560, the face spans 520 to 600: it starts 10 after the name plate, which ends
        // at 510, and finishes flush with the column's right edge.
        view.moodImage.RectTransform.Place(new Vector2(0, 1), new Vector2(80), new Vector2(40 + Left - 40, top - 360 - 16 - 40), new Vector2(0.5f));

        var info = UI.Node("Info", card);
        // Also placed by its centre, 612 below the top. The height of 280 is exactly five rows of
        // 56.
        info.Place(new Vector2(0, 1), new Vector2(Left, 280), new Vector2(40 + Left / 2, top - 360 - 16 - 80 - 16 - 140), new Vector2(0.5f));
        view.infoRect = info;
        // The position here is the row number and the index into values. The empty entry is the id
        // row, which has no label.
        var rows = new[] { T("Hospital_Age"), T("Hospital_Size"), "", T("Hospital_Health"), T("Hospital_VisitsLeft") };
        var values = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = -i * 56f;
            if (rows[i].Length > 0)
            {
                HospitalKit.Label(info.Node, "Label" + i, rows[i], Theme.Type.Label, new Vector2(0, 1), new Vector2(240, 52), new Vector2(0, y),
                    Theme.Palette.Muted, TextAnchor.MiddleLeft);
            }
            // A row without a label gets the full 560 and aligns left; the others get 320 and
            // align right. The choice depends on the text's length, so a label whose text came
            // back empty would be laid out like the id row.
            values[i] = HospitalKit.Label(info.Node, "Value" + i, "", Theme.Type.Label, new Vector2(1, 1), new Vector2(rows[i].Length > 0 ? 320 : Left, 52),
                new Vector2(0, y), align: rows[i].Length > 0 ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, bold: true);
        }
        view.ageText = values[0];
        // The age shares its row with the age level. Narrowed to 130 and moved 220 in from the
        // right, it leaves the last 210 to the level, with 10 between them.
        view.ageText.RectTransform.SizeDelta = new Vector2(130, 52);
        view.ageText.RectTransform.AnchoredPosition = new Vector2(-220, 0);
        view.ageLevelText = HospitalKit.Label(info.Node, "AgeLevel", "", Theme.Type.Label, new Vector2(1, 1), new Vector2(210, 52), new Vector2(0, 0),
            align: TextAnchor.MiddleRight, bold: true);
        view.sizeText = values[1];
        view.idText = values[2];
        view.idText.Bold = false;
        view.idText.Color = Theme.Palette.Muted;
        // The health row's own text stays empty and only holds these three words, each in its own
        // colour. The order is healthy, sick, terminal.
        view.healthTextObjects =
        [
            Health(values[3], T("Hospital_Healthy"), new Color(90, 160, 100)),
            Health(values[3], T("Hospital_Sick"), new Color(220, 140, 50)),
            Health(values[3], T("Hospital_Terminal"), new Color(200, 70, 70)),
        ];
        view.metCountText = values[4];
    }

    /// <summary>
    /// Fills the holder, so the word takes the place where the row's value would stand, and starts
    /// inactive so that the three don't print over each other.
    /// </summary>
    private static Node Health(Text holder, string value, Color colour)
    {
        var text = Theme.Text(holder.Node, "State", value, Theme.Type.Label, colour, TextAnchor.MiddleRight);
        text.Bold = true;
        text.RaycastTarget = false;
        text.RectTransform.FillParent();
        text.Node.SetActive(false);
        return text.Node;
    }

    private static void Page(Node card, View_HospitalDoctorResult view, Func<string, string> T)
    {
        var page = UI.Node("Page", card);
        // The height leaves 20 under the title band and 20 at the panel's foot.
        page.Place(new Vector2(1, 1), new Vector2(PageWidth, PanelSize.Y - Theme.Spacing.Band - 40), new Vector2(-40, -Theme.Spacing.Band - 20), new Vector2(1, 1));
        // One group over the whole page lets its opacity be changed in a single step.
        view.contentGroup = page.Node.AddComponent<CanvasGroup>();
        var sheet = UI.Image(page.Node, "Sheet", Theme.Corners.Large, Theme.Palette.Sheet);
        sheet.RaycastTarget = false;
        sheet.RectTransform.FillParent();

        view.sickNameText = HospitalKit.Label(page.Node, "Name", "", Theme.Type.Hero, new Vector2(0, 1), new Vector2(PageWidth - 300, 90), new Vector2(36, -20),
            align: TextAnchor.MiddleLeft, bold: true);
        // Four chips in one place, the array index being the level. Build leaves them all active,
        // so choosing one is up to the view.
        view.sickLevels = [.. Enumerable.Range(0, 4).Select(i =>
        {
            var chip = UI.Image(page.Node, "Level" + i, Theme.Corners.Large, LevelColours[i]);
            chip.RaycastTarget = false;
            chip.RectTransform.Place(new Vector2(0, 1), new Vector2(180, 60), new Vector2(36, -118), new Vector2(0, 1));
            HospitalKit.Label(chip.Node, "Text", T("Hospital_Level_" + i), Theme.Type.Label, new Vector2(0.5f), new Vector2(170, 56), colour: Theme.Palette.OnColour, bold: true);
            return chip.Node;
        })];

        var frame = UI.Image(page.Node, "PictureFrame", Theme.Corners.Large, Color.White);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0, 1), new Vector2(280, 280), new Vector2(36, -210), new Vector2(0, 1));
        view.sickInfoImage = UI.Image(frame.Node, "Picture", PictureBook.Sprite("SK001"));
        // Pictures of other proportions are fitted inside the 250 square, not stretched; the frame
        // leaves 15 around it.
        view.sickInfoImage.PreserveAspect = true;
        view.sickInfoImage.RaycastTarget = false;
        view.sickInfoImage.RectTransform.Place(new Vector2(0.5f), new Vector2(250));

        var textBox = UI.Node("InfoBox", page.Node);
        // The box starts at 960 - 36 - 580 = 344, which is 28 past the picture frame's right edge
        // at 316.
        textBox.Place(new Vector2(1, 1), new Vector2(PageWidth - 380, 300), new Vector2(-36, -200), new Vector2(1, 1));
        // Clips the text to the box, so a description longer than 300 doesn't run over the outcome
        // strip below.
        textBox.Node.AddComponent<RectMask>();
        var infoRect = UI.Node("InfoText", textBox.Node);
        // Pinned by its top edge, so a change in height extends it downwards and the first line
        // stays in place. The view holds this rect separately from the text inside it.
        infoRect.Place(new Vector2(0.5f, 1), new Vector2(PageWidth - 380, 300), Vector2.Zero, new Vector2(0.5f, 1));
        view.sickInfoRect = infoRect;
        view.sickInfoText = HospitalKit.Label(infoRect.Node, "Text", "", Theme.Type.Body, new Vector2(0.5f), new Vector2(PageWidth - 380, 300),
            align: TextAnchor.UpperLeft);

        var bottom = UI.Image(page.Node, "Bottom", Theme.Corners.Large, Color.White);
        bottom.RaycastTarget = false;
        // Ends at 36 + 560 = 596 across the page. The Next button covers the page from 660 on, so
        // they stay 64 apart.
        bottom.RectTransform.Place(new Vector2(0, 0), new Vector2(PageWidth - 400, 110), new Vector2(36, 30), new Vector2(0, 0));
        view.botRect = bottom.RectTransform;
        // The three outcomes fill the same strip and start inactive; showing two would print one
        // over the other.
        view.solutionObject = Solution(bottom.Node, "Solution", T("Hospital_Solution"), new Color(90, 160, 100), Sprites.Check);
        view.noSolutionObject = Solution(bottom.Node, "NoSolution", T("Hospital_NoSolution"), new Color(200, 70, 70), Sprites.Close);
        view.noNeedSolutionObject = Solution(bottom.Node, "NoNeedSolution", T("Hospital_NoNeedSolution"), new Color(110, 160, 220), Sprites.Heart);
    }

    private static Node Solution(Node parent, string name, string value, Color colour, Sprite sign)
    {
        var line = UI.Node(name, parent).FillParent();
        var mark = HospitalKit.Mark(line.Node, "Mark", colour, sign, null, 70);
        // HospitalKit.Mark sizes the ring and sign but not the disc itself, so the disc is placed
        // here with the same 70.
        mark.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(70), new Vector2(22, 0), new Vector2(0, 0.5f));
        HospitalKit.Label(line.Node, "Text", value, Theme.Type.Label, new Vector2(0, 0.5f), new Vector2(440, 100), new Vector2(110, 0), colour,
            TextAnchor.MiddleLeft, bold: true);
        line.Node.SetActive(false);
        return line.Node;
    }

    /// <summary>A round rubber stamp, turned a little.</summary>
    private static RectTransform Stamp(Node card, string name, string value, Color ink, float degrees)
    {
        // over the lower right of the page's picture, clear of its text
        var stamp = UI.Node(name, card);
        // The sum is the page's left edge at 640 plus 290, and the page's top minus 470. The
        // picture frame spans 36 to 316 across and 210 to 490 down, so the centre falls just
        // inside its lower right corner.
        stamp.Place(new Vector2(0, 1), new Vector2(210), new Vector2(PanelSize.X - 40 - PageWidth + 290, -Theme.Spacing.Band - 20 - 470), new Vector2(0.5f));
        stamp.Rotation = degrees;
        // Only red, green and blue are taken from the ink. Each layer sets its own alpha, so the
        // stamp lets the page show through and the inner ring is the faintest.
        var ring = UI.Image(stamp.Node, "Ring", Sprites.Ring, new Color(ink.R, ink.G, ink.B, (byte)210));
        ring.RaycastTarget = false;
        ring.RectTransform.FillParent();
        var inner = UI.Image(stamp.Node, "Inner", Sprites.Ring, new Color(ink.R, ink.G, ink.B, (byte)160));
        inner.RaycastTarget = false;
        // 172 inside 210 leaves 19 between the two rings' outer edges.
        inner.RectTransform.Place(new Vector2(0.5f), new Vector2(172));
        HospitalKit.Label(stamp.Node, "Text", value, Theme.Type.Heading, new Vector2(0.5f), new Vector2(180, 80), colour: new Color(ink.R, ink.G, ink.B, (byte)220), bold: true);
        // Hidden at first; the returned rect lets the view both turn it on and animate it.
        stamp.Node.SetActive(false);
        return stamp;
    }
}
