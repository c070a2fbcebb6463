/*
 * Builds the world statistics window as a tree of UI nodes in code and hands back its
 * View_WorldData. Build makes the backdrop, card and title band, then calls Total, Circle, Bars
 * and Counter, which place three columns and a foot row around the card's centre. Total and Bars
 * store their texts and charts in the view themselves, while Circle and Counter return theirs for
 * Build to store. The segment tables drive the charts and their legends alike, so one index means
 * the same segment in images, labels and legend rows. Figures stay blank here, and the window is
 * left hidden.
 */
using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The world statistics window over the dimmed screen: under its title band, the globe with the total of the world's
/// cats, the circle of where they live, the bars of their ages and of neutering, and the counters of cats added, gone
/// and bought along the foot.
/// </summary>
public static class WorldDataScreen
{
    /// <summary>
    /// Offsets on the card run from its centre, so x spans -860 to 860 and y spans -470 to 470, up
    /// being positive.
    /// </summary>
    private static readonly Vector2 CardSize = new(1720, 940);
    /// <summary>
    /// Distance from the middle column to the outer ones. A counter tile 520 wide centred at 590
    /// covers 330 to 850, which leaves 10 to the card's edge.
    /// </summary>
    private const float Column = 590;
    private const float CircleSize = 400, HoleSize = 190;
    private static readonly Vector2 BarSize = new(490, 64);

    /// <summary>The circle's segments: in homes, in the shelter, outdoors.</summary>
    private static readonly ImmutableArray<(string Name, string Key, Color Colour)> Places =
    [
        ("Adopted", "WorldData_Adopted", Theme.Charts.Homes),
        ("Shelter", "WorldData_Shelter", Theme.Charts.Shelter),
        ("Outdoor", "WorldData_Outdoor", Theme.Charts.Outdoors),
    ];

    /// <summary>
    /// Name becomes the legend row's node name, Key is looked up for its caption, and Colour paints
    /// both segment and swatch. The order is that of the chart's images, labels and values, so
    /// reordering here means reordering the figures fed to the chart.
    /// </summary>
    private static readonly ImmutableArray<(string Name, string Key, Color Colour)> Ages =
    [
        ("Kitten", "WorldData_Kitten", Theme.Charts.Kitten),
        ("Adult", "WorldData_Adult", Theme.Charts.Adult),
        ("Old", "WorldData_Old", Theme.Charts.Old),
    ];

    /// <summary>
    /// Two entries, which is also how Bar tells this chart from the ages when it picks starting
    /// values.
    /// </summary>
    private static readonly ImmutableArray<(string Name, string Key, Color Colour)> Ligation =
    [
        ("Neutered", "WorldData_Neutered", Theme.Charts.Neutered),
        ("NotNeutered", "WorldData_NotNeutered", Theme.Charts.NotNeutered),
    ];

    /// <summary>
    /// Needs the string factory and app.controller.worldData in place, since captions are looked up
    /// and the close action is bound while the window is built. Nothing in this class looks the
    /// captions up again later.
    /// </summary>
    public static View_WorldData Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("View_WorldData", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        Theme.Backdrop(root.Node);
        var content = UI.Node("Content", root.Node).FillParent();
        Theme.Shadow(content.Node, Theme.Shadows.Panel, new Vector2(0.5f), CardSize);
        var card = Theme.Card(content.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), CardSize);
        var band = Theme.Band(card.Node, CardSize.X);
        var title = Theme.Text(band.Node, "Title", T("WorldData_Title"), Theme.Type.Title, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.FillParent();

        var view = root.Node.AddComponent<View_WorldData>();
        view.UIView = uiView;
        view.content = content.Node;
        Total(card.Node, view, T);
        view.visualCircle = Circle(card.Node, T);
        Bars(card.Node, view, T);
        view.bornCatsText = Counter(card.Node, "Added", WorldDataArt.Added, T("WorldData_Added"), -Column);
        view.deadCatsText = Counter(card.Node, "Gone", WorldDataArt.Gone, T("WorldData_Gone"), 0);
        // The field is named for selling, but it holds the count shown under the bought caption.
        view.sellCatsText = Counter(card.Node, "Bought", WorldDataArt.Bought, T("WorldData_Bought"), Column);

        var close = Theme.Button(card.Node, "Close", "", app.controller.worldData.Close, Theme.Buttons.Round);
        // Anchor and pivot are both the top right corner, so the button's own corner sits 16 in
        // and 8 down from the card's. It is added after the band and so draws over it.
        close.Node.GetComponent<Image>()!.RectTransform.Place(new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-16, -8), new Vector2(1f, 1f));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(52, 52));
        // The finished window must not show by itself: the view is hidden and its content switched
        // off. The view keeps the content node, so it can be switched on again.
        uiView.Hide(false);
        content.Node.SetActive(false);
        return view;
    }

    /// <summary>The globe with the world's total under it.</summary>
    private static void Total(Node card, View_WorldData view, Func<string, string> T)
    {
        var globe = UI.Image(card, "Globe", PictureBook.Sprite(WorldDataArt.Globe));
        // A picture only, so it lets pointer input through.
        globe.RaycastTarget = false;
        globe.RectTransform.Place(new Vector2(0.5f), PictureBook.SizeOf(WorldDataArt.Globe) * 68, new Vector2(-Column, 140));
        Theme.Text(card, "TotalCaption", T("WorldData_Total"), Theme.Type.Subtitle, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f), new Vector2(520, 56), new Vector2(-Column, -95));
        // Left empty at build; the view holds this text so that the total can be written into it.
        view.totalCatsText = Theme.Text(card, "Total", "", Theme.Type.Huge, Theme.Palette.Accent);
        view.totalCatsText.Bold = true;
        view.totalCatsText.RectTransform.Place(new Vector2(0.5f), new Vector2(540, 110), new Vector2(-Column, -180));
    }

    /// <summary>
    /// The ring is made by layering, so the order of adding matters: rim, track, segments, then the
    /// paper hole over their middle, and the labels last so that nothing here covers them.
    /// </summary>
    private static DataVisualization_Circle Circle(Node card, Func<string, string> T)
    {
        Heading(card, "PlacesTitle", T("WorldData_Places"), 0, 312);
        var node = UI.Node("Circle", card);
        node.Place(new Vector2(0.5f), new Vector2(CircleSize), new Vector2(0, 60));
        var chart = node.Node.AddComponent<DataVisualization_Circle>();
        // The middle of the ring's thickness: the outer radius is 200 and the hole's 95, and their
        // mean is 147.5, the same as (400 + 190) / 4.
        chart.r = (CircleSize + HoleSize) / 4;
        // Starting values, one for each entry of Places and in the same order.
        chart.values = [50, 25, 25];
        // Ten wider than the circle, so a 5 unit outline shows around it.
        UI.Image(node.Node, "Rim", Sprites.Circle, Theme.Palette.Outline).RectTransform.Place(new Vector2(0.5f), new Vector2(CircleSize + 10));
        UI.Image(node.Node, "Track", Sprites.Circle, Theme.Needs.Track).RectTransform.FillParent();
        chart.images = Segments(node.Node, Places, Sprites.Circle, FillMethod.Radial360, FillOrigins.RadialTop);
        var hole = UI.Image(node.Node, "Hole", Sprites.Circle, Theme.Palette.Paper);
        hole.RectTransform.Place(new Vector2(0.5f), new Vector2(HoleSize));
        UI.Image(hole.Node, "Paw", Sprites.Paw, Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f), new Vector2(96));
        chart.texts = Labels(node.Node, Places.Length);
        // Three rows of 44 make 132, so the legend spans -146 to -278: just under the rim, which
        // ends at -145, and above the counter tiles, which begin at -295.
        Legend(card, "PlacesLegend", Places, T, new Vector2(0, -212), vertical: true);
        return chart;
    }

    /// <summary>
    /// Both groups stack heading, bar and legend with the same spacing, the second 238 lower than
    /// the first: 312 to 74, 236 to -2 and 170 to -68. Move a group's three offsets together to
    /// keep it aligned.
    /// </summary>
    private static void Bars(Node card, View_WorldData view, Func<string, string> T)
    {
        Heading(card, "AgesTitle", T("WorldData_Ages"), Column, 312);
        view.visualBar_Age = Bar(card, "AgeBar", Ages, 236);
        Legend(card, "AgesLegend", Ages, T, new Vector2(Column, 170), vertical: false);
        Heading(card, "LigationTitle", T("WorldData_Ligation"), Column, 74);
        view.visualBar_Ligation = Bar(card, "LigationBar", Ligation, -2);
        Legend(card, "LigationLegend", Ligation, T, new Vector2(Column, -68), vertical: false);
        Theme.Text(card, "Intro", T("WorldData_Intro"), Theme.Type.Caption, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f), new Vector2(540, 80), new Vector2(Column, -180));
    }

    private static DataVisualization_Bar Bar(Node card, string name, ImmutableArray<(string Name, string Key, Color Colour)> segments, float y)
    {
        var node = UI.Node(name, card);
        node.Place(new Vector2(0.5f), BarSize, new Vector2(Column, y));
        var chart = node.Node.AddComponent<DataVisualization_Bar>();
        // The bar's ends measured from its own centre, -245 to 245, matching the node's width.
        chart.minX = -BarSize.X / 2;
        chart.maxX = BarSize.X / 2;
        // There must be as many values as segments: three for the ages, two for neutering. A table
        // of another length needs its own starting values here.
        chart.values = segments.Length == 3 ? [1, 1, 2] : [30, 90];
        var sprite = PictureBook.Sprite(WorldDataArt.Bar);
        UI.Image(node.Node, "Track", sprite, Theme.Needs.Track).RectTransform.FillParent();
        chart.images = Segments(node.Node, segments, sprite, FillMethod.Horizontal, FillOrigins.Left);
        chart.texts = Labels(node.Node, segments.Length);
        return chart;
    }

    /// <summary>
    /// The segments' filled images over the chart, empty until drawn. The first lies on top: each shows from the one
    /// before's end to its own.
    /// </summary>
    private static Image[] Segments(Node chart, ImmutableArray<(string Name, string Key, Color Colour)> segments, Sprite sprite,
        FillMethod method, int origin)
    {
        var images = new Image[segments.Length];
        // Later siblings draw over earlier ones, so going backwards puts segment 0 on top. The
        // fills therefore have to be running totals: shares of 50, 25 and 25 show properly with
        // fills of 0.5, 0.75 and 1.
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            var image = UI.Image(chart, "Segment" + i, sprite, segments[i].Colour);
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillClockwise = true;
            image.FillAmount = 0;
            image.RectTransform.FillParent();
            // Stored by segment index, not by order of creation, so the array still matches the
            // table.
            images[i] = image;
        }
        return images;
    }

    /// <summary>The segments' percent labels, white over their colours.</summary>
    private static Text[] Labels(Node chart, int count)
    {
        var texts = new Text[count];
        for (var i = 0; i < count; i++)
        {
            var label = Theme.Text(chart, "Label" + i, "", Theme.Type.Label, Theme.Palette.OnColour);
            label.Bold = true;
            // All labels start at the chart's centre, with no text.
            label.RectTransform.Place(new Vector2(0.5f), new Vector2(110, 48));
            texts[i] = label;
        }
        return texts;
    }

    /// <summary>
    /// Centres a bold heading at the given offset from the card's middle.
    /// </summary>
    private static void Heading(Node card, string name, string value, float x, float y)
    {
        var text = Theme.Text(card, name, value, Theme.Type.Subtitle);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f), new Vector2(540, 60), new Vector2(x, y));
    }

    /// <summary>A swatch and a name for each segment, in a column or along a row.</summary>
    private static void Legend(Node card, string name, ImmutableArray<(string Name, string Key, Color Colour)> segments, Func<string, string> T, Vector2 at, bool vertical)
    {
        var legend = UI.Node(name, card);
        // A row is 40 wider than the bar, 530 in all, so it reaches 20 past each end.
        var size = vertical ? new Vector2(320, 44 * segments.Length) : new Vector2(BarSize.X + 40, 44);
        legend.Place(new Vector2(0.5f), size, at);
        // A column gives each entry the full width, while a row shares it out: about 176.7 each
        // for three ages, 265 each for two.
        var item = vertical ? new Vector2(size.X, 44) : new Vector2(size.X / segments.Length, 44);
        for (var i = 0; i < segments.Length; i++)
        {
            var row = UI.Node(segments[i].Name, legend.Node);
            // Rows step down from the legend's top (0, -44, -88), or along from its left edge (0,
            // 176.7, 353.3 for three); the anchor and pivot below switch to match.
            var offset = vertical ? new Vector2(0, -44 * i) : new Vector2(item.X * i, 0);
            row.Place(vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f), item, offset, vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f));
            UI.Image(row.Node, "Swatch", Theme.Corners.Small, segments[i].Colour).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(4, 0), new Vector2(0, 0.5f));
            // The text starts at 42, clear of the swatch that ends at 32, and its width of item.X
            // - 44 stops it 2 short of the next entry.
            Theme.Text(row.Node, "Name", T(segments[i].Key), Theme.Type.Caption, Theme.Palette.Ink, TextAnchor.MiddleLeft).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(item.X - 44, 44), new Vector2(42, 0), new Vector2(0, 0.5f));
        }
    }

    /// <summary>A tile along the foot: the icon, what is counted and the count.</summary>
    private static Text Counter(Node card, string name, string icon, string caption, float x)
    {
        var tile = UI.Image(card, name, Theme.Corners.Large, Theme.Palette.Sheet);
        tile.RectTransform.Place(new Vector2(0.5f), new Vector2(520, 150), new Vector2(x, -370));
        UI.Image(tile.Node, "Icon", PictureBook.Sprite(icon)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(20, 0), new Vector2(0, 0.5f));
        // Starts at 158, past the icon's right edge at 140. The caption sits above the tile's
        // middle and the count below it.
        Theme.Text(tile.Node, "Caption", caption, Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(350, 50), new Vector2(158, 30), new Vector2(0, 0.5f));
        var count = Theme.Text(tile.Node, "Count", "", Theme.Type.Hero, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        count.Bold = true;
        count.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(350, 76), new Vector2(158, -30), new Vector2(0, 0.5f));
        return count;
    }
}
