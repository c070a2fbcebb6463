/*
 * Paints the statistics window's pictures from shapes in code. Register is the entry point and
 * hands the catalogue a name, a size and a painter for each picture. The three counter icons share
 * Icon, which paints a disc and a cat's head and then calls the badge painter passed to it; Cat
 * and Icon both draw their features with Face. Later fills cover earlier ones, so the order of
 * calls inside a painter is part of the picture. Coordinates are absolute within the registered
 * size, with y upwards, so a new size means moving the shapes too.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The world statistics' pictures: the globe behind the total, the rounded bar the charts' segments are cut from,
/// and the counters' icons (a cat added, a cat gone, a cat bought).
/// </summary>
public static class WorldDataArt
{
    public const string Globe = "worlddata_globe";
    public const string Bar = "worlddata_bar";
    public const string Added = "worlddata_added";
    public const string Gone = "worlddata_gone";
    public const string Bought = "worlddata_bought";

    /// <summary>The bar picture's size in world units: 490 by 64 canvas pixels, the charts' span.</summary>
    public const float BarWidth = 4.9f, BarHeight = 0.64f;

    private static readonly Color Ocean = new(112, 168, 214);
    private static readonly Color Land = new(150, 200, 126);
    private static readonly Color Fur = new(246, 196, 140);

    public static void Register(PictureCatalogue c)
    {
        // Taller than wide because the cat needs room above the ball: the ball ends at 4.75 and
        // the ear tips reach about 5.41.
        c.Add(Globe, 5f, 5.6f, 100, PictureGroup.Interface, GlobePicture);
        c.Add(Bar, BarWidth, BarHeight, 100, PictureGroup.Interface, BarPicture);
        c.Add(Added, 1.6f, 1.6f, 100, PictureGroup.Interface, k => Icon(k, new Color(208, 238, 214), AddedBadge));
        c.Add(Gone, 1.6f, 1.6f, 100, PictureGroup.Interface, k => Icon(k, new Color(226, 218, 244), GoneBadge));
        c.Add(Bought, 1.6f, 1.6f, 100, PictureGroup.Interface, k => Icon(k, new Color(255, 232, 190), BoughtBadge));
    }

    private static void GlobePicture(PictureCanvas k)
    {
        // Spans 0.3 to 4.7 across and 0.35 to 4.75 upwards; the two Lit calls below repeat that
        // vertical range, so they must follow if the ball moves.
        var ball = Shape.Circle(2.5f, 2.55f, 2.2f);
        k.Shadow(ball, 0.06f, -0.12f, 0.2f, Shadow);
        k.Fill(ball, FurnitureKit.Lit(Ocean, 0.35f, 4.75f, 0.25f));
        // the continents, kept inside the ball
        var land = Shape.Ellipse(1.5f, 3.3f, 0.75f, 0.55f, 20)
            .SmoothUnion(Shape.Ellipse(1.9f, 2.4f, 0.4f, 0.8f, -15), 0.2f)
            .Union(Shape.Ellipse(3.3f, 3.4f, 0.8f, 0.45f, -10))
            .SmoothUnion(Shape.Ellipse(3.5f, 2.5f, 0.45f, 0.6f, 10), 0.2f)
            .Union(Shape.Ellipse(2.9f, 1.2f, 0.6f, 0.3f))
            .Union(Shape.Ellipse(4.2f, 1.7f, 0.35f, 0.25f));
        // The cut matters at the rim: the last ellipse reaches x = 4.55 at y = 1.7, where the ball
        // ends near 4.53.
        k.Fill(land.Intersect(ball), FurnitureKit.Lit(Land, 0.35f, 4.75f, 0.2f));
        // meridians and parallels
        var lines = Alpha(Paper, 110);
        k.Fill(Shape.Ellipse(2.5f, 2.55f, 1.1f, 2.2f).Ring(0.025f).Intersect(ball), lines);
        k.Fill(Shape.Box(0.3f, 2.53f, 4.7f, 2.57f).Intersect(ball), lines);
        // The half-width 1.95 fits the ball one unit above and below its centre, where it is
        // sqrt(2.2² - 1²), about 1.96, wide to each side.
        k.Fill(Shape.Ellipse(2.5f, 3.55f, 1.95f, 0.4f).Ring(0.025f).Intersect(ball), lines);
        k.Fill(Shape.Ellipse(2.5f, 1.55f, 1.95f, 0.4f).Ring(0.025f).Intersect(ball), lines);
        FurnitureKit.Gloss(k, 1.6f, 3.8f, 0.5f, 0.28f, 30);
        k.Fill(ball.Ring(0.05f), Ink);
        // a little cat sitting on top of the world
        Cat(k, 2.5f, 4.62f, 0.36f);
    }

    /// <summary>A sitting cat seen from the front, its paws at (x, y).</summary>
    private static void Cat(PictureCanvas k, float x, float y, float s)
    {
        // Each offset is a multiple of s, so the cat scales around its paws; the body's lowest
        // point is y - 0.02 * s.
        var body = Shape.Ellipse(x, y + s * 0.7f, s * 0.62f, s * 0.72f);
        var head = Shape.Circle(x, y + s * 1.55f, s * 0.5f)
            .Union(Shape.Polygon(0.02f, x - s * 0.48f, y + s * 1.65f, x - s * 0.12f, y + s * 1.95f, x - s * 0.42f, y + s * 2.2f))
            .Union(Shape.Polygon(0.02f, x + s * 0.48f, y + s * 1.65f, x + s * 0.12f, y + s * 1.95f, x + s * 0.42f, y + s * 2.2f));
        var tail = Shape.Capsule(x + s * 0.5f, y + s * 0.2f, x + s * 1.05f, y + s * 0.75f, s * 0.13f);
        // The tail goes first so that the body covers its root; body and head are joined to be
        // painted as one shape.
        FurnitureKit.Body(k, tail, Fur);
        FurnitureKit.Body(k, body.Union(head), Fur);
        Face(k, x, y + s * 1.55f, s);
    }

    /// <summary>
    /// Takes the centre of the head, not the paws: Cat passes y + 1.55 * s, the centre of its head
    /// circle.
    /// </summary>
    private static void Face(PictureCanvas k, float x, float y, float s)
    {
        k.Fill(Shape.Circle(x - s * 0.2f, y + s * 0.05f, s * 0.07f), Ink);
        k.Fill(Shape.Circle(x + s * 0.2f, y + s * 0.05f, s * 0.07f), Ink);
        k.Fill(Shape.Ellipse(x, y - s * 0.12f, s * 0.07f, s * 0.05f), Rose);
    }

    /// <summary>
    /// A corner radius of half the height, 0.32, turns both ends into half circles.
    /// </summary>
    private static void BarPicture(PictureCanvas k) =>
        k.Fill(Shape.Box(0, 0, BarWidth, BarHeight, BarHeight / 2), Color.White);

    /// <summary>A round badge with a cat's head and what happened to it.</summary>
    private static void Icon(PictureCanvas k, Color ground, Action<PictureCanvas> badge)
    {
        // The radius 0.72 in a 1.6 square leaves 0.08 on each side for the outline.
        var disc = Shape.Circle(0.8f, 0.8f, 0.72f);
        k.Shadow(disc, 0.02f, -0.04f, 0.06f, Shadow);
        k.Outlined(disc, ground, Ink, 0.05f);
        var s = 0.5f;
        // The head sits left of and below the disc's centre (0.8, 0.8), which leaves the upper
        // right for the round badges.
        float x = 0.74f, y = 0.68f;
        var head = Shape.Circle(x, y, s * 0.62f)
            .Union(Shape.Polygon(0.02f, x - s * 0.6f, y + s * 0.1f, x - s * 0.15f, y + s * 0.5f, x - s * 0.55f, y + s * 0.85f))
            .Union(Shape.Polygon(0.02f, x + s * 0.6f, y + s * 0.1f, x + s * 0.15f, y + s * 0.5f, x + s * 0.55f, y + s * 0.85f));
        FurnitureKit.Body(k, head, Fur);
        // A larger scale than the head's 0.5 widens the features: 0.6 puts the eyes 0.12 to each
        // side of x.
        Face(k, x, y, s * 1.2f);
        badge(k);
    }

    private static void AddedBadge(PictureCanvas k)
    {
        var green = new Color(110, 180, 120);
        FurnitureKit.Body(k, Shape.Circle(1.18f, 1.12f, 0.26f), green);
        // Both bars of the plus are 0.24 long and 0.06 thick and centred on the badge at (1.18,
        // 1.12); move them together with the circle.
        k.Fill(Shape.Box(1.06f, 1.09f, 1.30f, 1.15f, 0.03f).Union(Shape.Box(1.15f, 1.0f, 1.21f, 1.24f, 0.03f)), Paper);
    }

    private static void GoneBadge(PictureCanvas k)
    {
        // a halo over the head and a small wing at its side
        k.Outlined(Shape.Ellipse(0.74f, 1.3f, 0.3f, 0.09f).Ring(0.045f), Butter, Alpha(Ink, 180), 0.02f);
        // Two tilted ellipses are united before painting, so the wing is one shape; it overlaps
        // the disc's right side.
        FurnitureKit.Body(k, Shape.Ellipse(1.22f, 0.9f, 0.2f, 0.12f, 35).Union(Shape.Ellipse(1.25f, 0.78f, 0.18f, 0.1f, 20)), Paper);
    }

    private static void BoughtBadge(PictureCanvas k)
    {
        var gold = new Color(236, 190, 80);
        FurnitureKit.Body(k, Shape.Circle(1.18f, 1.1f, 0.26f), gold);
        // Rim and stroke share the coin's centre (1.18, 1.1), and the stroke, 0.2 high, stays
        // inside the ring of radius 0.16.
        k.Fill(Shape.Circle(1.18f, 1.1f, 0.16f).Ring(0.03f), Alpha(Ink, 150));
        k.Fill(Shape.Box(1.16f, 1.0f, 1.20f, 1.2f, 0.02f), Alpha(Ink, 150));
    }
}
