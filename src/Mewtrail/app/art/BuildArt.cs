/*
 * Fills the picture catalogue with build mode's icons, floor swatches, drag ring and placement
 * effects. Register is the entry point: it ties a name to a paint callback, a size, a density and
 * a group, while callers elsewhere refer to the pictures by the name constants and lists. Icons
 * are painted in a one-unit square, the others on canvases of their own size, with y growing
 * upwards and later shapes covering earlier ones. House, Paw, Yarn and Arrowhead are reused
 * between pictures. Where chance is used, the generator has a fixed seed, so the placing repeats
 * from run to run.
 */
using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The pictures of build mode: the icons of its buttons, tabs and dialogs (outlined in ink like the home, on one
/// unit squares), the lawn swatches of the floor chooser, and in the world the preview's drag handle and the dust
/// and sparkles of a room just placed.
/// </summary>
public static class BuildArt
{
    /// <summary>
    /// These strings are the catalogue keys, so a name added here also needs a line in Register
    /// before it has a picture.
    /// </summary>
    public const string Hammer = "icon_hammer", Floor = "icon_floor", Rooms = "icon_rooms", Move = "icon_move",
        Store = "icon_store", Lock = "icon_lock", SortAll = "icon_sort_all", SortNormal = "icon_sort_normal",
        SortLimit = "icon_sort_limit", SortEvent = "icon_sort_event", TypeFeatures = "icon_type_features",
        TypeGame = "icon_type_game", TypePath = "icon_type_path", TypeSpecial = "icon_type_special",
        Diamond = "icon_diamond", CatMemory = "icon_catmemory", Expand = "icon_expand", Centre = "icon_centre";

    public const string Ring = "build_ring";

    /// <summary>The floor chooser's swatches, one per tab.</summary>
    public static readonly ImmutableArray<string> FloorSwatches = ["floor_tab_spring", "floor_tab_summer", "floor_tab_autumn", "floor_tab_winter"];

    /// <summary>The sort tabs' icons by sort value (0 every sort) and the type tabs' by room type.</summary>
    public static readonly ImmutableArray<string> SortIcons = [SortAll, SortNormal, SortLimit, SortEvent];
    /// <summary>
    /// A position here is what picks the icon, so reordering the list silently gives the tabs each
    /// other's pictures.
    /// </summary>
    public static readonly ImmutableArray<string> TypeIcons = [TypeFeatures, TypeGame, TypePath, TypeSpecial];

    /// <summary>
    /// Used by the icons; the dust and sparkle pictures take Density from HomePalette instead, as
    /// they are shown in the world.
    /// </summary>
    private const float IconDensity = 160;
    /// <summary>
    /// Base outline width of the icons. Small parts use a fraction of it, while the leaf swatch and
    /// the ring pass widths of their own.
    /// </summary>
    private const float W = 0.05f;

    /// <summary>
    /// Adds the pictures under their names, handing over callbacks rather than finished images. The
    /// dust and sparkle names belong to BuildEffect, and those three go into the Ground group, the
    /// rest into Interface.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        Icon(c, Hammer, PaintHammer);
        Icon(c, Floor, PaintFloor);
        Icon(c, Rooms, PaintRooms);
        Icon(c, Move, PaintMove);
        Icon(c, Store, PaintStore);
        Icon(c, Lock, PaintLock);
        Icon(c, SortAll, PaintAll);
        // House and Yarn take a place and a size, so a lambda supplies these to fit the callback's
        // single parameter.
        Icon(c, SortNormal, k => House(k, 0.5f, 0.1f, 0.8f, Rose));
        Icon(c, SortLimit, PaintHourglass);
        Icon(c, SortEvent, PaintGift);
        Icon(c, TypeFeatures, PaintBed);
        Icon(c, TypeGame, k => Yarn(k, 0.5f, 0.5f, 0.36f));
        Icon(c, TypePath, PaintPaws);
        Icon(c, TypeSpecial, PaintBook);
        Icon(c, Diamond, PaintDiamond);
        Icon(c, CatMemory, PaintMemory);
        Icon(c, Expand, PaintExpand);
        Icon(c, Centre, PaintCentre);

        (Color Base, Color Light, Color Dark)[] seasons =
        [
            (Grass, GrassLight, GrassDark),
            (new Color(118, 168, 84), new Color(146, 188, 96), new Color(92, 140, 70)),
            (new Color(196, 150, 88), new Color(218, 176, 104), new Color(166, 118, 70)),
            (new Color(226, 236, 240), new Color(246, 250, 252), new Color(196, 212, 224)),
        ];
        // Swatch names and season colours are matched by position. A fifth name without a fifth
        // colour set would fail here with an index out of range.
        for (int i = 0; i < FloorSwatches.Length; i++)
        {
            // A for loop has one i for all its turns. A callback that captured it and ran after
            // the loop would read 4, past the end of FloorSwatches; this copy is new on each turn.
            int season = i;
            var (b, l, d) = seasons[i];
            // The canvas is 2.4 units wide, so the swatch painter's coordinates go well beyond 1.
            c.Add(FloorSwatches[i], 2.4f, 2.4f, 100, PictureGroup.Interface, k => Swatch(k, FloorSwatches[season], season, b, l, d));
        }

        c.Add(Ring, 1f, 1f, 120, PictureGroup.Interface, PaintRing);
        // The last two numbers are the puff count and the seed; differing pairs give the two dust
        // clouds different outlines.
        c.Add(BuildEffect.Dust, 2.4f, 1.3f, Density, PictureGroup.Ground, k => Cloud(k, new Color(236, 222, 200), 7, 1));
        c.Add(BuildEffect.DustLight, 2.2f, 1.1f, Density, PictureGroup.Ground, k => Cloud(k, new Color(255, 248, 232), 6, 2));
        c.Add(BuildEffect.Sparkles, 1.9f, 2.0f, Density, PictureGroup.Ground, PaintSparkles);
    }

    /// <summary>An interface icon on a one-unit square, at the icons' density.</summary>
    internal static void Icon(PictureCatalogue c, string name, Action<PictureCanvas> paint) =>
        c.Add(name, 1f, 1f, IconDensity, PictureGroup.Interface, paint);

    private static void PaintHammer(PictureCanvas k)
    {
        var handle = Shape.Capsule(0.22f, 0.16f, 0.62f, 0.62f, 0.07f);
        k.Outlined(handle, Honey, Ink, W);
        k.Fill(Shape.Capsule(0.26f, 0.22f, 0.5f, 0.5f, 0.02f), HoneyLight);
        // Painted after the handle to cover its upper end. The highlight below repeats the 42
        // degrees so that it stays parallel to the head.
        var head = Shape.BoxAt(0.66f, 0.68f, 0.5f, 0.2f, 0.05f, 42);
        k.Outlined(head, Stone, Ink, W);
        k.Fill(Shape.BoxAt(0.6f, 0.73f, 0.28f, 0.05f, 0.02f, 42), Highlight);
    }

    private static void PaintFloor(PictureCanvas k)
    {
        var plate = Shape.Box(0.12f, 0.12f, 0.88f, 0.88f, 0.1f);
        k.Outlined(plate, HoneyLight, Ink, W);
        // Filling two diagonally opposite quarters is enough for a checkerboard, because the
        // plate's own colour shows in the other two. The dark bars that follow hide the joints at
        // 0.5.
        k.Fill(Shape.Box(0.5f, 0.5f, 0.86f, 0.86f, 0.06f).Intersect(plate.Grow(-W / 2)), Honey);
        k.Fill(Shape.Box(0.14f, 0.14f, 0.5f, 0.5f, 0.06f).Intersect(plate.Grow(-W / 2)), Honey);
        k.Fill(Shape.Box(0.48f, 0.14f, 0.52f, 0.86f), InkSoft);
        k.Fill(Shape.Box(0.14f, 0.48f, 0.86f, 0.52f), InkSoft);
    }

    /// <summary>
    /// Draws a house standing on y0 and centred on cx, where size is the roof's width. With y0 0.1
    /// and size 0.8 the wall is 0.576 wide and 0.368 high, and the roof's peak is at y 0.82.
    /// </summary>
    private static void House(PictureCanvas k, float cx, float y0, float size, Color roof)
    {
        float w = size * 0.72f, h = size * 0.46f;
        var wall = Shape.Box(cx - w / 2, y0, cx + w / 2, y0 + h, 0.03f);
        k.Outlined(wall, Cream, Ink, W);
        // The roof starts 0.02 below the wall's top, so no gap can show between the two.
        var top = Shape.Polygon(0.03f, cx - size / 2, y0 + h - 0.02f, cx + size / 2, y0 + h - 0.02f, cx, y0 + size * 0.9f);
        k.Outlined(top, roof, Ink, W);
        k.Outlined(Shape.Box(cx - w * 0.16f, y0, cx + w * 0.16f, y0 + h * 0.62f, 0.04f), Walnut, Ink, W * 0.8f);
    }

    private static void PaintRooms(PictureCanvas k)
    {
        House(k, 0.42f, 0.1f, 0.74f, Rose);
        // The badge comes after the house to lie over its lower right corner; two bars crossing at
        // its centre, (0.74, 0.3), make the plus.
        var badge = Shape.Circle(0.74f, 0.3f, 0.19f);
        k.Outlined(badge, new Color(110, 190, 120), Ink, W);
        k.Fill(Shape.Box(0.66f, 0.28f, 0.82f, 0.32f, 0.02f), Paper);
        k.Fill(Shape.Box(0.72f, 0.22f, 0.76f, 0.38f, 0.02f), Paper);
    }

    private static void PaintMove(PictureCanvas k)
    {
        var cross = Shape.Box(0.44f, 0.2f, 0.56f, 0.8f, 0.03f).Union(Shape.Box(0.2f, 0.44f, 0.8f, 0.56f, 0.03f));
        // Tip position and turn for the arrows up, down, left and right.
        foreach (var (x, y, deg) in new[] { (0.5f, 0.9f, 0f), (0.5f, 0.1f, 180f), (0.1f, 0.5f, 90f), (0.9f, 0.5f, -90f) })
        {
            // The heads are merged into the bars and the whole is outlined once, so no ink crosses
            // the joints. A head reaches 0.17 back from its tip, to y 0.73 for the upper one, and
            // so overlaps the bar that ends at 0.8.
            cross = cross.Union(Arrowhead(x, y, 0.17f, deg));
        }
        k.Outlined(cross, Paper, Ink, W);
    }

    /// <summary>
    /// Builds an arrowhead pointing up with its tip at the origin, turns it, then moves it. Turning
    /// first keeps the tip exactly on the given point. Positive degrees turn counterclockwise: 0
    /// points up, 90 left, -90 right.
    /// </summary>
    private static Shape Arrowhead(float tipX, float tipY, float size, float degrees) =>
        Shape.Polygon(0.02f, 0, 0, -size, -size, size, -size).Rotated(degrees).Moved(tipX, tipY);

    private static void PaintStore(PictureCanvas k)
    {
        var box = Shape.Box(0.14f, 0.14f, 0.86f, 0.66f, 0.04f);
        k.Outlined(box, Honey, Ink, W);
        var lidL = Shape.Polygon(0.02f, 0.14f, 0.66f, 0.5f, 0.66f, 0.42f, 0.82f, 0.06f, 0.8f);
        // Mirrors the left flap around x 0.5, so the two need changing together.
        var lidR = Shape.Polygon(0.02f, 0.5f, 0.66f, 0.86f, 0.66f, 0.94f, 0.8f, 0.58f, 0.82f);
        k.Outlined(lidL, HoneyLight, Ink, W);
        k.Outlined(lidR, HoneyLight, Ink, W);
        k.Fill(Shape.Box(0.44f, 0.16f, 0.56f, 0.64f), Cream);
        k.Fill(Shape.Box(0.44f, 0.16f, 0.46f, 0.64f), InkSoft);
    }

    private static void PaintLock(PictureCanvas k)
    {
        // Cutting away everything in the ring up to y 0.58 leaves the upper arch. The two straight
        // legs reach up to 0.6, overlapping the cut ends so the union has no gap.
        var shackle = Shape.Circle(0.5f, 0.58f, 0.2f).Ring(0.055f).Minus(Shape.Box(0.2f, 0.2f, 0.8f, 0.58f));
        k.Outlined(shackle.Union(Shape.Box(0.265f, 0.4f, 0.32f, 0.6f)).Union(Shape.Box(0.68f, 0.4f, 0.735f, 0.6f)), Stone, Ink, W * 0.8f);
        // The body's top at 0.54 lies above the legs' lower ends at 0.4, so painting it now makes
        // the shackle run into it.
        var body = Shape.Box(0.2f, 0.12f, 0.8f, 0.54f, 0.08f);
        k.Outlined(body, Amber, Ink, W);
        k.Fill(Shape.Circle(0.5f, 0.36f, 0.06f), Ink);
        k.Fill(Shape.Box(0.48f, 0.2f, 0.52f, 0.34f, 0.02f), Ink);
    }

    private static void PaintAll(PictureCanvas k)
    {
        Color[] colours = [Rose, Mint, Butter, Sky];
        int i = 0;
        // Colours are taken in step with the positions: Rose top left, Mint top right, Butter
        // bottom left, Sky bottom right. A further position would need a further colour.
        foreach (var (x, y) in new[] { (0.14f, 0.52f), (0.52f, 0.52f), (0.14f, 0.14f), (0.52f, 0.14f) })
        {
            k.Outlined(Shape.Box(x, y, x + 0.34f, y + 0.34f, 0.07f), colours[i++], Ink, W);
        }
    }

    private static void PaintHourglass(PictureCanvas k)
    {
        // Six corners that narrow to a neck 0.08 wide at y 0.5.
        var glass = Shape.Polygon(0.06f, 0.26f, 0.82f, 0.74f, 0.82f, 0.54f, 0.5f, 0.74f, 0.18f, 0.26f, 0.18f, 0.46f, 0.5f);
        k.Outlined(glass, WaterLight, Ink, W);
        k.Fill(Shape.Polygon(0.02f, 0.34f, 0.24f, 0.66f, 0.24f, 0.5f, 0.42f), Amber);
        k.Fill(Shape.Polygon(0.02f, 0.38f, 0.72f, 0.62f, 0.72f, 0.5f, 0.6f), Amber);
        // The wooden caps come last to cover the glass's ends at y 0.82 and 0.18.
        k.Outlined(Shape.Box(0.18f, 0.78f, 0.82f, 0.9f, 0.04f), Walnut, Ink, W);
        k.Outlined(Shape.Box(0.18f, 0.1f, 0.82f, 0.22f, 0.04f), Walnut, Ink, W);
    }

    private static void PaintGift(PictureCanvas k)
    {
        var box = Shape.Box(0.18f, 0.12f, 0.82f, 0.6f, 0.04f);
        k.Outlined(box, Rose, Ink, W);
        var lid = Shape.Box(0.12f, 0.52f, 0.88f, 0.68f, 0.04f);
        k.Outlined(lid, RoseLight, Ink, W);
        // Painted after box and lid so the ribbon runs unbroken over both, stopping 0.02 short of
        // their outer edges.
        k.Fill(Shape.Box(0.45f, 0.14f, 0.55f, 0.66f), Butter);
        var bow = Shape.Ellipse(0.38f, 0.76f, 0.13f, 0.08f, 25).Union(Shape.Ellipse(0.62f, 0.76f, 0.13f, 0.08f, -25));
        k.Outlined(bow, Butter, Ink, W * 0.8f);
        HomeGroundArt.Sparkle(k, 0.86f, 0.86f, 0.1f, Amber);
    }

    private static void PaintBed(PictureCanvas k)
    {
        var rim = Shape.Ellipse(0.5f, 0.36f, 0.4f, 0.22f);
        k.Outlined(rim, Rose, Ink, W);
        k.Outlined(Shape.Ellipse(0.5f, 0.4f, 0.28f, 0.13f), RoseLight, Ink, W * 0.8f);
        // a sleeping cat curled in it
        var cat = Shape.Ellipse(0.5f, 0.47f, 0.2f, 0.12f).Union(Shape.Circle(0.36f, 0.52f, 0.09f));
        // Ears, head and body become one shape before the outline, which leaves a single
        // silhouette without inner lines.
        cat = cat.Union(Shape.Polygon(0.01f, 0.29f, 0.57f, 0.3f, 0.67f, 0.36f, 0.6f)).Union(Shape.Polygon(0.01f, 0.37f, 0.6f, 0.43f, 0.66f, 0.44f, 0.56f));
        k.Outlined(cat, Amber, Ink, W * 0.8f);
        k.Fill(Shape.Capsule(0.32f, 0.51f, 0.35f, 0.5f, 0.008f), Ink);
        k.Fill(Shape.Capsule(0.38f, 0.51f, 0.41f, 0.5f, 0.008f), Ink);
        foreach (var (x, y, s) in new[] { (0.66f, 0.72f, 0.07f), (0.76f, 0.82f, 0.05f) })
        {
            // Four points trace a letter Z, with s as half its size: for (0.66, 0.72, 0.07) it
            // goes from (0.59, 0.79) to (0.73, 0.79), down to (0.59, 0.65) and across to (0.73,
            // 0.65).
            k.Fill(Shape.Path(0.012f, x - s, y + s, x + s, y + s, x - s, y - s, x + s, y - s), Ink);
        }
    }

    /// <summary>
    /// Draws a ball of yarn of radius r at (x, y). Positions follow r but the line widths are
    /// fixed, so a very small ball looks heavy. The loose end reaches x + 1.3 * r: at x 0.5 and r
    /// 0.36 that is 0.968, just inside a one-unit icon.
    /// </summary>
    public static void Yarn(PictureCanvas k, float x, float y, float r)
    {
        var ball = Shape.Circle(x, y, r);
        k.Outlined(ball, Rose, Ink, W);
        var inside = ball.Grow(-W);
        foreach (var (a, b) in new[] { (-0.6f, 0.2f), (-0.2f, 0.6f), (0.3f, 0.5f) })
        {
            // Each thread is a piece of a slightly smaller, shifted circle, cut off where it would
            // leave the ball or touch its ink.
            var arc = Shape.Circle(x + r * a, y + r * b, r * 0.9f).Ring(0.014f).Intersect(inside);
            k.Fill(arc, Shade(Rose, -0.25f));
        }
        k.Fill(Shape.Path(0.018f, x + r * 0.7f, y - r * 0.7f, x + r * 1.1f, y - r * 1.0f, x + r * 1.3f, y - r * 0.8f), Ink);
        k.Fill(Shape.Ellipse(x - r * 0.35f, y + r * 0.4f, r * 0.22f, r * 0.12f, 30), Highlight);
    }

    private static void PaintPaws(PictureCanvas k)
    {
        Paw(k, 0.3f, 0.24f, 0.13f, 20);
        Paw(k, 0.62f, 0.48f, 0.13f, -15);
        Paw(k, 0.36f, 0.76f, 0.12f, 10);
    }

    private static void Paw(PictureCanvas k, float x, float y, float r, float degrees)
    {
        var pad = Shape.Ellipse(x, y, r, r * 0.8f, degrees);
        k.Outlined(pad, Walnut, Ink, W * 0.6f);
        for (int i = 0; i < 4; i++)
        {
            // The toes fan out at 40, 73, 106 and 139 degrees, whose middle is 89.5, so at degrees
            // 0 the paw points straight up. Adding the angle turns the toes along with the pad.
            float a = MathHelper.ToRadians(degrees + 40 + i * 33);
            k.Outlined(Shape.Circle(x + MathF.Cos(a) * r * 1.35f, y + MathF.Sin(a) * r * 1.25f, r * 0.34f), Walnut, Ink, W * 0.5f);
        }
    }

    private static void PaintBook(PictureCanvas k)
    {
        var left = Shape.Polygon(0.02f, 0.1f, 0.26f, 0.5f, 0.18f, 0.5f, 0.74f, 0.1f, 0.8f);
        var right = Shape.Polygon(0.02f, 0.5f, 0.18f, 0.9f, 0.26f, 0.9f, 0.8f, 0.5f, 0.74f);
        k.Outlined(left, Paper, Ink, W);
        k.Outlined(right, Cream, Ink, W);
        foreach (float y in new[] { 0.4f, 0.5f, 0.6f })
        {
            // The lines of writing drop 0.03 towards the spine, following the slant of the page.
            k.Fill(Shape.Capsule(0.18f, y, 0.42f, y - 0.03f, 0.01f), InkSoft);
        }
        HomeGroundArt.Sparkle(k, 0.7f, 0.5f, 0.16f, Amber);
        HomeGroundArt.Sparkle(k, 0.8f, 0.88f, 0.09f, Butter);
    }

    private static void PaintDiamond(PictureCanvas k)
    {
        var gem = Shape.Polygon(0.02f, 0.14f, 0.62f, 0.3f, 0.82f, 0.7f, 0.82f, 0.86f, 0.62f, 0.5f, 0.14f);
        k.Outlined(gem, new Color(120, 190, 240), Ink, W);
        // The facets are plain fills set slightly in from the gem's edge, at 0.8 instead of 0.82
        // for instance, to spare its outline. The bar at y 0.62 then covers where they meet.
        k.Fill(Shape.Polygon(0.01f, 0.3f, 0.8f, 0.5f, 0.62f, 0.7f, 0.8f), new Color(176, 222, 250));
        k.Fill(Shape.Polygon(0.01f, 0.17f, 0.62f, 0.5f, 0.62f, 0.5f, 0.18f), new Color(150, 206, 246));
        k.Fill(Shape.Capsule(0.16f, 0.62f, 0.84f, 0.62f, 0.012f), InkSoft);
        k.Fill(Shape.Ellipse(0.36f, 0.72f, 0.06f, 0.03f, 30), Highlight);
    }

    private static void PaintMemory(PictureCanvas k)
    {
        var glow = Shape.Circle(0.5f, 0.5f, 0.42f);
        // The colour is worked out per point: alpha is 120 at the centre and falls evenly to 0 at
        // the rim, so 60 at distance 0.21. The 0.42 has to match the circle's radius, or the glow
        // would end in a hard edge.
        k.Fill(glow, p => Alpha(Lamp, (int)(120 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(0.5f)) / 0.42f, 0, 1))));
        Paw(k, 0.5f, 0.42f, 0.17f, 0);
        // Two circles and a downward triangle merge into a heart, small enough to sit within the
        // paw's pad.
        var heart = Shape.Circle(0.45f, 0.43f, 0.05f).Union(Shape.Circle(0.55f, 0.43f, 0.05f))
            .Union(Shape.Polygon(0.01f, 0.4f, 0.42f, 0.6f, 0.42f, 0.5f, 0.32f));
        k.Fill(heart, RoseLight);
        HomeGroundArt.Sparkle(k, 0.8f, 0.78f, 0.1f, Butter);
        HomeGroundArt.Sparkle(k, 0.2f, 0.8f, 0.07f, Paper);
    }

    private static void PaintExpand(PictureCanvas k)
    {
        var plot = Shape.Box(0.3f, 0.3f, 0.7f, 0.7f, 0.05f);
        k.Outlined(plot, Grass, Ink, W);
        k.Fill(Shape.Box(0.4f, 0.4f, 0.6f, 0.6f, 0.03f), Rose);
        foreach (var (x, y, deg) in new[] { (0.1f, 0.9f, 45f), (0.9f, 0.9f, -45f), (0.1f, 0.1f, 135f), (0.9f, 0.1f, -135f) })
        {
            // Signs that lead from the arrow's corner towards the middle. For the tip (0.1, 0.9)
            // they are 1 and -1, so the shaft runs from (0.18, 0.82) to (0.3, 0.7), the corner of
            // the plot, while the head points outwards.
            float dx = x < 0.5f ? 1 : -1, dy = y < 0.5f ? 1 : -1;
            var arrow = Shape.Capsule(x + dx * 0.08f, y + dy * 0.08f, x + dx * 0.2f, y + dy * 0.2f, 0.035f).Union(Arrowhead(x, y, 0.09f, deg));
            k.Outlined(arrow, Amber, Ink, W * 0.7f);
        }
    }

    private static void PaintCentre(PictureCanvas k)
    {
        House(k, 0.5f, 0.1f, 0.8f, Accent);
        HomeGroundArt.Sparkle(k, 0.82f, 0.82f, 0.13f, Butter);
    }

    /// <summary>
    /// Paints the lawn, then the season's marks, then the frame. The season number is the swatch's
    /// position in FloorSwatches, and whatever is not 0, 1 or 2 gets snowflakes.
    /// </summary>
    private static void Swatch(PictureCanvas k, string name, int season, Color b, Color l, Color d)
    {
        HomeGroundArt.Lawn(k, name, 3, b, l, d);
        switch (season)
        {
            case 0:
                HomeGroundArt.Daisy(k, 0.7f, 1.6f, 0.22f, Paper);
                HomeGroundArt.Daisy(k, 1.6f, 0.8f, 0.2f, RoseLight);
                break;
            case 1:
                HomeGroundArt.Daisy(k, 0.8f, 0.8f, 0.26f, Butter);
                HomeGroundArt.Daisy(k, 1.7f, 1.6f, 0.22f, Amber);
                break;
            case 2:
                foreach (var (x, y, a) in new[] { (0.6f, 1.5f, 20f), (1.5f, 0.7f, -30f), (1.7f, 1.8f, 60f) })
                {
                    k.Outlined(Shape.Ellipse(x, y, 0.24f, 0.12f, a), new Color(226, 120, 70), Ink, 0.03f);
                }
                break;
            default:
                foreach (var (x, y) in new[] { (0.7f, 1.6f), (1.6f, 0.8f), (1.8f, 1.9f) })
                {
                    for (int i = 0; i < 3; i++)
                    {
                        // Each bar passes through the flake's centre to both sides, so three of
                        // them at 0, 60 and 120 degrees make six arms.
                        float a = MathHelper.ToRadians(i * 60);
                        k.Fill(Shape.Capsule(x - MathF.Cos(a) * 0.16f, y - MathF.Sin(a) * 0.16f, x + MathF.Cos(a) * 0.16f, y + MathF.Sin(a) * 0.16f, 0.022f), Sky);
                    }
                }
                break;
        }
        // The frame follows the canvas size and goes on last, over marks and lawn alike.
        k.Fill(Shape.Box(0, 0, k.Size.X, k.Size.Y, 0.2f).Ring(0.05f), Alpha(Ink, 120));
    }

    private static void PaintRing(PictureCanvas k)
    {
        var ring = Shape.Circle(0.5f, 0.5f, 0.3f).Ring(0.035f);
        // The shadow has to precede the ring, which then covers all but its offset edge.
        k.Shadow(ring, 0.01f, -0.02f, 0.04f, Shadow);
        k.Outlined(ring, Paper, Ink, 0.02f);
        foreach (var (x, y, deg) in new[] { (0.5f, 0.97f, 0f), (0.5f, 0.03f, 180f), (0.03f, 0.5f, 90f), (0.97f, 0.5f, -90f) })
        {
            k.Outlined(Arrowhead(x, y, 0.1f, deg), Paper, Ink, 0.02f);
        }
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.09f), Accent, Ink, 0.02f);
    }

    /// <summary>
    /// Builds one cloud from a flat ellipse and a row of puffs melted into it. With zero puffs the
    /// ellipse alone remains.
    /// </summary>
    private static void Cloud(PictureCanvas k, Color colour, int puffs, int seed)
    {
        var size = k.Size;
        // The seed mixes both arguments, giving 38 for 7 puffs with seed 1 and 68 for 6 with seed
        // 2.
        var dice = new Random(seed * 31 + puffs);
        var cloud = Shape.Ellipse(size.X / 2, size.Y * 0.3f, size.X * 0.44f, size.Y * 0.22f);
        for (int i = 0; i < puffs; i++)
        {
            // The half step centres each puff in its share of the width: for 7 puffs t goes from
            // about 0.07 to 0.93, which puts x between roughly 17% and 83% of the canvas.
            float t = (i + 0.5f) / puffs;
            float x = size.X * (0.12f + t * 0.76f);
            // The sine makes middle puffs largest, 0.32 of the height before the dice against
            // about 0.21 at the ends. The dice then scale the radius by 0.85 up to 1.15.
            float r = size.Y * (0.18f + 0.14f * MathF.Sin(t * MathF.PI)) * (0.85f + dice.NextSingle() * 0.3f);
            cloud = cloud.SmoothUnion(Shape.Circle(x, size.Y * 0.3f + r * 0.6f, r), 0.06f);
        }
        // The blend factor runs from 0 at the canvas's top to 1 at its bottom, while the alpha
        // stays at 215 throughout.
        k.Fill(cloud, p => Alpha(Mix(colour, Shade(colour, -0.12f), 1 - p.Y / size.Y), 215));
        k.Fill(cloud.Ring(0.025f), Alpha(Ink, 60));
    }

    private static void PaintSparkles(PictureCanvas k)
    {
        var dice = new Random(33);
        var size = k.Size;
        for (int i = 0; i < 9; i++)
        {
            // Centres stay at least 0.2 from the sides. Every sparkle takes three draws in the
            // order x, y, r, so adding or swapping a draw rearranges the picture.
            float x = 0.2f + dice.NextSingle() * (size.X - 0.4f);
            float y = 0.3f + dice.NextSingle() * (size.Y - 0.5f);
            float r = 0.08f + dice.NextSingle() * 0.12f;
            // A faint ink copy, 1.2 times as large, goes underneath so that pale sparkles stand
            // out from the ground.
            HomeGroundArt.Sparkle(k, x, y, r * 1.2f, Alpha(Ink, 70));
            HomeGroundArt.Sparkle(k, x, y, r, i % 3 == 0 ? Paper : i % 3 == 1 ? Butter : Lamp);
        }
    }
}
