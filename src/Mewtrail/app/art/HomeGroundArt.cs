/*
 * Paints ground tiles, build overlays, glows and a gift box, and lends small motifs to other
 * painters. Register pairs each name with a size, a density and a painter; a lawn tile is a Lawn
 * call, often followed by a motif at a fixed spot, so the motif lies on the grass. Lawn takes its
 * mottle from noise shared by the tiles, and its tufts and flecks from dice made from the
 * picture's name. Daisy, Sparkle and Heart also appear in plant or item pictures, so new
 * proportions show there too. Within a painter, later shapes cover earlier ones.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The lawn of the "Spring" set and the grid's own pictures: the grass tiles in three tiers (plain, with flowers,
/// rare with a butterfly), the build overlay tile, the build previews' bases, and the home's glows and gift box.
/// All lawn tiles share one repeating mottle, so any two tiles meet without a seam.
/// </summary>
public static class HomeGroundArt
{
    public const string SensorGlow = "sensor_glow";
    public const string CatHouseGlow = "cathouse_glow";
    public const string GiftBox = "gift_box";

    private const float Cell = 5.12f;

    public static void Register(PictureCatalogue c)
    {
        for (int i = 1; i <= 4; i++)
        {
            // A copy for the lambda: it would otherwise share the loop's i, which is 5 once the
            // loop has ended, and a painter run after that would use the name spring_grass_5.
            int seed = i;
            c.Add("spring_grass_" + i, Cell, Cell, Density, PictureGroup.Ground, k => Lawn(k, "spring_grass_" + seed, 4));
        }
        // the plain tiers: most cells, each with one small thing of its own, placed apart from the others'
        c.Add("spring_pebble", Cell, Cell, Density, PictureGroup.Ground, k => { Lawn(k, "spring_pebble", 3); Pebbles(k, 1.5f, 1.3f); });
        c.Add("spring_tuft", Cell, Cell, Density, PictureGroup.Ground, k => { Lawn(k, "spring_tuft", 3); Tuft(k, 3.5f, 3.3f); });
        c.Add("spring_clover", Cell, Cell, Density, PictureGroup.Ground, k => { Lawn(k, "spring_clover", 3); Clovers(k, 3.6f, 1.4f); });
        // with flowers, now and then
        c.Add("spring_daisy", Cell, Cell, Density, PictureGroup.Ground, k => { Lawn(k, "spring_daisy", 3); Daisies(k, 1.6f, 3.4f); });
        c.Add("spring_mushroom", Cell, Cell, Density, PictureGroup.Ground, k => { Lawn(k, "spring_mushroom", 3); Mushrooms(k, 3.3f, 3.0f); });
        // rare: a butterfly over the flowers
        c.Add("spring_butterfly", Cell, Cell, Density, PictureGroup.Ground, k =>
        {
            Lawn(k, "spring_butterfly", 3);
            Daisies(k, 2.0f, 1.8f, few: true);
            Butterfly(k, 2.9f, 3.0f, 20);
        });
        c.Add("grid_line", Cell, Cell, Density, PictureGroup.Ground, GridLine);
        // BuildBase reads the canvas size, so one painter serves the three footprints.
        c.Add("build_bg_1x1", Cell, Cell, 30, PictureGroup.Interface, k => BuildBase(k));
        c.Add("build_bg_2x2", 2 * Cell, 2 * Cell, 30, PictureGroup.Interface, k => BuildBase(k));
        c.Add("build_bg_3x3", 3 * Cell, 3 * Cell, 30, PictureGroup.Interface, k => BuildBase(k));
        c.Add(SensorGlow, 3.2f, 3.2f, Density, PictureGroup.Ground, k => Glow(k, Lamp, sparkles: 5));
        c.Add(CatHouseGlow, 1.6f, 1.6f, 80, PictureGroup.Ground, k => Glow(k, new Color(255, 206, 150), sparkles: 0, hearts: true));
        c.Add(GiftBox, 1.9f, 1.9f, Density, PictureGroup.Ground, Gift);
    }

    /// <summary>Grass: a gentle mottle that repeats every tile, a few blades and flecks placed by the picture's own dice.</summary>
    public static void Lawn(PictureCanvas k, string name, int tufts, Color? baseColor = null, Color? light = null, Color? dark = null)
    {
        var size = k.Size;
        var mid = baseColor ?? Grass;
        var hi = light ?? GrassLight;
        var lo = dark ?? GrassDark;
        k.Fill(Shape.Box(0, 0, size.X, size.Y), p =>
        {
            // Dividing by Cell makes a 5.12-unit tile span 0 to 3 here and 0 to 12 in the finer
            // noise below, and the last argument repeats that 3 and 12. Change scale and last
            // argument together, or tile edges may stop matching. Neither noise takes the tile's
            // name, which is why the tiles share their mottle.
            float n = ArtNoise.Fractal(p.X / Cell * 3, p.Y / Cell * 3, 7, 3);
            float m = ArtNoise.Value(p.X / Cell * 12, p.Y / Cell * 12, 11, 12);
            // The noise is pulled towards the middle: 0 becomes 0.225 and 1 becomes 0.775, so
            // neither the full dark nor the full light shows. Below 0.5 the colour runs from dark
            // to mid, above it from mid to light; a noise of 0.8 gives 0.665, a third of the way
            // to light.
            float t = 0.5f + (n - 0.5f) * 0.55f;
            var c = t < 0.5f ? Mix(lo, mid, t * 2) : Mix(mid, hi, (t - 0.5f) * 2);
            return Mix(c, Shade(c, 0.06f), m * 0.5f);
        });
        // One dice serves the tufts and then the flecks. Each tuft takes three draws, so changing
        // the tuft count or adding a draw moves the flecks too.
        var dice = ArtNoise.Dice(name);
        for (int i = 0; i < tufts; i++)
        {
            // The margin of 0.5 keeps whole tufts on the tile: h stays below 0.21, so a middle
            // blade rises at most about 0.28 with its round end. The canvas must be more than one
            // unit on each side.
            float x = 0.5f + dice.NextSingle() * (size.X - 1f), y = 0.5f + dice.NextSingle() * (size.Y - 1f);
            Blades(k, x, y, 0.13f + dice.NextSingle() * 0.08f, Alpha(Blade, 150));
        }
        for (int i = 0; i < 10; i++)
        {
            float x = 0.2f + dice.NextSingle() * (size.X - 0.4f), y = 0.2f + dice.NextSingle() * (size.Y - 0.4f);
            k.Fill(Shape.Ellipse(x, y, 0.045f, 0.028f, dice.Next(180)), Alpha(GrassLight, 130));
        }
    }

    /// <summary>A little tuft of three blades.</summary>
    public static void Blades(PictureCanvas k, float x, float y, float h, Color color)
    {
        k.Fill(Shape.Capsule(x, y, x - h * 0.5f, y + h, 0.022f), color);
        k.Fill(Shape.Capsule(x, y, x, y + h * 1.25f, 0.022f), color);
        k.Fill(Shape.Capsule(x, y, x + h * 0.55f, y + h * 0.95f, 0.022f), color);
    }

    private static void Pebbles(PictureCanvas k, float cx, float cy)
    {
        // small and soft: a third of all cells show them, so they must not draw a pattern over the lawn
        (float X, float Y, float R)[] stones = [(cx, cy, 0.14f), (cx + 0.24f, cy - 0.1f, 0.09f)];
        foreach (var (x, y, r) in stones)
        {
            var stone = Shape.Ellipse(x, y, r * 1.25f, r, 12);
            k.Shadow(stone, 0.03f, -0.04f, 0.05f, Alpha(Shadow, 50));
            // The fraction runs from 0 at the stone's bottom to 1 at its top, so the lower 40% is
            // darkened with 35% of StoneDark, with a hard edge.
            k.Outlined(stone, p => Mix(Stone, StoneDark, (p.Y - y + r) / (2 * r) < 0.4f ? 0.35f : 0f), Alpha(Ink, 110), Line * 0.6f);
            k.Fill(Shape.Ellipse(x - r * 0.3f, y + r * 0.35f, r * 0.45f, r * 0.22f), Highlight);
        }
    }

    private static void Tuft(PictureCanvas k, float x, float y)
    {
        for (int i = 0; i < 6; i++)
        {
            // The angle is in radians from straight up, hence sine for x and cosine for y: six
            // blades from -0.7 to 0.7, with lengths cycling through 0.38, 0.47 and 0.56.
            float a = -0.7f + i * 0.28f;
            float len = 0.38f + (i % 3) * 0.09f;
            k.Fill(Shape.Capsule(x, y, x + MathF.Sin(a) * len, y + MathF.Cos(a) * len, 0.03f), i % 2 == 0 ? LeafDark : Leaf);
        }
        k.Fill(Shape.Circle(x - 0.18f, y + 0.42f, 0.05f), Butter);
    }

    private static void Clovers(PictureCanvas k, float cx, float cy)
    {
        (float X, float Y)[] spots = [(cx, cy), (cx + 0.3f, cy - 0.2f), (cx - 0.22f, cy - 0.26f)];
        foreach (var (x, y) in spots)
        {
            for (int i = 0; i < 3; i++)
            {
                float a = MathHelper.ToRadians(90 + i * 120);
                // Each leaf's offset equals its radius, so the three circles meet at the centre.
                var leaf = Shape.Circle(x + MathF.Cos(a) * 0.08f, y + MathF.Sin(a) * 0.08f, 0.08f);
                k.Outlined(leaf, LeafDark, Alpha(Ink, 140), 0.022f);
            }
            k.Fill(Shape.Circle(x, y, 0.025f), LeafLight);
        }
    }

    /// <summary>
    /// r is close to the flower's real radius: a petal's centre lies at 0.62r and the petal reaches
    /// 0.42r further, to 1.04r. The inner ends stop at 0.2r, under the 0.32r centre that is painted
    /// last. The outlines are a fixed 0.022 and do not grow with r.
    /// </summary>
    public static void Daisy(PictureCanvas k, float x, float y, float r, Color petal)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            float rad = MathHelper.ToRadians(a);
            var shape = Shape.Ellipse(x + MathF.Cos(rad) * r * 0.62f, y + MathF.Sin(rad) * r * 0.62f, r * 0.42f, r * 0.2f, a);
            k.Outlined(shape, petal, Alpha(Ink, 170), 0.022f);
        }
        k.Outlined(Shape.Circle(x, y, r * 0.32f), Butter, Alpha(Ink, 190), 0.022f);
    }

    private static void Daisies(PictureCanvas k, float cx, float cy, bool few = false)
    {
        (float X, float Y, float R)[] flowers = few
            ? [(cx, cy, 0.17f), (cx + 0.4f, cy - 0.2f, 0.14f)]
            : [(cx, cy, 0.2f), (cx + 0.42f, cy - 0.22f, 0.16f), (cx - 0.3f, cy - 0.34f, 0.15f), (cx + 0.12f, cy + 0.36f, 0.13f)];
        int i = 0;
        foreach (var (x, y, r) in flowers)
        {
            Leaves(k, x, y - r * 0.4f, r);
            // The second flower is the pink one: of the indexes 0 to 3, just 1 leaves a remainder
            // of 1 when divided by 3.
            Daisy(k, x, y, r, i++ % 3 == 1 ? RoseLight : Paper);
        }
    }

    private static void Leaves(PictureCanvas k, float x, float y, float r)
    {
        k.Fill(Shape.Ellipse(x - r * 0.8f, y - r * 0.3f, r * 0.55f, r * 0.22f, 25), LeafDark);
        k.Fill(Shape.Ellipse(x + r * 0.8f, y - r * 0.35f, r * 0.55f, r * 0.22f, -25), LeafDark);
    }

    private static void Mushrooms(PictureCanvas k, float cx, float cy)
    {
        Mushroom(k, cx, cy, 0.3f);
        Mushroom(k, cx + 0.42f, cy - 0.14f, 0.19f);
    }

    public static void Mushroom(PictureCanvas k, float x, float y, float r)
    {
        k.Shadow(Shape.Ellipse(x, y - r * 0.2f, r * 1.1f, r * 0.35f), 0.04f, -0.05f, 0.08f, Shadow);
        k.Outlined(Shape.Box(x - r * 0.28f, y - r * 0.25f, x + r * 0.28f, y + r * 0.55f, r * 0.2f), Cream, Ink, Line * 0.8f);
        // The box cuts the ellipse at y + 0.28r, which gives the cap a flat underside. The stem
        // goes up to y + 0.55r and is painted first, so its top is hidden under the cap.
        var cap = Shape.Ellipse(x, y + r * 0.6f, r, r * 0.62f).Intersect(Shape.Box(x - r * 1.1f, y + r * 0.28f, x + r * 1.1f, y + r * 1.4f));
        k.Outlined(cap, new Color(226, 98, 86), Ink, Line * 0.8f);
        k.Fill(Shape.Circle(x - r * 0.35f, y + r * 0.8f, r * 0.14f), Cream);
        k.Fill(Shape.Circle(x + r * 0.3f, y + r * 0.95f, r * 0.11f), Cream);
        k.Fill(Shape.Circle(x + r * 0.05f, y + r * 0.62f, r * 0.09f), Cream);
    }

    /// <summary>
    /// degrees turns each wing and the body about its own centre, while the wings' offsets and the
    /// antennae stay fixed. At 20 the upper wings lie at -10 and 50 degrees, the lower ones at 40
    /// and 0.
    /// </summary>
    public static void Butterfly(PictureCanvas k, float x, float y, float degrees)
    {
        var wings = new Color(246, 170, 92);
        var wingsHi = new Color(252, 212, 120);
        k.Shadow(Shape.Ellipse(x + 0.15f, y - 0.45f, 0.4f, 0.12f), 0, 0, 0.1f, Shadow);
        foreach (var side in new[] { -1f, 1f })
        {
            var upper = Shape.Ellipse(x + side * 0.26f, y + 0.12f, 0.27f, 0.2f, degrees + side * 30);
            var lower = Shape.Ellipse(x + side * 0.2f, y - 0.14f, 0.18f, 0.14f, degrees - side * 20);
            k.Outlined(upper, wings, Ink, Line * 0.8f);
            k.Outlined(lower, wingsHi, Ink, Line * 0.8f);
            k.Fill(Shape.Circle(x + side * 0.3f, y + 0.14f, 0.06f), Cream);
        }
        k.Outlined(Shape.Ellipse(x, y, 0.05f, 0.22f, degrees), WalnutDark, Ink, 0.02f);
        k.Fill(Shape.Capsule(x, y + 0.18f, x - 0.1f, y + 0.36f, 0.012f), Ink);
        k.Fill(Shape.Capsule(x, y + 0.18f, x + 0.1f, y + 0.36f, 0.012f), Ink);
    }

    private static void GridLine(PictureCanvas k)
    {
        var size = k.Size;
        var cell = Shape.Box(0.12f, 0.12f, size.X - 0.12f, size.Y - 0.12f, 0.4f);
        k.Fill(cell, new Color(255, 255, 255, 46));
        k.Fill(cell.Ring(0.09f), new Color(255, 255, 255, 210));
        float m = 0.55f;
        foreach (var (cx, cy) in new[] { (m, m), (size.X - m, m), (m, size.Y - m), (size.X - m, size.Y - m) })
        {
            k.Fill(Shape.Circle(cx, cy, 0.07f), new Color(255, 255, 255, 200));
        }
    }

    private static void BuildBase(PictureCanvas k)
    {
        var size = k.Size;
        var plate = Shape.Box(0.1f, 0.1f, size.X - 0.1f, size.Y - 0.1f, 0.6f);
        // Diagonal stripes: points of equal x + y share a stripe, 0.9 wide along x, and the low
        // bit of its number picks the opacity. At (1, 1) 2 / 0.9 gives stripe 2, alpha 150; at
        // (1.5, 1.5) it is stripe 3, alpha 110.
        k.Fill(plate, p => (((int)MathF.Floor((p.X + p.Y) / 0.9f)) & 1) == 0 ? new Color(255, 255, 255, 150) : new Color(255, 255, 255, 110));
        k.Fill(plate.Ring(0.16f), new Color(255, 255, 255, 240));
    }

    private static void Glow(PictureCanvas k, Color color, int sparkles, bool hearts = false)
    {
        var size = k.Size;
        var c = size / 2;
        float r = size.X / 2;
        k.Fill(Shape.Circle(c.X, c.Y, r), p =>
        {
            float t = Vector2.Distance(p, c) / r;
            // Alpha falls from 200 at the centre to 0 at the rim, faster than a straight line:
            // halfway out, 0.5 to the power 1.8 is 0.29, so 57. Clamp keeps the base from going
            // negative, where Pow would return NaN. The radius comes from the width alone, so this
            // suits a square canvas.
            float a = MathF.Pow(Math.Clamp(1 - t, 0, 1), 1.8f);
            return Alpha(color, (int)(a * 200));
        });
        var dice = ArtNoise.Dice(hearts ? "hearts" : "sparkles");
        for (int i = 0; i < sparkles; i++)
        {
            // Even steps plus up to one radian of chance. With five sparkles the step is 1.26, so
            // they cannot overtake each other. With zero sparkles the loop body, and its division,
            // is not reached.
            float a = i * MathF.Tau / sparkles + dice.NextSingle();
            float d = r * (0.3f + dice.NextSingle() * 0.35f);
            Sparkle(k, c.X + MathF.Cos(a) * d, c.Y + MathF.Sin(a) * d, r * 0.12f, Paper);
        }
        if (hearts)
        {
            Heart(k, c.X - r * 0.28f, c.Y + r * 0.18f, r * 0.16f, Alpha(Rose, 230));
            Heart(k, c.X + r * 0.3f, c.Y + r * 0.34f, r * 0.12f, Alpha(RoseLight, 230));
            Heart(k, c.X + r * 0.05f, c.Y - r * 0.28f, r * 0.1f, Alpha(Paper, 230));
        }
    }

    public static void Sparkle(PictureCanvas k, float x, float y, float r, Color color)
    {
        var star = Shape.Polygon(0, x, y + r, x + r * 0.22f, y + r * 0.22f, x + r, y, x + r * 0.22f, y - r * 0.22f,
            x, y - r, x - r * 0.22f, y - r * 0.22f, x - r, y, x - r * 0.22f, y + r * 0.22f);
        k.Fill(star, color);
    }

    public static void Heart(PictureCanvas k, float x, float y, float r, Color color)
    {
        // About x, y the heart reaches 1.05r to the sides, 0.8r up from the two circles and r down
        // to the triangle's point.
        var heart = Shape.Circle(x - r * 0.5f, y + r * 0.25f, r * 0.55f).Union(Shape.Circle(x + r * 0.5f, y + r * 0.25f, r * 0.55f))
            .Union(Shape.Polygon(r * 0.1f, x - r * 1.02f, y + r * 0.1f, x + r * 1.02f, y + r * 0.1f, x, y - r * 1.0f));
        k.Fill(heart, color);
    }

    private static void Gift(PictureCanvas k)
    {
        float w = 1.3f, x0 = 0.3f, y0 = 0.3f;
        var box = Shape.Box(x0, y0, x0 + w, y0 + w * 0.78f, 0.1f);
        k.Shadow(box, 0.08f, -0.1f, 0.16f, Shadow);
        k.Outlined(box, new Color(236, 120, 118), Ink, Line);
        var lid = Shape.Box(x0 - 0.08f, y0 + w * 0.6f, x0 + w + 0.08f, y0 + w * 0.9f, 0.1f);
        k.Outlined(lid, new Color(248, 150, 140), Ink, Line);
        // The ribbon stops one outline short of the box's bottom and the lid's top, so it does not
        // paint over their ink.
        k.Fill(Shape.Box(x0 + w / 2 - 0.1f, y0 + Line, x0 + w / 2 + 0.1f, y0 + w * 0.9f - Line), Butter);
        k.Fill(Shape.Box(x0 - 0.03f, y0 + w * 0.7f, x0 + w + 0.03f, y0 + w * 0.8f), Butter);
        var bowL = Shape.Ellipse(x0 + w / 2 - 0.22f, y0 + w * 1.02f, 0.22f, 0.13f, 25);
        var bowR = Shape.Ellipse(x0 + w / 2 + 0.22f, y0 + w * 1.02f, 0.22f, 0.13f, -25);
        k.Outlined(bowL.Union(bowR), Butter, Ink, Line * 0.8f);
        k.Outlined(Shape.Circle(x0 + w / 2, y0 + w * 0.95f, 0.09f), Amber, Ink, Line * 0.8f);
        k.Fill(Shape.Ellipse(x0 + 0.3f, y0 + w * 0.45f, 0.1f, 0.2f), Highlight);
    }
}
