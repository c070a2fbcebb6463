/*
 * Paints meat feeding's pictures from code: Register files six painter methods in a picture
 * catalogue under the constant names, with a width and height that match the coordinates the
 * painter draws in. A painter gets a canvas and lays shapes on it from back to front, y growing
 * upwards, so a later shape covers an earlier one and the order of calls is part of the picture.
 * The kitchen leaves its furniture to helper methods, and the three how-to-play pictures share a
 * card and two small figures. The class holds no changing state, only constants and read-only
 * colours.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// Meat feeding's pictures: the kitchen corner the cat waits in, the tube of meat purée held out to it, the mood's
/// face, and the three how-to-play pictures (the zone, the steering, the feed).
/// </summary>
public static class MeatArt
{
    public const string Kitchen = "meat_kitchen";
    public const string Tube = "meat_tube";
    public const string MoodFace = "meat_mood";
    public const string HowToZone = "meat_howto_zone";
    public const string HowToSteer = "meat_howto_steer";
    public const string HowToFeed = "meat_howto_feed";

    /// <summary>
    /// Bare names not declared in this class, such as Ink, Paper, Shadow and Mix, come from
    /// HomePalette through the static using. A colour declared here under the same name would win
    /// inside this class.
    /// </summary>
    private static readonly Color Wall = new(252, 232, 204);
    private static readonly Color WallLow = new(244, 214, 184);
    private static readonly Color Tile = new(255, 246, 232);
    private static readonly Color TileLine = new(222, 196, 170);
    private static readonly Color Floor = new(206, 150, 104);
    private static readonly Color FloorDark = new(178, 124, 86);
    private static readonly Color Cabinet = new(150, 196, 178);
    private static readonly Color CabinetDark = new(118, 168, 150);
    private static readonly Color FridgeWhite = new(250, 244, 236);
    private static readonly Color Puree = new(236, 130, 100);
    private static readonly Color PureeLight = new(250, 178, 146);
    private static readonly Color Pouch = new(250, 214, 96);
    private static readonly Color PouchBand = new(226, 86, 74);
    /// <summary>
    /// Shared by the mood face, the paw on the fridge, the pouch's label, the steering buttons and
    /// the full bar of the feed picture, so a new value recolours them together.
    /// </summary>
    private static readonly Color Mood = new(240, 150, 90);

    public static void Register(PictureCatalogue c)
    {
        // The painter's numbers are absolute within this 16 by 9 space; a change of size here
        // needs the painter's coordinates changed with it.
        c.Add(Kitchen, 16, 9, 72, PictureGroup.Interface, KitchenPicture);
        c.Add(Tube, 3.2f, 1, 120, PictureGroup.Interface, TubePicture);
        c.Add(MoodFace, 1, 1, 140, PictureGroup.Interface, MoodPicture);
        c.Add(HowToZone, 1, 1, 420, PictureGroup.Interface, HowToZonePicture);
        c.Add(HowToSteer, 1, 1, 420, PictureGroup.Interface, HowToSteerPicture);
        c.Add(HowToFeed, 1, 1, 420, PictureGroup.Interface, HowToFeedPicture);
    }

    /// <summary>The floor line of the kitchen, in its units: the cat's mat lies on it.</summary>
    public const float FloorTop = 4.2f;

    /// <summary>
    /// Only the wall, tiles, floor, skirting and the feet of the fridge and counter follow
    /// FloorTop. The mat, bowl, window, shelf and worktop stand at fixed heights, so moving the
    /// floor line means moving them by hand.
    /// </summary>
    private static void KitchenPicture(PictureCanvas k)
    {
        // the wall: warm paper above, a tiled splash band, then the floor boards
        k.Fill(Shape.Box(0, 0, 16, 9), p => Mix(WallLow, Wall, (p.Y - FloorTop) / (9 - FloorTop)));
        // The rows stand at y 6.8, 7.7 and 8.6, and the remainder shifts them by about 0.31, 0.04
        // and 0.22, so the dots don't line up in columns.
        for (var x = 0.3f; x < 16; x += 0.9f)
        {
            for (var y = FloorTop + 2.6f; y < 9; y += 0.9f)
            {
                k.Fill(Shape.Circle(x + (y * 1.7f % 0.45f), y, 0.05f), new Color(236, 196, 160, 120));
            }
        }
        k.Fill(Shape.Box(0, FloorTop, 16, FloorTop + 1.6f), Tile);
        for (var x = 0f; x <= 16; x += 0.8f)
        {
            k.Fill(Shape.Box(x - 0.02f, FloorTop, x + 0.02f, FloorTop + 1.6f), TileLine);
        }
        // The lines fall at 4.2, 5.0 and 5.8; the spare 0.01 in the limit keeps the top one when
        // the repeated float additions round slightly upwards.
        for (var y = FloorTop; y <= FloorTop + 1.61f; y += 0.8f)
        {
            k.Fill(Shape.Box(0, y - 0.02f, 16, y + 0.02f), TileLine);
        }
        // Covers the part of the wall's box below the floor line, where the wall's own mix
        // fraction is negative.
        k.Fill(Shape.Box(0, 0, 16, FloorTop), p => Mix(FloorDark, Floor, p.Y / FloorTop));
        for (var y = 0.7f; y < FloorTop; y += 0.7f)
        {
            k.Fill(Shape.Box(0, y - 0.025f, 16, y + 0.025f), Alpha(WalnutDark, 110));
        }
        // Board ends, staggered over six rows 0.7 high: i = 4 gives x = 5.2 + 0.4 = 5.6 and a
        // joint from y 2.8 to 3.5. The remainder by 6 keeps the joints below FloorTop.
        for (var i = 0; i < 14; i++)
        {
            float x = i * 1.3f + (i % 3) * 0.4f, y = 0.7f * (i % 6);
            k.Fill(Shape.Box(x - 0.02f, y, x + 0.02f, y + 0.7f), Alpha(WalnutDark, 90));
        }
        // Hides the seam between tiles and boards. It runs 0.2 past both sides so that its inked
        // ends fall outside the picture.
        k.Outlined(Shape.Box(-0.2f, FloorTop - 0.12f, 16.2f, FloorTop + 0.1f), Paper, Ink, 0.04f);

        // The furniture comes after the wall, floor and skirting because it stands in front of
        // them.
        Window(k);
        Fridge(k);
        Counter(k);
        Shelf(k);

        // the cat's mat, and its bowl beside it
        k.Fill(Shape.Ellipse(8, 3.5f, 2.5f, 0.62f), Alpha(Shadow, 60));
        // The mat's top edge is at 3.6 + 0.55 = 4.15, just under the floor line at 4.2, so it lies
        // wholly on the boards.
        k.Outlined(Shape.Ellipse(8, 3.6f, 2.3f, 0.55f), new Color(236, 160, 150), Ink, 0.05f);
        k.Fill(Shape.Ellipse(8, 3.6f, 1.8f, 0.38f).Ring(0.06f), new Color(255, 236, 220));
        // The corners are x, y pairs that start at the second argument. The ellipse drawn next is
        // as wide as the top side, 10.6 to 11.8, and turns that straight edge into a round rim.
        var bowl = Shape.Polygon(0.05f, 10.6f, 3.2f, 11.8f, 3.2f, 11.6f, 2.8f, 10.8f, 2.8f);
        k.Outlined(bowl, Sky, Ink, 0.05f);
        k.Outlined(Shape.Ellipse(11.2f, 3.2f, 0.6f, 0.12f), new Color(220, 236, 248), Ink, 0.04f);
    }

    /// <summary>An evening window over the cat, with a pot of herbs on its sill.</summary>
    private static void Window(PictureCanvas k)
    {
        var frame = Shape.Box(6, 6.1f, 10, 8.2f, 0.15f);
        k.Shadow(frame, 0.1f, -0.12f, 0.16f, Shadow);
        k.Outlined(frame, Paper, Ink, 0.06f);
        k.Fill(Shape.Box(6.25f, 6.35f, 9.75f, 7.95f, 0.08f), p => Mix(new Color(252, 186, 140), new Color(120, 112, 172), (p.Y - 6.35f) / 1.6f));
        k.Fill(Shape.Circle(8.9f, 7.4f, 0.3f), new Color(255, 230, 168));
        // Rooftops against the sky: i * 37 % 5 runs 0, 2, 4, 1, 3, so the heights are 0.35, 0.55,
        // 0.75, 0.45 and 0.65. The last block ends at x 9.73, inside the pane's edge at 9.75.
        for (var i = 0; i < 5; i++)
        {
            float x = 6.25f + i * 0.72f, h = 0.35f + (i * 37 % 5) * 0.1f;
            k.Fill(Shape.Box(x, 6.35f, x + 0.6f, 6.35f + h), new Color(104, 86, 124));
        }
        // The glazing bar follows the sky and roofs so that it passes in front of them.
        k.Fill(Shape.Box(7.97f, 6.35f, 8.03f, 7.95f), Paper);
        k.Outlined(Shape.Box(5.8f, 5.95f, 10.2f, 6.15f, 0.06f), Walnut, Ink, 0.04f);
        k.Outlined(Shape.Polygon(0.04f, 6.5f, 6.15f, 7.1f, 6.15f, 7f, 6.6f, 6.6f, 6.6f), new Color(214, 120, 96), Ink, 0.04f);
        // The leaves stand evenly about x 6.8, the pot's middle, and start at its rim, y 6.6.
        foreach (var (x, deg) in new[] { (6.65f, 25f), (6.8f, 0f), (6.95f, -25f) })
        {
            k.Outlined(Shape.Ellipse(x, 6.85f, 0.08f, 0.24f, deg), Leaf, Ink, 0.03f);
        }
    }

    /// <summary>The fridge at the left, with a fish and a paw on its door.</summary>
    private static void Fridge(PictureCanvas k)
    {
        var body = Shape.Box(0.6f, FloorTop - 0.1f, 3.4f, 8.3f, 0.25f);
        k.Shadow(body, 0.12f, -0.14f, 0.2f, Shadow);
        k.Outlined(body, p => Mix(new Color(232, 226, 218), FridgeWhite, (p.X - 0.6f) / 2.8f), Ink, 0.06f);
        k.Fill(Shape.Box(0.62f, 6.55f, 3.38f, 6.62f), Alpha(Ink, 140));
        k.Outlined(Shape.Box(3.0f, 6.9f, 3.12f, 7.9f, 0.05f), StoneDark, Ink, 0.03f);
        k.Outlined(Shape.Box(3.0f, 5.2f, 3.12f, 6.2f, 0.05f), StoneDark, Ink, 0.03f);
        // Body and tail overlap between x 1.96 and 2.02 and are joined before inking, so no line
        // crosses the fish where they meet.
        var fish = Shape.Ellipse(1.6f, 7.5f, 0.42f, 0.2f).Union(Shape.Polygon(0.02f, 1.96f, 7.5f, 2.3f, 7.75f, 2.3f, 7.25f));
        k.Outlined(fish, Sky, Ink, 0.04f);
        k.Fill(Shape.Circle(1.35f, 7.55f, 0.04f), Ink);
        k.Fill(Shape.Ellipse(1.7f, 5.7f, 0.26f, 0.2f), Mood);
        // Toe offsets from the pad's centre; the inner pair sits higher, which gives the paw its
        // arch.
        foreach (var (dx, dy) in new[] { (-0.3f, 0.26f), (-0.1f, 0.4f), (0.1f, 0.4f), (0.3f, 0.26f) })
        {
            k.Fill(Shape.Circle(1.7f + dx, 5.7f + dy, 0.09f), Mood);
        }
    }

    /// <summary>The counter at the right: cabinet doors below, a cutting board and a pan on the top.</summary>
    private static void Counter(PictureCanvas k)
    {
        // Runs past the picture's right edge at 16, so the counter seems to go on beyond it.
        var body = Shape.Box(11.6f, FloorTop - 0.1f, 16.2f, 6.2f, 0.12f);
        k.Shadow(body, -0.1f, -0.14f, 0.2f, Shadow);
        k.Outlined(body, p => Mix(CabinetDark, Cabinet, (p.Y - FloorTop) / 2), Ink, 0.06f);
        foreach (var x in new[] { 11.9f, 14.1f })
        {
            k.Outlined(Shape.Box(x, FloorTop + 0.15f, x + 1.9f, 5.75f, 0.1f), Cabinet, Ink, 0.04f);
            // The knobs sit on the sides where the doors meet: 11.9 + 1.65 = 13.55 on the left
            // door, 14.1 + 0.25 = 14.35 on the right.
            k.Outlined(Shape.Circle(x + (x < 13 ? 1.65f : 0.25f), 5.1f, 0.09f), Gold(), Ink, 0.03f);
        }
        // Overlaps the cabinet's top edge at 6.2 and hides it; the board and pan then rest on its
        // top at 6.4.
        k.Outlined(Shape.Box(11.4f, 6.1f, 16.4f, 6.4f, 0.08f), Paper, Ink, 0.05f);
        k.Outlined(Shape.Box(12.1f, 6.4f, 13.8f, 6.55f, 0.06f), Honey, Ink, 0.04f);
        k.Outlined(Shape.Ellipse(15, 6.62f, 0.7f, 0.18f), StoneDark, Ink, 0.04f);
        k.Outlined(Shape.Box(15.6f, 6.55f, 16.4f, 6.68f, 0.05f), Walnut, Ink, 0.03f);
    }

    private static Color Gold() => new(240, 200, 80);

    /// <summary>A shelf at the right with jars of treats.</summary>
    private static void Shelf(PictureCanvas k)
    {
        k.Outlined(Shape.Box(11.8f, 7.2f, 15.8f, 7.42f, 0.06f), Walnut, Ink, 0.04f);
        var jars = new[] { (12.3f, 0.5f, Rose), (13.2f, 0.7f, Butter), (14.1f, 0.55f, Mint), (15f, 0.65f, Plum) };
        foreach (var (x, h, colour) in jars)
        {
            var jar = Shape.Box(x - 0.3f, 7.42f, x + 0.3f, 7.42f + h, 0.1f);
            k.Outlined(jar, Alpha(Paper, 230), Ink, 0.04f);
            // The treats fill the jar to 70% of its height: h = 0.5 gives 7.5 to 7.77. A jar under
            // about 0.12 high would turn this box upside down.
            k.Fill(Shape.Box(x - 0.24f, 7.5f, x + 0.24f, 7.42f + h * 0.7f, 0.08f), colour);
            k.Outlined(Shape.Box(x - 0.33f, 7.42f + h, x + 0.33f, 7.42f + h + 0.12f, 0.04f), Walnut, Ink, 0.03f);
        }
    }

    /// <summary>A stick pouch of meat purée, open at its left end with a drop of purée on the tip.</summary>
    private static void TubePicture(PictureCanvas k)
    {
        var pouch = Shape.Polygon(0.08f, 0.55f, 0.38f, 0.55f, 0.62f, 3.05f, 0.84f, 3.05f, 0.16f);
        k.Shadow(pouch, 0.04f, -0.06f, 0.08f, Shadow);
        k.Outlined(pouch, p => Mix(Shade(Pouch, -0.08f), Pouch, p.Y), Ink, 0.05f);
        // The band widens with the pouch and stops about 0.03 short of its sides, leaving the ink
        // outline in view.
        k.Fill(Shape.Polygon(0.02f, 1.4f, 0.33f, 1.4f, 0.67f, 1.8f, 0.7f, 1.8f, 0.3f), PouchBand);
        k.Fill(Shape.Capsule(0.9f, 0.58f, 2.8f, 0.7f, 0.03f), Alpha(Highlight, 180));
        k.Fill(Shape.Ellipse(2.45f, 0.5f, 0.2f, 0.13f), Paper);
        k.Fill(Shape.Ellipse(2.45f, 0.5f, 0.09f, 0.06f), Mood);
        // The two circles melt into one drop that reaches x 0.7, over the pouch's end at 0.55;
        // drawn after the pouch, it hides that edge and seems to come out of it.
        var drop = Shape.Circle(0.36f, 0.5f, 0.2f).SmoothUnion(Shape.Circle(0.6f, 0.5f, 0.1f), 0.08f);
        k.Outlined(drop, p => Mix(PureeLight, Puree, 1 - p.Y), Ink, 0.04f);
        k.Fill(Shape.Ellipse(0.3f, 0.58f, 0.06f, 0.04f), Highlight);
    }

    /// <summary>A cat's happy face, the mood bar's mark.</summary>
    private static void MoodPicture(PictureCanvas k)
    {
        // Head and ears become one shape before the shadow and ink, so the outline runs round the
        // whole face. The ears mirror each other about x 0.5.
        var head = Shape.Circle(0.5f, 0.45f, 0.34f)
            .Union(Shape.Polygon(0.03f, 0.2f, 0.6f, 0.22f, 0.92f, 0.44f, 0.72f))
            .Union(Shape.Polygon(0.03f, 0.8f, 0.6f, 0.78f, 0.92f, 0.56f, 0.72f));
        k.Shadow(head, 0.02f, -0.03f, 0.04f, Shadow);
        k.Outlined(head, Mood, Ink, 0.05f);
        foreach (var x in new[] { 0.36f, 0.64f })
        {
            // The middle point is higher than the ends, which makes a closed, smiling eye; the
            // mouth below does the reverse.
            k.Fill(Shape.Path(0.025f, x - 0.07f, 0.5f, x, 0.56f, x + 0.07f, 0.5f), Ink);
        }
        k.Fill(Shape.Path(0.022f, 0.42f, 0.34f, 0.5f, 0.3f, 0.58f, 0.34f), Ink);
        k.Fill(Shape.Ellipse(0.5f, 0.4f, 0.04f, 0.03f), new Color(230, 110, 120));
    }

    // ----- the how-to-play pictures, each on a round card -----

    private static void Card(PictureCanvas k, Color colour)
    {
        // Covers whatever lies under it, so a picture calls Card before its own shapes. The radius
        // leaves a margin of 0.03 in the unit square.
        var card = Shape.Circle(0.5f, 0.5f, 0.47f);
        k.Fill(card, colour);
        k.Fill(card.Ring(0.02f), Alpha(Ink, 120));
    }

    /// <summary>A little gauge: the arc, its green zone in the middle, the pointer inside it.</summary>
    private static void MiniGauge(PictureCanvas k, float pointerDegrees, float cx, float cy, float r)
    {
        // Dots 2 degrees apart overlap into a smooth band. The green zone takes the dots from -14
        // to 14, since the steps land on even angles.
        for (var a = -50f; a <= 50; a += 2)
        {
            // Taking 90 off puts 0 degrees straight down and positive angles to the right, so the
            // arc hangs below the pivot.
            var rad = MathF.PI * (a - 90) / 180;
            var zone = MathF.Abs(a) <= 15;
            k.Fill(Shape.Circle(cx + MathF.Cos(rad) * r, cy + MathF.Sin(rad) * r, 0.045f), zone ? new Color(126, 206, 150) : Band());
        }
        // At 6 degrees with cx 0.5, cy 0.78 and r 0.42 the tip lands near (0.549, 0.313), just
        // past the band. Keep the angle within 15 for a pointer in the zone.
        var p = MathF.PI * (pointerDegrees - 90) / 180;
        k.Fill(Shape.Capsule(cx, cy, cx + MathF.Cos(p) * (r + 0.05f), cy + MathF.Sin(p) * (r + 0.05f), 0.018f), Walnut);
        k.Outlined(Shape.Circle(cx, cy, 0.04f), Honey, Ink, 0.015f);
    }

    private static Color Band() => new(236, 212, 182);

    private static void HowToZonePicture(PictureCanvas k)
    {
        Card(k, Cream);
        MiniGauge(k, 6, 0.5f, 0.78f, 0.42f);
        k.Fill(Shape.Circle(0.5f, 0.3f, 0.11f), new Color(126, 206, 150, 90));
        // Drawn last, so the heart lies over the pointer's tip.
        HeartAt(k, 0.5f, 0.3f, 0.07f);
    }

    private static void HowToSteerPicture(PictureCanvas k)
    {
        Card(k, Cream);
        MiniGauge(k, -12, 0.5f, 0.82f, 0.36f);
        foreach (var side in new[] { -1f, 1f })
        {
            var cx = 0.5f + side * 0.25f;
            k.Outlined(Shape.Circle(cx, 0.3f, 0.1f), Mood, Ink, 0.015f);
            // The sign of side mirrors the arrow: the left one has its tip at 0.195 and its base
            // at 0.28, the right one 0.805 and 0.72.
            var tip = cx + side * 0.055f;
            k.Fill(Shape.Polygon(0.01f, tip, 0.3f, cx - side * 0.03f, 0.36f, cx - side * 0.03f, 0.24f), Color.White);
        }
    }

    private static void HowToFeedPicture(PictureCanvas k)
    {
        Card(k, Cream);
        k.Outlined(Shape.Box(0.18f, 0.62f, 0.82f, 0.7f, 0.04f), Band(), Ink, 0.012f);
        // Spans the whole bar less a 0.01 rim, which shows the mood as full.
        k.Fill(Shape.Box(0.19f, 0.63f, 0.81f, 0.69f, 0.03f), Mood);
        k.Fill(Shape.Capsule(0.22f, 0.42f, 0.52f, 0.36f, 0.05f), Pouch);
        k.Fill(Shape.Circle(0.2f, 0.42f, 0.04f), Puree);
        HeartAt(k, 0.68f, 0.36f, 0.08f);
    }

    private static void HeartAt(PictureCanvas k, float x, float y, float r)
    {
        // Two lobes and a triangle scaled by r and joined, so the ink follows only the outer edge.
        // The heart reaches from y - r up to y + 0.81r: r = 0.08 at y 0.36 gives 0.28 to about
        // 0.425. The ink's 0.015 doesn't scale with r.
        var heart = Shape.Circle(x - r * 0.5f, y + r * 0.25f, r * 0.56f).Union(Shape.Circle(x + r * 0.5f, y + r * 0.25f, r * 0.56f))
            .Union(Shape.Polygon(r * 0.14f, x - r * 1.04f, y + r * 0.08f, x + r * 1.04f, y + r * 0.08f, x, y - r));
        k.Outlined(heart, new Color(236, 96, 120), Ink, 0.015f);
    }
}
