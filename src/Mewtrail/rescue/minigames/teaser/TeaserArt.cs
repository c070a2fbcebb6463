/*
 * Draws the cat teaser's pictures from shapes in code and registers each under a string name.
 * Register pairs every name with its size and the method that paints it; TeaserScreen later asks
 * PictureBook for the room, swing icon and feather by the same constants. Every painter works in
 * its picture's own units with y pointing up, and paints back to front, so the order of the calls
 * decides what covers what. Feathers and Card are shared pieces, and the only state in common is
 * constants and fixed colours.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The cat teaser's pictures: the living room the cat plays in, the swing buttons' icon, the swing bar's feather
/// mark, and the three how-to-play pictures (the swings, the pull back in the zone, the rounds).
/// </summary>
public static class TeaserArt
{
    public const string Room = "teaser_room";
    public const string SwingIcon = "teaser_swing";
    public const string Feather = "teaser_feather";
    public const string HowToSwing = "teaser_howto_swing";
    public const string HowToReturn = "teaser_howto_return";
    public const string HowToRounds = "teaser_howto_rounds";

    /// <summary>The floor line of the room, in its units.</summary>
    public const float FloorTop = 3.6f;

    private static readonly Color Wall = new(246, 222, 200);
    private static readonly Color WallLow = new(236, 204, 182);
    private static readonly Color Floor = new(196, 146, 106);
    private static readonly Color FloorDark = new(170, 122, 88);
    private static readonly Color Sofa = new(150, 130, 186);
    private static readonly Color SofaDark = new(122, 104, 160);
    private static readonly Color Rug = new(240, 170, 120);
    private static readonly Color RugLight = new(252, 214, 170);
    private static readonly Color FeatherA = new(240, 150, 90);
    private static readonly Color FeatherB = new(246, 200, 90);
    private static readonly Color FeatherC = new(108, 192, 168);

    public static void Register(PictureCatalogue c)
    {
        // The 16 by 9 here is the coordinate space RoomPicture paints in; the other painters keep
        // to a 1 by 1 square. Resizing a picture means rescaling its painter's coordinates too.
        c.Add(Room, 16, 9, 72, PictureGroup.Interface, RoomPicture);
        c.Add(SwingIcon, 1, 1, 160, PictureGroup.Interface, SwingPicture);
        c.Add(Feather, 1, 1, 140, PictureGroup.Interface, FeatherPicture);
        c.Add(HowToSwing, 1, 1, 420, PictureGroup.Interface, HowToSwingPicture);
        c.Add(HowToReturn, 1, 1, 420, PictureGroup.Interface, HowToReturnPicture);
        c.Add(HowToRounds, 1, 1, 420, PictureGroup.Interface, HowToRoundsPicture);
    }

    /// <summary>A living room at dusk: a striped wall, a window, the sofa and its lamp behind, a round rug on the boards.</summary>
    private static void RoomPicture(PictureCanvas k)
    {
        // The blend runs from 0 at the floor line to 1 at the top, y = 9. Below the floor line it
        // goes negative, but the floor is painted over that part later.
        k.Fill(Shape.Box(0, 0, 16, 9), p => Mix(WallLow, Wall, (p.Y - FloorTop) / (9 - FloorTop)));
        // Twelve stripes, centred from x = 0.5 to 15.9.
        for (var x = 0.5f; x < 16; x += 1.4f)
        {
            k.Fill(Shape.Box(x - 0.18f, FloorTop, x + 0.18f, 9), new Color(240, 208, 184, 120));
        }
        // the window with its evening sky
        var frame = Shape.Box(1.6f, 5.2f, 5.4f, 8.2f, 0.15f);
        k.Shadow(frame, 0.1f, -0.12f, 0.16f, Shadow);
        k.Outlined(frame, Paper, Ink, 0.06f);
        // The divisor 2.5 is the pane's height, 7.95 - 5.45, so it must change with the box.
        k.Fill(Shape.Box(1.85f, 5.45f, 5.15f, 7.95f, 0.08f), p => Mix(new Color(252, 186, 140), new Color(120, 112, 172), (p.Y - 5.45f) / 2.5f));
        k.Fill(Shape.Circle(2.7f, 7.3f, 0.28f), new Color(255, 230, 168));
        k.Fill(Shape.Box(3.47f, 5.45f, 3.53f, 7.95f), Paper);
        // the floor boards
        k.Fill(Shape.Box(0, 0, 16, FloorTop), p => Mix(FloorDark, Floor, p.Y / FloorTop));
        // Seams fall at 0.6, 1.2 and so on up to 3.0; one let through near 3.6 by rounding would
        // lie under the skirting painted next.
        for (var y = 0.6f; y < FloorTop; y += 0.6f)
        {
            k.Fill(Shape.Box(0, y - 0.025f, 16, y + 0.025f), Alpha(WalnutDark, 110));
        }
        // Runs 0.2 past both sides so that its end outlines fall outside the picture, and covers
        // the join of wall and floor.
        k.Outlined(Shape.Box(-0.2f, FloorTop - 0.12f, 16.2f, FloorTop + 0.1f), Paper, Ink, 0.04f);
        // the sofa against the wall at the right
        var back = Shape.Box(9.8f, FloorTop, 15.4f, 5.9f, 0.45f);
        k.Shadow(back, 0.12f, -0.12f, 0.2f, Shadow);
        // 2.3 is the height of the back, 5.9 - FloorTop.
        k.Outlined(back, p => Mix(SofaDark, Sofa, (p.Y - FloorTop) / 2.3f), Ink, 0.06f);
        k.Outlined(Shape.Box(10.1f, FloorTop + 0.4f, 15.1f, FloorTop + 1.3f, 0.3f), Sofa, Ink, 0.05f);
        // The arms are 0.8 wide, so their inner edges, 10.1 and 15.1, meet the ends of the seat
        // exactly.
        foreach (var x in new[] { 9.7f, 15.5f })
        {
            k.Outlined(Shape.Box(x - 0.4f, FloorTop, x + 0.4f, FloorTop + 1.9f, 0.3f), SofaDark, Ink, 0.05f);
        }
        k.Outlined(Shape.Box(13.3f, FloorTop + 1.3f, 14.8f, FloorTop + 2.5f, 0.35f), Butter, Ink, 0.05f);
        // a standing lamp beside it
        k.Outlined(Shape.Box(8.85f, FloorTop, 9f, 7.4f), Walnut, Ink, 0.03f);
        k.Fill(Shape.Circle(8.9f, 7.6f, 1.1f), Alpha(Lamp, 60));
        k.Outlined(Shape.Polygon(0.06f, 8.3f, 7.3f, 9.5f, 7.3f, 9.2f, 8.2f, 8.6f, 8.2f), Lamp, Ink, 0.05f);
        // the rug the cat plays on
        k.Fill(Shape.Ellipse(6.2f, 3.05f, 3.3f, 0.62f), Alpha(Shadow, 60));
        k.Outlined(Shape.Ellipse(6.2f, 3.15f, 3.1f, 0.55f), Rug, Ink, 0.05f);
        k.Fill(Shape.Ellipse(6.2f, 3.15f, 2.5f, 0.4f).Ring(0.06f), RugLight);
        k.Fill(Shape.Ellipse(6.2f, 3.15f, 1.6f, 0.25f).Ring(0.05f), RugLight);
    }

    /// <summary>A curved arrow sweeping up and over: a swing of the stick.</summary>
    private static void SwingPicture(PictureCanvas k)
    {
        // The arrow has to point right: TeaserScreen mirrors this same picture for the left
        // button.
        k.Fill(Shape.Path(0.07f, 0.22f, 0.3f, 0.3f, 0.62f, 0.56f, 0.76f, 0.74f, 0.7f), Color.White);
        k.Fill(Shape.Polygon(0.03f, 0.86f, 0.62f, 0.64f, 0.86f, 0.6f, 0.56f), Color.White);
    }

    /// <summary>Three feathers on a round badge: the swing bar's mark.</summary>
    private static void FeatherPicture(PictureCanvas k)
    {
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.44f), Cream, Ink, 0.05f);
        Feathers(k, 0.5f, 0.78f, 0.5f);
    }

    /// <summary>
    /// The feathers hang down from (x, y), and s scales their size and spread. With y = 0.78 and s
    /// = 0.5 the middle one is centred at 0.53 and ends at 0.32.
    /// </summary>
    private static void Feathers(PictureCanvas k, float x, float y, float s)
    {
        (float Dx, float Deg, Color Colour)[] feathers = [(-0.12f, 24, FeatherA), (0.12f, -24, FeatherC), (0, 0, FeatherB)];
        foreach (var (dx, deg, colour) in feathers)
        {
            // The outline width does not scale with s, so a small bunch has relatively heavier
            // lines.
            k.Outlined(Shape.Ellipse(x + dx * s, y - 0.5f * s, 0.1f * s, 0.42f * s, deg), colour, Ink, 0.03f);
        }
        // Painted after the feathers to cover the point where their tops meet.
        k.Outlined(Shape.Circle(x, y - 0.06f * s, 0.08f * s), new Color(246, 210, 90), Ink, 0.025f);
    }

    // ----- the how-to-play pictures, each on a round card -----

    private static void Card(PictureCanvas k)
    {
        // The card fills most of the picture, so each how-to painter must call this before drawing
        // anything else.
        var card = Shape.Circle(0.5f, 0.5f, 0.47f);
        k.Fill(card, Cream);
        k.Fill(card.Ring(0.02f), Alpha(Ink, 120));
    }

    private static void HowToSwingPicture(PictureCanvas k)
    {
        Card(k);
        Feathers(k, 0.5f, 0.82f, 0.5f);
        k.Outlined(Shape.Box(0.22f, 0.28f, 0.78f, 0.36f, 0.04f), new Color(236, 212, 182), Ink, 0.012f);
        // Inset 0.01 in the track and 0.39 long out of 0.54, which shows the bar about 72% full.
        k.Fill(Shape.Box(0.23f, 0.29f, 0.62f, 0.35f, 0.03f), FeatherA);
        foreach (var side in new[] { -1f, 1f })
        {
            k.Outlined(Shape.Circle(0.5f + side * 0.3f, 0.5f, 0.08f), Accent, Ink, 0.012f);
        }
    }

    private static void HowToReturnPicture(PictureCanvas k)
    {
        Card(k);
        const float cx = 0.5f, cy = 0.82f, r = 0.42f;
        // Angles are degrees from straight down, negative to the left. The 51 dots sit about 0.015
        // apart with a radius of 0.045, so they merge into one band.
        for (var a = -50f; a <= 50; a += 2)
        {
            var rad = MathF.PI * (a - 90) / 180;
            var zone = a is >= -30 and <= -10;
            k.Fill(Shape.Circle(cx + MathF.Cos(rad) * r, cy + MathF.Sin(rad) * r, 0.045f), zone ? new Color(126, 206, 150) : new Color(236, 212, 182));
        }
        // -20 is the middle of the green zone (-30 to -10), so the needle shows a good moment to
        // pull back; change both together. Its tip lands near (0.34, 0.38), just past the band.
        var p = MathF.PI * (-20 - 90) / 180;
        k.Fill(Shape.Capsule(cx, cy, cx + MathF.Cos(p) * (r + 0.05f), cy + MathF.Sin(p) * (r + 0.05f), 0.018f), Walnut);
        k.Outlined(Shape.Circle(cx, cy, 0.04f), Honey, Ink, 0.015f);
        k.Outlined(Shape.Box(0.3f, 0.18f, 0.7f, 0.3f, 0.05f), Accent, Ink, 0.012f);
    }

    private static void HowToRoundsPicture(PictureCanvas k)
    {
        Card(k);
        for (var i = 0; i < 3; i++)
        {
            // Centres at 0.28, 0.5 and 0.72: two green rounds, then a red one.
            var x = 0.28f + i * 0.22f;
            k.Outlined(Shape.Circle(x, 0.5f, 0.08f), i < 2 ? new Color(126, 206, 150) : new Color(236, 120, 110), Ink, 0.012f);
        }
        // At this scale the feathers end near y = 0.62, clear of the dots, whose tops are at 0.58.
        Feathers(k, 0.5f, 0.88f, 0.28f);
    }
}
