/*
 * Draws small furnishings at any place, size and colour on a PictureCanvas. Drop, Body, Lit and
 * Gloss are the basic strokes, and the object methods build on them, usually with the shadow
 * first, then inked bodies, then details on top. Sizes are mostly multiples of the radius or of
 * the width and height passed in, while ink, seams and threads keep a fixed width, so very small
 * objects look heavier. The class holds no state; the order of calls within a method decides what
 * covers what.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>The strokes furniture is drawn with: a soft shadow under a thing, an inked body, gloss, cushions, bowls.</summary>
public static class FurnitureKit
{
    /// <summary>A soft shadow under a thing standing on the floor.</summary>
    public static void Drop(PictureCanvas k, Shape s, float lift = 0.1f) => k.Shadow(s, 0.05f, -lift, 0.1f + lift, Shadow);

    public static void Body(PictureCanvas k, Shape s, Color fill) => k.Outlined(s, fill, Ink, Line);

    /// <summary>
    /// Takes a colour for each point instead of one flat colour, which is how the gradients from
    /// Lit and the mottled leaves are drawn.
    /// </summary>
    public static void Body(PictureCanvas k, Shape s, Func<Vector2, Color> fill) => k.Outlined(s, fill, Ink, Line);

    /// <summary>A fill that is lighter toward the top, as lit from above.</summary>
    public static Func<Vector2, Color> Lit(Color color, float y0, float y1, float amount = 0.18f) =>
        p => Shade(color, (Math.Clamp((p.Y - y0) / MathF.Max(y1 - y0, 1e-3f), 0, 1) - 0.4f) * amount * 2);

    public static void Gloss(PictureCanvas k, float x, float y, float rx, float ry, float degrees = 0) =>
        k.Fill(Shape.Ellipse(x, y, rx, ry, degrees), Highlight);

    /// <summary>A plump cushion seen from above: a rounded square with a tufted middle and a seam.</summary>
    public static void Cushion(PictureCanvas k, float x, float y, float w, float h, Color color)
    {
        // The radius is under half of the shorter side, which keeps a short straight stretch
        // between the corners.
        var body = Shape.BoxAt(x, y, w, h, MathF.Min(w, h) * 0.38f);
        Drop(k, body, 0.08f);
        // With the default amount of 0.18, Lit shades from -0.144 at the bottom to +0.216 at the
        // top and leaves the given colour unchanged 40 percent of the way up.
        Body(k, body, Lit(color, y - h / 2, y + h / 2));
        // The seam is inset by a fixed 0.14 on each side, so width and height both need to be well
        // above 0.28.
        k.Fill(Shape.BoxAt(x, y, w - 0.28f, h - 0.28f, MathF.Min(w, h) * 0.3f).Ring(0.03f), Alpha(Shade(color, -0.3f), 160));
        k.Fill(Shape.Circle(x, y, 0.06f), Shade(color, -0.25f));
        Gloss(k, x - w * 0.2f, y + h * 0.22f, w * 0.18f, h * 0.1f, 10);
    }

    /// <summary>A bowl seen from the front and a little above, holding <paramref name="food"/> (none when empty).</summary>
    public static void Bowl(PictureCanvas k, float x, float y, float r, Color color, Color? food)
    {
        // Back to front: shadow, outer bowl, lighter rim, then the contents inside the rim.
        Drop(k, Shape.Ellipse(x, y - r * 0.2f, r * 1.05f, r * 0.35f), 0.05f);
        Body(k, Shape.Ellipse(x, y - r * 0.1f, r * 0.95f, r * 0.5f), color);
        Body(k, Shape.Ellipse(x, y + r * 0.05f, r, r * 0.36f), Shade(color, 0.15f));
        // Without food the same ellipse takes a darker shade of the bowl's colour and reads as the
        // empty inside.
        k.Fill(Shape.Ellipse(x, y + r * 0.07f, r * 0.78f, r * 0.24f), food ?? Shade(color, -0.25f));
        if (food is { } f)
        {
            k.Fill(Shape.Circle(x - r * 0.25f, y + r * 0.12f, r * 0.14f), Shade(f, 0.15f));
            k.Fill(Shape.Circle(x + r * 0.2f, y + r * 0.05f, r * 0.12f), Shade(f, -0.1f));
        }
    }

    /// <summary>A round potted plant: a pot and a mound of leaves, optionally flowering.</summary>
    public static void PottedPlant(PictureCanvas k, float x, float y, float r, Color pot, Color? flower)
    {
        // Here y is the foot of the pot, not its middle. The leaves reach up to y + 2.15 * r, so
        // leave that much room above.
        Drop(k, Shape.Ellipse(x, y, r * 0.9f, r * 0.3f), 0.06f);
        var body = Shape.Polygon(0.06f, x - r * 0.7f, y + r * 0.9f, x + r * 0.7f, y + r * 0.9f, x + r * 0.52f, y, x - r * 0.52f, y);
        Body(k, body, Lit(pot, y, y + r));
        Body(k, Shape.Box(x - r * 0.78f, y + r * 0.78f, x + r * 0.78f, y + r * 1.0f, 0.05f), Shade(pot, 0.12f));
        // The three circles are joined before inking, so one outline runs around the whole crown.
        // It is drawn after the pot's rim and overlaps it.
        var leaves = Shape.Circle(x, y + r * 1.45f, r * 0.7f).Union(Shape.Circle(x - r * 0.5f, y + r * 1.2f, r * 0.45f)).Union(Shape.Circle(x + r * 0.5f, y + r * 1.25f, r * 0.45f));
        // The noise is sampled at canvas positions, so the same plant drawn elsewhere gets a
        // different pattern of leaves.
        Body(k, leaves, p => Mix(LeafDark, LeafLight, ArtNoise.Value(p.X * 6, p.Y * 6, 2)));
        if (flower is { } f)
        {
            foreach (var (dx, dy) in new[] { (-0.35f, 1.55f), (0.3f, 1.75f), (0.1f, 1.3f) })
            {
                HomeGroundArt.Daisy(k, x + dx * r, y + dy * r, r * 0.18f, f);
            }
        }
    }

    /// <summary>A ball of yarn with its loose end.</summary>
    public static void Yarn(PictureCanvas k, float x, float y, float r, Color color)
    {
        Drop(k, Shape.Ellipse(x, y - r * 0.8f, r, r * 0.3f), 0.04f);
        var ball = Shape.Circle(x, y, r);
        Body(k, ball, color);
        for (int i = -1; i <= 1; i++)
        {
            // Clipping to the ball trims the outer two windings, which are shifted by 0.3 * r and
            // would otherwise stick out.
            k.Fill(Shape.Ellipse(x + i * r * 0.3f, y, r * 0.28f, r * 0.9f, 25).Ring(0.025f).Intersect(ball), Alpha(Shade(color, -0.35f), 200));
        }
        k.Fill(Shape.Path(0.025f, x + r * 0.8f, y - r * 0.5f, x + r * 1.4f, y - r * 0.8f, x + r * 1.9f, y - r * 0.6f), Shade(color, -0.2f));
        Gloss(k, x - r * 0.35f, y + r * 0.4f, r * 0.25f, r * 0.15f, 20);
    }

    /// <summary>A little toy mouse with a tail.</summary>
    public static void Mouse(PictureCanvas k, float x, float y, float r, Color color)
    {
        Drop(k, Shape.Ellipse(x, y - r * 0.4f, r * 1.1f, r * 0.3f), 0.04f);
        // The tail comes before the body, which reaches 1.05 * r and covers the tail's start at r.
        k.Fill(Shape.Path(0.025f, x + r, y - r * 0.1f, x + r * 1.5f, y + r * 0.2f, x + r * 1.9f, y - r * 0.1f), Ink);
        var body = Shape.Ellipse(x, y, r * 1.05f, r * 0.62f);
        Body(k, body, color);
        Body(k, Shape.Circle(x - r * 0.55f, y + r * 0.55f, r * 0.3f), Shade(color, 0.1f));
        k.Fill(Shape.Circle(x - r * 0.55f, y + r * 0.55f, r * 0.14f), RoseLight);
        k.Fill(Shape.Circle(x - r * 0.85f, y + r * 0.05f, r * 0.08f), Ink);
        k.Fill(Shape.Circle(x - r * 1.05f, y - r * 0.05f, r * 0.1f), Rose);
    }

    /// <summary>A cardboard box seen from the front and above: its open or closed top and its front face.</summary>
    public static void CardboardBox(PictureCanvas k, float x, float y, float w, float h, bool open)
    {
        var card = new Color(214, 168, 112);
        var cardDark = new Color(186, 138, 88);
        // The top 42 percent of the height shows the lid and the rest the front face. With y = 0
        // and h = 1, the front runs from -0.5 to 0.08 and the lid from there to 0.5.
        float top = h * 0.42f;
        var front = Shape.Box(x - w / 2, y - h / 2, x + w / 2, y + h / 2 - top, 0.05f);
        var lid = Shape.Polygon(0.04f, x - w / 2, y + h / 2 - top, x + w / 2, y + h / 2 - top, x + w / 2 - w * 0.08f, y + h / 2, x - w / 2 + w * 0.08f, y + h / 2);
        Drop(k, front, 0.1f);
        Body(k, front, Lit(cardDark, y - h / 2, y + h / 2 - top, 0.3f));
        // When open, the lid's shape becomes the dark inside, and a flap leans out at each side by
        // 15 percent of the width, so the drawing is 1.3 * w wide.
        if (open)
        {
            Body(k, lid, new Color(120, 86, 60));
            Body(k, Shape.Polygon(0.04f, x - w / 2, y + h / 2 - top, x - w / 2 - w * 0.15f, y + h / 2 - top * 0.2f, x - w / 2 + w * 0.1f, y + h / 2 + top * 0.1f), card);
            Body(k, Shape.Polygon(0.04f, x + w / 2, y + h / 2 - top, x + w / 2 + w * 0.15f, y + h / 2 - top * 0.2f, x + w / 2 - w * 0.1f, y + h / 2 + top * 0.1f), card);
        }
        else
        {
            Body(k, lid, card);
            // A strip of tape runs down the middle of the closed lid, drawn over it and slightly
            // see-through.
            k.Fill(Shape.Box(x - w * 0.07f, y + h / 2 - top, x + w * 0.07f, y + h / 2), Alpha(new Color(236, 214, 170), 220));
        }
        k.Fill(Shape.Box(x - w * 0.3f, y - h * 0.1f, x + w * 0.3f, y - h * 0.02f), Alpha(Ink, 60));
    }
}
