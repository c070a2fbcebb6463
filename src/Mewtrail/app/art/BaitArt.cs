/*
 * Paints the item pictures for codes ICC00005 to ICC00020 from geometric shapes. Register pairs
 * each code with a paint method, and Icon wraps that method so a ground shadow is laid down before
 * it. Painters work in a one-unit square whose y grows upwards, and later shapes cover earlier
 * ones, so the order of the calls is part of the picture. FishSign, MouseToy and Motion are parts
 * that painters place where they need them. The class holds constants and colours but no changing
 * state, and the picture data comes from fixed numbers rather than dice.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The catch game's baits beyond the first four (those are <see cref="ItemArt"/>'s): for each personality type the
/// free handful a player always has, then the stronger stocked baits, outlined in ink on one-unit squares like the
/// other items. Treats are food, toys move, cosy things are soft and warm, teasers swing.
/// </summary>
public static class BaitArt
{
    /// <summary>
    /// Base outline width in canvas units, 4.5% of the icon's side. Small parts pass a fraction of
    /// it so the ink does not swallow them, and Grow(-W) or Grow(-W / 2) keeps a detail off the ink
    /// at a shape's edge.
    /// </summary>
    private const float W = 0.045f;
    /// <summary>
    /// Being a member of this class, this takes precedence over the Density that HomePalette brings
    /// in through the static using, so the baits have their own value.
    /// </summary>
    private const float Density = 200;

    private static readonly Color Kibble = new(206, 146, 92);
    private static readonly Color Jerky = new(176, 96, 70);
    private static readonly Color Tuna = new(150, 180, 206);
    private static readonly Color Salmon = new(246, 150, 110);
    /// <summary>
    /// The underscore keeps this apart from HomePalette's Paper. A field named Paper here would
    /// hide the palette's colour, which the salmon's plate and the towel's stripe use.
    /// </summary>
    private static readonly Color Paper_ = new(240, 236, 226);
    private static readonly Color Mouse = new(190, 186, 196);
    private static readonly Color Laser = new(236, 70, 70);
    private static readonly Color Track = new(120, 170, 220);
    private static readonly Color Towel = new(150, 200, 190);
    private static readonly Color Cushion = new(236, 170, 190);
    private static readonly Color Box = new(206, 160, 110);
    private static readonly Color Bed = new(170, 150, 214);
    /// <summary>
    /// Named with an underscore for the same reason as Paper_: the palette has a Grass too.
    /// </summary>
    private static readonly Color Grass_ = new(150, 176, 90);
    private static readonly Color Ribbon = new(236, 110, 150);
    private static readonly Color Catnip = new(130, 190, 120);
    private static readonly Color Plume = new(120, 170, 230);

    public static void Register(PictureCatalogue c)
    {
        // The code is the key the picture is found under, so swapping two painters shows the wrong
        // bait without an error. The types take turns in fours: treat, toy, cosy thing, teaser.
        Icon(c, "ICC00005", Crumbs);
        Icon(c, "ICC00006", PaperBall);
        Icon(c, "ICC00007", OldTowel);
        Icon(c, "ICC00008", Foxtail);
        Icon(c, "ICC00009", ChickenJerky);
        Icon(c, "ICC00010", SpringMouse);
        Icon(c, "ICC00011", SoftCushion);
        Icon(c, "ICC00012", RibbonWand);
        Icon(c, "ICC00013", TunaCan);
        Icon(c, "ICC00014", LaserDot);
        Icon(c, "ICC00015", CardboardBox);
        Icon(c, "ICC00016", CatnipMouse);
        Icon(c, "ICC00017", GrilledSalmon);
        Icon(c, "ICC00018", BallTrack);
        Icon(c, "ICC00019", WarmBed);
        Icon(c, "ICC00020", FeatherWand);
    }

    /// <summary>
    /// Wraps the painter in a callback for the catalogue, so a new bait gets the same size, density
    /// and shadow by being registered here.
    /// </summary>
    private static void Icon(PictureCatalogue c, string name, Action<PictureCanvas> paint) =>
        c.Add(name, 1f, 1f, Density, PictureGroup.Interface, k =>
        {
            // The shadow goes first, low in the square at y 0.1, so the bait painted next stands
            // on top of it.
            k.Fill(Shape.Ellipse(0.5f, 0.1f, 0.3f, 0.05f), Alpha(Ink, 40));
            paint(k);
        });

    // ----- treats -----

    private static void Crumbs(PictureCanvas k)
    {
        // a few kibbles in a cupped paper twist
        k.Outlined(Shape.Polygon(0.04f, 0.18f, 0.5f, 0.82f, 0.5f, 0.62f, 0.16f, 0.38f, 0.16f), Paper_, Ink, W);
        // The kibbles follow the paper so they lie over its top edge at y 0.5; the later, higher
        // ones overlap those before them.
        foreach (var (x, y) in new[] { (0.36f, 0.56f), (0.52f, 0.6f), (0.66f, 0.55f), (0.44f, 0.68f), (0.6f, 0.7f) })
        {
            // The tilt comes from x, so the kibbles look scattered without dice: x 0.36 gives 32.4
            // degrees and x 0.66 gives 59.4.
            k.Outlined(Shape.Ellipse(x, y, 0.07f, 0.055f, x * 90), Kibble, Ink, W * 0.6f);
        }
        k.Fill(Shape.Capsule(0.3f, 0.42f, 0.7f, 0.42f, 0.015f), Alpha(Ink, 60));
    }

    private static void ChickenJerky(PictureCanvas k)
    {
        // The second strip is painted after the first and covers it where they cross.
        foreach (var (x, y, a) in new[] { (0.4f, 0.42f, -30f), (0.6f, 0.5f, 25f) })
        {
            var strip = Shape.BoxAt(x, y, 0.18f, 0.52f, 0.06f, a);
            k.Outlined(strip, Jerky, Ink, W);
            // The stripe shares the strip's centre and angle, so the two turn together. At 0.05 by
            // 0.36 it already fits inside the strip; the clip matters once either size changes.
            k.Fill(Shape.BoxAt(x, y, 0.05f, 0.36f, 0.02f, a).Intersect(strip.Grow(-W)), Alpha(Amber, 150));
        }
        k.Fill(Shape.Ellipse(0.55f, 0.68f, 0.05f, 0.025f, 25), Highlight);
    }

    private static void TunaCan(PictureCanvas k)
    {
        var can = Shape.Box(0.2f, 0.16f, 0.8f, 0.5f, 0.05f);
        k.Outlined(can, Tuna, Ink, W);
        // The label is as wide as the can, so without the clip its ends would paint over the can's
        // side outlines.
        k.Fill(Shape.Box(0.2f, 0.26f, 0.8f, 0.4f).Intersect(can.Grow(-W / 2)), Paper_);
        FishSign(k, 0.5f, 0.33f, 0.7f, new Color(90, 140, 190));
        // the lid rolled back over the fish
        k.Outlined(Shape.Ellipse(0.5f, 0.5f, 0.3f, 0.08f), new Color(244, 196, 150), Ink, W);
        // A tilted disc above the opening, with its dark tab painted last so that it stays
        // visible.
        k.Outlined(Shape.Ellipse(0.62f, 0.74f, 0.22f, 0.07f, 30), Stone, Ink, W * 0.8f);
        k.Fill(Shape.Capsule(0.78f, 0.56f, 0.8f, 0.64f, 0.03f), StoneDark);
    }

    private static void GrilledSalmon(PictureCanvas k)
    {
        k.Outlined(Shape.Ellipse(0.5f, 0.32f, 0.38f, 0.12f), Paper, Ink, W);
        var fillet = Shape.Polygon(0.08f, 0.2f, 0.34f, 0.8f, 0.3f, 0.72f, 0.62f, 0.3f, 0.66f);
        k.Outlined(fillet, Salmon, Ink, W);
        foreach (var t in new[] { 0.35f, 0.5f, 0.65f })
        {
            // Slanted grill marks, each leaning 0.1 to the right: t 0.35 runs from (0.30, 0.38) to
            // (0.40, 0.58). The clip keeps them off the fillet's ink.
            k.Fill(Shape.Capsule(t - 0.05f, 0.38f, t + 0.05f, 0.58f, 0.02f).Intersect(fillet.Grow(-W)), new Color(150, 80, 60, 170));
        }
        foreach (var x in new[] { 0.4f, 0.55f, 0.68f })
        {
            // Steam starts at y 0.74, clear of the fillet's top corners at 0.66.
            k.Fill(Shape.Path(0.014f, x, 0.74f, x + 0.03f, 0.8f, x - 0.01f, 0.88f), Alpha(Walnut, 150));
        }
    }

    // ----- toys -----

    private static void PaperBall(PictureCanvas k)
    {
        var ball = Shape.Polygon(0.04f, 0.24f, 0.44f, 0.32f, 0.22f, 0.58f, 0.18f, 0.78f, 0.34f, 0.76f, 0.62f, 0.56f, 0.78f, 0.3f, 0.7f);
        k.Outlined(ball, Paper_, Ink, W);
        k.Fill(Shape.Path(0.012f, 0.32f, 0.5f, 0.5f, 0.44f, 0.62f, 0.58f), Alpha(Ink, 90));
        k.Fill(Shape.Path(0.012f, 0.42f, 0.28f, 0.54f, 0.36f, 0.7f, 0.32f), Alpha(Ink, 70));
        // The lines run from x 0.14 to 0.20 and so end just short of the ball, whose leftmost
        // corner is at 0.24.
        Motion(k, 0.14f);
    }

    private static void SpringMouse(PictureCanvas k)
    {
        // the coil it stands on
        for (var i = 0; i < 3; i++)
        {
            // Rings at y 0.20, 0.27 and 0.34, painted from the bottom up so each overlaps the one
            // below.
            k.Outlined(Shape.Ellipse(0.5f, 0.2f + i * 0.07f, 0.12f, 0.035f).Ring(0.014f), StoneDark, Ink, W * 0.3f);
        }
        // The body's underside comes to about y 0.37, where the top ring ends. Painted last, it
        // hides the back of that ring and seems to sit on it.
        MouseToy(k, 0.5f, 0.52f, Mouse);
    }

    private static void LaserDot(PictureCanvas k)
    {
        k.Outlined(Shape.BoxAt(0.34f, 0.36f, 0.16f, 0.42f, 0.05f, -40), new Color(90, 90, 110), Ink, W);
        k.Fill(Shape.Circle(0.43f, 0.47f, 0.03f), Laser);
        k.Fill(Shape.Capsule(0.45f, 0.49f, 0.68f, 0.7f, 0.012f), Alpha(Laser, 160));
        // A faint disc twice the dot's radius on the same centre; the solid dot must follow it,
        // leaving the rest as a halo.
        k.Fill(Shape.Circle(0.7f, 0.72f, 0.09f), Alpha(Laser, 70));
        k.Outlined(Shape.Circle(0.7f, 0.72f, 0.045f), Laser, Ink, W * 0.4f);
        HomeGroundArt.Sparkle(k, 0.82f, 0.58f, 0.06f, Alpha(Laser, 200));
    }

    private static void BallTrack(PictureCanvas k)
    {
        var ring = Shape.Ellipse(0.5f, 0.34f, 0.36f, 0.16f).Ring(0.06f);
        k.Outlined(ring, Track, Ink, W);
        k.Outlined(Shape.Ellipse(0.5f, 0.34f, 0.22f, 0.08f), new Color(236, 226, 210), Ink, W * 0.7f);
        // Both balls are centred on the band, so moving or resizing the ring means moving them as
        // well.
        k.Outlined(Shape.Circle(0.2f, 0.38f, 0.07f), Butter, Ink, W * 0.6f);
        k.Outlined(Shape.Circle(0.76f, 0.26f, 0.07f), Rose, Ink, W * 0.6f);
        MouseToy(k, 0.56f, 0.66f, new Color(240, 200, 120), 0.7f);
    }

    // ----- cosy things -----

    private static void OldTowel(PictureCanvas k)
    {
        var towel = Shape.Polygon(0.05f, 0.16f, 0.22f, 0.84f, 0.2f, 0.8f, 0.56f, 0.2f, 0.6f);
        k.Outlined(towel, Towel, Ink, W);
        // The towel's sides slant, so the straight stripe would stick out without the clip: at y
        // 0.3 the left edge is near x 0.169, while the stripe starts at 0.16.
        k.Fill(Shape.Box(0.16f, 0.3f, 0.84f, 0.35f).Intersect(towel.Grow(-W / 2)), Alpha(Paper, 170));
        k.Outlined(Shape.Polygon(0.04f, 0.2f, 0.56f, 0.8f, 0.54f, 0.7f, 0.72f, 0.3f, 0.72f), Shade(Towel, 0.2f), Ink, W);
        // a patch sewn on
        k.Outlined(Shape.BoxAt(0.64f, 0.4f, 0.12f, 0.1f, 0.02f, 10), Butter, Ink, W * 0.5f);
    }

    private static void SoftCushion(PictureCanvas k)
    {
        var cushion = Shape.Box(0.16f, 0.2f, 0.84f, 0.64f, 0.16f);
        k.Outlined(cushion, Cushion, Ink, W);
        k.Fill(Shape.Circle(0.5f, 0.42f, 0.03f), Alpha(Ink, 120));
        // The two creases are joined before filling. Filled one by one, their translucent ink
        // would darken where they meet at the button.
        k.Fill(Shape.Capsule(0.5f, 0.42f, 0.3f, 0.56f, 0.01f).Union(Shape.Capsule(0.5f, 0.42f, 0.7f, 0.28f, 0.01f)), Alpha(Ink, 60));
        k.Fill(Shape.Ellipse(0.32f, 0.56f, 0.08f, 0.035f, 15), Highlight);
        HomeGroundArt.Heart(k, 0.72f, 0.78f, 0.07f, Rose);
    }

    private static void CardboardBox(PictureCanvas k)
    {
        var box = Shape.Box(0.2f, 0.16f, 0.8f, 0.58f, 0.02f);
        k.Outlined(box, Box, Ink, W);
        k.Outlined(Shape.Polygon(0.01f, 0.2f, 0.58f, 0.08f, 0.74f, 0.36f, 0.74f, 0.44f, 0.58f), Shade(Box, 0.15f), Ink, W * 0.8f);
        // Mirror of the left flap, x becoming 1 - x: 0.08 turns into 0.92. Change both together.
        k.Outlined(Shape.Polygon(0.01f, 0.8f, 0.58f, 0.92f, 0.74f, 0.64f, 0.74f, 0.56f, 0.58f), Shade(Box, 0.15f), Ink, W * 0.8f);
        k.Fill(Shape.Box(0.44f, 0.16f, 0.56f, 0.58f).Intersect(box.Grow(-W / 2)), Alpha(Amber, 120));
        // ears over the rim: someone is already inside
        k.Outlined(Shape.Polygon(0.01f, 0.34f, 0.58f, 0.4f, 0.7f, 0.46f, 0.58f), Stone, Ink, W * 0.6f);
        k.Outlined(Shape.Polygon(0.01f, 0.54f, 0.58f, 0.6f, 0.7f, 0.66f, 0.58f), Stone, Ink, W * 0.6f);
    }

    private static void WarmBed(PictureCanvas k)
    {
        k.Outlined(Shape.Ellipse(0.5f, 0.34f, 0.38f, 0.2f), Bed, Ink, W);
        k.Outlined(Shape.Ellipse(0.5f, 0.4f, 0.26f, 0.1f), new Color(250, 236, 214), Ink, W * 0.7f);
        foreach (var x in new[] { 0.38f, 0.5f, 0.62f })
        {
            k.Fill(Shape.Path(0.015f, x, 0.6f, x + 0.03f, 0.68f, x - 0.01f, 0.78f), Alpha(Amber, 170));
        }
        HomeGroundArt.Sparkle(k, 0.8f, 0.62f, 0.06f, Butter);
    }

    // ----- teasers -----

    private static void Foxtail(PictureCanvas k)
    {
        k.Fill(Shape.Path(0.018f, 0.3f, 0.14f, 0.4f, 0.44f, 0.56f, 0.68f), new Color(110, 140, 70));
        var head = Shape.Ellipse(0.64f, 0.76f, 0.16f, 0.07f, 40);
        k.Outlined(head, Grass_, Ink, W * 0.8f);
        for (var i = 0; i < 5; i++)
        {
            // Five bristles span four gaps, so t runs 0, 0.25, 0.5, 0.75, 1 along the head. The
            // divisor must stay a float, as whole-number division would give 0 for the first four.
            var t = i / 4f;
            k.Fill(Shape.Capsule(0.54f + 0.2f * t, 0.66f + 0.18f * t, 0.5f + 0.2f * t, 0.72f + 0.2f * t, 0.008f), Alpha(Shade(Grass_, 0.3f), 220));
        }
        k.Outlined(Shape.Ellipse(0.34f, 0.34f, 0.1f, 0.03f, 30), LeafLight, Ink, W * 0.5f);
    }

    private static void RibbonWand(PictureCanvas k)
    {
        k.Outlined(Shape.Capsule(0.2f, 0.16f, 0.44f, 0.5f, 0.025f), Walnut, Ink, W * 0.6f);
        // The ribbon starts at (0.44, 0.5), the end point of the stick, so the two stay joined
        // only if both numbers change together.
        k.Outlined(Shape.Path(0.035f, 0.44f, 0.5f, 0.6f, 0.7f, 0.76f, 0.58f, 0.82f, 0.76f), Ribbon, Ink, W * 0.6f);
        HomeGroundArt.Sparkle(k, 0.62f, 0.4f, 0.06f, Butter);
        HomeGroundArt.Sparkle(k, 0.86f, 0.9f, 0.05f, Butter);
    }

    private static void CatnipMouse(PictureCanvas k)
    {
        MouseToy(k, 0.48f, 0.4f, Catnip);
        foreach (var (x, y, a) in new[] { (0.74f, 0.7f, 30f), (0.26f, 0.72f, -30f) })
        {
            k.Outlined(Shape.Ellipse(x, y, 0.08f, 0.04f, a), LeafLight, Ink, W * 0.5f);
        }
    }

    private static void FeatherWand(PictureCanvas k)
    {
        k.Outlined(Shape.Capsule(0.16f, 0.14f, 0.36f, 0.46f, 0.025f), Walnut, Ink, W * 0.6f);
        // The string leaves the stick's tip at (0.36, 0.46); the feathers are painted afterwards
        // and cover its far end.
        k.Fill(Shape.Path(0.01f, 0.36f, 0.46f, 0.5f, 0.62f, 0.56f, 0.58f), Alpha(Ink, 160));
        foreach (var (x, y, a, colour) in new[] { (0.62f, 0.66f, 50f, Plume), (0.72f, 0.58f, 20f, Rose), (0.66f, 0.78f, 80f, Butter) })
        {
            var vane = Shape.Ellipse(x, y, 0.16f, 0.06f, a);
            k.Outlined(vane, colour, Ink, W * 0.7f);
        }
        HomeGroundArt.Sparkle(k, 0.86f, 0.84f, 0.05f, Butter);
    }

    // ----- shared marks -----

    private static void FishSign(PictureCanvas k, float x, float y, float s, Color colour)
    {
        // Offsets and sizes are multiplied by s, so the fish shrinks around (x, y). It looks left,
        // with its tail to the right.
        var body = Shape.Ellipse(x - 0.03f * s, y, 0.15f * s, 0.085f * s);
        var tail = Shape.Polygon(0.01f * s, x + 0.08f * s, y, x + 0.2f * s, y + 0.09f * s, x + 0.2f * s, y - 0.09f * s);
        // Joining body and tail first gives one outline with no ink line between them. They
        // overlap by 0.04 * s, the body ending at x + 0.12 * s and the tail starting at x + 0.08 *
        // s.
        k.Outlined(body.Union(tail), colour, Ink, W * 0.6f * s);
    }

    /// <summary>
    /// Draws the mouse facing left around its body's centre. The s factor scales sizes and offsets
    /// but not the outlines, so a small mouse keeps the same ink weight as its neighbours. The tail
    /// reaches x + 0.36 * s, which has to stay below 1 to fit the square.
    /// </summary>
    private static void MouseToy(PictureCanvas k, float x, float y, Color fur, float s = 1)
    {
        var body = Shape.Ellipse(x, y, 0.24f * s, 0.15f * s, 8);
        k.Outlined(body, fur, Ink, W);
        // The ear is painted over the body, and its pink inside over the ear on the same centre.
        k.Outlined(Shape.Circle(x - 0.12f * s, y + 0.15f * s, 0.07f * s), Shade(fur, 0.2f), Ink, W * 0.7f);
        k.Fill(Shape.Circle(x - 0.12f * s, y + 0.15f * s, 0.035f * s), RoseLight);
        k.Fill(Shape.Circle(x - 0.17f * s, y + 0.03f * s, 0.02f * s), Ink);
        k.Fill(Shape.Circle(x - 0.25f * s, y - 0.02f * s, 0.022f * s), Rose);
        k.Fill(Shape.Path(0.012f * s, x + 0.23f * s, y - 0.02f * s, x + 0.32f * s, y + 0.06f * s, x + 0.36f * s, y - 0.06f * s), Alpha(Ink, 200));
    }

    /// <summary>Speed lines behind a rolling toy.</summary>
    private static void Motion(PictureCanvas k, float x)
    {
        foreach (var y in new[] { 0.36f, 0.48f, 0.6f })
        {
            k.Fill(Shape.Capsule(x, y, x + 0.06f, y, 0.012f), Alpha(Ink, 110));
        }
    }
}
