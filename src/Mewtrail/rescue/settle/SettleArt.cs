/*
 * Paints the result screen's pictures in code: hearts, the experience star, the level-up burst and
 * a ribbon tail. Register ties each name to a size and a drawing method, and SettleScreen asks for
 * the pictures by the same names. The won and the empty heart come from one method and one
 * outline, because the screen lays one exactly over the other.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The result screen's pictures: a won heart and the empty place of one, the experience star of the gain line and
/// the burst behind the level-up mark.
/// </summary>
public static class SettleArt
{
    public const string Heart = "settle_heart";
    public const string HeartEmpty = "settle_heart_empty";
    public const string ExpStar = "settle_exp";
    public const string Burst = "settle_burst";
    /// <summary>A ribbon's end behind the title, its notch to the left (mirrored for the right).</summary>
    public const string RibbonTail = "settle_ribbon_tail";

    private static readonly Color HeartRed = new(236, 96, 120);
    private static readonly Color HeartLight = new(250, 150, 164);
    private static readonly Color Empty = new(232, 214, 196);
    private static readonly Color Gold = new(246, 196, 76);
    private static readonly Color GoldLight = new(255, 230, 140);

    public static void Register(PictureCatalogue c)
    {
        c.Add(Heart, 1f, 1f, 160, PictureGroup.Interface, k => HeartPicture(k, true));
        c.Add(HeartEmpty, 1f, 1f, 160, PictureGroup.Interface, k => HeartPicture(k, false));
        c.Add(ExpStar, 1f, 1f, 120, PictureGroup.Interface, StarPicture);
        c.Add(Burst, 2f, 2f, 100, PictureGroup.Interface, BurstPicture);
        c.Add(RibbonTail, 2.4f, 1.2f, 100, PictureGroup.Interface, TailPicture);
    }

    /// <summary>
    /// Two round lobes joined to a triangle that points down. The radius r is not the same reach on
    /// every side: the shape goes about 1.06 r sideways and 0.81 r up. With r = 0.4 at x = 0.5 the
    /// lobes span 0.076 to 0.924, inside the 1 x 1 picture.
    /// </summary>
    private static Shape HeartShape(float x, float y, float r) =>
        Shape.Circle(x - r * 0.5f, y + r * 0.25f, r * 0.56f).Union(Shape.Circle(x + r * 0.5f, y + r * 0.25f, r * 0.56f))
            .Union(Shape.Polygon(r * 0.14f, x - r * 1.04f, y + r * 0.08f, x + r * 1.04f, y + r * 0.08f, x, y - r * 1.0f));

    private static void HeartPicture(PictureCanvas k, bool won)
    {
        var heart = HeartShape(0.5f, 0.47f, 0.4f);
        k.Shadow(heart, 0, -0.03f, 0.04f, Shadow);
        if (!won)
        {
            // An empty place gets a flat fill and a faint outline, then leaves before the gloss is
            // added, so it does not pass for a won heart.
            k.Outlined(heart, Empty, Alpha(Ink, 120), 0.045f);
            return;
        }
        k.Outlined(heart, p => Mix(HeartLight, HeartRed, 1 - p.Y), Ink, 0.05f);
        k.Fill(Shape.Ellipse(0.34f, 0.62f, 0.09f, 0.05f, 35), Highlight);
    }

    private static void StarPicture(PictureCanvas k)
    {
        var star = Shape.Polygon(0.03f, Points(0.5f, 0.5f, 0.44f, 0.2f));
        k.Shadow(star, 0, -0.03f, 0.04f, Shadow);
        k.Outlined(star, p => Mix(GoldLight, Gold, 1 - p.Y), Ink, 0.05f);
        k.Fill(Shape.Circle(0.42f, 0.6f, 0.05f), Highlight);
    }

    /// <summary>Soft rays around a glow, to stand behind the level-up mark.</summary>
    private static void BurstPicture(PictureCanvas k)
    {
        k.Fill(Shape.Circle(1, 1, 0.95f), Alpha(GoldLight, 70));
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.PI * 2 * i / 12;
            // Half a ray's width, 7.5 degrees. Rays of 15 degrees on a 30 degree step leave gaps
            // as wide as themselves.
            var side = MathF.PI / 24;
            k.Fill(Shape.Polygon(0.01f, 1, 1, 1 + MathF.Cos(a - side) * 0.95f, 1 + MathF.Sin(a - side) * 0.95f,
                1 + MathF.Cos(a + side) * 0.95f, 1 + MathF.Sin(a + side) * 0.95f), Alpha(Gold, i % 2 == 0 ? 150 : 90));
        }
        // Painted last to cover the centre, where all the rays' tips meet.
        k.Fill(Shape.Circle(1, 1, 0.45f), Alpha(GoldLight, 200));
    }

    private static readonly Color Ribbon = new(214, 104, 120);
    private static readonly Color RibbonFold = new(150, 64, 84);

    private static void TailPicture(PictureCanvas k)
    {
        // The last corner, (0.5, 0.54), lies inside the left edge at half height and cuts the
        // notch.
        var tail = Shape.Polygon(0.04f, 0.08f, 0.14f, 2.3f, 0.14f, 2.3f, 0.94f, 0.08f, 0.94f, 0.5f, 0.54f);
        k.Shadow(tail, 0, -0.04f, 0.05f, Shadow);
        k.Outlined(tail, p => Mix(Shade(Ribbon, 0.12f), Ribbon, 1 - p.Y), Ink, 0.05f);
        // where the band folds behind the title
        k.Outlined(Shape.Polygon(0.02f, 1.9f, 0.94f, 2.36f, 0.94f, 2.36f, 1.16f), RibbonFold, Ink, 0.04f);
        k.Fill(Shape.Capsule(0.7f, 0.78f, 1.8f, 0.78f, 0.025f), Alpha(Highlight, 160));
    }

    /// <summary>A five-pointed star's corners around (cx, cy), outer radius r, inner radius r x inner.</summary>
    private static float[] Points(float cx, float cy, float r, float inner)
    {
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step, so even corners are the points and
            // odd ones the dents.
            var a = MathF.PI / 2 + MathF.PI * i / 5;
            // The dents lie at r * (inner + 0.2): the star picture passes 0.2 and gets 0.44 * 0.4
            // = 0.176.
            var radius = i % 2 == 0 ? r : r * (inner + 0.2f);
            xy[i * 2] = cx + MathF.Cos(a) * radius;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * radius;
        }
        return xy;
    }
}
