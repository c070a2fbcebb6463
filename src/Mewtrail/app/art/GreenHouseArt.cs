/*
 * Paints small vector pictures out of shapes. Register gives the catalogue a name, a width and
 * height in units, a pixel density and a painter method for each, and the painters work in those
 * units with y pointing up. Nothing changes between painters, so their order is free, but inside a
 * painter the call order is the stacking order: a later shape covers an earlier one. Pot serves
 * the palm, the fern and the empty pot, LeafPaint the palm and the fern, and the hanging basket
 * borrows its daisies from HomeGroundArt.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The flower garden's glasshouses: an arched glass wall, the potted palm and fern, the hanging basket, the
/// foreground leaves that pass closest to the eye, the empty pot of a free place, and the pencil of the name plate.
/// </summary>
public static class GreenHouseArt
{
    public const string GlassWall = "gh_glass";
    public const string Palm = "gh_palm";
    public const string Fern = "gh_fern";
    public const string Hanging = "gh_hanging";
    public const string Leaves = "gh_leaves";
    public const string EmptyPot = "gh_pot_empty";
    public const string Pencil = "gh_pencil";

    private static readonly Color Frame = new(250, 244, 232);

    public static void Register(PictureCatalogue c)
    {
        c.Add(GlassWall, 6.4f, 9f, 60, PictureGroup.Interface, GlassWallPicture);
        c.Add(Palm, 3.2f, 4.4f, 90, PictureGroup.Interface, PalmPicture);
        c.Add(Fern, 2.4f, 2.2f, 90, PictureGroup.Interface, FernPicture);
        c.Add(Hanging, 1.6f, 2.6f, 90, PictureGroup.Interface, HangingPicture);
        c.Add(Leaves, 4.2f, 3.2f, 80, PictureGroup.Interface, LeavesPicture);
        c.Add(EmptyPot, 1.6f, 1.4f, 120, PictureGroup.Interface, EmptyPotPicture);
        c.Add(Pencil, 1f, 1f, 100, PictureGroup.Interface, PencilPicture);
    }

    /// <summary>One bay of the glass wall: an arch of white frames over clear panes, drawn over the sky behind.</summary>
    private static void GlassWallPicture(PictureCanvas k)
    {
        // The box ends at y 6 and the circle is centred on that line with the same half width of
        // 3, so wall and arch join without a step and the top touches the canvas height of 9.
        var outer = Shape.Box(0.2f, 0, 6.2f, 6f).Union(Shape.Circle(3.2f, 6f, 3f));
        k.Fill(outer, new Color(255, 255, 255, 36));
        var bars = outer.Ring(0.16f);
        foreach (var x in new[] { 1.7f, 3.2f, 4.7f })
        {
            // Half a chord of the arch gives each bar its height, less 0.1 to end inside the
            // frame: at x 1.7 that is 6 + 2.60 - 0.1 = 8.50, in the middle 8.9. Max keeps the root
            // from going negative for an x beyond the arch.
            bars = bars.Union(Shape.Box(x - 0.06f, 0, x + 0.06f, 6f + MathF.Sqrt(MathF.Max(0, 9 - (x - 3.2f) * (x - 3.2f))) - 0.1f));
        }
        foreach (var y in new[] { 2f, 4.2f, 6f })
        {
            bars = bars.Union(Shape.Box(0.2f, y - 0.06f, 6.2f, y + 0.06f).Intersect(outer));
        }
        bars = bars.Union(Shape.Circle(3.2f, 6f, 1.3f).Ring(0.06f).Intersect(Shape.Box(0, 6f, 6.4f, 9f)));
        // The bars are merged into one shape first, so the ink runs around the whole lattice and
        // not across each crossing.
        k.Outlined(bars, Frame, Alpha(Ink, 150), 0.03f);
        // a glint on two panes
        k.Fill(Shape.Capsule(0.8f, 2.6f, 1.3f, 3.6f, 0.08f), new Color(255, 255, 255, 80));
        k.Fill(Shape.Capsule(3.6f, 4.6f, 4.1f, 5.6f, 0.06f), new Color(255, 255, 255, 70));
    }

    /// <summary>
    /// x, y is the middle of the pot's foot and r scales it. The rim's top lies at y + 1.05r: with
    /// r 0.7 at y 0.15 that is 0.885, close to where EmptyPotPicture lays the soil.
    /// </summary>
    private static void Pot(PictureCanvas k, float x, float y, float r, Color pot)
    {
        FurnitureKit.Drop(k, Shape.Ellipse(x, y, r * 0.9f, r * 0.25f), 0.05f);
        FurnitureKit.Body(k, Shape.Polygon(0.05f, x - r * 0.75f, y + r * 0.95f, x + r * 0.75f, y + r * 0.95f, x + r * 0.55f, y, x - r * 0.55f, y),
            FurnitureKit.Lit(pot, y, y + r));
        FurnitureKit.Body(k, Shape.Box(x - r * 0.85f, y + r * 0.82f, x + r * 0.85f, y + r * 1.05f, 0.05f), Shade(pot, 0.15f));
    }

    private static Func<Vector2, Color> LeafPaint => p => Mix(LeafDark, LeafLight, ArtNoise.Value(p.X * 5, p.Y * 5, 2));

    private static void PalmPicture(PictureCanvas k)
    {
        for (var i = 0; i < 7; i++)
        {
            // Seven fronds fan out from 20 to about 160 degrees. Each ellipse sits halfway between
            // (1.6, 1.7) and its end point, lifted by 0.35, and is turned by the same angle.
            var a = MathHelper.ToRadians(20 + i * 23.3f);
            float x = 1.6f + MathF.Cos(a) * 1.45f, y = 2.2f + MathF.Sin(a) * 1.6f;
            var mid = new Vector2((1.6f + x) / 2, (1.7f + y) / 2 + 0.35f);
            FurnitureKit.Body(k, Shape.Ellipse(mid.X, mid.Y, 0.8f, 0.2f, MathHelper.ToDegrees(a)), LeafPaint);
        }
        k.Fill(Shape.Capsule(1.6f, 1.1f, 1.62f, 2.0f, 0.07f), Walnut);
        Pot(k, 1.6f, 0.1f, 0.9f, new Color(214, 140, 100));
    }

    private static void FernPicture(PictureCanvas k)
    {
        foreach (var (dx, h, deg) in new[] { (-0.7f, 0.9f, 40f), (-0.35f, 1.2f, 20f), (0f, 1.4f, 0f), (0.35f, 1.2f, -20f), (0.7f, 0.9f, -40f) })
        {
            FurnitureKit.Body(k, Shape.Ellipse(1.2f + dx * 0.8f, 0.9f + h * 0.45f, 0.18f, h * 0.55f, deg), LeafPaint);
        }
        Pot(k, 1.2f, 0.05f, 0.7f, new Color(120, 170, 180));
    }

    private static void HangingPicture(PictureCanvas k)
    {
        k.Fill(Shape.Capsule(0.5f, 1.3f, 0.8f, 2.55f, 0.02f).Union(Shape.Capsule(1.1f, 1.3f, 0.8f, 2.55f, 0.02f)), Alpha(Ink, 200));
        foreach (var (x, len) in new[] { (0.35f, 0.9f), (0.6f, 1.2f), (1.0f, 1.05f), (1.25f, 0.8f) })
        {
            k.Fill(Shape.Capsule(x, 1.1f, x - 0.05f, 1.1f - len, 0.04f), LeafDark);
            for (var j = 1; j < 4; j++)
            {
                FurnitureKit.Body(k, Shape.Ellipse(x + (j % 2 == 0 ? 0.08f : -0.08f), 1.1f - len * j / 4f, 0.09f, 0.05f, 30), LeafLight);
            }
        }
        // Cutting the ellipse at y 1.3 gives the basket a flat rim. It comes after the vines, so
        // it covers the tops of the middle two, which start at 1.1.
        FurnitureKit.Body(k, Shape.Ellipse(0.8f, 1.25f, 0.5f, 0.22f).Intersect(Shape.Box(0.2f, 0.9f, 1.4f, 1.3f)), Honey);
        HomeGroundArt.Daisy(k, 0.55f, 1.4f, 0.12f, Rose);
        HomeGroundArt.Daisy(k, 1.05f, 1.42f, 0.11f, Butter);
    }

    /// <summary>Broad leaves reaching in from the lower corner, the nearest layer.</summary>
    private static void LeavesPicture(PictureCanvas k)
    {
        foreach (var (x, y, rx, deg) in new[] { (0.9f, 0.7f, 1.3f, 35f), (1.9f, 0.5f, 1.5f, 15f), (2.9f, 0.8f, 1.2f, -20f), (0.5f, 1.8f, 1.0f, 70f), (3.4f, 0.35f, 0.9f, -5f) })
        {
            var leaf = Shape.Ellipse(x, y, rx, rx * 0.38f, deg);
            FurnitureKit.Body(k, leaf, p => Mix(new Color(54, 92, 64), new Color(96, 150, 96), ArtNoise.Value(p.X * 3, p.Y * 3, 2)));
            var a = MathHelper.ToRadians(deg);
            // The midrib follows the leaf's own angle for 85% of its half length on both sides of
            // the centre, so it stops short of the tips.
            k.Fill(Shape.Capsule(x - MathF.Cos(a) * rx * 0.85f, y - MathF.Sin(a) * rx * 0.85f, x + MathF.Cos(a) * rx * 0.85f, y + MathF.Sin(a) * rx * 0.85f, 0.025f),
                new Color(170, 210, 150, 160));
        }
    }

    private static void EmptyPotPicture(PictureCanvas k)
    {
        Pot(k, 0.8f, 0.15f, 0.7f, new Color(214, 150, 110));
        k.Fill(Shape.Ellipse(0.8f, 0.86f, 0.5f, 0.09f), Soil);
        // a sprout waiting for its flower
        k.Fill(Shape.Capsule(0.8f, 0.88f, 0.8f, 1.12f, 0.025f), LeafDark);
        FurnitureKit.Body(k, Shape.Ellipse(0.68f, 1.14f, 0.12f, 0.06f, 25), LeafLight);
        FurnitureKit.Body(k, Shape.Ellipse(0.92f, 1.17f, 0.12f, 0.06f, -25), LeafLight);
    }

    private static void PencilPicture(PictureCanvas k)
    {
        var body = Shape.Capsule(0.25f, 0.25f, 0.75f, 0.75f, 0.1f);
        FurnitureKit.Body(k, body, Amber);
        // The tip's base is about 0.2 wide, the same as the capsule, so the pencil keeps its
        // width.
        FurnitureKit.Body(k, Shape.Polygon(0.01f, 0.12f, 0.12f, 0.3f, 0.16f, 0.16f, 0.3f), Cream);
        FurnitureKit.Body(k, Shape.Circle(0.76f, 0.76f, 0.1f), Rose);
    }
}
