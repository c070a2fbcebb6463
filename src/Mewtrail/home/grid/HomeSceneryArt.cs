/*
 * Draws the garden's pictures in code and composes them into the named props that surround the
 * home grid. Register runs Pictures, which ties each picture name to a size and a painting method,
 * and then Props, which places those pictures by name, so a name has to agree in both. Painters
 * work in the same units as Cell, with y pointing up, and paint back to front, so the order of
 * calls inside them is what overlaps what. Scattered details come from dice keyed by a name;
 * adding or removing a draw shifts the later ones from the same dice. The class holds no changing
 * state.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The garden round the home's grid, "Spring" set: a ring two cells deep of meadow with a clipped hedge along the top
/// and bottom of the grid, a picket fence or a row of bushes along its sides, four gates with stone paths in the
/// middle of the sides, twelve corner pieces (a pond, a well, benches, lamps, beds) and three kinds of tree.
/// Every piece is a prop anchored at its lower-left corner; pictures of one band share the ground page.
/// </summary>
public static class HomeSceneryArt
{
    /// <summary>
    /// Side of one grid cell. Pictures that repeat along the garden are exactly this long, so
    /// copies set at multiples of Cell meet edge to edge.
    /// </summary>
    private const float Cell = 5.12f;
    /// <summary>
    /// The three depths serve twice, as picture sizes in Pictures and as offsets in Props, which
    /// keeps the strips flush with the grid when a depth changes. The corner props write the
    /// topiary's side out as 2.0, equal to HedgeDepth + 0.3, so that number has to follow by hand.
    /// </summary>
    private const float HedgeDepth = 1.7f;
    private const float FenceDepth = 1.0f;
    private const float BushDepth = 1.7f;

    public static void Register(PictureCatalogue c)
    {
        Pictures(c);
        Props(c);
    }

    /// <summary>
    /// The two numbers after a name are the canvas width and height, which many painters read back
    /// as k.Size. Rocks, Pots and Wheelbarrow draw at fixed coordinates instead, and Lamp, Well and
    /// Tree fix their heights, so a new size there also means new coordinates in the painter.
    /// </summary>
    private static void Pictures(PictureCatalogue c)
    {
        c.Add("meadow", Cell, Cell, Density, PictureGroup.Ground, k =>
        {
            HomeGroundArt.Lawn(k, "meadow", 14, Meadow, MeadowLight, MeadowDark);
            var dice = ArtNoise.Dice("meadow flowers");
            for (int i = 0; i < 5; i++)
            {
                // Both coordinates fall between 0.6 and 4.5. With a radius of 0.07 the flowers
                // stay inside the 5.12 tile, so none is cut at the seam between two meadow tiles.
                float x = 0.6f + dice.NextSingle() * 3.9f, y = 0.6f + dice.NextSingle() * 3.9f;
                k.Fill(Shape.Circle(x, y, 0.07f), i % 2 == 0 ? Alpha(Paper, 220) : Alpha(Butter, 220));
            }
        });
        c.Add("hedge_h", Cell, HedgeDepth, Density, PictureGroup.Ground, k => Hedge(k, horizontal: true));
        c.Add("hedge_v", HedgeDepth, Cell, Density, PictureGroup.Ground, k => Hedge(k, horizontal: false));
        c.Add("hedge_corner", HedgeDepth + 0.3f, HedgeDepth + 0.3f, Density, PictureGroup.Ground, Topiary);
        c.Add("fence_v", FenceDepth, Cell, Density, PictureGroup.Ground, Fence);
        c.Add("bush_v", BushDepth, Cell, Density, PictureGroup.Ground, Bushes);
        // The picture's name is passed on as the key of the dice, so the lying and the standing
        // bed get separate scatters.
        c.Add("flowerbed_h", Cell, 1.3f, Density, PictureGroup.Ground, k => FlowerBed(k, "flowerbed_h"));
        c.Add("flowerbed_v", 1.3f, Cell, Density, PictureGroup.Ground, k => FlowerBed(k, "flowerbed_v"));
        c.Add("path_up", Cell, Cell, Density, PictureGroup.Ground, k => StonePath(k, vertical: true));
        c.Add("path_side", Cell, Cell, Density, PictureGroup.Ground, k => StonePath(k, vertical: false));
        c.Add("gate_arch", Cell, 2.8f, Density, PictureGroup.Ground, Arch);
        c.Add("gate_side", 1.6f, Cell, Density, PictureGroup.Ground, SideGate);
        c.Add("lamp", 1.4f, 3.0f, Density, PictureGroup.Ground, Lamp);
        c.Add("bench", 2.6f, 1.6f, Density, PictureGroup.Ground, Bench);
        c.Add("pond", 6.8f, 4.8f, Density, PictureGroup.Ground, Pond);
        c.Add("birdbath", 1.6f, 2.0f, Density, PictureGroup.Ground, Birdbath);
        c.Add("rocks", 2.6f, 1.7f, Density, PictureGroup.Ground, Rocks);
        c.Add("pots", 2.4f, 1.5f, Density, PictureGroup.Ground, Pots);
        c.Add("mailbox", 1.2f, 2.1f, Density, PictureGroup.Ground, Mailbox);
        c.Add("well", 2.8f, 3.0f, Density, PictureGroup.Ground, Well);
        c.Add("wheelbarrow", 2.8f, 1.8f, Density, PictureGroup.Ground, Wheelbarrow);
        c.Add("stone_lantern", 1.1f, 2.0f, Density, PictureGroup.Ground, StoneLantern);
        c.Add("veg_bed", 3.8f, 2.4f, Density, PictureGroup.Ground, VegetableBed);
        c.Add("cat_sign", 1.8f, 2.2f, Density, PictureGroup.Ground, CatSign);
        c.Add("tree_cherry", 6.4f, 7.0f, Density, PictureGroup.Ground, k => Tree(k, TreeKind.Cherry));
        c.Add("tree_oak", 6.4f, 7.0f, Density, PictureGroup.Ground, k => Tree(k, TreeKind.Oak));
        c.Add("tree_pine", 5.0f, 7.4f, Density, PictureGroup.Ground, k => Tree(k, TreeKind.Pine));
        // The ellipse spans 0.4 to 5.6 across and 0.35 to 2.25 up, which leaves a margin on the
        // 6.0 x 2.6 canvas for a soft edge. It has its own density of 32 and no ink outline.
        c.Add("tree_shadow", 6.0f, 2.6f, 32, PictureGroup.Ground, k => k.Paint(Shape.Ellipse(3.0f, 1.3f, 2.6f, 0.95f), _ => new Color(30, 40, 30, 70), 18));
    }

    // the middle of the corner piece's cell that touches the grid's corner: the part of the piece a player sees first
    private static Vector2 InnerCell(bool right, bool up) => new(right ? 1.5f : 0.5f, up ? 1.5f : 0.5f);

    /// <summary>
    /// Positions are in world units from the prop's lower-left corner, not in cells. Flip mirrors
    /// the picture left to right, which lets one fence, bush or gate picture serve both sides of
    /// the grid.
    /// </summary>
    private static PropPart Part(string picture, float x, float y, int order, bool flip = false) => new(picture, new Vector2(x, y), order) { FlipX = flip };

    /// <summary>
    /// Yields one meadow tile per cell: a 2 x 2 piece gets four, at 0 and 5.12 on each axis. The
    /// sequence is lazy and runs when Add turns it into a list.
    /// </summary>
    private static IEnumerable<PropPart> Ground(int columns, int rows)
    {
        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                yield return Part("meadow", i * Cell, j * Cell, HomeLayers.SceneryGround);
            }
        }
    }

    /// <summary>A piece of <paramref name="columns"/> x <paramref name="rows"/> cells; <paramref name="glowCell"/> (in cells) carries the expansion glow.</summary>
    private static void Add(PictureCatalogue c, string name, int columns, int rows, IEnumerable<PropPart> parts, Vector2? glowCell = null)
    {
        // Meadow tiles go first in the list because flower beds and paths share their
        // SceneryGround band; within that band only the place in the list tells them apart.
        var all = Ground(columns, rows).Concat(parts).ToList();
        // The prop's size comes from its cells, 2 x 2 giving 10.24 x 10.24. The sensor is scaled
        // the same way: InnerCell (1.5, 0.5) becomes (7.68, 2.56). A null glowCell stays null
        // through the multiplication, so a piece added without one has no sensor.
        c.Add(new Prop(name, new Vector2(columns, rows) * Cell, all)
        {
            Sensor = glowCell * Cell,
        });
    }

    /// <summary>
    /// In each piece the hedge, fence or gate lies on the side that touches the grid: at 0 for
    /// pieces above or to the right, against the far edge for pieces below or to the left. The
    /// remaining depth is filled with meadow, beds and features.
    /// </summary>
    private static void Props(PictureCatalogue c)
    {
        const int S = HomeLayers.Scenery, T = HomeLayers.SceneryTall, G = HomeLayers.SceneryGround;
        // The far edge of a piece two cells deep, 10.24. Pieces below the grid use it as a height
        // and pieces to the left as a width.
        float top = 2 * Cell;
        // Where a hedge must start to end flush with the far edge: 10.24 - 1.7 = 8.54.
        float hedgeTop = top - HedgeDepth;

        // the walls of the garden: a hedge above and below the grid, a fence or bushes beside it
        Add(c, "spring_out_floorup", 1, 2, [Part("hedge_h", 0, 0, S), Part("flowerbed_h", 0, HedgeDepth + 0.2f, G)]);
        // The bed starts at 8.54 - 1.5 = 7.04 and is 1.3 deep, so it ends at 8.34. That leaves 0.2
        // to the hedge, the same gap as in the piece above the grid.
        Add(c, "spring_out_floordown", 1, 2, [Part("hedge_h", 0, hedgeTop, S), Part("flowerbed_h", 0, hedgeTop - 1.5f, G)]);
        Add(c, "spring_out_floorleft", 2, 1, [Part("hedge_v", top - HedgeDepth, 0, S), Part("flowerbed_v", top - HedgeDepth - 1.5f, 0, G)]);
        Add(c, "spring_out_floorright", 2, 1, [Part("hedge_v", 0, 0, S), Part("flowerbed_v", HedgeDepth + 0.2f, 0, G)]);
        // The fence takes 9.24 to 10.24 and the bed 7.79 to 9.09, a gap of 0.15 that matches
        // FenceDepth + 0.15 on the right side.
        Add(c, "spring_fence_left", 2, 1, [Part("fence_v", top - FenceDepth, 0, S), Part("flowerbed_v", top - FenceDepth - 1.45f, 0, G)]);
        Add(c, "spring_fence_right", 2, 1, [Part("fence_v", 0, 0, S, flip: true), Part("flowerbed_v", FenceDepth + 0.15f, 0, G)]);
        Add(c, "spring_bush_left", 2, 1, [Part("bush_v", top - BushDepth, 0, S)]);
        Add(c, "spring_bush_right", 2, 1, [Part("bush_v", 0, 0, S, flip: true)]);

        // the four gates, each with a stone path out into the meadow
        Add(c, "spring_out_centerup", 1, 2, [Part("path_up", 0, 0, G), Part("path_up", 0, Cell, G), Part("gate_arch", 0, 0, T)]);
        // The arch picture is 2.8 high, so top - 2.8 puts its upper edge on the grid's border. The
        // 2.8 repeats the height given in Pictures, and the side gates do the same with their
        // width of 1.6.
        Add(c, "spring_out_centerdown", 1, 2, [Part("path_up", 0, 0, G), Part("path_up", 0, Cell, G), Part("gate_arch", 0, top - 2.8f, T)]);
        Add(c, "spring_out_centerleft", 2, 1,
            [Part("path_side", 0, 0, G), Part("path_side", Cell, 0, G), Part("gate_side", top - 1.6f, 0, T), Part("cat_sign", 5.6f, 3.2f, T)]);
        Add(c, "spring_out_centerright", 2, 1,
            [Part("path_side", 0, 0, G), Part("path_side", Cell, 0, G), Part("gate_side", 0, 0, T, flip: true), Part("lamp", 2.6f, 3.1f, T)]);

        // the corners: outer corners with a big feature, the pieces beside them carry on the hedge or fence
        Add(c, "spring_out_upleft1", 2, 2, [Part("hedge_corner", top - 2.0f, 0, S), Part("well", 2.6f, 3.8f, S), Part("rocks", 6.2f, 6.6f, S)], InnerCell(right: true, up: false));
        // Two hedge pictures side by side make one run of 10.24. Beside a corner piece, this
        // carries the hedge on without a break.
        Add(c, "spring_out_upleft2", 2, 2, [Part("hedge_h", 0, 0, S), Part("hedge_h", Cell, 0, S), Part("bench", 3.8f, 4.0f, S), Part("pots", 1.0f, 7.4f, S)]);
        Add(c, "spring_out_upleft3", 2, 2, [Part("fence_v", top - FenceDepth, 0, S), Part("fence_v", top - FenceDepth, Cell, S), Part("lamp", 5.6f, 4.4f, T), Part("veg_bed", 1.2f, 1.4f, S)]);
        // Lying up and to the right of the grid, this piece touches it with its lower-left corner,
        // so the topiary sits at 0, 0 and the glow cell is the lower-left one, centred on (2.56,
        // 2.56).
        Add(c, "spring_out_upright1", 2, 2, [Part("hedge_corner", 0, 0, S), Part("pond", 2.6f, 3.6f, S)], InnerCell(right: false, up: false));
        Add(c, "spring_out_upright2", 2, 2, [Part("hedge_h", 0, 0, S), Part("hedge_h", Cell, 0, S), Part("birdbath", 4.2f, 4.6f, S), Part("rocks", 1.0f, 6.8f, S)]);
        Add(c, "spring_out_upright3", 2, 2, [Part("fence_v", 0, 0, S, flip: true), Part("fence_v", 0, Cell, S, flip: true), Part("stone_lantern", 3.4f, 5.6f, T), Part("pots", 5.8f, 1.6f, S)]);
        // Here the upper-left corner touches the grid: the topiary moves up to 10.24 - 2.0 = 8.24
        // and the glow is centred on (2.56, 7.68).
        Add(c, "spring_out_downright1", 2, 2, [Part("hedge_corner", 0, top - 2.0f, S), Part("wheelbarrow", 4.0f, 2.4f, S), Part("rocks", 2.0f, 0.8f, S)], InnerCell(right: false, up: true));
        Add(c, "spring_out_downright2", 2, 2, [Part("hedge_h", 0, hedgeTop, S), Part("hedge_h", Cell, hedgeTop, S), Part("veg_bed", 3.2f, 2.2f, S)]);
        Add(c, "spring_out_downright3", 2, 2, [Part("fence_v", 0, 0, S, flip: true), Part("fence_v", 0, Cell, S, flip: true), Part("lamp", 3.2f, 5.0f, T), Part("bench", 5.4f, 1.2f, S)]);
        Add(c, "spring_out_downleft1", 2, 2, [Part("hedge_corner", top - 2.0f, top - 2.0f, S), Part("pots", 4.6f, 5.6f, S), Part("birdbath", 1.6f, 1.6f, S)], InnerCell(right: true, up: true));
        Add(c, "spring_out_downleft2", 2, 2, [Part("hedge_h", 0, hedgeTop, S), Part("hedge_h", Cell, hedgeTop, S), Part("mailbox", 7.6f, 3.6f, T), Part("stone_lantern", 2.0f, 2.2f, T)]);
        Add(c, "spring_out_downleft3", 2, 2, [Part("fence_v", top - FenceDepth, 0, S), Part("fence_v", top - FenceDepth, Cell, S), Part("bench", 1.4f, 6.0f, S), Part("rocks", 3.4f, 1.4f, S)]);

        // trees: the shadow on the ground, the tree itself over the hedges
        foreach (var (name, picture) in new[] { ("spring_cherry_tree", "tree_cherry"), ("spring_oak", "tree_oak"), ("spring_pine", "tree_pine") })
        {
            // Trees skip Add and so bring no meadow; they stand on ground that is already there.
            // The tree hangs from its bottom middle at (2.56, 0.5), and its picture, 6.4 wide for
            // the broad trees, reaches 0.64 past the cell on both sides. The shadow's ellipse is
            // centred at x = -0.04 + 3.0 = 2.96, a little right of the trunk.
            c.Add(new Prop(name, new Vector2(Cell), [
                Part("tree_shadow", Cell / 2 - 2.6f, -0.1f, G),
                new PropPart(picture, new Vector2(Cell / 2, 0.5f), HomeLayers.Trees) { Pivot = new Vector2(0.5f, 0) },
            ]));
        }
    }

    // ---- pictures ----

    private static Func<Vector2, Color> Leafy(Color dark, Color mid, Color light, int seed, float scale = 3.2f) => p =>
    {
        // Noise picks a place on a ramp of three colours. 0.25 gives halfway between dark and mid,
        // 0.75 halfway between mid and light, and both branches give mid at 0.5, so no edge shows
        // where they meet.
        float n = ArtNoise.Fractal(p.X * scale, p.Y * scale, seed);
        return n < 0.5f ? Mix(dark, mid, n * 2) : Mix(mid, light, (n - 0.5f) * 2);
    };

    /// <summary>
    /// Hedge shapes are laid out once, as if the hedge ran along x with its top at y = depth. Each
    /// one has to pass through Orient before it is painted, or it would lie crosswise in the
    /// standing picture.
    /// </summary>
    private static void Hedge(PictureCanvas k, bool horizontal)
    {
        var size = k.Size;
        float len = horizontal ? size.X : size.Y;
        float depth = horizontal ? size.Y : size.X;
        // A quarter turn sends (x, y) to (-y, x), and the move by depth brings it back onto the
        // canvas: the bump at (0.3, 1.25) lands at (0.45, 0.3). The hedge's top edge therefore
        // faces left in the standing picture.
        Shape Orient(Shape s) => horizontal ? s : s.Rotated(90).Moved(depth, 0);
        // the hedge runs the full length so neighbours join; bumps along its top edge
        var body = Shape.Box(-0.2f, 0.15f, len + 0.2f, depth - 0.35f, 0.35f);
        // Bumps at 0.3, 0.92 and so on up to 4.64, eight for a length of 5.12. Their radius of
        // 0.36 is more than half the step of 0.62, so they merge into one wavy edge, which peaks
        // at 1.61 and stays inside the 1.7 canvas.
        for (float x = 0.3f; x < len; x += 0.62f)
        {
            body = body.Union(Shape.Circle(x, depth - 0.45f, 0.36f));
        }
        // The shadow is painted before the body, which then covers all but the part pushed out
        // below it.
        k.Shadow(Orient(body), 0, -0.14f, 0.2f, Shadow);
        k.Outlined(Orient(body), Leafy(LeafDark, Leaf, LeafLight, 3), Ink, Line);
        // the lit top of the clipped hedge
        var crown = Shape.Box(0.1f, depth * 0.5f, len - 0.1f, depth - 0.5f, 0.25f);
        k.Fill(Orient(crown), Alpha(LeafLight, 90));
        var dice = ArtNoise.Dice(horizontal ? "hedge h" : "hedge v");
        for (int i = 0; i < 18; i++)
        {
            // Leaves spread over the whole length but only between 0.35 and 1.25 in depth, clear
            // of the hedge's lower and upper outline.
            float x = dice.NextSingle() * len, y = 0.35f + dice.NextSingle() * (depth - 0.8f);
            // An ellipse looks the same after half a turn, so angles from 0 to 179 give every
            // direction.
            var leaf = Shape.Ellipse(x, y, 0.09f, 0.05f, dice.Next(180));
            k.Fill(Orient(leaf), Alpha(LeafDark, 200));
        }
        for (int i = 0; i < 5; i++)
        {
            // White blossoms keep to the lit upper part, between about 0.94 and 1.44 of the 1.7
            // depth.
            float x = 0.4f + dice.NextSingle() * (len - 0.8f), y = depth * 0.55f + dice.NextSingle() * 0.5f;
            k.Fill(Orient(Shape.Circle(x, y, 0.06f)), Alpha(Paper, 230));
        }
    }

    private static void Topiary(PictureCanvas k)
    {
        var c = k.Size / 2;
        // The canvas is 2.0 square, so the radius is 0.85 and 0.15 is left around the ball for its
        // outline and shadow.
        var ball = Shape.Circle(c.X, c.Y, c.X - 0.15f);
        k.Shadow(ball, 0.05f, -0.14f, 0.2f, Shadow);
        k.Outlined(ball, Leafy(LeafDark, Leaf, LeafLight, 5), Ink, Line);
        k.Fill(Shape.Ellipse(c.X - 0.3f, c.Y + 0.35f, 0.45f, 0.3f), Alpha(LeafLight, 110));
    }

    private static void Fence(PictureCanvas k)
    {
        var size = k.Size;
        float mid = size.X / 2;
        // two rails along the grid's side, seen from above, with a post every quarter cell
        foreach (float dx in new[] { -0.14f, 0.14f })
        {
            // Rails run 0.1 past both ends of the canvas. Their end outlines fall outside it, and
            // two fences stacked in a corner piece join without a line across the rails.
            var rail = Shape.Box(mid + dx - 0.05f, -0.1f, mid + dx + 0.05f, size.Y + 0.1f);
            k.Shadow(rail, 0.1f, -0.06f, 0.08f, Shadow);
            k.Outlined(rail, Honey, Ink, Line * 0.6f);
        }
        var dice = ArtNoise.Dice("fence");
        // Posts stand at 0.64, 1.92, 3.20 and 4.48. The next tile's first post comes at 5.12 +
        // 0.64 = 5.76, again 1.28 further on, so the spacing holds across the seam.
        for (float y = 0.64f; y < size.Y; y += 1.28f)
        {
            var post = Shape.Box(mid - 0.2f, y - 0.2f, mid + 0.2f, y + 0.2f, 0.06f);
            k.Shadow(post, 0.14f, -0.1f, 0.12f, Shadow);
            k.Outlined(post, Paper, Ink, Line * 0.8f);
            k.Fill(Shape.Box(mid - 0.12f, y + 0.02f, mid + 0.12f, y + 0.12f, 0.04f), Alpha(HoneyLight, 120));
            // a climbing rose now and then
            if (dice.Next(3) == 0)
            {
                // Half a step above the post, so the rose climbs midway between two posts. It is
                // drawn for about one post in three.
                float vy = y + 0.64f;
                for (int i = 0; i < 3; i++)
                {
                    k.Outlined(Shape.Ellipse(mid + (i - 1) * 0.16f, vy + (i % 2) * 0.1f, 0.14f, 0.09f, 30 * i), Leaf, Alpha(Ink, 170), 0.025f);
                }
                k.Outlined(Shape.Circle(mid, vy + 0.05f, 0.1f), Rose, Alpha(Ink, 170), 0.025f);
            }
        }
    }

    private static void Bushes(PictureCanvas k)
    {
        var size = k.Size;
        float cx = size.X / 2;
        var dice = ArtNoise.Dice("bushes");
        // Four bushes, at 0.7, 2.0, 3.3 and 4.6. The side lobes of one reach up into the next,
        // which is painted later and overlaps them, so the row looks closed.
        for (float y = 0.7f; y < size.Y; y += 1.3f)
        {
            // The radius varies from 0.62 to 0.74. Even the largest bush with its side lobes stays
            // inside the width of 1.7, from about 0.08 to 1.61.
            float r = 0.62f + dice.NextSingle() * 0.12f;
            var bush = Shape.Circle(cx, y, r).Union(Shape.Circle(cx - 0.25f, y + 0.35f, r * 0.7f)).Union(Shape.Circle(cx + 0.28f, y + 0.3f, r * 0.65f));
            k.Shadow(bush, 0.06f, -0.16f, 0.2f, Shadow);
            // The whole part of y goes into the noise seed, 9 for the first bush and 13 for the
            // last, so their leaf patterns differ.
            k.Outlined(bush, Leafy(LeafDark, Leaf, LeafLight, 9 + (int)y), Ink, Line);
            k.Fill(Shape.Ellipse(cx - 0.18f, y + 0.3f, 0.3f, 0.18f), Alpha(LeafLight, 100));
            if (dice.Next(3) > 0)
            {
                for (int i = 0; i < 3; i++)
                {
                    // Blossoms sit on a circle of 0.6 of the bush's radius, at a random angle, so
                    // they stay on the leaves. About two bushes in three have them.
                    float a = dice.NextSingle() * MathF.Tau;
                    k.Fill(Shape.Circle(cx + MathF.Cos(a) * r * 0.6f, y + MathF.Sin(a) * r * 0.6f, 0.07f), i % 2 == 0 ? RoseLight : Paper);
                }
            }
        }
    }

    private static void FlowerBed(PictureCanvas k, string name)
    {
        var size = k.Size;
        // The direction is read from the canvas: 5.12 x 1.3 is a lying bed, 1.3 x 5.12 a standing
        // one.
        bool horizontal = size.X > size.Y;
        var bed = Shape.Box(0.08f, 0.12f, size.X - 0.08f, size.Y - 0.12f, 0.45f);
        k.Shadow(bed, 0.04f, -0.06f, 0.08f, Shadow);
        k.Fill(bed, p => Mix(Soil, Shade(Soil, -0.12f), ArtNoise.Value(p.X * 6, p.Y * 6, 4)));
        k.Fill(bed.Ring(0.05f), Alpha(Ink, 110));
        var dice = ArtNoise.Dice(name);
        // Paper is listed twice, which makes it twice as likely as each of the other colours.
        Color[] colours = [Paper, RoseLight, Butter, Plum, Rose, Paper];
        float len = horizontal ? size.X : size.Y;
        float depth = horizontal ? size.Y : size.X;
        // Eight clumps from 0.45 to 4.37, each of three daisies in one colour.
        for (float t = 0.45f; t < len - 0.3f; t += 0.56f)
        {
            var colour = colours[dice.Next(colours.Length)];
            for (int i = 0; i < 3; i++)
            {
                float along = t + (i - 1) * 0.16f + (dice.NextSingle() - 0.5f) * 0.06f;
                // The three daisies of a clump step diagonally across the bed, at 0.32, 0.50 and
                // 0.68 of its depth (0.42, 0.65 and 0.88 of 1.3), with a shift of up to 0.05
                // either way so the rows do not look ruled.
                float across = depth * (0.32f + 0.18f * i) + (dice.NextSingle() - 0.5f) * 0.1f;
                // Along and across swap places for a standing bed, so one loop plants both.
                float x = horizontal ? along : across, y = horizontal ? across : along;
                k.Fill(Shape.Ellipse(x + 0.08f, y - 0.1f, 0.16f, 0.08f, 30), LeafDark);
                HomeGroundArt.Daisy(k, x, y, 0.12f, colour);
            }
        }
    }

    private static void StonePath(PictureCanvas k, bool vertical)
    {
        var size = k.Size;
        var dice = ArtNoise.Dice(vertical ? "path up" : "path side");
        for (int i = 0; i < 5; i++)
        {
            // The step of 1.024 is a fifth of a cell. The last stone lies at 4.616 and the next
            // tile's first at 5.64, so two path tiles in a row keep an even stride.
            float along = 0.52f + i * 1.024f;
            // Stones alternate left and right of the middle line by 0.28, like footsteps, with a
            // shift of up to 0.06.
            float side = (i % 2 == 0 ? -0.28f : 0.28f) + (dice.NextSingle() - 0.5f) * 0.12f;
            float x = vertical ? size.X / 2 + side : along, y = vertical ? along : size.Y / 2 + side;
            // The long radius lies across the path in both directions, so the two radii swap with
            // the path's direction.
            var stone = Shape.Ellipse(x, y, vertical ? 0.55f : 0.36f, vertical ? 0.36f : 0.55f, dice.Next(-20, 20));
            k.Shadow(stone, 0.05f, -0.07f, 0.08f, Shadow);
            k.Outlined(stone, p => Mix(Stone, StoneDark, ArtNoise.Value(p.X * 5, p.Y * 5, i) * 0.7f), Ink, Line * 0.7f);
            k.Fill(Shape.Ellipse(x - 0.1f, y + 0.08f, 0.22f, 0.1f), Highlight);
        }
    }

    /// <summary>
    /// x is the middle of the post and y0 and y1 are its ends; the width is fixed at 0.4.
    /// </summary>
    private static void Post(PictureCanvas k, float x, float y0, float y1, Color color)
    {
        var post = Shape.Box(x - 0.2f, y0, x + 0.2f, y1, 0.08f);
        k.Shadow(post, 0.1f, -0.06f, 0.12f, Shadow);
        k.Outlined(post, color, Ink, Line);
        k.Fill(Shape.Box(x - 0.12f, y0 + 0.05f, x - 0.02f, y1 - 0.1f), Alpha(Paper, 90));
    }

    private static void Arch(PictureCanvas k)
    {
        var size = k.Size;
        float left = 0.55f, right = size.X - 0.55f;
        Post(k, left, 0.1f, 2.0f, Paper);
        Post(k, right, 0.1f, 2.0f, Paper);
        // the arch seen from the front, with climbing roses along it
        var outer = Shape.Ellipse(size.X / 2, 1.4f, size.X / 2 - 0.3f, 1.3f).Intersect(Shape.Box(0, 1.4f, size.X, size.Y));
        // Outer and inner ellipse share a centre, which leaves a band 0.45 wide at the feet and
        // 0.4 at the crown. The outer one is cut at y = 1.4, so only the upper half remains and
        // its feet stand on the posts.
        var inner = Shape.Ellipse(size.X / 2, 1.4f, size.X / 2 - 0.75f, 0.9f);
        var arch = outer.Minus(inner);
        k.Shadow(arch, 0.08f, -0.1f, 0.14f, Shadow);
        k.Outlined(arch, Paper, Ink, Line);
        var dice = ArtNoise.Dice("arch roses");
        for (int i = 0; i < 11; i++)
        {
            // Eleven steps of 18 degrees run from the right foot to the left, with step 5 at the
            // top, (2.56, 2.5). The radii of 2.04 and 1.1 follow the middle of the band. Each step
            // gets leaves and the even ones a rose, six in all.
            float a = MathF.PI * i / 10f;
            float x = size.X / 2 + MathF.Cos(a) * (size.X / 2 - 0.52f), y = 1.4f + MathF.Sin(a) * 1.1f;
            k.Outlined(Shape.Circle(x, y, 0.2f + dice.NextSingle() * 0.06f), Leaf, Ink, Line * 0.7f);
            if (i % 2 == 0)
            {
                k.Outlined(Shape.Circle(x + 0.05f, y + 0.05f, 0.13f), Rose, Ink, Line * 0.7f);
            }
        }
    }

    private static void SideGate(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        // a rose arbour over the path, seen from above: its two posts and the leafy arch between them
        var arch = Shape.Capsule(x, 0.7f, x, size.Y - 0.7f, 0.34f);
        // The arch throws its shadow further, by (0.35, -0.25), than the posts below do with
        // (0.14, -0.1), which makes it look higher above the path.
        k.Shadow(arch, 0.35f, -0.25f, 0.35f, Shadow);
        k.Outlined(arch, p => Mix(LeafDark, LeafLight, ArtNoise.Fractal(p.X * 3, p.Y * 3, 12)), Ink, Line);
        k.Fill(Shape.Capsule(x - 0.1f, 1.0f, x - 0.1f, size.Y - 1.0f, 0.08f), Alpha(LeafLight, 120));
        var dice = ArtNoise.Dice("side roses");
        for (float y = 1.0f; y < size.Y - 0.9f; y += 0.5f)
        {
            float dx = (dice.NextSingle() - 0.5f) * 0.3f;
            k.Outlined(Shape.Circle(x + dx, y, 0.11f), dice.Next(3) == 0 ? Paper : Rose, Alpha(Ink, 180), 0.025f);
        }
        // Posts come last so that they cover the rounded ends of the arch.
        foreach (float y in new[] { 0.55f, size.Y - 0.55f })
        {
            var post = Shape.Box(x - 0.26f, y - 0.26f, x + 0.26f, y + 0.26f, 0.07f);
            k.Shadow(post, 0.14f, -0.1f, 0.12f, Shadow);
            k.Outlined(post, Paper, Ink, Line);
            k.Fill(Shape.Box(x - 0.16f, y, x + 0.16f, y + 0.15f, 0.04f), Alpha(HoneyLight, 120));
        }
    }

    private static void Lamp(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        // The glow fades in a straight line from alpha 150 at the centre to 0 at the rim: halfway
        // out, at 0.35, it is 75. It is painted first, so it lies behind the lamp. The colour
        // needs its class name, because plain Lamp means this method here.
        k.Paint(Shape.Circle(x, 2.35f, 0.7f), p => Alpha(HomePalette.Lamp, (int)(150 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(x, 2.35f)) / 0.7f, 0, 1))), 1);
        k.Shadow(Shape.Ellipse(x + 0.1f, 0.2f, 0.35f, 0.14f), 0, 0, 0.1f, Shadow);
        k.Outlined(Shape.Box(x - 0.08f, 0.2f, x + 0.08f, 2.0f), WalnutDark, Ink, Line);
        k.Outlined(Shape.Box(x - 0.22f, 0.1f, x + 0.22f, 0.34f, 0.06f), WalnutDark, Ink, Line);
        var cage = Shape.Box(x - 0.28f, 1.95f, x + 0.28f, 2.65f, 0.1f);
        k.Outlined(cage, HomePalette.Lamp, Ink, Line);
        k.Fill(Shape.Box(x - 0.16f, 2.05f, x + 0.16f, 2.5f, 0.06f), Paper);
        k.Outlined(Shape.Polygon(0.04f, x - 0.4f, 2.6f, x + 0.4f, 2.6f, x, 2.92f), WalnutDark, Ink, Line);
    }

    private static void Bench(PictureCanvas k)
    {
        var size = k.Size;
        k.Shadow(Shape.Box(0.2f, 0.1f, size.X - 0.2f, 0.6f, 0.2f), 0.1f, -0.05f, 0.15f, Shadow);
        // The legs reach up to 0.7 and the seat starts at 0.55, so painting the seat afterwards
        // hides their upper ends.
        foreach (float x in new[] { 0.45f, size.X - 0.45f })
        {
            k.Outlined(Shape.Box(x - 0.1f, 0.15f, x + 0.1f, 0.7f), WalnutDark, Ink, Line);
        }
        k.Outlined(Shape.Box(0.15f, 0.55f, size.X - 0.15f, 0.95f, 0.1f), Honey, Ink, Line);
        k.Outlined(Shape.Box(0.2f, 0.95f, size.X - 0.2f, 1.45f, 0.1f), HoneyDark, Ink, Line);
        k.Fill(Shape.Box(0.35f, 1.15f, size.X - 0.35f, 1.22f), Alpha(Ink, 120));
        k.Fill(Shape.Box(0.3f, 0.78f, size.X - 0.3f, 0.86f), Alpha(Paper, 110));
    }

    private static void Pond(PictureCanvas k)
    {
        var size = k.Size;
        var c = size / 2;
        // A smaller ellipse at the lower right is blended into the main one, which gives the pond
        // an uneven outline without a notch where they meet.
        var rim = Shape.Ellipse(c.X, c.Y, c.X - 0.2f, c.Y - 0.2f).SmoothUnion(Shape.Ellipse(c.X + 1.2f, c.Y - 0.6f, 1.8f, 1.3f), 0.6f);
        k.Shadow(rim, 0, -0.1f, 0.2f, Shadow);
        k.Outlined(rim, StoneDark, Ink, Line);
        // Shrinking the rim's own shape by 0.35 leaves a stone border that follows each bend of
        // the outline.
        var water = rim.Grow(-0.35f);
        // Height counts for 70 percent of the mix and noise for 30. At mid-height, y = 2.4, the
        // height part is 0.5 * 0.7 = 0.35. The water gets lighter towards the top.
        k.Fill(water, p => Mix(Water, WaterLight, Math.Clamp((p.Y - 0.5f) / (size.Y - 1f), 0, 1) * 0.7f + ArtNoise.Value(p.X * 2, p.Y * 2, 8) * 0.3f));
        k.Fill(water.Ring(0.08f), Alpha(Ink, 90));
        for (int i = 0; i < 3; i++)
        {
            k.Fill(Shape.Ellipse(c.X - 1.5f + i * 1.1f, c.Y + 0.5f - i * 0.3f, 0.5f, 0.08f), Alpha(Paper, 120));
        }
        foreach (var (x, y, r) in new[] { (c.X - 1.3f, c.Y - 0.6f, 0.45f), (c.X + 1.5f, c.Y + 0.8f, 0.38f), (c.X + 0.3f, c.Y - 1.1f, 0.3f) })
        {
            // The wedge cut from a lily pad starts at its centre and runs to 1.2 times the radius,
            // past the edge, so the notch is open on the right.
            var pad = Shape.Circle(x, y, r).Minus(Shape.Polygon(0, x, y, x + r * 1.2f, y + r * 0.35f, x + r * 1.2f, y - r * 0.2f));
            k.Outlined(pad, Leaf, Ink, Line * 0.8f);
        }
        HomeGroundArt.Daisy(k, c.X - 1.2f, c.Y - 0.5f, 0.2f, RoseLight);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.9f + i * 0.28f, y = c.Y + 0.8f + (i % 2) * 0.3f;
            // The reeds lean by -0.15, -0.05, 0.05 and 0.15 from left to right and so fan out. The
            // head uses the same lean for its x, which keeps it on the tip of its stem.
            k.Fill(Shape.Capsule(x, y - 0.8f, x + (i - 1.5f) * 0.1f, y + 0.6f, 0.04f), LeafDark);
            k.Outlined(Shape.Capsule(x + (i - 1.5f) * 0.1f, y + 0.35f, x + (i - 1.5f) * 0.1f, y + 0.7f, 0.08f), Walnut, Ink, 0.03f);
        }
    }

    private static void Birdbath(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        k.Shadow(Shape.Ellipse(x + 0.1f, 0.3f, 0.55f, 0.2f), 0, 0, 0.12f, Shadow);
        k.Outlined(Shape.Box(x - 0.4f, 0.15f, x + 0.4f, 0.4f, 0.1f), Stone, Ink, Line);
        k.Outlined(Shape.Box(x - 0.16f, 0.35f, x + 0.16f, 1.2f, 0.06f), Stone, Ink, Line);
        var bowl = Shape.Ellipse(x, 1.35f, 0.7f, 0.35f);
        k.Outlined(bowl, Stone, Ink, Line);
        // The water is smaller than the bowl and set 0.07 higher, so more of the bowl's front
        // shows than of its back.
        k.Fill(Shape.Ellipse(x, 1.42f, 0.52f, 0.22f), WaterLight);
        k.Fill(Shape.Ellipse(x - 0.15f, 1.48f, 0.2f, 0.06f), Alpha(Paper, 200));
        // a little bird on the rim
        k.Outlined(Shape.Ellipse(x + 0.45f, 1.68f, 0.2f, 0.15f), Sky, Ink, Line * 0.8f);
        k.Outlined(Shape.Circle(x + 0.6f, 1.82f, 0.11f), Sky, Ink, Line * 0.8f);
        k.Fill(Shape.Polygon(0, x + 0.7f, 1.84f, x + 0.82f, 1.8f, x + 0.7f, 1.76f), Amber);
        k.Fill(Shape.Circle(x + 0.63f, 1.85f, 0.025f), Ink);
    }

    private static void Rocks(PictureCanvas k)
    {
        foreach (var (x, y, rx, ry) in new[] { (0.9f, 0.75f, 0.7f, 0.5f), (1.75f, 0.6f, 0.55f, 0.38f), (1.45f, 1.15f, 0.42f, 0.32f) })
        {
            var rock = Shape.Ellipse(x, y, rx, ry);
            k.Shadow(rock, 0.06f, -0.1f, 0.12f, Shadow);
            // The shade runs from StoneDark at a rock's foot to Stone at its top. For the first
            // rock, with y = 0.75 and ry = 0.5, that is from 0.25 to 1.25.
            k.Outlined(rock, p => Mix(StoneDark, Stone, Math.Clamp((p.Y - y + ry) / (2 * ry), 0, 1)), Ink, Line);
            k.Fill(Shape.Ellipse(x - rx * 0.3f, y + ry * 0.35f, rx * 0.35f, ry * 0.2f), Highlight);
        }
        k.Fill(Shape.Ellipse(0.5f, 0.35f, 0.25f, 0.1f), Leaf);
        HomeGroundArt.Daisy(k, 2.2f, 0.45f, 0.16f, Paper);
    }

    private static void Pots(PictureCanvas k)
    {
        foreach (var (x, r, flower) in new[] { (0.5f, 0.34f, Rose), (1.25f, 0.42f, Butter), (1.95f, 0.3f, Plum) })
        {
            k.Shadow(Shape.Ellipse(x + 0.05f, 0.2f, r * 1.1f, 0.14f), 0, 0, 0.1f, Shadow);
            // The radius r sets only the width, with the foot at three quarters of it. Heights are
            // the same for the three pots, so their rims line up.
            k.Outlined(Shape.Polygon(0.06f, x - r, 0.75f, x + r, 0.75f, x + r * 0.75f, 0.12f, x - r * 0.75f, 0.12f), new Color(214, 128, 92), Ink, Line);
            k.Outlined(Shape.Box(x - r - 0.05f, 0.68f, x + r + 0.05f, 0.86f, 0.05f), new Color(226, 146, 108), Ink, Line);
            k.Outlined(Shape.Circle(x, 1.05f, r * 0.8f), Leaf, Ink, Line);
            for (int i = 0; i < 3; i++)
            {
                // Angles of 60, 120 and 180 degrees: two flowers on the upper part of the plant
                // and one at its left.
                float a = MathHelper.ToRadians(60 + i * 60);
                HomeGroundArt.Daisy(k, x + MathF.Cos(a) * r * 0.55f, 1.05f + MathF.Sin(a) * r * 0.4f, 0.13f, flower);
            }
        }
    }

    private static void Mailbox(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        k.Shadow(Shape.Ellipse(x + 0.1f, 0.15f, 0.35f, 0.12f), 0, 0, 0.1f, Shadow);
        k.Outlined(Shape.Box(x - 0.08f, 0.1f, x + 0.08f, 1.2f), WalnutDark, Ink, Line);
        // The dome's radius equals half the box's width, 0.42, so its sides run straight on from
        // the box. Joined into one shape, they get a single outline with no line between them.
        var box = Shape.Box(x - 0.42f, 1.1f, x + 0.42f, 1.75f, 0.1f).Union(Shape.Circle(x, 1.75f, 0.42f).Intersect(Shape.Box(x - 0.5f, 1.7f, x + 0.5f, 2.2f)));
        k.Outlined(box, new Color(220, 100, 96), Ink, Line);
        k.Fill(Shape.Box(x - 0.25f, 1.35f, x + 0.25f, 1.45f, 0.04f), Alpha(Ink, 160));
        k.Outlined(Shape.Box(x + 0.42f, 1.5f, x + 0.52f, 2.0f), Butter, Ink, Line * 0.7f);
        k.Outlined(Shape.Box(x + 0.42f, 1.82f, x + 0.72f, 2.0f), Butter, Ink, Line * 0.7f);
        HomeGroundArt.Heart(k, x, 1.7f, 0.12f, Cream);
    }

    private static void Well(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        k.Shadow(Shape.Ellipse(x + 0.1f, 0.5f, 1.2f, 0.4f), 0, 0, 0.2f, Shadow);
        var wall = Shape.Box(x - 1.1f, 0.3f, x + 1.1f, 1.3f, 0.3f);
        // Bricks are a checkerboard of 0.45 x 0.3 fields. At (1.0, 0.5) the whole parts are 2 and
        // 1, their sum is odd and the field takes the darker stone.
        k.Outlined(wall, p => ((int)(p.X / 0.45f) + (int)(p.Y / 0.3f)) % 2 == 0 ? Stone : Shade(Stone, -0.06f), Ink, Line);
        k.Outlined(Shape.Ellipse(x, 1.3f, 1.1f, 0.38f), StoneDark, Ink, Line);
        k.Fill(Shape.Ellipse(x, 1.3f, 0.85f, 0.24f), new Color(70, 88, 110));
        // The posts start at 1.2, in front of the well's rim, and end at 2.5, where the roof
        // painted next covers their tops from 2.35 up.
        foreach (float px in new[] { x - 0.95f, x + 0.95f })
        {
            k.Outlined(Shape.Box(px - 0.1f, 1.2f, px + 0.1f, 2.5f), Walnut, Ink, Line);
        }
        k.Outlined(Shape.Polygon(0.06f, x - 1.35f, 2.35f, x + 1.35f, 2.35f, x, 2.95f), new Color(200, 112, 92), Ink, Line);
        k.Fill(Shape.Polygon(0, x - 0.9f, 2.42f, x + 0.9f, 2.42f, x, 2.75f), Alpha(Paper, 70));
        k.Outlined(Shape.Box(x - 0.2f, 1.6f, x + 0.2f, 1.95f, 0.05f), Honey, Ink, Line * 0.8f);
        // The rope fills the space from the bucket's top at 1.95 to the edge of the roof at 2.35.
        k.Fill(Shape.Box(x - 0.02f, 1.95f, x + 0.02f, 2.35f), Ink);
    }

    private static void Wheelbarrow(PictureCanvas k)
    {
        k.Shadow(Shape.Ellipse(1.3f, 0.3f, 1.1f, 0.25f), 0, 0, 0.15f, Shadow);
        k.Outlined(Shape.Capsule(0.2f, 0.9f, 0.9f, 0.7f, 0.06f), WalnutDark, Ink, Line * 0.7f);
        k.Outlined(Shape.Circle(2.2f, 0.45f, 0.36f), StoneDark, Ink, Line);
        k.Fill(Shape.Circle(2.2f, 0.45f, 0.1f), Ink);
        // The tub is painted after the wheel and the handle, whose inner ends it hides.
        var tub = Shape.Polygon(0.1f, 0.7f, 1.3f, 2.6f, 1.3f, 2.3f, 0.55f, 1.0f, 0.55f);
        k.Outlined(tub, new Color(120, 164, 190), Ink, Line);
        for (int i = 0; i < 5; i++)
        {
            // Flowers stand from 1.0 to 2.4, inside the tub's rim of 0.7 to 2.6, and alternate in
            // height and colour.
            HomeGroundArt.Daisy(k, 1.0f + i * 0.35f, 1.38f + (i % 2) * 0.15f, 0.17f, i % 2 == 0 ? Butter : RoseLight);
        }
    }

    private static void StoneLantern(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        k.Shadow(Shape.Ellipse(x + 0.1f, 0.2f, 0.45f, 0.15f), 0, 0, 0.1f, Shadow);
        // The lantern is stacked from the ground up, and each part starts slightly below the top
        // of the last: the foot ends at 0.35 and the stem starts at 0.3. That way no gap shows
        // between the stones.
        k.Outlined(Shape.Box(x - 0.35f, 0.1f, x + 0.35f, 0.35f, 0.05f), Stone, Ink, Line);
        k.Outlined(Shape.Box(x - 0.14f, 0.3f, x + 0.14f, 0.95f), Stone, Ink, Line);
        k.Outlined(Shape.Box(x - 0.32f, 0.9f, x + 0.32f, 1.45f, 0.06f), Stone, Ink, Line);
        k.Fill(Shape.Box(x - 0.15f, 1.02f, x + 0.15f, 1.32f, 0.04f), HomePalette.Lamp);
        k.Outlined(Shape.Polygon(0.06f, x - 0.5f, 1.42f, x + 0.5f, 1.42f, x + 0.15f, 1.75f, x - 0.15f, 1.75f), StoneDark, Ink, Line);
        k.Outlined(Shape.Circle(x, 1.82f, 0.1f), StoneDark, Ink, Line * 0.8f);
    }

    private static void VegetableBed(PictureCanvas k)
    {
        var size = k.Size;
        var bed = Shape.Box(0.1f, 0.1f, size.X - 0.1f, size.Y - 0.3f, 0.25f);
        k.Shadow(bed, 0.05f, -0.12f, 0.14f, Shadow);
        k.Outlined(bed, Walnut, Ink, Line);
        // Soil fills the bed shrunk by 0.18, and the walnut left around it forms the wooden frame.
        k.Fill(bed.Grow(-0.18f), p => Mix(Soil, Shade(Soil, -0.15f), ArtNoise.Value(p.X * 5, p.Y * 5, 2)));
        for (int i = 0; i < 3; i++)
        {
            // Pumpkins at 0.8, 1.9 and 3.0, evenly about the middle of the 3.8 wide bed.
            float x = 0.8f + i * 1.1f;
            var pumpkin = Shape.Ellipse(x, 0.95f, 0.42f, 0.32f);
            k.Outlined(pumpkin, Amber, Ink, Line);
            k.Fill(Shape.Capsule(x, 0.72f, x, 1.18f, 0.03f), Alpha(Ink, 90));
            k.Outlined(Shape.Box(x - 0.05f, 1.2f, x + 0.05f, 1.38f), LeafDark, Ink, 0.03f);
            k.Outlined(Shape.Ellipse(x + 0.3f, 1.55f, 0.28f, 0.17f, 20), Leaf, Ink, Line * 0.7f);
        }
    }

    private static void CatSign(PictureCanvas k)
    {
        var size = k.Size;
        float x = size.X / 2;
        k.Shadow(Shape.Ellipse(x + 0.1f, 0.15f, 0.35f, 0.12f), 0, 0, 0.1f, Shadow);
        k.Outlined(Shape.Box(x - 0.08f, 0.1f, x + 0.08f, 1.2f), Walnut, Ink, Line);
        // Head and ears are joined before painting, so one outline runs round the whole shape and
        // none crosses the head at the foot of an ear.
        var head = Shape.Circle(x, 1.45f, 0.62f)
            .Union(Shape.Polygon(0.05f, x - 0.6f, 1.6f, x - 0.2f, 1.95f, x - 0.55f, 2.15f))
            .Union(Shape.Polygon(0.05f, x + 0.6f, 1.6f, x + 0.55f, 2.15f, x + 0.2f, 1.95f));
        k.Outlined(head, HoneyLight, Ink, Line);
        k.Fill(Shape.Circle(x - 0.22f, 1.5f, 0.07f), Ink);
        k.Fill(Shape.Circle(x + 0.22f, 1.5f, 0.07f), Ink);
        k.Fill(Shape.Polygon(0.02f, x - 0.07f, 1.35f, x + 0.07f, 1.35f, x, 1.27f), Rose);
        // The two strokes of the mouth meet at (x, 1.26), just under the tip of the nose at 1.27.
        k.Fill(Shape.Capsule(x - 0.12f, 1.2f, x, 1.26f, 0.02f), Ink);
        k.Fill(Shape.Capsule(x + 0.12f, 1.2f, x, 1.26f, 0.02f), Ink);
        HomeGroundArt.Heart(k, x + 0.55f, 0.95f, 0.14f, Rose);
    }

    /// <summary>
    /// Tree uses a member's name as the key of its dice, so renaming a broad tree here also changes
    /// where its spots fall.
    /// </summary>
    private enum TreeKind
    {
        Cherry,
        Oak,
        Pine,
    }

    /// <summary>
    /// The trunk stands in the middle of the canvas's lower edge, which is where the tree props
    /// place their pivot. Pines are finished in their own branch and return; the other two kinds
    /// share one crown shape and differ in colours and spots.
    /// </summary>
    private static void Tree(PictureCanvas k, TreeKind kind)
    {
        var size = k.Size;
        float x = size.X / 2;
        var trunk = Shape.Polygon(0.08f, x - 0.35f, 0.1f, x + 0.35f, 0.1f, x + 0.22f, 2.6f, x - 0.22f, 2.6f);
        k.Outlined(trunk, Walnut, Ink, Line);
        k.Fill(Shape.Box(x - 0.18f, 0.3f, x - 0.05f, 2.3f), Alpha(Paper, 50));
        if (kind == TreeKind.Pine)
        {
            for (int i = 0; i < 3; i++)
            {
                // Tiers start at 1.4, 3.1 and 4.8 with half widths of 2.4, 1.8 and 1.2. Each is
                // 2.6 high but the step is 1.7, so a tier overlaps the one below by 0.9 and,
                // painted later, lies in front of it.
                float y = 1.4f + i * 1.7f;
                float w = 2.4f - i * 0.6f;
                var tier = Shape.Polygon(0.3f, x - w, y, x + w, y, x, y + 2.6f);
                k.Shadow(tier, 0, -0.12f, 0.2f, Shadow);
                k.Outlined(tier, Leafy(new Color(52, 96, 78), new Color(68, 120, 92), new Color(98, 150, 110), 20 + i), Ink, Line);
                k.Fill(Shape.Polygon(0.2f, x - w * 0.5f, y + 0.4f, x - 0.1f, y + 0.4f, x - 0.1f, y + 1.9f), Alpha(Paper, 40));
            }
            return;
        }
        var crown = Shape.Circle(x, 4.3f, 2.2f)
            .SmoothUnion(Shape.Circle(x - 1.5f, 3.5f, 1.5f), 0.5f)
            .SmoothUnion(Shape.Circle(x + 1.55f, 3.6f, 1.45f), 0.5f)
            .SmoothUnion(Shape.Circle(x - 0.6f, 5.6f, 1.3f), 0.5f)
            .SmoothUnion(Shape.Circle(x + 0.8f, 5.4f, 1.3f), 0.5f);
        var (dark, mid, light) = kind == TreeKind.Cherry
            ? (new Color(222, 140, 162), new Color(240, 176, 190), new Color(252, 214, 220))
            : (LeafDark, Leaf, LeafLight);
        k.Shadow(crown, 0.05f, -0.25f, 0.3f, Shadow);
        // The scale of 1.6 is half of Leafy's default, so the patches of colour are twice as large
        // as on hedges and bushes.
        k.Outlined(crown, Leafy(dark, mid, light, kind == TreeKind.Cherry ? 31 : 32, 1.6f), Ink, Line);
        k.Fill(Shape.Ellipse(x - 0.7f, 5.4f, 1.0f, 0.6f, 15), Alpha(light, 120));
        var dice = ArtNoise.Dice(kind.ToString());
        for (int i = 0; i < 24; i++)
        {
            // Distance is drawn evenly from 0 to 1.9, which crowds the spots towards the middle of
            // the crown. Stretched by 1.2 and 0.9, they reach about 2.28 sideways and 1.71 up or
            // down.
            float a = dice.NextSingle() * MathF.Tau, d = dice.NextSingle() * 1.9f;
            float px = x + MathF.Cos(a) * d * 1.2f, py = 4.4f + MathF.Sin(a) * d * 0.9f;
            // Only the oval spots draw an angle, so an oak uses up more of its dice here than a
            // cherry does.
            var spot = kind == TreeKind.Cherry ? Shape.Circle(px, py, 0.08f) : Shape.Ellipse(px, py, 0.14f, 0.07f, dice.Next(180));
            k.Fill(spot, kind == TreeKind.Cherry ? Alpha(Paper, 220) : Alpha(dark, 200));
        }
        if (kind == TreeKind.Oak)
        {
            for (int i = 0; i < 5; i++)
            {
                // These continue the dice of the leaf spots, so a change to that loop moves them
                // too. A distance of 0.6 to 1.8 keeps the five red spots away from the crown's
                // centre.
                float a = dice.NextSingle() * MathF.Tau, d = 0.6f + dice.NextSingle() * 1.2f;
                k.Outlined(Shape.Circle(x + MathF.Cos(a) * d * 1.3f, 4.2f + MathF.Sin(a) * d, 0.13f), new Color(220, 96, 84), Ink, 0.03f);
            }
        }
    }
}
