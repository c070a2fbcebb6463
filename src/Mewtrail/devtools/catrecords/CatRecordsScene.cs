/*
 * Lays out the page of cat records in code: a sky, a header with the date and two buttons, and a
 * grid of cards. Build makes the page component first and gives it its factories, because the
 * header's texts are already looked up through them. It then adds one empty card for each entry of
 * CatRecordsPage.Makers. No cat is made here; the page's Start draws the first set, and the
 * buttons call the page's own methods afterwards.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A developer scene with a page of freshly made cats, one card for each generator and variety rule: the record
/// as a player's panels would read it, the flower the cat would leave and the diary a death now would write.
/// Buttons draw the cats again and move the device's date on by a day. On the desktop:
/// MEWTRAIL_FIRST_SCENE=CatRecords.
/// </summary>
public static class CatRecordsScene
{
    public const string Name = "CatRecords";

    public const int Columns = 4;
    /// <summary>
    /// Four cards with three gaps and both margins take 1918 units across, just inside the 1920
    /// given to the glow. Two rows under the header end at 1064. A change to one size has to be
    /// weighed against these sums, and BuildCard's inner heights are fixed numbers that do not
    /// follow CardHeight.
    /// </summary>
    public const float CardWidth = 461, CardHeight = 477, Gap = 14, Margin = 16, HeaderHeight = 96;

    private static readonly Color Night = new(70, 72, 120);
    private static readonly Color Dusk = new(250, 176, 130);

    public static void Build(Scene scene)
    {
        var canvas = UI.Canvas("Canvas", scene: scene);
        var root = canvas.Node;
        var sky = UI.Image(root, "Sky", color: Night);
        sky.RectTransform.FillParent();
        // A child of the sky, anchored at its bottom edge and tinted, so the dusk colour lies over
        // the lower part of the night.
        var glow = UI.Image(sky.Node, "Glow", Sprites.GradientVertical, Dusk);
        glow.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1920, 760), pivot: new Vector2(0.5f, 0f));

        var factories = scene.CreateNode("Factories");
        var page = scene.CreateNode("CatRecords").AddComponent<CatRecordsPage>();
        // All three are needed by the page's first Redraw: the helper makes cats, the diary
        // factory writes their entries and the strings fill the cards.
        page.strings = new Node("StringFactory", factories).AddComponent<StringFactory>();
        page.diaryFactory = new Node("DiaryFactory", factories).AddComponent<DiaryFactory>();
        page.helper = new Node("CreateCatHelper", factories).AddComponent<CreateCatHelper>();
        // Reads through page.strings, so it may be called only after that field is set.
        string T(string id) => page.strings.GetGameString(id);

        var title = UI.Text(root, "Title", "", 44, Theme.Palette.Paper, TextAnchor.MiddleLeft);
        title.SetPlain(T("CatRecords_Title"));
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(560, HeaderHeight), new Vector2(Margin + 8, 0), new Vector2(0, 1));
        page.dateText = UI.Text(root, "Date", "", 30, new Color(255, 236, 210), TextAnchor.MiddleCenter);
        page.dateText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(620, HeaderHeight), Vector2.Zero, new Vector2(0.5f, 1));

        var redraw = UI.Button(root, "Redraw", T("CatRecords_Redraw"), page.Redraw, Sprites.RoundedRect32, Theme.Palette.Accent, 30);
        // The offset leaves room for the other button: this one ends 286 from the right edge, and
        // NextDay, 250 wide and 16 from the edge, begins at 266, which leaves 20 between them.
        UI.Rect(redraw.Node).Place(new Vector2(1, 1), new Vector2(250, 64), new Vector2(-Margin - 270, -16), new Vector2(1, 1));
        var nextDay = UI.Button(root, "NextDay", T("CatRecords_NextDay"), page.NextDay, Sprites.RoundedRect32, new Color(120, 170, 140), 30);
        UI.Rect(nextDay.Node).Place(new Vector2(1, 1), new Vector2(250, 64), new Vector2(-Margin, -16), new Vector2(1, 1));

        // Loaded once and handed to every card, which share the data while each has its own
        // graphic.
        var flower = FigureShowcaseScene.LoadFigure("cat_flower");
        for (var i = 0; i < CatRecordsPage.Makers.Length; i++)
        {
            // Column and row come from the remainder and the whole division by Columns. Card 5 is
            // in column 1 of row 1: x is 16 + 475 = 491 and y is 96 + 491 = 587, passed on negated
            // because offsets from the top edge run downwards as negatives.
            var x = Margin + i % Columns * (CardWidth + Gap);
            var y = HeaderHeight + i / Columns * (CardHeight + Gap);
            // Cards must be added in the order of Makers, since the page matches card, record and
            // title by index.
            page.cards.Add(BuildCard(root, i, new Vector2(x, -y), flower));
        }
    }

    /// <summary>
    /// Builds the frame and the empty texts of one card and connects them to its CatRecordCard;
    /// Show fills them later.
    /// </summary>
    private static CatRecordCard BuildCard(Node root, int index, Vector2 topLeft, SkeletonData flowerData)
    {
        // Used as both anchor and pivot, so each offset is simply the distance from the parent's
        // top left corner to the element's own.
        var topLeftPivot = new Vector2(0, 1);
        // Made before the card and set 6 units lower, so the card covers all of it but the lower
        // rim.
        UI.Image(root, "Shadow" + index, Sprites.RoundedRect32, new Color(30, 20, 40, 90)).RectTransform
            .Place(topLeftPivot, new Vector2(CardWidth, CardHeight), topLeft + new Vector2(0, -6), topLeftPivot);
        var card = UI.Image(root, "Card" + index, Sprites.RoundedRect32, Theme.Palette.Paper);
        card.RectTransform.Place(topLeftPivot, new Vector2(CardWidth, CardHeight), topLeft, topLeftPivot);
        var view = card.Node.AddComponent<CatRecordCard>();

        var band = UI.Image(card.Node, "Band", Sprites.RoundedRect16, new Color(250, 226, 196));
        band.RectTransform.Place(topLeftPivot, new Vector2(CardWidth - 24, 40), new Vector2(12, -12), topLeftPivot);
        view.title = UI.Text(band.Node, "Title", "", 21, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        view.title.Bold = true;
        view.title.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(CardWidth - 48, 40), new Vector2(12, 0), new Vector2(0, 0.5f));

        var pot = UI.Image(card.Node, "FlowerBed", Sprites.RoundedRect16, new Color(244, 236, 222));
        pot.RectTransform.Place(topLeftPivot, new Vector2(142, 200), new Vector2(12, -60), topLeftPivot);
        var flowerNode = UI.Node("Flower", pot.Node);
        // A small rectangle near the bottom of the bed that only marks where the flower stands;
        // its visible size comes from the graphic's Scale.
        flowerNode.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(-10, 12), new Vector2(0.5f, 0));
        var graphic = flowerNode.Node.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = flowerData;
        graphic.Scale = 0.46f;
        view.flower = flowerNode.Node.AddComponent<CatFlower>();
        // Connected here because Show dresses and animates the flower through CatFlower.
        view.flower.skeletonGraphic = graphic;

        view.facts = UI.Text(card.Node, "Facts", "", 18, Theme.Palette.Ink, TextAnchor.UpperLeft);
        view.facts.LineSpacing = 1.15f;
        // Starts 12 units right of the flower bed, which ends at 154, and stops 12 short of the
        // card's edge.
        view.facts.RectTransform.Place(topLeftPivot, new Vector2(CardWidth - 178, 200), new Vector2(166, -62), topLeftPivot);
        view.details = UI.Text(card.Node, "Details", "", 17, Theme.Palette.Ink, TextAnchor.UpperLeft);
        view.details.LineSpacing = 1.1f;
        // The blocks are stacked by hand: facts end at 262, details run from 266 to 360, and the
        // diary band from 364 to 465, leaving 12 below. A taller block means moving those beneath
        // it.
        view.details.RectTransform.Place(topLeftPivot, new Vector2(CardWidth - 28, 94), new Vector2(14, -266), topLeftPivot);
        var diary = UI.Image(card.Node, "DiaryBand", Sprites.RoundedRect16, new Color(238, 230, 246));
        diary.RectTransform.Place(topLeftPivot, new Vector2(CardWidth - 24, 101), new Vector2(12, -364), topLeftPivot);
        view.diaryTitle = UI.Text(diary.Node, "Heading", "", 16, new Color(110, 90, 140), TextAnchor.UpperLeft);
        view.diaryTitle.RectTransform.Place(topLeftPivot, new Vector2(CardWidth - 44, 22), new Vector2(10, -6), topLeftPivot);
        view.diaryLeft = UI.Text(diary.Node, "Left", "", 16, Theme.Palette.Ink, TextAnchor.UpperLeft);
        view.diaryLeft.RectTransform.Place(topLeftPivot, new Vector2((CardWidth - 44) / 2, 74), new Vector2(10, -26), topLeftPivot);
        view.diaryRight = UI.Text(diary.Node, "Right", "", 16, Theme.Palette.Ink, TextAnchor.UpperLeft);
        // Each column is 208.5 wide; the right one begins at 218.5, where the left one ends, and
        // stops 10 short of the band's edge.
        view.diaryRight.RectTransform.Place(topLeftPivot, new Vector2((CardWidth - 44) / 2, 74), new Vector2(10 + (CardWidth - 44) / 2, -26), topLeftPivot);
        return view;
    }
}
