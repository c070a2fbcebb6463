/*
 * Paints the hiding places, figures, signs and how-to pages of the street round as vector shapes.
 * Register hands the painters to the catalogue with a size in units, and the coordinates here are
 * written for that size, with y growing upwards from the foot. Later shapes cover earlier ones, so
 * the order of calls in a painter is its depth order. The how-to pages reuse the figure, bin and
 * clock painters by scaling them between Push and Pop, so a change to one of those also changes
 * the pages.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>The street corners' pictures: the hiding places, the figures, the round's signs and the how-to pages.</summary>
public static partial class FindCatArt
{
    // ----- the hiding places -----

    private static void BinPicture(PictureCanvas k)
    {
        // The can tapers from 1.6 wide at the top to 1.3 at the foot. The two heights given to Lit
        // repeat the shape's foot and top, 0.1 and 2.1, and should move with them.
        var body = Shape.Polygon(0.08f, 0.3f, 2.1f, 1.9f, 2.1f, 1.75f, 0.1f, 0.45f, 0.1f);
        FurnitureKit.Drop(k, body);
        FurnitureKit.Body(k, body, FurnitureKit.Lit(Metal, 0.1f, 2.1f));
        for (var i = 0; i < 3; i++)
        {
            // Ribs start at x 0.7, 1.1 and 1.5, which keeps them inside the narrower foot.
            var x = 0.7f + i * 0.4f;
            k.Fill(Shape.Box(x, 0.35f, x + 0.07f, 1.85f, 0.03f), Alpha(Ink, 70));
        }
        // The lid spans 2.05 to 2.4. The bin's lip in Props, 0.9 of 2.6, is 2.34 and falls on it,
        // so moving the lid means changing the lip too.
        FurnitureKit.Body(k, Shape.Box(0.15f, 2.05f, 2.05f, 2.4f, 0.1f), Shade(Metal, -0.1f));
        FurnitureKit.Body(k, Shape.Box(0.85f, 2.36f, 1.35f, 2.52f, 0.06f), Shade(Metal, -0.2f));
    }

    private static void BoxPicture(PictureCanvas k) => FurnitureKit.CardboardBox(k, 1.3f, 0.95f, 2.3f, 1.6f, true);

    private static void HedgePicture(PictureCanvas k)
    {
        // The box and four circles are merged into one shape before painting, so the ink runs
        // round the whole bush and not round each part.
        var bush = Shape.Box(0.2f, 0.1f, 3.2f, 1.4f, 0.2f);
        foreach (var (x, y, r) in new[] { (0.6f, 1.4f, 0.5f), (1.3f, 1.7f, 0.6f), (2.1f, 1.65f, 0.6f), (2.8f, 1.35f, 0.5f) })
        {
            bush = bush.SmoothUnion(Shape.Circle(x, y, r), 0.1f);
        }
        FurnitureKit.Drop(k, bush);
        FurnitureKit.Body(k, bush, FurnitureKit.Lit(Leaf, 0.1f, 2.3f, 0.25f));
        foreach (var (x, y) in new[] { (0.7f, 0.9f), (1.5f, 1.3f), (2.4f, 0.8f), (2.9f, 1.3f), (1.1f, 0.5f) })
        {
            k.Fill(Shape.Ellipse(x, y, 0.16f, 0.08f, 30), LeafLight);
        }
        foreach (var (x, y) in new[] { (1f, 1.6f), (2.3f, 1.9f), (2.7f, 0.6f) })
        {
            k.Fill(Shape.Circle(x, y, 0.08f), RoseLight);
        }
    }

    private static void BenchPicture(PictureCanvas k)
    {
        // The legs reach 0.9 and come first, so the seat board, 0.8 to 1.0, covers their tops.
        foreach (var x in new[] { 0.6f, 3f })
        {
            FurnitureKit.Body(k, Shape.Box(x - 0.1f, 0.1f, x + 0.1f, 0.9f), new Color(90, 80, 96));
        }
        for (var i = 0; i < 3; i++)
        {
            // Slats start at 1.05, 1.33 and 1.61, each 0.2 high with a 0.08 gap. The bench's lip,
            // 0.86 of 2, is 1.72 and lies on the top slat.
            var y = 1.05f + i * 0.28f;
            FurnitureKit.Body(k, Shape.Box(0.2f, y, 3.4f, y + 0.2f, 0.05f), FurnitureKit.Lit(Wood, y, y + 0.2f));
        }
        FurnitureKit.Body(k, Shape.Box(0.15f, 0.8f, 3.45f, 1f, 0.05f), Shade(Wood, -0.15f));
        // a coat left on the bench, a fold for a cat to sit behind
        FurnitureKit.Body(k, Shape.Polygon(0.12f, 2f, 0.95f, 3.3f, 0.95f, 3.2f, 1.8f, 2.3f, 1.7f), Plum);
    }

    private static void BalconyPicture(PictureCanvas k)
    {
        // a window with a flower box under it, high on a wall
        FurnitureKit.Body(k, Shape.Box(0.4f, 0.7f, 2.4f, 1.95f, 0.08f), new Color(120, 100, 130));
        k.Fill(Shape.Box(0.55f, 0.8f, 2.25f, 1.85f, 0.05f), Alpha(Lamp, 140));
        // Painted after the window to cover its foot. Its top at 0.85 sits just under the
        // balcony's lip, 0.45 of 2 or 0.9, so a figure looks out above the flower box.
        FurnitureKit.Body(k, Shape.Box(0.1f, 0.1f, 2.7f, 0.85f, 0.08f), FurnitureKit.Lit(Wood, 0.1f, 0.85f));
        foreach (var (x, colour) in new[] { (0.5f, Rose), (1f, Butter), (1.5f, Rose), (2f, Butter), (2.4f, Rose) })
        {
            k.Fill(Shape.Capsule(x, 0.8f, x, 1.1f, 0.03f), Leaf);
            k.Outlined(Shape.Circle(x, 1.15f, 0.13f), colour, Ink, W * 0.5f);
        }
    }

    private static void CratePicture(PictureCanvas k)
    {
        var body = Shape.Box(0.2f, 0.1f, 2.2f, 1.7f, 0.06f);
        FurnitureKit.Drop(k, body);
        FurnitureKit.Body(k, body, FurnitureKit.Lit(Wood, 0.1f, 1.7f));
        // Starts at 1 because the crate's own foot is the first edge: lines at 0.5, 0.9 and 1.3
        // split the height of 1.6 into four boards.
        for (var i = 1; i < 4; i++)
        {
            k.Fill(Shape.Box(0.2f, 0.1f + i * 0.4f, 2.2f, 0.14f + i * 0.4f), Alpha(Ink, 120));
        }
        k.Fill(Shape.Capsule(0.35f, 0.25f, 2.05f, 1.55f, 0.06f), Shade(Wood, -0.15f));
        // apples on top
        foreach (var x in new[] { 0.6f, 1f, 1.4f, 1.8f })
        {
            // Each apple reaches down to 1.65, a little below the crate's top at 1.7, so none
            // seems to float.
            k.Outlined(Shape.Circle(x, 1.85f, 0.2f), new Color(220, 90, 80), Ink, W * 0.5f);
        }
    }

    private static void BarrelPicture(PictureCanvas k)
    {
        var body = Shape.Ellipse(1f, 1.15f, 0.8f, 1.05f).Intersect(Shape.Box(0f, 0.1f, 2f, 2.2f));
        FurnitureKit.Drop(k, body);
        FurnitureKit.Body(k, body, FurnitureKit.Lit(Wood, 0.1f, 2.2f));
        foreach (var y in new[] { 0.5f, 1.8f })
        {
            // The hoops are cut to the barrel's curve. At y 0.5 the body is only about 1.26 wide,
            // while the uncut box is 1.6.
            k.Fill(Shape.Box(0.2f, y - 0.07f, 1.8f, y + 0.07f).Intersect(body), new Color(110, 100, 110));
        }
        // Covers the ellipse's narrow tip at 2.2 with a flat lid.
        FurnitureKit.Body(k, Shape.Ellipse(1f, 2.2f, 0.68f, 0.14f), Shade(Wood, -0.2f));
    }

    private static void PotPicture(PictureCanvas k)
    {
        var pot = Shape.Polygon(0.08f, 0.4f, 1.1f, 1.8f, 1.1f, 1.55f, 0.1f, 0.65f, 0.1f);
        var plant = Shape.Circle(1.1f, 1.6f, 0.6f).SmoothUnion(Shape.Circle(0.6f, 1.4f, 0.4f), 0.1f).SmoothUnion(Shape.Circle(1.6f, 1.45f, 0.42f), 0.1f);
        // The plant's circles reach down to about 1.0, below the rim at 1.1, so the pot must be
        // painted after the plant to hide their undersides.
        FurnitureKit.Drop(k, pot);
        FurnitureKit.Body(k, plant, FurnitureKit.Lit(Leaf, 0.9f, 2.2f, 0.25f));
        FurnitureKit.Body(k, pot, FurnitureKit.Lit(new Color(206, 120, 90), 0.1f, 1.1f));
        // The ends at 0.45 and 1.75 are the pot's tapered sides at y 0.9; a change of taper has to
        // be carried over here.
        k.Fill(Shape.Box(0.45f, 0.9f, 1.75f, 1f), Alpha(Ink, 90));
    }

    private static void StallPicture(PictureCanvas k)
    {
        var counter = Shape.Box(0.2f, 0.1f, 3.2f, 1.5f, 0.08f);
        FurnitureKit.Drop(k, counter);
        FurnitureKit.Body(k, counter, FurnitureKit.Lit(new Color(238, 214, 180), 0.1f, 1.5f));
        for (var i = 0; i < 5; i++)
        {
            // Stripes begin every 0.6 and are 0.3 wide, so coloured and plain bands are equal; the
            // last ends at 2.9, inside the counter.
            var x = 0.2f + i * 0.6f;
            k.Fill(Shape.Box(x, 0.1f, x + 0.3f, 1.5f).Intersect(counter), Alpha(new Color(230, 110, 100), 150));
        }
        // baskets of goods on the counter
        foreach (var (x, colour) in new[] { (0.8f, Accent), (1.7f, new Color(130, 176, 120)), (2.6f, Rose) })
        {
            FurnitureKit.Body(k, Shape.Ellipse(x, 1.6f, 0.4f, 0.16f), Honey);
            // The middle fruit comes last so that it lies over the outer two, and the exact test
            // against 0 raises only that one by 0.12.
            foreach (var dx in new[] { -0.15f, 0.15f, 0f })
            {
                k.Outlined(Shape.Circle(x + dx, 1.75f + (dx == 0 ? 0.12f : 0), 0.14f), colour, Ink, W * 0.5f);
            }
        }
    }

    // ----- the figures -----

    /// <summary>The cat's head and paws over a hiding place's edge.</summary>
    private static void HeadPicture(PictureCanvas k)
    {
        var fur = new Color(238, 176, 110);
        // The ears mirror each other about x 0.8, the middle of the 1.6 wide picture: 0.26 pairs
        // with 1.34 and 0.66 with 0.94. Change both sides together, along with the pink inner ears
        // below.
        var head = Shape.Ellipse(0.8f, 0.75f, 0.62f, 0.52f)
            .SmoothUnion(Shape.Polygon(0.04f, 0.26f, 0.95f, 0.32f, 1.45f, 0.66f, 1.18f), 0.05f)
            .SmoothUnion(Shape.Polygon(0.04f, 1.34f, 0.95f, 1.28f, 1.45f, 0.94f, 1.18f), 0.05f);
        k.Shadow(head, 0.03f, -0.05f, 0.05f, Shadow);
        k.Outlined(head, fur, Ink, W);
        k.Fill(Shape.Polygon(0.02f, 0.36f, 1.05f, 0.4f, 1.32f, 0.58f, 1.15f), RoseLight);
        k.Fill(Shape.Polygon(0.02f, 1.24f, 1.05f, 1.2f, 1.32f, 1.02f, 1.15f), RoseLight);
        // stripes on the brow
        foreach (var dx in new[] { -0.14f, 0f, 0.14f })
        {
            // The lower end uses 0.8 of the offset, so the outer stripes lean inwards: the right
            // one runs from x 0.94 to 0.912.
            k.Fill(Shape.Capsule(0.8f + dx, 1.2f, 0.8f + dx * 0.8f, 1.0f, 0.035f), new Color(200, 128, 70));
        }
        k.Fill(Shape.Ellipse(0.8f, 0.55f, 0.3f, 0.2f), Paper);
        foreach (var x in new[] { 0.56f, 1.04f })
        {
            k.Outlined(Shape.Ellipse(x, 0.82f, 0.1f, 0.13f), new Color(150, 200, 120), Ink, W * 0.6f);
            k.Fill(Shape.Ellipse(x, 0.82f, 0.035f, 0.1f), Ink);
            // The glint is moved to the right in both eyes, not mirrored, as if from one light.
            k.Fill(Shape.Circle(x + 0.03f, 0.88f, 0.025f), Paper);
        }
        k.Fill(Shape.Polygon(0.01f, 0.74f, 0.66f, 0.86f, 0.66f, 0.8f, 0.6f), new Color(230, 110, 120));
        k.Fill(Shape.Capsule(0.8f, 0.6f, 0.72f, 0.52f, 0.015f).Union(Shape.Capsule(0.8f, 0.6f, 0.88f, 0.52f, 0.015f)), Ink);
        // The sign mirrors the whiskers: the upper one runs from 0.54 to 0.18 on the left and from
        // 1.06 to 1.42 on the right.
        foreach (var s in new[] { -1, 1 })
        {
            k.Fill(Shape.Capsule(0.8f + s * 0.26f, 0.6f, 0.8f + s * 0.62f, 0.66f, 0.012f), Alpha(Ink, 180));
            k.Fill(Shape.Capsule(0.8f + s * 0.26f, 0.55f, 0.8f + s * 0.6f, 0.5f, 0.012f), Alpha(Ink, 180));
        }
        // two paws holding on to the edge
        foreach (var x in new[] { 0.42f, 1.18f })
        {
            k.Outlined(Shape.Ellipse(x, 0.14f, 0.2f, 0.13f), fur, Ink, W * 0.8f);
            k.Fill(Shape.Capsule(x - 0.05f, 0.08f, x - 0.05f, 0.17f, 0.012f).Union(Shape.Capsule(x + 0.05f, 0.08f, x + 0.05f, 0.17f, 0.012f)), Alpha(Ink, 170));
        }
    }

    /// <summary>The decoy: a stitched plush cat with button eyes and a ribbon, plainly a doll.</summary>
    private static void DollPicture(PictureCanvas k)
    {
        var body = Shape.Ellipse(0.75f, 0.5f, 0.45f, 0.42f);
        var head = Shape.Circle(0.75f, 1.1f, 0.46f)
            .SmoothUnion(Shape.Polygon(0.04f, 0.34f, 1.25f, 0.36f, 1.66f, 0.64f, 1.46f), 0.04f)
            .SmoothUnion(Shape.Polygon(0.04f, 1.16f, 1.25f, 1.14f, 1.66f, 0.86f, 1.46f), 0.04f);
        // One shadow for the joined shape avoids a darker patch where head and body overlap; the
        // two are then outlined apart, which keeps the neck line.
        k.Shadow(body.Union(head), 0.03f, -0.05f, 0.05f, Shadow);
        k.Outlined(body, DollFur, Ink, W);
        k.Outlined(head, DollFur, Ink, W);
        // stitches down the middle and across a patch
        for (var i = 0; i < 5; i++)
        {
            // Stitches rise from y 0.2 to 0.72 in steps of 0.13; the ribbon, painted later, covers
            // the topmost.
            var y = 0.2f + i * 0.13f;
            k.Fill(Shape.Capsule(0.7f, y, 0.8f, y + 0.04f, 0.014f), Stitch);
        }
        k.Outlined(Shape.Box(0.98f, 0.98f, 1.16f, 1.18f, 0.03f), new Color(170, 200, 230), Stitch, W * 0.4f);
        foreach (var x in new[] { 0.58f, 0.92f })
        {
            k.Outlined(Shape.Circle(x, 1.12f, 0.09f), new Color(60, 60, 80), Ink, W * 0.5f);
            k.Fill(Shape.Circle(x - 0.025f, 1.12f, 0.015f).Union(Shape.Circle(x + 0.025f, 1.12f, 0.015f)), Paper);
        }
        k.Fill(Shape.Capsule(0.68f, 0.92f, 0.82f, 0.92f, 0.015f), Stitch);
        // the ribbon at the neck
        var bow = Shape.Polygon(0.02f, 0.75f, 0.72f, 0.5f, 0.85f, 0.5f, 0.6f).Union(Shape.Polygon(0.02f, 0.75f, 0.72f, 1f, 0.85f, 1f, 0.6f));
        k.Outlined(bow, new Color(120, 170, 220), Ink, W * 0.6f);
        // The knot hides the point at 0.75, 0.72 where the bow's two triangles meet.
        k.Outlined(Shape.Circle(0.75f, 0.72f, 0.06f), new Color(120, 170, 220), Ink, W * 0.5f);
        // a price tag on a string: nobody's cat
        k.Fill(Shape.Path(0.01f, 1.15f, 0.5f, 1.3f, 0.4f), Alpha(Ink, 160));
        // Painted after the string so that the tag covers its end.
        k.Outlined(Shape.BoxAt(1.36f, 0.32f, 0.2f, 0.14f, 0.03f, -20), Paper, Ink, W * 0.4f);
    }

    private static void GlowPicture(PictureCanvas k)
    {
        var centre = new Vector2(1f, 1f);
        // The squared falloff takes the alpha from 220 at the centre to 55 halfway out and 0 at
        // the rim, so the glow has no visible edge.
        k.Fill(Shape.Circle(1f, 1f, 1f), p => Alpha(new Color(255, 236, 170), (int)(220 * Falloff(p, centre, 1f))));
    }

    // ----- the round's signs -----

    private static void PauseSign(PictureCanvas k)
    {
        // The bars stand 0.12 either side of the sign's middle, with a 0.08 gap between them.
        foreach (var x in new[] { 0.38f, 0.62f })
        {
            k.Outlined(Shape.Box(x - 0.08f, 0.26f, x + 0.08f, 0.74f, 0.05f), Paper, Ink, W);
        }
    }

    private static void ClockSign(PictureCanvas k)
    {
        k.Outlined(Shape.Circle(0.5f, 0.46f, 0.36f), Paper, Ink, W);
        k.Outlined(Shape.Box(0.42f, 0.84f, 0.58f, 0.94f, 0.03f), Accent, Ink, W * 0.6f);
        // Both hands start at the dial's centre, 0.5, 0.46, and stay within its radius of 0.36;
        // moving the dial means moving them too.
        k.Fill(Shape.Capsule(0.5f, 0.46f, 0.5f, 0.7f, 0.035f), Ink);
        k.Fill(Shape.Capsule(0.5f, 0.46f, 0.66f, 0.4f, 0.035f), Accent);
    }

    private static void BackSign(PictureCanvas k) =>
        k.Outlined(Shape.Path(0.07f, 0.62f, 0.24f, 0.36f, 0.5f, 0.62f, 0.76f), Paper, Ink, 0.02f);

    // ----- the how-to pages -----

    private static void Page(PictureCanvas k) => k.Fill(Shape.Circle(0.75f, 0.75f, 0.7f), new Color(255, 236, 200));

    /// <summary>The cat pops up behind a bin and a finger taps it.</summary>
    private static void HowToPop(PictureCanvas k)
    {
        // The page's disc comes first, since it would cover anything painted before it.
        Page(k);
        // The last argument repeats the size the picture is registered with. At 0.4 the 1.6 by 1.5
        // head takes 0.64 by 0.6 and starts at y 0.85; the bin, painted next, reaches about 0.96
        // and hides the head's lower edge.
        k.Push(new Vector2(0.43f, 0.85f), 0.4f, new Vector2(1.6f, 1.5f));
        HeadPicture(k);
        k.Pop();
        k.Push(new Vector2(0.36f, 0.12f), 0.35f, new Vector2(2.2f, 2.6f));
        BinPicture(k);
        k.Pop();
        // After Pop the numbers are page units again, so the fingertip at 1.0, 1.1 lands on the
        // cat's head.
        Finger(k, 1.0f, 1.1f);
    }

    /// <summary>The doll with a cross and a second less on the clock.</summary>
    private static void HowToDoll(PictureCanvas k)
    {
        Page(k);
        k.Push(new Vector2(0.2f, 0.28f), 0.5f, new Vector2(1.5f, 1.7f));
        DollPicture(k);
        k.Pop();
        // Painted after Pop, in page units, over the doll, which covers x 0.2 to 0.95.
        k.Fill(Shape.Capsule(0.3f, 0.35f, 0.85f, 1.05f, 0.05f).Union(Shape.Capsule(0.3f, 1.05f, 0.85f, 0.35f, 0.05f)), new Color(220, 80, 80));
        k.Push(new Vector2(0.92f, 0.72f), 0.45f, new Vector2(1f, 1f));
        ClockSign(k);
        k.Pop();
        // A flat red bar under the clock, which reads as a minus sign.
        k.Outlined(Shape.Box(1.0f, 0.5f, 1.3f, 0.62f, 0.05f), new Color(220, 80, 80), Ink, 0.02f);
    }

    /// <summary>Three hearts won under a clock running out.</summary>
    private static void HowToHearts(PictureCanvas k)
    {
        Page(k);
        foreach (var (x, y) in new[] { (0.4f, 0.75f), (0.75f, 0.95f), (1.1f, 0.75f) })
        {
            HomeGroundArt.Heart(k, x, y, 0.17f, Rose);
        }
        // At half size the clock spans x 0.5 to 1.0, centred under the raised middle heart at
        // 0.75.
        k.Push(new Vector2(0.5f, 0.1f), 0.5f, new Vector2(1f, 1f));
        ClockSign(k);
        k.Pop();
    }

    private static void Finger(PictureCanvas k, float x, float y)
    {
        // The given point is the fingertip; the finger runs down and to the right from it, so from
        // 1.0, 1.1 it ends at 1.22, 0.65.
        k.Outlined(Shape.Capsule(x, y, x + 0.22f, y - 0.45f, 0.09f), new Color(250, 214, 190), Ink, 0.03f);
        // The outline colour has alpha 0, leaving just the thin accent ring that marks the tap.
        k.Outlined(Shape.Circle(x - 0.02f, y + 0.04f, 0.12f).Ring(0.02f), Alpha(Accent, 200), Alpha(Accent, 0), 0.001f);
    }
}
