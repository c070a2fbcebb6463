/*
 * Hands a PictureCatalogue the named pictures of the care screen, each as a width and height in
 * drawing units, a density and a callback that paints it. Register is the single entry point, and
 * the private painters run only through the callbacks it passes on. Each painter works in the
 * units given at registration, 16 by 9 for the room and 1 by 1 for the icons, and lays shapes from
 * back to front, so the order of its calls decides what covers what. The names, colours and stroke
 * widths are fixed values, and no painter keeps state between calls.
 */
using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The care screen's pictures: the room behind the cat, an icon for every food, drink, snack, can, toy and
/// litter (named by the item's id), the litter box empty and filled with each litter, droppings plain and golden,
/// the no-litter sign, the taste marks and the feed list's bar fills. Outlined in ink on squares, y up.
/// </summary>
public static class CareArt
{
    public const string Room = "care_room";
    public const string BoxEmpty = "care_box_empty";
    public const string Poop = "care_poop";
    public const string GoldenPoop = "care_golden_poop";
    public const string NoLitter = "care_no_litter";
    public const string Like = "care_like";
    public const string Hate = "care_hate";
    public const string BarYellow = "care_bar_yellow";
    public const string BarRed = "care_bar_red";
    public const string Shelf = "care_shelf";

    /// <summary>The box filled with each litter type, by <see cref="ItemLitterType"/>.</summary>
    public static readonly ImmutableArray<string> BoxFull = ["care_box_mineral", "care_box_tofu", "care_box_wood"];

    /// <summary>
    /// Runs parallel to BoxFull: Register pairs colour i with name i and loops over this array's
    /// length. A colour without a name would throw there, and a name without a colour would never
    /// be registered.
    /// </summary>
    private static readonly Color[] LitterColours = [new(196, 196, 204), new(236, 226, 196), new(206, 160, 110)];
    /// <summary>
    /// Also serves as a marker: Dropping compares its colour with this one to decide whether to add
    /// sparkles.
    /// </summary>
    private static readonly Color Gold = new(246, 200, 90);
    private static readonly Color Brown = new(150, 100, 70), Red = new(226, 96, 90);
    /// <summary>
    /// Ink width for icons drawn on the unit square. Smaller parts use a fraction of it, such as W
    /// * 0.8f = 0.036, so that their outlines don't swamp them.
    /// </summary>
    private const float W = 0.045f;
    private const float Density = 160;

    /// <summary>
    /// Room, shelf, boxes and bars are added outright, while everything passed to Icon gives way to
    /// a picture already held under that name. Calling this before or after other registrations
    /// therefore decides whose icon is kept.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        c.Add(Room, 16f, 9f, 60, PictureGroup.Interface, PaintRoom);
        c.Add(Shelf, 8f, 1f, 60, PictureGroup.Interface, PaintShelf);
        Icon(c, "ICP00001", TeaserWand);
        Icon(c, "ICP00002", YarnBall);
        Icon(c, "ICP00003", ToyMouse);
        Icon(c, "ICP00004", LaserPointer);
        for (var i = 0; i < LitterColours.Length; i++)
        {
            // The callback needs a local of its own. A lambda that read LitterColours[i] after the
            // loop had ended would see i = 3, past the last colour.
            var colour = LitterColours[i];
            c.Add(BoxFull[i], 2f, 1.4f, 150, PictureGroup.Interface, k => Box(k, colour));
        }
        // A null litter leaves the dark inside of the tray showing, with no surface and no grains.
        c.Add(BoxEmpty, 2f, 1.4f, 150, PictureGroup.Interface, k => Box(k, null));
        Icon(c, Poop, k => Dropping(k, Brown));
        Icon(c, GoldenPoop, k => Dropping(k, Gold));
        Icon(c, NoLitter, NoLitterSign);
        Icon(c, Like, LikeMark);
        Icon(c, Hate, HateMark);
        // The corner radius of 0.5 is half the bar's height, which turns both ends into half
        // circles. The red bar has the same shape, so the two can be swapped without a jump in
        // outline.
        c.Add(BarYellow, 4f, 1f, 40, PictureGroup.Interface, k => k.Fill(Shape.Box(0, 0, 4, 1, 0.5f), Theme.Needs.Met));
        c.Add(BarRed, 4f, 1f, 40, PictureGroup.Interface, k => k.Fill(Shape.Box(0, 0, 4, 1, 0.5f), Theme.Needs.Short));
    }

    // an item the bag draws already keeps its one picture
    private static void Icon(PictureCatalogue c, string name, Action<PictureCanvas> paint)
    {
        // The first registration wins and the later painter is dropped silently. When an edit to
        // an icon here doesn't show, look for an earlier entry with the same name.
        if (!c.Has(name))
        {
            c.Add(name, 1f, 1f, Density, PictureGroup.Interface, paint);
        }
    }

    // ----- the room -----

    private static void PaintRoom(PictureCanvas k)
    {
        // Height where wall meets floor. The stripes, floor fill, board seams and skirting follow
        // it, but the furniture and the rug use fixed heights and must be moved by hand if it
        // changes.
        const float floorTop = 3.1f;
        // wallpaper in soft stripes, a skirting board, wooden boards
        k.Fill(Shape.Box(0, 0, 16, 9), p => Mix(new Color(250, 226, 196), new Color(240, 206, 178), p.Y / 9f));
        // The stripes are translucent (alpha 90), which lets the wallpaper's gradient show through
        // them.
        for (var x = 0.4f; x < 16; x += 1.2f)
        {
            k.Fill(Shape.Box(x, floorTop, x + 0.5f, 9), new Color(255, 240, 214, 90));
        }
        // The fraction runs downwards, 0 at the wall and 1 at the bottom edge, so the second
        // colour lies nearest the viewer.
        k.Fill(Shape.Box(0, 0, 16, floorTop), p => Mix(new Color(196, 140, 98), new Color(176, 122, 86), (floorTop - p.Y) / floorTop));
        for (var y = 0.6f; y < floorTop; y += 0.75f)
        {
            k.Fill(Shape.Box(0, y, 16, y + 0.04f), new Color(150, 100, 72, 120));
        }
        for (var i = 0; i < 12; i++)
        {
            float x = i * 1.7f + (i % 2) * 0.6f, y = 0.6f + (i % 4) * 0.75f;
            k.Fill(Shape.Box(x, y, x + 0.04f, y + 0.75f), new Color(150, 100, 72, 100));
        }
        // Drawn after wall and floor to cover the seam between them. It reaches 0.2 past both
        // sides of the picture, which keeps its end outlines out of view.
        k.Outlined(Shape.Box(-0.2f, floorTop - 0.05f, 16.2f, floorTop + 0.3f), new Color(255, 244, 226), Ink, 0.04f);
        // the evening window
        k.Shadow(Shape.Box(5.4f, 4.6f, 10.6f, 8.4f, 0.2f), 0.12f, -0.15f, 0.2f, Shadow);
        k.Outlined(Shape.Box(5.4f, 4.6f, 10.6f, 8.4f, 0.2f), new Color(255, 246, 232), Ink, 0.06f);
        // The pane sits 0.3 inside the frame on each side. Its fraction is 0 at the sill (4.9) and
        // 1 at the top (8.1), which puts the warm colour low in the sky.
        k.Fill(Shape.Box(5.7f, 4.9f, 10.3f, 8.1f, 0.1f), p => Mix(new Color(250, 184, 140), new Color(110, 110, 170), (p.Y - 4.9f) / 3.2f));
        k.Fill(Shape.Circle(9.2f, 7.2f, 0.4f), new Color(255, 226, 160));
        for (var i = 0; i < 5; i++)
        {
            // Remainders stand in for random heights, so the skyline is the same on every paint: i
            // * 37 % 5 gives 0, 2, 4, 1, 3 and heights of 0.6, 0.96, 1.32, 0.78, 1.14. The last
            // house ends at 9.5 + 0.8 = 10.3, exactly the pane's right edge.
            float x = 5.7f + i * 0.95f, h = 0.6f + (i * 37 % 5) * 0.18f;
            k.Fill(Shape.Box(x, 4.9f, x + 0.8f, 4.9f + h), new Color(104, 86, 124));
        }
        // The glazing bars cross at the pane's centre (8, 6.5) and come after the sky and houses
        // so that they lie in front.
        k.Fill(Shape.Box(7.97f, 4.9f, 8.03f, 8.1f), new Color(255, 246, 232));
        k.Fill(Shape.Box(5.7f, 6.47f, 10.3f, 6.53f), new Color(255, 246, 232));
        // The curtain centres mirror each other about x = 8. Each curtain hangs over a side of the
        // frame and widens from 0.7 at the top to 1.1 at the hem.
        foreach (var side in new[] { 5.1f, 10.9f })
        {
            var curtain = Shape.Polygon(0.08f, side - 0.55f, 4.3f, side + 0.55f, 4.3f, side + 0.35f, 8.7f, side - 0.35f, 8.7f);
            k.Outlined(curtain, new Color(226, 150, 140), Ink, 0.05f);
        }
        // The rod spans 8.6 to 8.8 and is drawn last, hiding the curtains' top edges at 8.7.
        k.Outlined(Shape.Box(4.3f, 8.6f, 11.7f, 8.8f, 0.1f), Walnut, Ink, 0.04f);
        // a framed paw and a plant on the left, a cat tree on the right
        k.Outlined(Shape.Box(1.2f, 5.6f, 3.0f, 7.6f, 0.1f), Honey, Ink, 0.05f);
        k.Fill(Shape.Box(1.4f, 5.8f, 2.8f, 7.4f, 0.06f), Cream);
        k.Fill(Shape.Ellipse(2.1f, 6.4f, 0.28f, 0.22f), Accent);
        // Toe positions are offsets from the pad's centre (2.1, 6.4), so the first toe lands at
        // (1.78, 6.7). Moving the paw means changing that centre both here and in the pad above.
        foreach (var (dx, dy) in new[] { (-0.32f, 0.3f), (-0.11f, 0.46f), (0.11f, 0.46f), (0.32f, 0.3f) })
        {
            k.Fill(Shape.Circle(2.1f + dx, 6.4f + dy, 0.1f), Accent);
        }
        k.Outlined(Shape.Polygon(0.05f, 1.3f, 2.4f, 2.7f, 2.4f, 2.5f, 3.7f, 1.5f, 3.7f), new Color(214, 120, 96), Ink, 0.05f);
        foreach (var (x, y, deg) in new[] { (1.6f, 4.5f, 30f), (2.4f, 4.6f, -30f), (2.0f, 4.9f, 0f), (1.4f, 4.0f, 60f), (2.6f, 4.1f, -60f) })
        {
            k.Outlined(Shape.Ellipse(x, y, 0.18f, 0.55f, deg), Leaf, Ink, 0.04f);
        }
        // The post goes first, then its rope rings, then the platforms. The top and bottom
        // platforms overlap the post's ends at 6.8 and 2.2 and hide them.
        k.Outlined(Shape.Box(13.3f, 2.2f, 13.7f, 6.8f), new Color(230, 210, 170), Ink, 0.05f);
        for (var y = 2.4f; y < 6.8f; y += 0.3f)
        {
            k.Fill(Shape.Box(13.3f, y, 13.7f, y + 0.05f), new Color(190, 160, 120));
        }
        k.Outlined(Shape.Box(12.3f, 6.6f, 14.9f, 7.0f, 0.15f), Plum, Ink, 0.05f);
        k.Outlined(Shape.Box(12.6f, 4.4f, 14.4f, 4.75f, 0.15f), Plum, Ink, 0.05f);
        k.Outlined(Shape.Box(12.1f, 1.9f, 15.1f, 2.3f, 0.15f), Plum, Ink, 0.05f);
        // the rug the cat sits on
        k.Fill(Shape.Ellipse(8f, 1.5f, 4.2f, 1.05f), new Color(0, 0, 0, 30));
        // The rug lies 0.1 above its slightly larger shadow, leaving a dark rim along the front
        // edge.
        k.Outlined(Shape.Ellipse(8f, 1.6f, 4f, 0.95f), new Color(236, 160, 150), Ink, 0.05f);
        k.Fill(Shape.Ellipse(8f, 1.6f, 3.3f, 0.7f).Ring(0.06f), new Color(255, 236, 220));
    }

    /// <summary>
    /// Only the lower part of the 8 by 1 picture is painted; above the plank's top at 0.55 it stays
    /// clear.
    /// </summary>
    private static void PaintShelf(PictureCanvas k)
    {
        k.Fill(Shape.Box(0.1f, 0.05f, 7.9f, 0.35f, 0.08f), new Color(0, 0, 0, 40));
        k.Outlined(Shape.Box(0.05f, 0.2f, 7.95f, 0.55f, 0.08f), Honey, Ink, 0.04f);
        k.Fill(Shape.Box(0.2f, 0.44f, 7.8f, 0.49f), HoneyLight);
    }

    // ----- toys -----

    private static void TeaserWand(PictureCanvas k)
    {
        k.Outlined(Shape.Capsule(0.16f, 0.12f, 0.62f, 0.7f, 0.035f), Honey, Ink, W * 0.8f);
        k.Fill(Shape.Path(0.012f, 0.62f, 0.7f, 0.7f, 0.66f, 0.74f, 0.58f), Ink);
        foreach (var (x, y, deg, colour) in new[] { (0.72f, 0.5f, 20f, Rose), (0.8f, 0.52f, -10f, Butter), (0.76f, 0.42f, 60f, Sky) })
        {
            k.Outlined(Shape.Ellipse(x, y, 0.06f, 0.16f, deg), colour, Ink, 0.025f);
        }
        // The knot comes last because it covers the end of the string and the place where the
        // three feathers meet.
        k.Outlined(Shape.Circle(0.75f, 0.58f, 0.04f), Accent, Ink, 0.02f);
    }

    private static void YarnBall(PictureCanvas k)
    {
        k.Outlined(Shape.Circle(0.48f, 0.5f, 0.3f), new Color(236, 140, 160), Ink, W);
        foreach (var (dy, deg) in new[] { (-0.1f, 20f), (0.02f, 20f), (0.14f, 20f) })
        {
            // Each strand is a thin ring cut from a tilted ellipse and clipped to radius 0.27. The
            // ball's radius is 0.3, so strands stop short of its inked edge.
            k.Fill(Shape.Ellipse(0.48f, 0.5f + dy, 0.26f, 0.06f, deg).Ring(0.012f).Intersect(Shape.Circle(0.48f, 0.5f, 0.27f)), new Color(200, 100, 130));
        }
        k.Fill(Shape.Ellipse(0.44f, 0.5f, 0.08f, 0.24f, 20).Ring(0.012f).Intersect(Shape.Circle(0.48f, 0.5f, 0.27f)), new Color(200, 100, 130));
        k.Fill(Shape.Path(0.018f, 0.74f, 0.36f, 0.84f, 0.22f, 0.76f, 0.12f, 0.88f, 0.08f), Ink);
    }

    private static void ToyMouse(PictureCanvas k)
    {
        // The snout triangle is blended into the body before outlining, which gives one ink line
        // around both instead of a line across the neck.
        var body = Shape.Ellipse(0.48f, 0.38f, 0.28f, 0.17f).SmoothUnion(Shape.Polygon(0.02f, 0.2f, 0.32f, 0.2f, 0.48f, 0.08f, 0.4f), 0.05f);
        k.Outlined(body, new Color(190, 186, 196), Ink, W);
        k.Outlined(Shape.Circle(0.34f, 0.56f, 0.08f), new Color(190, 186, 196), Ink, W * 0.8f);
        k.Fill(Shape.Circle(0.34f, 0.56f, 0.04f), RoseLight);
        k.Fill(Shape.Circle(0.22f, 0.42f, 0.022f), Ink);
        k.Fill(Shape.Circle(0.09f, 0.4f, 0.025f), Rose);
        k.Fill(Shape.Path(0.018f, 0.76f, 0.36f, 0.86f, 0.44f, 0.9f, 0.62f, 0.82f, 0.76f), Ink);
    }

    private static void LaserPointer(PictureCanvas k)
    {
        k.Outlined(Shape.BoxAt(0.36f, 0.36f, 0.56f, 0.16f, 0.07f, 35), new Color(90, 96, 120), Ink, W);
        k.Fill(Shape.Circle(0.42f, 0.4f, 0.03f), Red);
        k.Fill(Shape.Capsule(0.56f, 0.52f, 0.8f, 0.74f, 0.012f), new Color(240, 80, 80, 200));
        // The faint halo must precede the solid dot at the same centre, or it would tint the dot.
        k.Fill(Shape.Circle(0.82f, 0.76f, 0.08f), new Color(255, 90, 90, 90));
        k.Outlined(Shape.Circle(0.82f, 0.76f, 0.04f), Red, Ink, 0.015f);
    }

    // ----- litter -----

    private static float[] StarPoints(float cx, float cy, float outer, float inner)
    {
        // Ten corners, each stored as an x followed by a y, the flat layout Shape.Polygon is given
        // elsewhere.
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step, with even corners on the outer
            // radius and odd ones on the inner. Corner 0 is (cx, cy + outer) and corner 1 lies at
            // 126 degrees on the inner radius.
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return xy;
    }

    /// <summary>The tray seen a little from above, with the litter's surface when one is given.</summary>
    private static void Box(PictureCanvas k, Color? litter)
    {
        k.Fill(Shape.Ellipse(1f, 0.14f, 0.95f, 0.12f), new Color(0, 0, 0, 40));
        var tray = Shape.Polygon(0.08f, 0.12f, 0.2f, 1.88f, 0.2f, 1.96f, 0.9f, 0.04f, 0.9f);
        k.Outlined(tray, new Color(150, 196, 200), Ink, 0.04f);
        var inside = Shape.Polygon(0.06f, 0.2f, 0.62f, 1.8f, 0.62f, 1.86f, 0.86f, 0.14f, 0.86f);
        k.Fill(inside, new Color(96, 140, 150));
        if (litter is { } colour)
        {
            // The surface begins at 0.66, a little above the inside's lower edge at 0.62, so a
            // strip of dark wall stays visible and gives the tray depth.
            var surface = Shape.Polygon(0.06f, 0.2f, 0.66f, 1.8f, 0.66f, 1.86f, 0.84f, 0.14f, 0.84f);
            k.Fill(surface, colour);
            for (var i = 0; i < 26; i++)
            {
                // i * 7 % 5 cycles through 0, 2, 4, 1, 3, scattering the grains between y = 0.7
                // and 0.8. With a radius of 0.018 they stay within the surface, which spans 0.66
                // to 0.84.
                float x = 0.26f + i * 0.058f, y = 0.7f + (i * 7 % 5) * 0.025f;
                k.Fill(Shape.Circle(x, y, 0.018f), Shade(colour, -0.18f));
            }
        }
        // The rim follows the litter because it covers the upper edges of the tray and of its
        // inside.
        k.Outlined(Shape.Box(0.02f, 0.86f, 1.98f, 0.98f, 0.05f), new Color(176, 214, 216), Ink, 0.035f);
        HomeGroundArt.Heart(k, 1f, 0.42f, 0.12f, Paper);
    }

    private static void Dropping(PictureCanvas k, Color colour)
    {
        // Three ellipses that narrow upwards and a pointed tip are melted into one shape, so the
        // outline runs around the whole pile and not between the layers.
        var pile = Shape.Ellipse(0.5f, 0.26f, 0.32f, 0.12f)
            .SmoothUnion(Shape.Ellipse(0.5f, 0.42f, 0.24f, 0.1f), 0.05f)
            .SmoothUnion(Shape.Ellipse(0.5f, 0.56f, 0.15f, 0.08f), 0.05f)
            .SmoothUnion(Shape.Polygon(0.02f, 0.44f, 0.6f, 0.6f, 0.62f, 0.56f, 0.76f), 0.04f);
        k.Outlined(pile, colour, Ink, W);
        k.Fill(Shape.Ellipse(0.4f, 0.44f, 0.06f, 0.03f, 20), Shade(colour, 0.4f));
        // Color compares by value, so any colour equal to Gold gets the stars, not just the call
        // for the golden picture.
        if (colour == Gold)
        {
            foreach (var (x, y, r) in new[] { (0.84f, 0.7f, 0.07f), (0.16f, 0.66f, 0.05f), (0.78f, 0.24f, 0.04f) })
            {
                k.Fill(Shape.Polygon(0.005f, StarPoints(x, y, r, r * 0.35f)), new Color(255, 236, 160));
            }
        }
    }

    private static void NoLitterSign(PictureCanvas k)
    {
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.42f), Paper, Ink, W);
        k.Outlined(Shape.Box(0.3f, 0.3f, 0.7f, 0.56f, 0.05f), new Color(150, 196, 200), Ink, W * 0.8f);
        k.Fill(Shape.Circle(0.5f, 0.5f, 0.4f).Ring(0.05f), Red);
        // The bar's rounded ends reach about 0.37 + 0.045 = 0.41 from the centre, so it is clipped
        // to the ring's radius of 0.4.
        k.Fill(Shape.Capsule(0.24f, 0.76f, 0.76f, 0.24f, 0.045f).Intersect(Shape.Circle(0.5f, 0.5f, 0.4f)), Red);
    }

    private static void LikeMark(PictureCanvas k)
    {
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.4f), new Color(252, 232, 236), Ink, W);
        HomeGroundArt.Heart(k, 0.5f, 0.47f, 0.24f, new Color(236, 96, 120));
    }

    private static void HateMark(PictureCanvas k)
    {
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.4f), new Color(120, 130, 160), Ink, W);
        k.Fill(Shape.Capsule(0.34f, 0.34f, 0.66f, 0.66f, 0.055f).Union(Shape.Capsule(0.34f, 0.66f, 0.66f, 0.34f, 0.055f)), Paper);
    }
}
