/*
 * Supplies the catalogue with the furniture pictures that room designs ask for by name. Register
 * ties each name to a size and a painter, and the painters build their piece from simple shapes
 * laid over one another, so the order of the calls decides what hides what. Coordinates run from
 * the picture's lower left corner, with y upwards, in the units of the registered size. Some
 * painters read k.Size and others use fixed numbers that fit one size, so a size and its painter
 * have to be changed together. Scattered details draw from dice keyed by a text, where an added
 * draw shifts the later ones.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.FurnitureKit;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The furniture of the rooms, drawn as seen from the front and a little above: beds and cushions for the cats'
/// rooms, a play station for each kind of game (litter, meat, teaser, teeth, nail), the centre rooms' landmarks and
/// the special rooms' pieces. Each picture is centred where the room design places it.
/// </summary>
public static class RoomFurnitureArt
{
    /// <summary>
    /// The size given here is also what RoomArt halves to centre a piece on its position. Enlarging
    /// a picture therefore moves its lower left corner in the rooms that use it, and a painter with
    /// fixed coordinates would then sit off centre.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        // Fixes the density and the group for the whole list, so an entry states just its name,
        // size and painter.
        void Add(string name, float w, float h, Action<PictureCanvas> paint) => c.Add(name, w, h, Density, PictureGroup.Furniture, paint);

        // rugs and mats, under everything
        Add("rug_round", 3.0f, 2.1f, k => RoundRug(k, new Color(240, 200, 150), Rose));
        // The colours are bed first, then border; swapping them would turn the rim into the field.
        Add("rug_round_sage", 3.0f, 2.1f, k => RoundRug(k, new Color(196, 214, 170), Cream));
        Add("rug_rect", 3.8f, 2.5f, k => RectRug(k, new Color(150, 190, 200), Cream));
        Add("rug_rect_plum", 3.8f, 2.5f, k => RectRug(k, new Color(176, 134, 170), Butter));
        Add("welcome_mat", 1.7f, 0.75f, WelcomeMat);
        // Placed at (2.56, 2.56) in its corridor, the 5.12 height covers y from 0 to 5.12, the
        // full length of a one-cell room.
        Add("runner", 1.9f, 5.12f, Runner);
        // Centred at y 5.6 in IRM00005 it reaches from 0.3 to 10.9, while the castle, 5.6 high at
        // 10.8, starts at 8.0. The carpet's far end thus runs under the castle, which is painted
        // later.
        Add("red_carpet", 2.6f, 10.6f, RedCarpet);
        Add("sun_patch", 3.0f, 1.8f, SunPatch);
        Add("moss_rug", 3.8f, 2.6f, k => RoundRug(k, new Color(150, 184, 120), new Color(120, 160, 100)));
        Add("star_rug", 6.4f, 4.6f, StarRug);

        // the cats' rooms
        Add("cat_bed", 2.3f, 1.8f, k => CatBed(k, new Color(232, 150, 140), Cream));
        Add("cat_bed_blue", 2.3f, 1.8f, k => CatBed(k, new Color(130, 170, 206), Cream));
        Add("nightstand", 1.3f, 1.8f, Nightstand);
        Add("toy_mouse", 0.9f, 0.6f, k => Mouse(k, 0.4f, 0.32f, 0.2f, new Color(190, 190, 200)));
        Add("yarn_ball", 0.8f, 0.75f, k => Yarn(k, 0.32f, 0.42f, 0.27f, Rose));
        Add("yarn_ball_blue", 0.8f, 0.75f, k => Yarn(k, 0.32f, 0.42f, 0.27f, Sky));
        Add("food_bowl", 1.0f, 0.7f, k => Bowl(k, 0.5f, 0.38f, 0.42f, new Color(120, 170, 210), new Color(200, 140, 96)));
        Add("water_bowl", 1.0f, 0.7f, k => Bowl(k, 0.5f, 0.38f, 0.42f, new Color(240, 176, 120), WaterLight));
        // The cushions share one geometry and differ in colour. A width of 1.25 in a picture of
        // 1.4 leaves 0.075 free on either side, room for the outline.
        Add("cushion_rose", 1.4f, 1.1f, k => Cushion(k, 0.7f, 0.56f, 1.25f, 0.95f, Rose));
        Add("cushion_mint", 1.4f, 1.1f, k => Cushion(k, 0.7f, 0.56f, 1.25f, 0.95f, Mint));
        Add("cushion_butter", 1.4f, 1.1f, k => Cushion(k, 0.7f, 0.56f, 1.25f, 0.95f, Butter));
        Add("cushion_navy", 1.4f, 1.1f, k => Cushion(k, 0.7f, 0.56f, 1.25f, 0.95f, new Color(110, 118, 176)));
        Add("plant_pot", 1.2f, 1.7f, k => PottedPlant(k, 0.6f, 0.15f, 0.55f, new Color(214, 128, 92), null));
        Add("plant_flower", 1.2f, 1.7f, k => PottedPlant(k, 0.6f, 0.15f, 0.55f, new Color(236, 220, 196), RoseLight));
        Add("plant_tall", 1.4f, 2.6f, TallPlant);
        Add("cat_tree", 3.0f, 4.6f, CatTree);
        Add("hammock", 2.7f, 1.5f, Hammock);
        Add("scratch_post", 1.1f, 2.3f, ScratchPost);
        Add("chabudai", 2.6f, 1.8f, Chabudai);
        Add("zabuton", 1.1f, 0.9f, k => Cushion(k, 0.55f, 0.45f, 1.0f, 0.8f, new Color(200, 92, 96)));
        Add("bonsai", 1.3f, 1.4f, Bonsai);
        Add("castle", 5.2f, 5.6f, Castle);
        Add("throne", 2.0f, 2.1f, Throne);
        Add("torch", 0.7f, 1.7f, Torch);
        Add("xmas_tree", 2.8f, 4.0f, ChristmasTree);
        Add("presents", 1.9f, 1.3f, Presents);
        Add("fireplace", 3.2f, 2.3f, Fireplace);
        Add("hot_spring", 7.2f, 5.2f, HotSpring);
        Add("bucket", 0.9f, 0.9f, Bucket);
        Add("towels", 1.2f, 0.9f, Towels);
        Add("bamboo", 1.2f, 2.8f, Bamboo);
        Add("armchair", 2.2f, 2.1f, Armchair);
        Add("globe", 1.2f, 1.6f, Globe);
        Add("book_pile", 1.1f, 0.9f, BookPile);
        Add("ladder", 1.1f, 2.8f, Ladder);
        Add("floor_lamp", 1.0f, 2.4f, FloorLamp);
        Add("lectern", 1.6f, 1.6f, Lectern);
        Add("telescope_base", 3.0f, 2.0f, TelescopeBase);
        Add("star_desk", 3.0f, 1.9f, StarDesk);
        Add("planet_model", 1.7f, 1.9f, PlanetModel);

        // the centre rooms
        Add("cat_house", 2.4f, 2.5f, CatHouse);
        Add("fountain", 3.4f, 3.0f, Fountain);
        Add("great_tree", 4.8f, 4.2f, GreatTree);
        Add("lighthouse", 1.9f, 3.4f, Lighthouse);
        Add("lifebuoy", 1.0f, 1.0f, Lifebuoy);
        Add("rope_coil", 1.0f, 0.7f, RopeCoil);

        // the play stations, one per kind of game
        Add("station_teaser", 1.5f, 2.7f, TeaserStation);
        Add("station_meat", 2.1f, 1.7f, MeatStation);
        Add("station_nail", 2.3f, 1.6f, NailStation);
        Add("station_teeth", 2.6f, 2.8f, TeethStation);
        Add("station_litter", 2.5f, 1.9f, LitterStation);
        Add("litter_scoop", 0.7f, 1.0f, LitterScoop);
        Add("toy_balls", 1.7f, 0.9f, ToyBalls);
        Add("play_tunnel", 2.3f, 1.3f, PlayTunnel);
        // Both boxes are drawn about half their picture size and are 0.2 smaller than it, which
        // leaves 0.1 free all round. All four numbers have to follow if the registered size
        // changes.
        Add("box_open", 1.9f, 1.7f, k => CardboardBox(k, 0.95f, 0.85f, 1.7f, 1.5f, open: true));
        Add("box_closed", 1.7f, 1.5f, k => CardboardBox(k, 0.85f, 0.75f, 1.5f, 1.3f, open: false));
        Add("ball_pit", 4.4f, 3.6f, BallPit);
        Add("carousel", 4.4f, 4.4f, Carousel);
        Add("slide", 3.2f, 2.8f, Slide);
        Add("balloons", 1.3f, 2.4f, Balloons);
        Add("flower_patch", 1.6f, 1.1f, FlowerPatch);
        Add("lily_pad", 1.2f, 0.8f, LilyPad);
        Add("lantern_post", 0.9f, 1.9f, LanternPost);
    }

    // ---- rugs ----

    private static void RoundRug(PictureCanvas k, Color bed, Color border)
    {
        // The half size serves as both the centre and, less a small margin, the radii. For the 3.0
        // by 2.1 rug that gives a centre of (1.5, 1.05) and radii of 1.42 and 0.97.
        var c = k.Size / 2;
        var rug = Shape.Ellipse(c.X, c.Y, c.X - 0.08f, c.Y - 0.08f);
        k.Outlined(rug, border, Alpha(Ink, 200), Line * 0.8f);
        // The whole ellipse already has the border colour, and the bed is laid over it 0.22
        // smaller, so the rim is what stays uncovered. The noise depends on the position and mixes
        // in at most 0.6 of the shaded tone if it runs from 0 to 1.
        k.Fill(rug.Grow(-0.22f), p => Mix(bed, Shade(bed, 0.1f), ArtNoise.Value(p.X * 8, p.Y * 8, 3) * 0.6f));
        k.Fill(Shape.Ellipse(c.X, c.Y, c.X * 0.5f, c.Y * 0.45f).Ring(0.06f), Alpha(border, 200));
        // Eight dots, 45 degrees apart, on an ellipse of 0.72 and 0.7 times the half sizes, so the
        // circle of dots flattens with the rug. On the 3.0 by 2.1 rug, i = 2 lands at (1.5,
        // 1.785).
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            k.Fill(Shape.Circle(c.X + MathF.Cos(a) * c.X * 0.72f, c.Y + MathF.Sin(a) * c.Y * 0.7f, 0.06f), Alpha(border, 220));
        }
    }

    private static void RectRug(PictureCanvas k, Color bed, Color stripe)
    {
        var size = k.Size;
        var rug = Shape.Box(0.1f, 0.1f, size.X - 0.1f, size.Y - 0.1f, 0.12f);
        k.Outlined(rug, bed, Alpha(Ink, 200), Line * 0.8f);
        k.Fill(Shape.Box(0.35f, 0.35f, size.X - 0.35f, size.Y - 0.35f, 0.08f).Ring(0.08f), Alpha(stripe, 220));
        k.Fill(Shape.Box(size.X / 2 - 0.3f, size.Y / 2 - 0.3f, size.X / 2 + 0.3f, size.Y / 2 + 0.3f, 0.0f).Rotated(0), Alpha(stripe, 180));
        // The fringe on both long edges. Strands stop 0.02 inside the rug's edge at 0.1, so they
        // look attached. At a width of 3.8 the loop sets 20 of them, from x = 0.2 to 3.62; a wider
        // rug gets more strands, not wider gaps.
        for (float x = 0.2f; x < size.X - 0.1f; x += 0.18f)
        {
            k.Fill(Shape.Capsule(x, 0.02f, x, 0.12f, 0.025f), Alpha(stripe, 220));
            k.Fill(Shape.Capsule(x, size.Y - 0.12f, x, size.Y - 0.02f, 0.025f), Alpha(stripe, 220));
        }
    }

    private static void WelcomeMat(PictureCanvas k)
    {
        var size = k.Size;
        var mat = Shape.Box(0.05f, 0.05f, size.X - 0.05f, size.Y - 0.05f, 0.12f);
        k.Outlined(mat, new Color(196, 150, 100), Alpha(Ink, 200), Line * 0.8f);
        HomeGroundArt.Heart(k, size.X / 2, size.Y / 2 + 0.02f, 0.16f, Rose);
        k.Fill(Shape.Circle(size.X / 2 - 0.45f, size.Y / 2, 0.07f), Cream);
        k.Fill(Shape.Circle(size.X / 2 + 0.45f, size.Y / 2, 0.07f), Cream);
    }

    private static void Runner(PictureCanvas k)
    {
        var size = k.Size;
        // The strip runs 0.1 past the lower and upper edges, which puts its rounded corners and
        // the ring's cross lines outside the picture. It therefore shows no end within the
        // corridor.
        var runner = Shape.Box(0.1f, -0.1f, size.X - 0.1f, size.Y + 0.1f, 0.05f);
        k.Fill(runner, new Color(196, 96, 92));
        k.Fill(Shape.Box(0.3f, -0.1f, size.X - 0.3f, size.Y + 0.1f).Ring(0.06f), Alpha(Butter, 200));
        // At a height of 5.12 the diamonds sit at 0.64, 1.92, 3.20 and 4.48. The first and last
        // are half a step of 1.28 from the ends, so the rhythm carries on evenly where two runners
        // meet. Another height would break that.
        for (float y = 0.64f; y < size.Y; y += 1.28f)
        {
            var diamond = Shape.Polygon(0, size.X / 2, y - 0.35f, size.X / 2 + 0.3f, y, size.X / 2, y + 0.35f, size.X / 2 - 0.3f, y);
            k.Fill(diamond, Alpha(Butter, 220));
        }
        k.Fill(Shape.Box(0.06f, -0.1f, 0.12f, size.Y + 0.1f), Alpha(Ink, 140));
        k.Fill(Shape.Box(size.X - 0.12f, -0.1f, size.X - 0.06f, size.Y + 0.1f), Alpha(Ink, 140));
    }

    private static void RedCarpet(PictureCanvas k)
    {
        var size = k.Size;
        k.Outlined(Shape.Box(0.1f, 0.1f, size.X - 0.1f, size.Y - 0.1f, 0.1f), new Color(200, 70, 80), Alpha(Ink, 200), Line);
        k.Fill(Shape.Box(0.35f, 0.1f, size.X - 0.35f, size.Y - 0.1f).Ring(0.08f), Butter);
        // Stops 0.8 short of the far end so that no star touches the border. For 10.6 it places
        // five, at 1.2, 3.2, 5.2, 7.2 and 9.2.
        for (float y = 1.2f; y < size.Y - 0.8f; y += 2.0f)
        {
            HomeGroundArt.Sparkle(k, size.X / 2, y, 0.28f, Alpha(Butter, 230));
        }
    }

    /// <summary>
    /// Two slanted panes of light: the upper edge of each is shifted 0.2 to the right of its lower
    /// edge. In the 3.0 wide picture the first pane runs from 0.2 to 1.4 below and from 0.4 to 1.6
    /// above, and the second starts 1.5 further on, leaving a 0.3 gap as the window bar. The low
    /// alpha of 90 lets the floor show through.
    /// </summary>
    private static void SunPatch(PictureCanvas k)
    {
        var size = k.Size;
        for (int i = 0; i < 2; i++)
        {
            float x0 = 0.2f + i * size.X / 2;
            var pane = Shape.Polygon(0.1f, x0, 0.1f, x0 + size.X / 2 - 0.3f, 0.1f, x0 + size.X / 2 - 0.1f, size.Y - 0.1f, x0 + 0.2f, size.Y - 0.1f);
            k.Paint(pane, _ => new Color(255, 236, 170, 90), 6);
        }
    }

    private static void StarRug(PictureCanvas k)
    {
        var c = k.Size / 2;
        var rug = Shape.Ellipse(c.X, c.Y, c.X - 0.1f, c.Y - 0.1f);
        k.Outlined(rug, new Color(90, 86, 150), Alpha(Ink, 200), Line);
        k.Fill(rug.Grow(-0.3f).Ring(0.06f), Alpha(Butter, 200));
        var dice = ArtNoise.Dice("star rug");
        for (int i = 0; i < 14; i++)
        {
            // A star takes three draws in a fixed order: angle, distance, then size. The distance
            // is at most 0.75 of the half size less 0.6, so on this 6.4 by 4.6 rug stars stay
            // within 1.95 sideways and 1.275 up or down of the centre, clear of the ring.
            float a = dice.NextSingle() * MathF.Tau, d = dice.NextSingle() * 0.75f;
            HomeGroundArt.Sparkle(k, c.X + MathF.Cos(a) * d * (c.X - 0.6f), c.Y + MathF.Sin(a) * d * (c.Y - 0.6f), 0.1f + dice.NextSingle() * 0.14f, Alpha(Butter, 230));
        }
        // The moon is a circle with a slightly smaller one cut from its upper right, which leaves
        // a crescent. It comes after the stars so that it covers those beneath it.
        k.Outlined(Shape.Circle(c.X + 1.2f, c.Y + 0.6f, 0.45f).Minus(Shape.Circle(c.X + 1.42f, c.Y + 0.75f, 0.4f)), Butter, Ink, Line * 0.7f);
    }

    // ---- the cats' rooms ----

    private static void CatBed(PictureCanvas k, Color shell, Color pillow)
    {
        var size = k.Size;
        var c = size / 2;
        var rim = Shape.Ellipse(c.X, c.Y, c.X - 0.1f, c.Y - 0.12f);
        Drop(k, rim, 0.1f);
        Body(k, rim, Lit(shell, 0.1f, size.Y));
        // Raised by 0.08 above the rim's centre, so the front of the rim looks thicker than the
        // back: at a height of 1.8 it is 0.41 below the hollow and 0.25 above it. That difference
        // gives the view from a little above.
        var hollow = Shape.Ellipse(c.X, c.Y + 0.08f, c.X - 0.42f, c.Y - 0.45f);
        Body(k, hollow, Lit(pillow, 0.4f, size.Y - 0.3f, 0.1f));
        k.Fill(Shape.Ellipse(c.X, c.Y + 0.08f, c.X - 0.7f, c.Y - 0.7f).Ring(0.03f), Alpha(Shade(pillow, -0.3f), 150));
        // Five dots from 27 to about 157 degrees in steps of 32.4. The sine is subtracted, which
        // puts them on the lower, front half of the rim rather than behind the pillow.
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI * (0.15f + i * 0.18f);
            k.Fill(Shape.Circle(c.X + MathF.Cos(a) * (c.X - 0.25f), c.Y - MathF.Sin(a) * (c.Y - 0.27f), 0.06f), Alpha(Paper, 180));
        }
        Gloss(k, c.X - 0.6f, c.Y + 0.45f, 0.25f, 0.1f, 15);
    }

    /// <summary>
    /// The lamp's glow fades from alpha 120 at its centre to 0 at a radius of 0.55, so it has no
    /// visible edge; halfway out it is 60. It is painted after the table top, which it tints, and
    /// before the lamp's foot and shade, which stay clear of it.
    /// </summary>
    private static void Nightstand(PictureCanvas k)
    {
        var cabinet = Shape.Box(0.1f, 0.1f, 1.2f, 0.95f, 0.08f);
        Drop(k, cabinet);
        Body(k, cabinet, Lit(Honey, 0.1f, 0.95f));
        Body(k, Shape.Box(0.05f, 0.9f, 1.25f, 1.1f, 0.05f), HoneyLight);
        k.Fill(Shape.Box(0.25f, 0.45f, 1.05f, 0.5f), Alpha(Ink, 120));
        k.Fill(Shape.Circle(0.65f, 0.7f, 0.05f), WalnutDark);
        // the lamp on it, lit
        k.Paint(Shape.Circle(0.65f, 1.5f, 0.55f), p => Alpha(Lamp, (int)(120 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(0.65f, 1.5f)) / 0.55f, 0, 1))), 1);
        Body(k, Shape.Box(0.58f, 1.05f, 0.72f, 1.4f), WalnutDark);
        Body(k, Shape.Polygon(0.05f, 0.35f, 1.35f, 0.95f, 1.35f, 0.82f, 1.72f, 0.48f, 1.72f), new Color(250, 220, 160));
    }

    private static void TallPlant(PictureCanvas k)
    {
        Drop(k, Shape.Ellipse(0.7f, 0.2f, 0.5f, 0.18f), 0.06f);
        Body(k, Shape.Polygon(0.06f, 0.3f, 0.9f, 1.1f, 0.9f, 0.95f, 0.12f, 0.45f, 0.12f), Lit(new Color(236, 224, 204), 0.1f, 0.9f));
        // Seven leaves fan out from -70 to 68 degrees, measured from the vertical, which is why
        // sine gives x and cosine gives y. Since that angle grows clockwise, the leaf's own
        // rotation takes the opposite sign. The remainder by 3 varies the length through 1.1, 1.35
        // and 1.6, and the colours alternate.
        for (int i = 0; i < 7; i++)
        {
            float a = MathHelper.ToRadians(-70 + i * 23);
            float len = 1.1f + (i % 3) * 0.25f;
            var leaf = Shape.Ellipse(0.7f + MathF.Sin(a) * len * 0.45f, 0.9f + MathF.Cos(a) * len * 0.55f + 0.35f, 0.14f, len * 0.42f, -MathHelper.ToDegrees(a));
            Body(k, leaf, i % 2 == 0 ? Leaf : LeafDark);
        }
    }

    private static void CatTree(PictureCanvas k)
    {
        var sisal = new Color(220, 196, 150);
        Drop(k, Shape.Ellipse(1.5f, 0.35f, 1.3f, 0.3f), 0.1f);
        Body(k, Shape.Box(0.2f, 0.15f, 2.8f, 0.6f, 0.15f), Lit(Walnut, 0.15f, 0.6f));
        // Each entry is a post's centre and its lower and upper end. The ends at 2.4 and 3.6 lie
        // inside the cushions drawn next, so a post and its cushion have to be moved together.
        foreach (var (x, y0, y1) in new[] { (0.8f, 0.5f, 2.4f), (2.1f, 0.5f, 3.6f) })
        {
            // Rope windings come from the parity of the band number: y = 0.62 falls in band 6 and
            // stays plain, y = 0.55 falls in band 5 and is darkened. The bands count from the
            // picture's bottom, so the windings line up on both posts.
            Body(k, Shape.Box(x - 0.18f, y0, x + 0.18f, y1), p => ((int)(p.Y / 0.1f) & 1) == 0 ? sisal : Shade(sisal, -0.1f));
        }
        Cushion(k, 0.85f, 2.5f, 1.4f, 0.7f, new Color(236, 160, 150));
        Cushion(k, 2.1f, 3.75f, 1.4f, 0.75f, new Color(150, 200, 180));
        // a little house on the top platform
        var house = Shape.Box(1.5f, 3.95f, 2.7f, 4.5f, 0.1f);
        Body(k, house, HoneyLight);
        k.Fill(Shape.Ellipse(2.1f, 4.15f, 0.25f, 0.22f), WalnutDark);
        k.Fill(Shape.Capsule(0.8f, 2.2f, 0.6f, 1.6f, 0.03f), WalnutDark);
        Yarn(k, 0.55f, 1.35f, 0.18f, Rose);
    }

    private static void Hammock(PictureCanvas k)
    {
        var size = k.Size;
        k.Fill(Shape.Path(0.04f, 0.15f, 1.2f, 0.5f, 0.9f), WalnutDark);
        k.Fill(Shape.Path(0.04f, size.X - 0.15f, 1.2f, size.X - 0.5f, 0.9f), WalnutDark);
        // The ellipse spans y from 0.35 to 1.35, and the intersection keeps what lies below 1.0,
        // which makes a hanging sling with a flat top. The dark bar drawn last, from 0.95 to 1.02,
        // covers that cut.
        var sling = Shape.Ellipse(size.X / 2, 0.85f, size.X / 2 - 0.45f, 0.5f).Intersect(Shape.Box(0, 0, size.X, 1.0f));
        Drop(k, sling, 0.2f);
        Body(k, sling, p => ((int)(p.X / 0.3f) & 1) == 0 ? new Color(248, 214, 140) : new Color(244, 160, 120));
        k.Fill(Shape.Box(0.45f, 0.95f, size.X - 0.45f, 1.02f), Alpha(Ink, 150));
    }

    /// <summary>
    /// Built from the bottom up with overlaps: the post starts at 0.35, in front of a base that
    /// ends at 0.4, and the top piece begins at 1.85 to hide the post's end at 1.9. The toy's cord
    /// ends where the ball's upper edge begins, at about 1.4, so the two move together.
    /// </summary>
    private static void ScratchPost(PictureCanvas k)
    {
        var sisal = new Color(222, 196, 148);
        Drop(k, Shape.Ellipse(0.55f, 0.25f, 0.5f, 0.17f), 0.06f);
        Body(k, Shape.Box(0.1f, 0.1f, 1.0f, 0.4f, 0.1f), Lit(Walnut, 0.1f, 0.4f));
        Body(k, Shape.Box(0.35f, 0.35f, 0.75f, 1.9f), p => ((int)(p.Y / 0.09f) & 1) == 0 ? sisal : Shade(sisal, -0.12f));
        Body(k, Shape.Box(0.15f, 1.85f, 0.95f, 2.15f, 0.1f), Rose);
        k.Fill(Shape.Capsule(0.8f, 1.9f, 0.9f, 1.4f, 0.02f), Ink);
        k.Outlined(Shape.Circle(0.92f, 1.3f, 0.1f), Butter, Ink, Line * 0.7f);
    }

    private static void Chabudai(PictureCanvas k)
    {
        var size = k.Size;
        var top = Shape.Ellipse(size.X / 2, 1.05f, size.X / 2 - 0.1f, 0.6f);
        Drop(k, top, 0.25f);
        foreach (float x in new[] { 0.55f, size.X - 0.55f })
        {
            Body(k, Shape.Box(x - 0.08f, 0.2f, x + 0.08f, 0.8f), WalnutDark);
        }
        // A dark copy, slightly flatter and 0.1 lower than the top, goes down first. The top then
        // hides all but a sliver along the front, which reads as the table's thickness. Both cover
        // the upper ends of the legs.
        Body(k, Shape.Ellipse(size.X / 2, 0.95f, size.X / 2 - 0.1f, 0.55f), WalnutDark);
        Body(k, top, Lit(Walnut, 0.5f, 1.6f));
        // a teapot and two cups
        Body(k, Shape.Ellipse(size.X / 2, 1.15f, 0.3f, 0.22f), new Color(120, 160, 130));
        k.Fill(Shape.Capsule(size.X / 2 + 0.28f, 1.15f, size.X / 2 + 0.45f, 1.28f, 0.04f), new Color(120, 160, 130));
        Body(k, Shape.Circle(size.X / 2, 1.38f, 0.06f), new Color(120, 160, 130));
        Body(k, Shape.Ellipse(size.X / 2 - 0.75f, 1.0f, 0.13f, 0.1f), Cream);
        Body(k, Shape.Ellipse(size.X / 2 + 0.75f, 0.95f, 0.13f, 0.1f), Cream);
        Gloss(k, size.X / 2 - 0.5f, 1.35f, 0.4f, 0.1f, 5);
    }

    private static void Bonsai(PictureCanvas k)
    {
        Drop(k, Shape.Ellipse(0.65f, 0.25f, 0.55f, 0.15f), 0.05f);
        Body(k, Shape.Box(0.15f, 0.15f, 1.15f, 0.45f, 0.06f), new Color(110, 130, 170));
        k.Fill(Shape.Path(0.06f, 0.65f, 0.45f, 0.55f, 0.7f, 0.75f, 0.9f), Walnut);
        // The crown is three overlapping clumps, the last in front. Their noise is sampled by
        // picture position with the same third argument, so the mottling runs on from one clump to
        // the next.
        foreach (var (x, y, r) in new[] { (0.45f, 0.95f, 0.28f), (0.85f, 1.05f, 0.3f), (0.65f, 1.2f, 0.25f) })
        {
            Body(k, Shape.Ellipse(x, y, r, r * 0.7f), p => Mix(LeafDark, Leaf, ArtNoise.Value(p.X * 8, p.Y * 8, 1)));
        }
    }

    private static void Castle(PictureCanvas k)
    {
        var stone = new Color(214, 204, 220);
        var stoneDark = new Color(176, 164, 190);
        var size = k.Size;
        Drop(k, Shape.Box(0.3f, 0.2f, size.X - 0.3f, 0.8f, 0.2f), 0.1f);
        var keep = Shape.Box(1.0f, 0.3f, size.X - 1.0f, 3.4f, 0.05f);
        Body(k, keep, p => Blocks(p, stone, stoneDark));
        // Battlements every 0.64 along the keep. The towers drawn afterwards cover the wall up to
        // x = 1.6 and from 3.6 on, to a height of 4.1, so the outer battlements disappear behind
        // them. Whether rounding lets the loop reach 4.2 makes no visible difference.
        for (float x = 1.0f; x < size.X - 1.0f; x += 0.64f)
        {
            Body(k, Shape.Box(x, 3.35f, x + 0.4f, 3.7f, 0.04f), stone);
        }
        // Both towers come from the same numbers about x, placed 0.9 from either side, so a change
        // applies to both. The flags are not mirrored: each flies to the right of its pole.
        foreach (float x in new[] { 0.9f, size.X - 0.9f })
        {
            var tower = Shape.Box(x - 0.7f, 0.25f, x + 0.7f, 4.1f, 0.05f);
            Body(k, tower, p => Blocks(p, stone, stoneDark));
            Body(k, Shape.Polygon(0.06f, x - 0.85f, 4.05f, x + 0.85f, 4.05f, x, 5.3f), new Color(150, 110, 190));
            k.Fill(Shape.Box(x - 0.02f, 5.25f, x + 0.02f, 5.5f), Ink);
            Body(k, Shape.Polygon(0.02f, x + 0.02f, 5.5f, x + 0.38f, 5.42f, x + 0.02f, 5.32f), Rose);
            Body(k, Shape.Box(x - 0.18f, 2.6f, x + 0.18f, 3.1f, 0.15f), new Color(70, 70, 110));
        }
        // the gate, just the size of a cat
        var gate = Shape.Box(size.X / 2 - 0.7f, 0.3f, size.X / 2 + 0.7f, 1.8f, 0.7f).Intersect(Shape.Box(0, 0.3f, size.X, 2f));
        Body(k, gate, new Color(100, 72, 60));
        k.Fill(gate.Grow(-0.12f), new Color(70, 50, 50));
        Body(k, Shape.Circle(size.X / 2, 2.6f, 0.35f), Butter);
        HomeGroundArt.Heart(k, size.X / 2, 2.6f, 0.16f, Rose);
    }

    /// <summary>
    /// Gives the colour of a masonry wall at a point; the castle and the fireplace both use it.
    /// Rows are 0.35 high and blocks 0.6 wide, with odd rows shifted by half a block. Points within
    /// 0.03 of a block's left or lower edge become the joint. At (0.7, 0.8) the row is 2, u and v
    /// are 0.1, and (14 + 3) % 5 = 2 mixes in 2/12 of the dark tone. Coordinates must not be
    /// negative, since the cast and the remainder both work towards zero.
    /// </summary>
    private static Color Blocks(Vector2 p, Color light, Color dark)
    {
        int row = (int)(p.Y / 0.35f);
        float u = (p.X + (row % 2) * 0.3f) % 0.6f, v = p.Y % 0.35f;
        return u < 0.03f || v < 0.03f ? Mix(dark, Ink, 0.25f) : Mix(light, dark, ((row * 7 + (int)(p.X / 0.6f) * 3) % 5) / 12f);
    }

    private static void Throne(PictureCanvas k)
    {
        var back = Shape.Box(0.25f, 0.6f, 1.75f, 2.0f, 0.5f);
        Drop(k, Shape.Box(0.2f, 0.1f, 1.8f, 0.8f, 0.2f), 0.1f);
        Body(k, back, new Color(230, 190, 90));
        // Reusing the back's own outline, shrunk by 0.2, leaves an even golden frame round the red
        // panel. The seat cushion comes afterwards and hides the lower end of both.
        Body(k, back.Grow(-0.2f), new Color(200, 70, 80));
        Cushion(k, 1.0f, 0.55f, 1.6f, 0.8f, new Color(220, 90, 96));
        HomeGroundArt.Sparkle(k, 1.0f, 1.6f, 0.2f, Butter);
    }

    private static void Torch(PictureCanvas k)
    {
        // The alpha falls in a straight line from 160 at the flame's centre to 0 at the radius of
        // 0.35, passing 80 halfway. The clamp keeps a sample just beyond the rim from giving a
        // negative alpha. Painted first, the glow lies behind the torch.
        k.Paint(Shape.Circle(0.35f, 1.3f, 0.35f), p => Alpha(Amber, (int)(160 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(0.35f, 1.3f)) / 0.35f, 0, 1))), 1);
        Body(k, Shape.Box(0.28f, 0.1f, 0.42f, 1.1f), Walnut);
        Body(k, Shape.Box(0.18f, 0.95f, 0.52f, 1.15f, 0.05f), StoneDark);
        // Joining the circle and the pointed shape before drawing makes them one flame with one
        // contour; drawn apart, the contour of one would cross the other.
        Body(k, Shape.Circle(0.35f, 1.3f, 0.16f).Union(Shape.Polygon(0.02f, 0.22f, 1.34f, 0.48f, 1.34f, 0.35f, 1.62f)), Amber);
        k.Fill(Shape.Circle(0.35f, 1.28f, 0.07f), Butter);
    }

    private static void ChristmasTree(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        Drop(k, Shape.Ellipse(x, 0.35f, 1.1f, 0.3f), 0.1f);
        Body(k, Shape.Box(x - 0.35f, 0.1f, x + 0.35f, 0.6f, 0.08f), new Color(200, 80, 80));
        // Three tiers with their feet at 0.55, 1.5 and 2.45 and half widths of 1.3, 1.0 and 0.7.
        // Each is 1.55 high but the next begins 0.95 up, so it overlaps the one below by 0.6. The
        // last tip reaches 4.0, exactly the picture's height, so a further tier would not fit.
        for (int i = 0; i < 3; i++)
        {
            float y = 0.55f + i * 0.95f, w = 1.3f - i * 0.3f;
            var tier = Shape.Polygon(0.15f, x - w, y, x + w, y, x, y + 1.55f);
            Body(k, tier, p => Mix(new Color(52, 110, 80), new Color(84, 146, 100), ArtNoise.Value(p.X * 5, p.Y * 5, i)));
        }
        Color[] lights = [Butter, Rose, Sky, Amber];
        // Lights climb from 0.8 to about 3.2 while their sideways swing shrinks with the tree, and
        // the sine scatters them without dice. For i = 3, y is 1.45, the half width 0.88 and x
        // about 0.41 right of the middle, and the remainder picks Amber. Index and remainder keep
        // the colours cycling if the list changes length.
        for (int i = 0; i < 12; i++)
        {
            float t = i / 12f;
            float y = 0.8f + t * 2.6f, w = 1.1f * (1 - t * 0.8f);
            float px = x + MathF.Sin(i * 2.3f) * w * 0.8f;
            k.Outlined(Shape.Circle(px, y, 0.09f), lights[i % lights.Length], Ink, 0.025f);
        }
        HomeGroundArt.Sparkle(k, x, 3.6f, 0.35f, Butter);
    }

    private static void Presents(PictureCanvas k)
    {
        // Each entry gives centre, width, height and colour, and all boxes stand on y = 0.15. The
        // smallest comes last because it stands in front: it spans 0.725 to 1.275 and overlaps
        // both others. Ribbons stop one Line inside the box so as not to paint over its outline.
        foreach (var (x, w, h, colour) in new[] { (0.5f, 0.8f, 0.7f, Rose), (1.35f, 0.9f, 0.55f, Sky), (1.0f, 0.55f, 0.45f, Mint) })
        {
            var box = Shape.Box(x - w / 2, 0.15f, x + w / 2, 0.15f + h, 0.06f);
            Drop(k, box, 0.05f);
            Body(k, box, colour);
            k.Fill(Shape.Box(x - 0.06f, 0.15f + Line, x + 0.06f, 0.15f + h - Line), Butter);
            k.Fill(Shape.Box(x - w / 2 + Line, 0.15f + h * 0.5f - 0.05f, x + w / 2 - Line, 0.15f + h * 0.5f + 0.05f), Butter);
        }
    }

    private static void Fireplace(PictureCanvas k)
    {
        var size = k.Size;
        Drop(k, Shape.Box(0.2f, 0.1f, size.X - 0.2f, 0.5f, 0.1f), 0.08f);
        var body = Shape.Box(0.2f, 0.2f, size.X - 0.2f, 2.0f, 0.1f);
        Body(k, body, p => Blocks(p, new Color(206, 130, 110), new Color(176, 100, 86)));
        Body(k, Shape.Box(0.05f, 1.85f, size.X - 0.05f, 2.15f, 0.06f), Walnut);
        var hearth = Shape.Box(size.X / 2 - 0.9f, 0.25f, size.X / 2 + 0.9f, 1.4f, 0.6f).Intersect(Shape.Box(0, 0.25f, size.X, 1.5f));
        Body(k, hearth, new Color(60, 40, 40));
        // The flame is two nested shapes of the same kind, Amber outside and a smaller Butter one
        // in front, so the bright core needs no shading.
        k.Fill(Shape.Circle(size.X / 2, 0.6f, 0.45f).Union(Shape.Polygon(0.05f, size.X / 2 - 0.4f, 0.65f, size.X / 2 + 0.4f, 0.65f, size.X / 2, 1.25f)), Amber);
        k.Fill(Shape.Circle(size.X / 2, 0.55f, 0.25f).Union(Shape.Polygon(0.03f, size.X / 2 - 0.2f, 0.6f, size.X / 2 + 0.2f, 0.6f, size.X / 2, 0.95f)), Butter);
        // The stockings hang directly below the mantel, whose lower edge is at 1.85. They are
        // drawn after the hearth because they reach over its sides: the left one spans 0.55 to
        // 1.0, and the hearth starts at 0.7.
        foreach (var (x, c) in new[] { (0.7f, Rose), (size.X - 0.7f, Mint) })
        {
            Body(k, Shape.Box(x - 0.15f, 1.3f, x + 0.15f, 1.85f).Union(Shape.Box(x - 0.15f, 1.3f, x + 0.3f, 1.5f, 0.1f)), c);
            k.Fill(Shape.Box(x - 0.15f, 1.72f, x + 0.15f, 1.85f), Cream);
        }
    }

    private static void HotSpring(PictureCanvas k)
    {
        var size = k.Size;
        var c = size / 2;
        // The smooth union melts a second ellipse into the upper left, so the pool looks natural
        // rather than oval. The water is this same outline shrunk by 0.45, so it follows any
        // change to the rim.
        var rim = Shape.Ellipse(c.X, c.Y, c.X - 0.2f, c.Y - 0.2f).SmoothUnion(Shape.Ellipse(c.X - 1.6f, c.Y + 0.6f, 2.0f, 1.6f), 0.8f);
        Drop(k, rim, 0.1f);
        Body(k, rim, StoneDark);
        var water = rim.Grow(-0.45f);
        k.Fill(water, p => Mix(new Color(130, 200, 200), new Color(186, 228, 222), ArtNoise.Value(p.X * 1.5f, p.Y * 1.5f, 4)));
        k.Fill(water.Ring(0.1f), Alpha(Ink, 80));
        var dice = ArtNoise.Dice("spring rocks");
        // Sixteen rocks, 22.5 degrees apart plus a random turn of up to 0.2 radians, or about 11
        // degrees, so neighbours keep their order round the pool. Each takes two draws, first the
        // angle and then its own rotation. They are painted over the water's edge to hide the
        // clean line there.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16 + dice.NextSingle() * 0.2f;
            float rx = (c.X - 0.45f) * (i % 3 == 0 ? 1.0f : 0.97f), ry = c.Y - 0.45f;
            var rock = Shape.Ellipse(c.X + MathF.Cos(a) * rx, c.Y + MathF.Sin(a) * ry, 0.48f, 0.34f, dice.Next(180));
            Body(k, rock, p => Mix(StoneDark, Stone, ArtNoise.Value(p.X * 4, p.Y * 4, i)));
        }
        // Three wisps of steam, 1.5 apart, with the middle one 0.8 higher. They come after water
        // and rocks and are half transparent, so both show through.
        for (int i = 0; i < 3; i++)
        {
            float x = c.X - 1.6f + i * 1.5f, y = c.Y - 0.4f + (i % 2) * 0.8f;
            k.Fill(Shape.Path(0.12f, x, y, x + 0.25f, y + 0.5f, x - 0.1f, y + 1.0f, x + 0.2f, y + 1.5f), Alpha(Paper, 110));
        }
        Body(k, Shape.Ellipse(c.X + 1.8f, c.Y - 0.5f, 0.45f, 0.3f), new Color(250, 220, 120));
        k.Fill(Shape.Circle(c.X + 2.05f, c.Y - 0.3f, 0.2f), new Color(250, 220, 120));
        k.Fill(Shape.Circle(c.X + 2.12f, c.Y - 0.27f, 0.04f), Ink);
    }

    /// <summary>
    /// The sides widen from 0.2 at the foot to 0.1 at the top, and the staves are vertical stripes
    /// of 0.16 picked by parity. The water's ellipse comes last since it has to cover the flat
    /// upper edge of the sides.
    /// </summary>
    private static void Bucket(PictureCanvas k)
    {
        Drop(k, Shape.Ellipse(0.45f, 0.2f, 0.38f, 0.12f), 0.05f);
        Body(k, Shape.Polygon(0.05f, 0.1f, 0.75f, 0.8f, 0.75f, 0.7f, 0.12f, 0.2f, 0.12f), p => ((int)(p.X / 0.16f) & 1) == 0 ? HoneyLight : Honey);
        k.Fill(Shape.Box(0.12f, 0.3f, 0.78f, 0.36f), Alpha(WalnutDark, 200));
        Body(k, Shape.Ellipse(0.45f, 0.75f, 0.36f, 0.1f), new Color(160, 210, 210));
    }

    private static void Towels(PictureCanvas k)
    {
        // Listed from the bottom up, so each towel and its shadow fall on the one beneath. The
        // spacing follows the height of 0.22; a thicker towel needs larger steps.
        foreach (var (y, colour) in new[] { (0.2f, Sky), (0.42f, Paper), (0.62f, RoseLight) })
        {
            var towel = Shape.Box(0.1f, y, 1.1f, y + 0.22f, 0.1f);
            Drop(k, towel, 0.03f);
            Body(k, towel, colour);
        }
    }

    private static void Bamboo(PictureCanvas k)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = 0.3f + i * 0.3f, top = 2.0f + (i % 2) * 0.5f;
            Body(k, Shape.Box(x - 0.09f, 0.1f, x + 0.09f, top, 0.04f), new Color(140, 186, 100));
            // A knot every 0.5 below the tip: three on the stalks of height 2.0 and four on the
            // middle one of 2.5. The strict comparison keeps a knot from landing on the very end.
            for (float y = 0.5f; y < top; y += 0.5f)
            {
                k.Fill(Shape.Box(x - 0.09f, y, x + 0.09f, y + 0.04f), new Color(96, 140, 80));
            }
            Body(k, Shape.Ellipse(x + 0.2f, top - 0.1f, 0.22f, 0.07f, 30), Leaf);
            Body(k, Shape.Ellipse(x - 0.18f, top - 0.3f, 0.2f, 0.06f, -30), Leaf);
        }
    }

    /// <summary>
    /// Painted from back to front: backrest, arms, seat cushion. The cushion spans 0.5 to 1.7 and
    /// overlaps the arms, which end at 0.55 and begin again at 1.65, by 0.05 on both sides, so no
    /// gap opens between them.
    /// </summary>
    private static void Armchair(PictureCanvas k)
    {
        var velvet = new Color(170, 110, 150);
        Drop(k, Shape.Box(0.2f, 0.1f, 2.0f, 0.6f, 0.2f), 0.1f);
        Body(k, Shape.Box(0.35f, 0.8f, 1.85f, 2.0f, 0.45f), Lit(velvet, 0.8f, 2f));
        foreach (float x in new[] { 0.3f, 1.9f })
        {
            Body(k, Shape.Box(x - 0.25f, 0.2f, x + 0.25f, 1.3f, 0.2f), Lit(Shade(velvet, -0.05f), 0.2f, 1.3f));
        }
        Cushion(k, 1.1f, 0.75f, 1.2f, 0.75f, RoseLight);
        k.Fill(Shape.Circle(1.1f, 1.55f, 0.05f), Shade(velvet, -0.3f));
    }

    private static void Globe(PictureCanvas k)
    {
        Drop(k, Shape.Ellipse(0.6f, 0.2f, 0.4f, 0.13f), 0.05f);
        Body(k, Shape.Polygon(0.04f, 0.35f, 0.12f, 0.85f, 0.12f, 0.68f, 0.55f, 0.52f, 0.55f), WalnutDark);
        // The stand's arm is a full ring round the globe, cut down to the strip left of x = 0.45,
        // so just the left arc remains. Its radius is 0.1 more than the globe's, which keeps the
        // two apart.
        k.Fill(Shape.Circle(0.6f, 1.05f, 0.55f).Ring(0.06f).Intersect(Shape.Box(0, 0.5f, 0.45f, 1.7f)), Butter);
        var globe = Shape.Circle(0.6f, 1.05f, 0.45f);
        Body(k, globe, Sky);
        // The land is intersected with the globe, so a patch can be moved or enlarged without
        // spilling over the edge.
        k.Fill(Shape.Ellipse(0.45f, 1.2f, 0.18f, 0.12f, 20).Intersect(globe), Leaf);
        k.Fill(Shape.Ellipse(0.75f, 0.9f, 0.15f, 0.2f, -10).Intersect(globe), Leaf);
        Gloss(k, 0.45f, 1.3f, 0.12f, 0.07f, 20);
    }

    /// <summary>
    /// Books get narrower towards the top and share the centre x = 0.55, which keeps the pile
    /// steady to the eye. The light patch near the right end is measured from each book's own
    /// width, so it follows when a width changes.
    /// </summary>
    private static void BookPile(PictureCanvas k)
    {
        foreach (var (y, w, colour) in new[] { (0.12f, 0.9f, new Color(196, 96, 90)), (0.32f, 0.8f, new Color(92, 134, 170)), (0.5f, 0.7f, new Color(226, 186, 96)) })
        {
            var book = Shape.Box(0.55f - w / 2, y, 0.55f + w / 2, y + 0.18f, 0.04f);
            Drop(k, book, 0.03f);
            Body(k, book, colour);
            k.Fill(Shape.Box(0.55f + w / 2 - 0.12f, y + 0.04f, 0.55f + w / 2 - 0.04f, y + 0.14f), Cream);
        }
    }

    private static void Ladder(PictureCanvas k)
    {
        foreach (float x in new[] { 0.2f, 0.9f })
        {
            Body(k, Shape.Box(x - 0.07f, 0.1f, x + 0.07f, 2.7f, 0.04f), Honey);
        }
        // Five rungs, at 0.4, 0.85, 1.3, 1.75 and 2.2. They run from the middle of one rail to the
        // middle of the other and are drawn in front, so their ends rest on the rails.
        for (float y = 0.4f; y < 2.6f; y += 0.45f)
        {
            Body(k, Shape.Box(0.2f, y, 0.9f, y + 0.08f), HoneyDark);
        }
    }

    private static void FloorLamp(PictureCanvas k)
    {
        // The glow comes first and so lies behind pole and shade; its alpha runs from 130 at the
        // centre to 0 at 0.5. That centre falls within the shade, between 1.7 and 2.25, so moving
        // the shade means moving the glow, whose centre is written twice in this line.
        k.Paint(Shape.Circle(0.5f, 1.95f, 0.5f), p => Alpha(Lamp, (int)(130 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(0.5f, 1.95f)) / 0.5f, 0, 1))), 1);
        Drop(k, Shape.Ellipse(0.5f, 0.2f, 0.35f, 0.12f), 0.04f);
        Body(k, Shape.Ellipse(0.5f, 0.18f, 0.3f, 0.1f), WalnutDark);
        Body(k, Shape.Box(0.46f, 0.2f, 0.54f, 1.8f), WalnutDark);
        Body(k, Shape.Polygon(0.06f, 0.15f, 1.7f, 0.85f, 1.7f, 0.7f, 2.25f, 0.3f, 2.25f), new Color(252, 226, 170));
    }

    /// <summary>
    /// An empty stand: IRM00032 places it at (6.0, 5.7), which puts the sloping top between y 5.65
    /// and 6.0, just below the (6.0, 6.25) that the room gives for its special figure. Moving the
    /// stand in the room means moving that point as well.
    /// </summary>
    private static void Lectern(PictureCanvas k)
    {
        Drop(k, Shape.Ellipse(0.8f, 0.2f, 0.45f, 0.14f), 0.05f);
        Body(k, Shape.Box(0.7f, 0.15f, 0.9f, 0.8f), Walnut);
        Body(k, Shape.Polygon(0.05f, 0.2f, 0.75f, 1.4f, 0.75f, 1.3f, 1.1f, 0.3f, 1.1f), WalnutDark);
    }

    private static void TelescopeBase(PictureCanvas k)
    {
        var size = k.Size;
        Drop(k, Shape.Ellipse(size.X / 2, 0.4f, 1.3f, 0.35f), 0.08f);
        // Each pair is a leg's foot and the point it leans towards. The upper ends are pulled to a
        // fifth of that distance from the middle, so they meet closely at 1.46, 1.5 and 1.54. The
        // entry whose two values are equal is the front leg; its foot is set at 0.15 instead of
        // 0.3 because it stands nearer.
        foreach (var (x0, x1) in new[] { (0.4f, 1.3f), (size.X - 0.4f, size.X - 1.3f), (size.X / 2, size.X / 2) })
        {
            // A grown Ink copy under the coloured leg makes the outline, half a Line wide. The
            // coordinates must stay the same in both calls.
            k.Fill(Shape.Capsule(x0, x0 == x1 ? 0.15f : 0.3f, size.X / 2 + (x1 - size.X / 2) * 0.2f, 1.5f, 0.08f).Grow(Line / 2), Ink);
            k.Fill(Shape.Capsule(x0, x0 == x1 ? 0.15f : 0.3f, size.X / 2 + (x1 - size.X / 2) * 0.2f, 1.5f, 0.08f), HoneyDark);
        }
        // The mount hides the place where the legs meet. In IRM00033, with the base at y 9.7, its
        // centre falls at 10.25, close to the 10.3 given there for the special figure.
        Body(k, Shape.Circle(size.X / 2, 1.55f, 0.3f), Butter);
    }

    private static void StarDesk(PictureCanvas k)
    {
        var size = k.Size;
        Drop(k, Shape.Box(0.2f, 0.1f, size.X - 0.2f, 0.6f, 0.1f), 0.08f);
        foreach (float x in new[] { 0.35f, size.X - 0.35f })
        {
            Body(k, Shape.Box(x - 0.08f, 0.15f, x + 0.08f, 1.0f), WalnutDark);
        }
        Body(k, Shape.Box(0.1f, 0.9f, size.X - 0.1f, 1.6f, 0.08f), Lit(Walnut, 0.9f, 1.6f));
        var chart = Shape.Box(0.5f, 1.0f, 2.0f, 1.5f, 0.04f).Rotated(0);
        Body(k, chart, new Color(240, 230, 200));
        // The dots mark the same four points that the path below connects, written out a second
        // time, so a star has to be moved in both places.
        foreach (var (x, y) in new[] { (0.8f, 1.3f), (1.1f, 1.15f), (1.45f, 1.35f), (1.75f, 1.2f) })
        {
            k.Fill(Shape.Circle(x, y, 0.04f), new Color(70, 80, 140));
        }
        k.Fill(Shape.Path(0.012f, 0.8f, 1.3f, 1.1f, 1.15f, 1.45f, 1.35f, 1.75f, 1.2f), Alpha(new Color(70, 80, 140), 180));
        Body(k, Shape.Circle(2.4f, 1.3f, 0.2f), Butter);
    }

    private static void PlanetModel(PictureCanvas k)
    {
        Drop(k, Shape.Ellipse(0.85f, 0.2f, 0.45f, 0.14f), 0.05f);
        Body(k, Shape.Box(0.78f, 0.15f, 0.92f, 0.9f), WalnutDark);
        var planet = Shape.Circle(0.85f, 1.2f, 0.42f);
        Body(k, planet, new Color(236, 170, 120));
        // The part of the tilted ring that is both above y = 1.2 and inside the planet's disc is
        // cut away. The far side then seems to pass behind the planet while the lower arc runs in
        // front of it.
        k.Fill(Shape.Ellipse(0.85f, 1.2f, 0.8f, 0.18f, -15).Ring(0.06f).Minus(Shape.Box(0, 1.2f, 2, 2).Intersect(planet)), Butter);
        k.Fill(Shape.Ellipse(0.75f, 1.35f, 0.15f, 0.06f, -15), Highlight);
    }

    // ---- the centre rooms ----

    private static void CatHouse(PictureCanvas k)
    {
        // The house is layered from wall to roof to door, and the name plate sits over the roof's
        // lower part. The wall's boards come from the parity of y / 0.28, which mixes in either
        // none or half of the darker tone. On the roof x and y are added before the parity is
        // taken, so its stripes run diagonally.
        var size = k.Size;
        float x = size.X / 2;
        Drop(k, Shape.Box(0.3f, 0.1f, size.X - 0.3f, 0.5f, 0.1f), 0.1f);
        var wall = Shape.Box(0.35f, 0.15f, size.X - 0.35f, 1.55f, 0.06f);
        Body(k, wall, p => Mix(new Color(244, 214, 170), new Color(230, 194, 150), (int)(p.Y / 0.28f) % 2 * 0.5f));
        var roof = Shape.Polygon(0.1f, 0.05f, 1.45f, size.X - 0.05f, 1.45f, x, 2.45f);
        Body(k, roof, p => ((int)(p.X / 0.3f + p.Y / 0.3f) & 1) == 0 ? new Color(224, 110, 96) : new Color(206, 96, 86));
        k.Fill(Shape.Polygon(0.05f, 0.35f, 1.5f, x, 2.25f, x, 2.05f, 0.6f, 1.5f), Alpha(Paper, 60));
        // An arch made of a circle on a box. The radius of 0.48 equals half the box's width and
        // the circle's centre lies on the box's upper edge, so the sides run into the curve
        // without a step.
        var door = Shape.Circle(x, 0.75f, 0.48f).Union(Shape.Box(x - 0.48f, 0.15f, x + 0.48f, 0.75f));
        Body(k, door, new Color(90, 60, 56));
        k.Fill(door.Grow(-0.1f), new Color(60, 40, 42));
        // two eyes shining in the dark doorway, and a name plate
        k.Fill(Shape.Ellipse(x - 0.16f, 0.7f, 0.07f, 0.05f), Butter);
        k.Fill(Shape.Ellipse(x + 0.16f, 0.7f, 0.07f, 0.05f), Butter);
        Body(k, Shape.BoxAt(x, 1.78f, 0.8f, 0.32f, 0.08f), Cream);
        HomeGroundArt.Heart(k, x, 1.78f, 0.09f, Rose);
        HomeGroundArt.Daisy(k, 0.5f, 0.3f, 0.15f, RoseLight);
        HomeGroundArt.Daisy(k, size.X - 0.5f, 0.3f, 0.15f, Butter);
    }

    private static void Fountain(PictureCanvas k)
    {
        var size = k.Size;
        var c = new Vector2(size.X / 2, 1.2f);
        Drop(k, Shape.Ellipse(c.X, c.Y, 1.6f, 0.8f), 0.1f);
        // The dark ellipse lies lower than the light one and is mostly hidden by it; what shows at
        // the front is the basin's wall. The water, the column and the upper bowl then follow from
        // the bottom up, each covering the foot of the next piece's surroundings.
        Body(k, Shape.Ellipse(c.X, c.Y - 0.1f, 1.55f, 0.8f), StoneDark);
        Body(k, Shape.Ellipse(c.X, c.Y + 0.05f, 1.55f, 0.72f), Stone);
        k.Fill(Shape.Ellipse(c.X, c.Y + 0.08f, 1.25f, 0.52f), p => Mix(Water, WaterLight, ArtNoise.Value(p.X * 3, p.Y * 3, 6)));
        k.Fill(Shape.Ellipse(c.X, c.Y + 0.08f, 0.9f, 0.35f).Ring(0.04f), Alpha(Paper, 160));
        Body(k, Shape.Box(c.X - 0.15f, c.Y, c.X + 0.15f, c.Y + 1.1f), Stone);
        Body(k, Shape.Ellipse(c.X, c.Y + 1.15f, 0.65f, 0.25f), Stone);
        k.Fill(Shape.Ellipse(c.X, c.Y + 1.18f, 0.5f, 0.16f), WaterLight);
        // One jet, mirrored by the sign. It rises from 2.7 to 2.95 and comes down at 2.4, 0.6 from
        // the middle, which is still inside the upper bowl's radius of 0.65.
        foreach (float s in new[] { -1f, 1f })
        {
            k.Fill(Shape.Path(0.05f, c.X, c.Y + 1.5f, c.X + s * 0.4f, c.Y + 1.75f, c.X + s * 0.6f, c.Y + 1.2f), Alpha(WaterLight, 220));
        }
        k.Fill(Shape.Capsule(c.X, c.Y + 1.2f, c.X, c.Y + 1.72f, 0.05f), Alpha(Paper, 230));
        HomeGroundArt.Sparkle(k, c.X + 0.3f, c.Y + 1.6f, 0.12f, Paper);
    }

    private static void GreatTree(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        Drop(k, Shape.Ellipse(x, 0.45f, 1.0f, 0.3f), 0.1f);
        var trunk = Shape.Polygon(0.1f, x - 0.6f, 0.2f, x + 0.6f, 0.2f, x + 0.32f, 2.0f, x - 0.32f, 2.0f);
        Body(k, trunk, p => Mix(Walnut, WalnutDark, ((int)(p.X / 0.15f) & 1) * 0.35f));
        foreach (float s in new[] { -1f, 1f })
        {
            Body(k, Shape.Capsule(x + s * 0.45f, 0.3f, x + s * 1.0f, 0.15f, 0.12f), Walnut);
        }
        k.Fill(Shape.Ellipse(x, 1.1f, 0.16f, 0.22f), new Color(70, 46, 40));
        // Four circles are melted into one crown before drawing, so it has a single contour and
        // the noise runs across it without seams. It is painted after the trunk and hides its
        // upper end.
        var crown = Shape.Circle(x, 2.9f, 1.2f).SmoothUnion(Shape.Circle(x - 1.2f, 2.5f, 0.95f), 0.4f)
            .SmoothUnion(Shape.Circle(x + 1.2f, 2.55f, 0.95f), 0.4f).SmoothUnion(Shape.Circle(x, 3.45f, 0.8f), 0.3f);
        Body(k, crown, p => Mix(LeafDark, LeafLight, ArtNoise.Fractal(p.X * 1.5f, p.Y * 1.5f, 21)));
        var dice = ArtNoise.Dice("great tree");
        for (int i = 0; i < 7; i++)
        {
            // Two draws per fruit. The distance lies between 0.3 and 1.4 and is stretched by 1.3
            // sideways and 0.6 upwards to suit the wide crown, so fruits stay within 1.82 and 0.84
            // of the point (x, 2.8).
            float a = dice.NextSingle() * MathF.Tau, d = 0.3f + dice.NextSingle() * 1.1f;
            k.Outlined(Shape.Circle(x + MathF.Cos(a) * d * 1.3f, 2.8f + MathF.Sin(a) * d * 0.6f, 0.1f), Amber, Ink, 0.025f);
        }
        Gloss(k, x - 0.6f, 3.3f, 0.6f, 0.25f, 15);
    }

    private static void Lighthouse(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        k.Paint(Shape.Circle(x, 2.75f, 0.9f), p => Alpha(Lamp, (int)(140 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(x, 2.75f)) / 0.9f, 0, 1))), 1);
        Drop(k, Shape.Ellipse(x, 0.3f, 0.8f, 0.25f), 0.08f);
        var tower = Shape.Polygon(0.06f, x - 0.65f, 0.15f, x + 0.65f, 0.15f, x + 0.42f, 2.35f, x - 0.42f, 2.35f);
        // Bands of 0.55 counted from the picture's bottom, not the tower's foot at 0.15. The
        // lowest red band therefore shows just 0.4 of its height, and the topmost is cut off at
        // 2.35.
        Body(k, tower, p => ((int)(p.Y / 0.55f) & 1) == 0 ? new Color(236, 100, 92) : Paper);
        k.Fill(Shape.Box(x - 0.12f, 0.15f, x + 0.12f, 0.7f, 0.1f), new Color(80, 60, 60));
        Body(k, Shape.Box(x - 0.55f, 2.3f, x + 0.55f, 2.45f, 0.04f), new Color(70, 80, 110));
        Body(k, Shape.Box(x - 0.32f, 2.45f, x + 0.32f, 2.95f, 0.06f), Lamp);
        Body(k, Shape.Polygon(0.05f, x - 0.45f, 2.92f, x + 0.45f, 2.92f, x, 3.3f), new Color(70, 80, 110));
    }

    private static void Lifebuoy(PictureCanvas k)
    {
        var ring = Shape.Circle(0.5f, 0.5f, 0.42f).Minus(Shape.Circle(0.5f, 0.5f, 0.2f));
        Drop(k, ring, 0.05f);
        // The angle divided by a quarter of pi runs from -4 to 4, giving eight sectors of 45
        // degrees in turn red and light. Adding 8 makes the number positive before the cast;
        // truncating towards zero would otherwise merge the two sectors beside angle 0. At 100
        // degrees the value is 10.2, band 10, so red.
        Body(k, ring, p => (((int)(MathF.Atan2(p.Y - 0.5f, p.X - 0.5f) / (MathF.PI / 4) + 8)) & 1) == 0 ? new Color(236, 100, 92) : Paper);
    }

    private static void RopeCoil(PictureCanvas k)
    {
        var rope = new Color(214, 184, 130);
        Drop(k, Shape.Ellipse(0.5f, 0.32f, 0.45f, 0.25f), 0.04f);
        // Each turn is smaller and 0.06 higher than the last, with half widths of 0.42, 0.32 and
        // 0.22. Drawn in this order, the upper turns overlap the lower ones like a stacked coil.
        for (int i = 0; i < 3; i++)
        {
            k.Outlined(Shape.Ellipse(0.5f, 0.35f + i * 0.06f, 0.42f - i * 0.1f, 0.24f - i * 0.05f).Ring(0.08f), rope, Ink, 0.03f);
        }
    }

    // ---- play stations ----

    private static void TeaserStation(PictureCanvas k)
    {
        Drop(k, Shape.Ellipse(0.6f, 0.25f, 0.5f, 0.16f), 0.05f);
        Body(k, Shape.Ellipse(0.6f, 0.25f, 0.45f, 0.15f), Rose);
        // The rod's outline is an Ink copy of its path, widened by half a Line and painted first.
        // Both calls must keep the same points, and the string below starts at the rod's tip,
        // (1.05, 2.1).
        k.Fill(Shape.Path(0.05f, 0.6f, 0.3f, 0.7f, 1.4f, 1.05f, 2.1f).Grow(Line / 2), Ink);
        k.Fill(Shape.Path(0.05f, 0.6f, 0.3f, 0.7f, 1.4f, 1.05f, 2.1f), HoneyDark);
        k.Fill(Shape.Path(0.012f, 1.05f, 2.1f, 1.2f, 1.7f, 1.15f, 1.35f), Ink);
        // the feathers at the string's end
        foreach (var (dx, deg, colour) in new[] { (-0.12f, 20f, Sky), (0.0f, 0f, Butter), (0.12f, -20f, Rose) })
        {
            // The feathers reach up to about 1.4 and so cover the string's end at 1.35; the outer
            // two lean in opposite directions.
            Body(k, Shape.Ellipse(1.15f + dx, 1.1f, 0.08f, 0.3f, deg), colour);
        }
        HomeGroundArt.Sparkle(k, 0.35f, 1.9f, 0.13f, Butter);
    }

    private static void MeatStation(PictureCanvas k)
    {
        var mat = Shape.Box(0.05f, 0.05f, 2.05f, 1.1f, 0.3f);
        Body(k, mat, new Color(250, 210, 190));
        // a fish-shaped mat edge and two bowls, one with meat
        Bowl(k, 0.6f, 0.65f, 0.38f, new Color(236, 120, 110), new Color(210, 100, 90));
        Bowl(k, 1.45f, 0.65f, 0.36f, new Color(130, 176, 214), WaterLight);
        // Body and tail are joined into one shape, so no contour runs between them.
        var fish = Shape.Ellipse(1.0f, 1.38f, 0.45f, 0.2f).Union(Shape.Polygon(0.02f, 1.4f, 1.38f, 1.7f, 1.58f, 1.7f, 1.18f));
        Body(k, fish, Sky);
        k.Fill(Shape.Circle(0.75f, 1.42f, 0.04f), Ink);
    }

    private static void NailStation(PictureCanvas k)
    {
        var size = k.Size;
        var board = Shape.Polygon(0.1f, 0.1f, 0.2f, size.X - 0.1f, 0.2f, size.X - 0.35f, 1.3f, 0.35f, 1.3f);
        Drop(k, board, 0.08f);
        Body(k, board, p => ((int)(p.Y / 0.1f) & 1) == 0 ? new Color(214, 168, 112) : new Color(196, 150, 98));
        // Four scratches, 0.35 apart, each leaning 0.15 to the right. They lie over the board's
        // stripes and are partly transparent, so the stripes stay visible through them.
        for (int i = 0; i < 4; i++)
        {
            float x = 0.6f + i * 0.35f;
            k.Fill(Shape.Capsule(x, 0.5f, x + 0.15f, 1.0f, 0.02f), Alpha(Ink, 130));
        }
        HomeGroundArt.Sparkle(k, size.X - 0.45f, 1.3f, 0.15f, Butter);
    }

    private static void TeethStation(PictureCanvas k)
    {
        var size = k.Size;
        Drop(k, Shape.Box(0.2f, 0.1f, size.X - 0.2f, 0.6f, 0.1f), 0.08f);
        var booth = Shape.Box(0.25f, 0.2f, size.X - 0.25f, 1.9f, 0.12f);
        Body(k, booth, p => ((int)(p.X / 0.4f) & 1) == 0 ? Paper : new Color(160, 210, 230));
        Body(k, Shape.Box(0.1f, 1.85f, size.X - 0.1f, 2.2f, 0.1f), new Color(236, 110, 110));
        // The sign reaches from 1.93 to 2.77 in a picture 2.8 high. It is drawn after the roof
        // board because it overlaps the board's upper part, and there is hardly room above it to
        // grow.
        var sign = Shape.Circle(size.X / 2, 2.35f, 0.42f);
        Body(k, sign, Cream);
        // a shining tooth on the sign, a brush and a cup on the counter
        var tooth = Shape.Box(size.X / 2 - 0.2f, 2.3f, size.X / 2 + 0.2f, 2.6f, 0.12f)
            .Union(Shape.Capsule(size.X / 2 - 0.12f, 2.32f, size.X / 2 - 0.14f, 2.12f, 0.06f)).Union(Shape.Capsule(size.X / 2 + 0.12f, 2.32f, size.X / 2 + 0.14f, 2.12f, 0.06f));
        Body(k, tooth, Paper);
        HomeGroundArt.Sparkle(k, size.X / 2 + 0.3f, 2.6f, 0.1f, Butter);
        Body(k, Shape.Box(0.6f, 1.0f, 1.0f, 1.5f, 0.06f), Mint);
        Body(k, Shape.Capsule(1.3f, 1.1f, 1.9f, 1.55f, 0.06f), Sky);
        Body(k, Shape.Box(1.8f, 1.45f, 2.05f, 1.7f, 0.05f), Paper);
    }

    private static void LitterStation(PictureCanvas k)
    {
        var size = k.Size;
        var tray = Shape.Box(0.15f, 0.15f, size.X - 0.15f, 1.3f, 0.25f);
        Drop(k, tray, 0.08f);
        Body(k, tray, Lit(new Color(150, 190, 214), 0.15f, 1.3f));
        var sand = Shape.Box(0.4f, 0.55f, size.X - 0.4f, 1.2f, 0.15f);
        k.Fill(sand, p => Mix(new Color(240, 226, 196), new Color(224, 206, 170), ArtNoise.Value(p.X * 12, p.Y * 12, 3)));
        k.Fill(sand.Ring(0.04f), Alpha(Ink, 120));
        // The front lip comes after the sand, whose upper edge at 1.2 it covers from 1.1 on. It is
        // also wider than the tray, reaching to within 0.05 of the picture's sides.
        Body(k, Shape.Box(0.05f, 1.1f, size.X - 0.05f, 1.35f, 0.1f), new Color(120, 164, 196));
        HomeGroundArt.Sparkle(k, 0.8f, 0.9f, 0.1f, Paper);
    }

    private static void LitterScoop(PictureCanvas k)
    {
        // The handle is drawn before the scoop, whose upper edge at 0.55 hides the handle's lower
        // end at 0.5.
        Body(k, Shape.Capsule(0.35f, 0.5f, 0.35f, 0.92f, 0.06f), new Color(120, 164, 196));
        var scoop = Shape.Box(0.1f, 0.1f, 0.6f, 0.55f, 0.1f);
        Drop(k, scoop, 0.04f);
        Body(k, scoop, new Color(150, 190, 214));
        for (int i = 0; i < 3; i++)
        {
            k.Fill(Shape.Box(0.2f + i * 0.13f, 0.2f, 0.25f + i * 0.13f, 0.45f), Alpha(Ink, 110));
        }
    }

    private static void ToyBalls(PictureCanvas k)
    {
        foreach (var (x, y, r, c) in new[] { (0.35f, 0.35f, 0.25f, Rose), (0.9f, 0.3f, 0.22f, Sky), (1.35f, 0.38f, 0.24f, Butter), (0.65f, 0.6f, 0.2f, Mint) })
        {
            var ball = Shape.Circle(x, y, r);
            Drop(k, ball, 0.04f);
            Body(k, ball, c);
            // The stripe is a flat ring cut to the ball, so it looks wrapped round it. Its size
            // and the gloss are fractions of r, so they scale with each ball.
            k.Fill(Shape.Ellipse(x, y, r, r * 0.25f).Ring(0.03f).Intersect(ball), Alpha(Paper, 200));
            Gloss(k, x - r * 0.35f, y + r * 0.35f, r * 0.25f, r * 0.14f, 20);
        }
    }

    private static void PlayTunnel(PictureCanvas k)
    {
        var size = k.Size;
        var tube = Shape.Box(0.1f, 0.2f, size.X - 0.4f, 1.1f, 0.45f);
        Drop(k, tube, 0.08f);
        Body(k, tube, p => ((int)(p.X / 0.3f) & 1) == 0 ? new Color(150, 120, 190) : new Color(176, 150, 210));
        // The tube ends at size.X - 0.4 and this ellipse is centred just inside that, so it hides
        // the rounded end and turns it into the tunnel's mouth. The dark ellipse drawn next leaves
        // a rim 0.1 wide at the sides.
        Body(k, Shape.Ellipse(size.X - 0.45f, 0.65f, 0.32f, 0.45f), new Color(176, 150, 210));
        k.Fill(Shape.Ellipse(size.X - 0.45f, 0.65f, 0.22f, 0.34f), new Color(60, 46, 70));
    }

    private static void BallPit(PictureCanvas k)
    {
        var size = k.Size;
        var pool = Shape.Box(0.1f, 0.1f, size.X - 0.1f, size.Y - 0.2f, 0.8f);
        Drop(k, pool, 0.1f);
        Body(k, pool, new Color(120, 180, 220));
        var inside = pool.Grow(-0.3f);
        k.Fill(inside, new Color(90, 150, 200));
        Color[] colours = [Rose, Butter, Mint, Sky, new(176, 150, 210), Paper];
        var dice = ArtNoise.Dice("ball pit");
        // Seventy balls, later ones on top, with three draws each in the order x, y, colour.
        // Centres fall between 0.6 and 3.8 across and 0.6 and 2.8 up, while the basin's inside
        // runs from 0.4 to 4.0 and 0.4 to 3.1, so the straight walls are not crossed. The
        // intersection trims balls that land in the rounded corners.
        for (int i = 0; i < 70; i++)
        {
            float x = 0.6f + dice.NextSingle() * (size.X - 1.2f), y = 0.6f + dice.NextSingle() * (size.Y - 1.4f);
            var ball = Shape.Circle(x, y, 0.2f).Intersect(inside);
            k.Outlined(ball, colours[dice.Next(colours.Length)], Alpha(Ink, 200), 0.03f);
            k.Fill(Shape.Circle(x - 0.06f, y + 0.06f, 0.05f).Intersect(inside), Highlight);
        }
        k.Fill(pool.Ring(0.06f), Alpha(Paper, 120));
    }

    private static void Carousel(PictureCanvas k)
    {
        var size = k.Size;
        var c = new Vector2(size.X / 2, 1.6f);
        Drop(k, Shape.Ellipse(c.X, c.Y, 2.0f, 0.9f), 0.1f);
        Body(k, Shape.Ellipse(c.X, c.Y - 0.1f, 2.0f, 0.85f), new Color(236, 160, 150));
        Body(k, Shape.Ellipse(c.X, c.Y + 0.05f, 1.95f, 0.78f), Cream);
        foreach (var (dx, colour) in new[] { (-1.3f, Sky), (0f, Butter), (1.3f, Mint) })
        {
            // The middle pony stands 0.25 lower than its neighbours, at 1.4 instead of 1.65, which
            // places it at the front of the round floor. The exact comparison works because the
            // offset is the literal 0.
            float y = c.Y + (dx == 0 ? -0.2f : 0.05f);
            Body(k, Shape.Box(c.X + dx - 0.03f, y, c.X + dx + 0.03f, 3.1f), Butter);
            var pony = Shape.Ellipse(c.X + dx, y + 0.7f, 0.38f, 0.22f).Union(Shape.Circle(c.X + dx - 0.35f, y + 0.95f, 0.16f));
            Body(k, pony, colour);
            k.Fill(Shape.Circle(c.X + dx - 0.38f, y + 0.98f, 0.03f), Ink);
        }
        var roof = Shape.Polygon(0.1f, c.X - 2.1f, 3.0f, c.X + 2.1f, 3.0f, c.X, 4.2f);
        // Stripes are counted from the carousel's middle, where the offset turns negative on the
        // left. Adding 10 keeps the number above zero (the left edge gives 5.8), so truncation
        // does not make a double-width stripe at the centre. The band drawn afterwards covers the
        // roof's lower edge and the tops of the poles.
        Body(k, roof, p => ((int)((p.X - c.X) / 0.5f + 10) & 1) == 0 ? new Color(236, 100, 100) : Paper);
        Body(k, Shape.Box(c.X - 2.1f, 2.85f, c.X + 2.1f, 3.1f, 0.08f), new Color(236, 100, 100));
        HomeGroundArt.Sparkle(k, c.X, 4.2f, 0.2f, Butter);
    }

    private static void Slide(PictureCanvas k)
    {
        var size = k.Size;
        Drop(k, Shape.Box(0.3f, 0.1f, size.X - 0.2f, 0.6f, 0.2f), 0.1f);
        foreach (float x in new[] { 0.45f, 1.25f })
        {
            Body(k, Shape.Box(x - 0.07f, 0.2f, x + 0.07f, 2.3f), Sky);
        }
        // Rungs at 0.6, 1.0, 1.4 and 1.8. Whether rounding lets the loop take one more near 2.2
        // does not show, since the platform painted next covers y from 2.15 to 2.45.
        for (float y = 0.6f; y < 2.2f; y += 0.4f)
        {
            Body(k, Shape.Box(0.45f, y, 1.25f, y + 0.07f), Sky);
        }
        Body(k, Shape.Box(0.3f, 2.15f, 1.45f, 2.45f, 0.08f), Butter);
        var chute = Shape.Polygon(0.15f, 1.3f, 2.3f, 1.45f, 1.95f, size.X - 0.2f, 0.25f, size.X - 0.55f, 0.15f);
        Body(k, chute, new Color(244, 150, 120));
        k.Fill(Shape.Path(0.03f, 1.45f, 2.15f, size.X - 0.4f, 0.3f), Alpha(Paper, 160));
    }

    private static void Balloons(PictureCanvas k)
    {
        foreach (var (x, y, c) in new[] { (0.4f, 1.7f, Rose), (0.85f, 1.95f, Sky), (0.6f, 1.3f, Butter) })
        {
            // Strings start at the balloon's lower edge, 0.35 below its centre, and all run to
            // (0.62, 0.25). That point lies within the weight, which is drawn last to hide the
            // ends.
            k.Fill(Shape.Path(0.012f, x, y - 0.35f, 0.62f, 0.25f), Ink);
            Body(k, Shape.Ellipse(x, y, 0.28f, 0.35f), c);
            Gloss(k, x - 0.1f, y + 0.12f, 0.07f, 0.11f, 20);
        }
        Body(k, Shape.Box(0.5f, 0.1f, 0.75f, 0.3f, 0.05f), HoneyDark);
    }

    private static void FlowerPatch(PictureCanvas k)
    {
        var size = k.Size;
        k.Fill(Shape.Ellipse(size.X / 2, size.Y / 2 - 0.1f, size.X / 2 - 0.1f, size.Y / 2 - 0.2f), Alpha(LeafDark, 200));
        // The lowest flower comes last so that it overlaps the ones behind it.
        foreach (var (x, y, c) in new[] { (0.4f, 0.45f, Paper), (0.8f, 0.65f, Rose), (1.2f, 0.45f, Butter), (0.8f, 0.3f, Plum) })
        {
            HomeGroundArt.Daisy(k, x, y, 0.17f, c);
        }
    }

    private static void LilyPad(PictureCanvas k)
    {
        // The notch is a wedge with its point at the pad's centre. It opens to x = 1.1, beyond the
        // pad's edge at 1.0, so the cut goes right through the rim.
        var pad = Shape.Ellipse(0.55f, 0.4f, 0.45f, 0.3f).Minus(Shape.Polygon(0, 0.55f, 0.4f, 1.1f, 0.55f, 1.1f, 0.3f));
        Body(k, pad, Leaf);
        HomeGroundArt.Daisy(k, 0.4f, 0.45f, 0.13f, RoseLight);
    }

    private static void LanternPost(PictureCanvas k)
    {
        // The light is painted before the post and the lantern, fading from alpha 140 to 0 at a
        // radius of 0.42. The pieces after it overlap going up: the post ends at 1.3 inside the
        // lantern, and the cap starts at 1.68, just below the lantern's upper edge at 1.7.
        k.Paint(Shape.Circle(0.45f, 1.5f, 0.42f), p => Alpha(Lamp, (int)(140 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(0.45f, 1.5f)) / 0.42f, 0, 1))), 1);
        Drop(k, Shape.Ellipse(0.45f, 0.15f, 0.25f, 0.08f), 0.04f);
        Body(k, Shape.Box(0.38f, 0.1f, 0.52f, 1.3f), WalnutDark);
        Body(k, Shape.Box(0.28f, 1.25f, 0.62f, 1.7f, 0.08f), Lamp);
        Body(k, Shape.Polygon(0.04f, 0.2f, 1.68f, 0.7f, 1.68f, 0.45f, 1.85f), WalnutDark);
    }
}
