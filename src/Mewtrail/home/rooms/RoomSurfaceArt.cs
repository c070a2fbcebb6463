/*
 * Paints the floors, walls and railings of the home in code. Register is the way in: for each
 * picture it hands the catalogue a name, a size and a paint routine. Floors go through Floor to a
 * painter for their material, while Walls and Rails each turn one name into four pictures, ending
 * in _back, _door, _front and _side. Solid walls are drawn by Back and Cap, which take the face
 * colour point by point from a WallStyle. The painters share only fixed sizes and colours, but the
 * order of fills within each matters, as later ones cover earlier ones.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The floors and wall sets of the rooms. A floor picture is one cell and repeats without a seam; a wall set is a
/// back wall piece (its face seen from the front, its cap, and the shadow it casts), the same piece with a doorway,
/// a front cap and a side cap, each one cell long and open at its ends so that pieces side by side join up.
/// </summary>
public static class RoomSurfaceArt
{
    private const float Cell = RoomGeometry.Cell;
    /// <summary>
    /// A back piece is taller than the wall itself: its lowest BackShadow units hold the shadow on
    /// the floor, so the foot of the wall is at y = BackShadow, not at 0.
    /// </summary>
    private static readonly float BackHeight = RoomGeometry.BackDepth + RoomGeometry.BackShadow;

    /// <summary>How a wall set looks: the face's paint, its skirting and its cap.</summary>
    private sealed record WallStyle(Func<Vector2, Color> Face, Color Skirting, Color Cap, bool Low = false);

    /// <summary>
    /// The names are the keys the pictures are stored under, and a wall or rail name is only a stem
    /// that gets its four endings later. Renaming one here breaks whatever asks for it by the old
    /// name.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        Floor(c, "floor_oak", k => Planks(k, Honey, HoneyDark, 0.64f, "oak"));
        Floor(c, "floor_walnut", k => Planks(k, Walnut, WalnutDark, 0.64f, "walnut"));
        Floor(c, "floor_sunny", k => Planks(k, new Color(240, 214, 170), new Color(214, 180, 136), 0.512f, "sunny"));
        Floor(c, "floor_log", k => Planks(k, new Color(200, 132, 90), new Color(164, 102, 70), 0.853f, "log"));
        Floor(c, "floor_carpet", k => Carpet(k, new Color(226, 150, 150), new Color(240, 178, 172)));
        Floor(c, "floor_carpet_plum", k => Carpet(k, new Color(150, 112, 158), new Color(174, 136, 178)));
        Floor(c, "floor_tatami", Tatami);
        Floor(c, "floor_stone", k => Slabs(k, Stone, StoneDark, "stone"));
        Floor(c, "floor_spa", k => Slabs(k, new Color(190, 196, 186), new Color(150, 160, 150), "spa"));
        Floor(c, "floor_tile_mint", k => Tiles(k, Mint, Cream, 1.28f));
        Floor(c, "floor_tile_white", k => Tiles(k, new Color(240, 244, 246), new Color(214, 226, 234), 0.853f));
        Floor(c, "floor_tile_sea", k => Tiles(k, new Color(150, 190, 222), Cream, 1.28f));
        Floor(c, "floor_play", PlayMat);
        Floor(c, "floor_night", NightFloor);
        Floor(c, "floor_garden", k =>
        {
            // The lawn fills the ground first; the stones go on top of it. Each stone's shadow is
            // painted before the stone, so only the part that sticks out stays visible.
            HomeGroundArt.Lawn(k, "floor_garden", 10);
            foreach (var (x, y) in new[] { (1.5f, 1.4f), (3.6f, 2.3f), (1.8f, 3.4f) })
            {
                var stone = Shape.Ellipse(x, y, 0.75f, 0.5f, 10);
                k.Shadow(stone, 0.05f, -0.08f, 0.1f, Shadow);
                k.Outlined(stone, Stone, Ink, Line * 0.8f);
                k.Fill(Shape.Ellipse(x - 0.15f, y + 0.12f, 0.35f, 0.14f), Highlight);
            }
        });
        Floor(c, "floor_boardwalk", Boardwalk);
        Floor(c, "floor_card", k => Planks(k, new Color(224, 190, 140), new Color(196, 158, 112), 1.28f, "card"));

        Walls(c, "wall_cream", new WallStyle(p => Stripes(p, Cream, new Color(248, 234, 212), 0.32f), HoneyDark, Walnut));
        Walls(c, "wall_rose", new WallStyle(p => Stripes(p, new Color(246, 196, 190), new Color(250, 212, 204), 0.26f), Walnut, WalnutDark));
        Walls(c, "wall_mint", new WallStyle(p => Dots(p, new Color(188, 226, 206), Paper), HoneyDark, new Color(96, 150, 130)));
        Walls(c, "wall_butter", new WallStyle(p => Dots(p, new Color(250, 226, 160), Paper), new Color(220, 120, 100), new Color(230, 140, 110)));
        Walls(c, "wall_shoji", new WallStyle(Shoji, WalnutDark, WalnutDark));
        Walls(c, "wall_log", new WallStyle(Logs, WalnutDark, WalnutDark));
        Walls(c, "wall_stone", new WallStyle(p => Blocks(p, Stone, StoneDark), StoneDark, new Color(130, 118, 110)));
        Walls(c, "wall_glass", new WallStyle(Windows, Paper, new Color(236, 230, 220)));
        Walls(c, "wall_books", new WallStyle(Books, WalnutDark, WalnutDark));
        Walls(c, "wall_night", new WallStyle(NightWall, new Color(70, 70, 120), new Color(58, 56, 100)));
        Walls(c, "wall_card", new WallStyle(p => Mix(new Color(214, 170, 120), new Color(200, 156, 108), ArtNoise.Value(p.X * 3, p.Y * 8, 5)), new Color(170, 126, 86), new Color(176, 132, 90)));
        Walls(c, "wall_tile", new WallStyle(p => TileFace(p, new Color(236, 244, 248), new Color(196, 214, 226)), new Color(120, 168, 200), new Color(110, 150, 184)));
        Walls(c, "wall_sea", new WallStyle(p => Stripes(p, new Color(132, 176, 212), new Color(246, 246, 240), 0.4f), new Color(226, 98, 86), new Color(70, 100, 150)));
        Rails(c, "rail_wood", Honey, HoneyDark);
        Rails(c, "rail_hedge", Leaf, LeafDark, hedge: true);
        Rails(c, "rail_rope", new Color(214, 184, 130), Walnut, rope: true);
    }

    private static void Floor(PictureCatalogue c, string name, Action<PictureCanvas> paint) =>
        c.Add(name, Cell, Cell, Density, PictureGroup.Rooms, paint);

    // ---- floors ----

    private static int Hash(int a, int b) => (int)((uint)(a * 73856093 ^ b * 19349663) % 1000);

    /// <summary>
    /// Lays rows of boards of height h, two boards to a row. Heights are picked to give whole rows:
    /// over 5.12 units, 0.64 gives 8, 0.512 gives 10 and 0.853 rounds to 6.
    /// </summary>
    private static void Planks(PictureCanvas k, Color light, Color dark, float h, string seed)
    {
        int rows = (int)MathF.Round(Cell / h);
        float length = Cell / 2;
        // Only the length of the seed counts, so "oak" and "log" both give 21 and share their tint
        // pattern; their colours and board heights still differ.
        int salt = seed.Length * 7;
        k.Fill(Shape.Box(0, 0, Cell, Cell), p =>
        {
            // The clamp keeps a point at the very top in the last row, where rounding in h could
            // otherwise yield one row too many.
            int row = Math.Clamp((int)(p.Y / h), 0, rows - 1);
            // Each row starts half a board further along, over a cycle of four rows: 0, 0.5, 1 and
            // 1.5 boards. This keeps the joints of neighbouring rows apart.
            float shift = (row % 4) * length / 2;
            float u = p.X + shift;
            // Counting boards modulo 2 makes the board cut by the right edge the same one that
            // begins at the left edge, so its tint carries on into the next copy of the picture.
            int plank = (int)MathF.Floor(u / length) % 2;
            float inRow = p.Y - row * h, along = u - MathF.Floor(u / length) * length;
            float tint = Hash(row + salt, (plank + 2) % 2) / 1000f;
            float grain = ArtNoise.Value(p.X * 1.2f, p.Y * 14f + row * 3, salt, 0);
            var c = Mix(light, dark, 0.15f + tint * 0.45f + grain * 0.25f);
            if (inRow < 0.035f || along < 0.03f)
            {
                return Mix(c, Ink, 0.45f);
            }
            if (inRow > h - 0.06f)
            {
                return Shade(c, 0.1f);
            }
            return c;
        });
    }

    private static void Carpet(PictureCanvas k, Color bed, Color motif)
    {
        k.Fill(Shape.Box(0, 0, Cell, Cell), p =>
        {
            // The weave is fine noise that lightens bed and motif alike toward Paper. The motif
            // repeats every 1.28 units; u and v are measured from the middle of each repeat, so
            // |u| + |v| < 0.2 is a diamond there.
            float n = ArtNoise.Value(p.X * 10, p.Y * 10, 3, 0) * 0.12f;
            float u = p.X % 1.28f - 0.64f, v = p.Y % 1.28f - 0.64f;
            bool diamond = MathF.Abs(u) + MathF.Abs(v) < 0.2f;
            return Mix(diamond ? motif : bed, Paper, n);
        });
    }

    private static void Tatami(PictureCanvas k)
    {
        var straw = new Color(214, 206, 150);
        var strawDark = new Color(190, 182, 124);
        var band = new Color(70, 96, 70);
        k.Fill(Shape.Box(0, 0, Cell, Cell), p =>
        {
            // Two mats lie side by side, each with a 0.16 band along both long edges. Where mats
            // meet, also across the cell's edge, the two bands form one of 0.32.
            float x = p.X % (Cell / 2);
            if (x < 0.16f || x > Cell / 2 - 0.16f)
            {
                return band;
            }
            return ((int)(p.Y / 0.08f) & 1) == 0 ? straw : strawDark;
        });
        for (int i = 0; i <= 2; i++)
        {
            // The lines at i = 0 and i = 2 lie half outside the picture; the neighbouring copy
            // supplies the other half, so every joint ends up 0.04 wide.
            k.Fill(Shape.Box(i * Cell / 2 - 0.02f, 0, i * Cell / 2 + 0.02f, Cell), Alpha(Ink, 150));
        }
    }

    private static void Slabs(PictureCanvas k, Color light, Color dark, string seed)
    {
        float h = 1.28f, w = Cell / 3;
        int salt = seed.Length;
        k.Fill(Shape.Box(0, 0, Cell, Cell), p =>
        {
            int row = (int)(p.Y / h);
            // Odd rows shift by half a slab, so a slab is cut by the cell's edge. In row 1, x = 0
            // gives u = w/2 and column 0, and x just under Cell gives u near 3.5w, column 3, which
            // % 3 brings back to 0: both halves get one tone.
            float u = p.X + (row % 2) * w / 2;
            int col = (int)MathF.Floor(u / w) % 3;
            float inRow = p.Y - row * h, along = u - MathF.Floor(u / w) * w;
            if (inRow < 0.05f || along < 0.05f)
            {
                return Mix(dark, Ink, 0.3f);
            }
            float tint = Hash(row % 4 + salt, col) / 1000f;
            return Mix(light, dark, tint * 0.5f + ArtNoise.Value(p.X * 4, p.Y * 4, salt, 0) * 0.2f);
        });
    }

    /// <summary>
    /// The size should go into the cell an even number of times, or two tiles of one colour meet at
    /// the seam: over 5.12 units, 1.28 gives 4 tiles and 0.853 gives 6. Joints are drawn only on
    /// the left and lower side of a tile, as the next tile brings the others.
    /// </summary>
    private static void Tiles(PictureCanvas k, Color a, Color b, float size)
    {
        k.Fill(Shape.Box(0, 0, Cell, Cell), p =>
        {
            float u = p.X % size, v = p.Y % size;
            if (u < 0.04f || v < 0.04f)
            {
                return Mix(b, Ink, 0.25f);
            }
            bool checker = (((int)(p.X / size) + (int)(p.Y / size)) & 1) == 0;
            var c = checker ? a : b;
            // Shades the lower left corner as a triangle whose legs are 0.35 of the tile, about
            // 0.45 units on a 1.28 tile.
            return u + v < size * 0.35f ? Shade(c, 0.12f) : c;
        });
    }

    private static void PlayMat(PictureCanvas k)
    {
        Color[] colours = [new(246, 172, 120), new(140, 200, 220), new(250, 220, 120), new(170, 210, 150)];
        float s = Cell / 2;
        k.Fill(Shape.Box(0, 0, Cell, Cell), p =>
        {
            int i = (int)(p.X / s), j = (int)(p.Y / s);
            // The index i + 2j gives the four quarters 0, 1, 2 and 3, so no colour comes twice.
            // The tab loop below uses the same formula, which is what makes a tab match the
            // quarter it grows from.
            var c = colours[(i + 2 * j) % 4];
            float u = p.X - i * s, v = p.Y - j * s;
            return u < 0.04f || v < 0.04f ? Mix(c, Ink, 0.4f) : c;
        });
        for (int i = 0; i < 2; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                // the puzzle tabs
                k.Fill(Shape.Circle(i * s + s, j * s + s / 2, 0.28f), colours[(i + 2 * j) % 4]);
                // The ring comes after its disc, or the disc would hide the outline.
                k.Fill(Shape.Circle(i * s + s, j * s + s / 2, 0.28f).Ring(0.05f), Alpha(Ink, 100));
            }
        }
    }

    private static void NightFloor(PictureCanvas k)
    {
        k.Fill(Shape.Box(0, 0, Cell, Cell), p => Mix(new Color(46, 50, 92), new Color(64, 66, 118), ArtNoise.Fractal(p.X, p.Y, 9, 5)));
        var dice = ArtNoise.Dice("night floor");
        for (int i = 0; i < 18; i++)
        {
            // Centres fall between 0.2 and 4.9, which keeps the sparkles off the cell's edges,
            // where they would be cut. Each sparkle draws x, y and then size from the same dice,
            // so an extra draw would shift all that follow.
            float x = 0.2f + dice.NextSingle() * 4.7f, y = 0.2f + dice.NextSingle() * 4.7f;
            HomeGroundArt.Sparkle(k, x, y, 0.05f + dice.NextSingle() * 0.08f, Alpha(Butter, 200));
        }
    }

    private static void Boardwalk(PictureCanvas k)
    {
        k.Fill(Shape.Box(0, 0, Cell, Cell), p =>
        {
            float w = ArtNoise.Value(p.X * 2, p.Y * 2, 6, 0);
            return Mix(Water, WaterLight, w * 0.6f);
        });
        for (int i = 0; i < 4; i++)
        {
            k.Fill(Shape.Ellipse(0.5f + (i % 2) * 3.9f, 0.8f + i * 1.2f, 0.3f, 0.05f), Alpha(Paper, 140));
        }
        float left = 0.7f, right = Cell - 0.7f;
        // A translucent dark strip under the whole walkway. It shows through the gaps of 0.08
        // between boards: one ends at y + 0.6 and the next starts at y + 0.68.
        k.Fill(Shape.Box(left, 0, right, Cell), new Color(40, 30, 30, 60));
        for (int row = 0; row < 8; row++)
        {
            float y = row * 0.64f;
            var board = Shape.Box(left, y + 0.04f, right, y + 0.6f, 0.06f);
            // The row number goes into the noise, so each board has its own grain. Eight rows of
            // 0.64 make 5.12 units.
            k.Outlined(board, p => Mix(HoneyLight, Honey, ArtNoise.Value(p.X * 1.5f, p.Y * 12, row, 0)), Ink, Line * 0.7f);
            k.Fill(Shape.Circle(left + 0.2f, y + 0.32f, 0.04f), Alpha(Ink, 150));
            k.Fill(Shape.Circle(right - 0.2f, y + 0.32f, 0.04f), Alpha(Ink, 150));
        }
    }

    // ---- wall faces ----

    private static Color Stripes(Vector2 p, Color a, Color b, float width) => ((int)MathF.Floor(p.X / width) & 1) == 0 ? a : b;

    private static Color Dots(Vector2 p, Color bed, Color dot)
    {
        // Dots sit in columns 0.64 apart and repeat every 0.4 upward; odd columns are moved by
        // 0.2, half a repeat, which staggers them. The test on 0.006 is a squared radius, about
        // 0.077 units.
        float u = p.X % 0.64f - 0.32f, v = (p.Y + (((int)(p.X / 0.64f)) & 1) * 0.2f) % 0.4f - 0.2f;
        return u * u + v * v < 0.006f ? dot : bed;
    }

    private static Color Shoji(Vector2 p)
    {
        float u = p.X % 0.64f, v = p.Y % 0.3f;
        return u < 0.05f || v < 0.04f ? new Color(150, 104, 72) : new Color(250, 244, 226);
    }

    private static Color Logs(Vector2 p)
    {
        float v = p.Y % 0.3f;
        // Half a sine wave over each log of 0.3: 0 at its edges, 1 at v = 0.15, so the middle is
        // lightest and the log looks round. The colour does not depend on X, so pieces join
        // without a seam.
        float shade = MathF.Sin(v / 0.3f * MathF.PI);
        var c = Mix(new Color(164, 100, 66), new Color(206, 140, 92), shade);
        return v < 0.03f ? Mix(c, Ink, 0.5f) : c;
    }

    private static Color Blocks(Vector2 p, Color light, Color dark)
    {
        int row = (int)(p.Y / 0.3f);
        float u = (p.X + (row % 2) * 0.4f) % 0.8f, v = p.Y % 0.3f;
        if (u < 0.04f || v < 0.035f)
        {
            return Mix(dark, Ink, 0.35f);
        }
        // The column uses the same row shift as u above; without it the tone would change in the
        // middle of a block. Dividing by 2000 keeps the weight below 0.5, so blocks stay nearer to
        // light than to dark.
        return Mix(light, dark, Hash(row, (int)((p.X + (row % 2) * 0.4f) / 0.8f)) / 2000f);
    }

    private static Color Windows(Vector2 p)
    {
        float u = p.X % (Cell / 2);
        // Each half cell is one window: posts of 0.12 at its sides, a bar of 0.08 down its middle
        // and a crossbar every 0.46 units.
        bool frame = u < 0.12f || u > Cell / 2 - 0.12f || MathF.Abs(u - Cell / 4) < 0.04f || p.Y % 0.46f < 0.05f;
        if (frame)
        {
            return Paper;
        }
        // The sky is warm up to y = 0.3, blue from y = 1.2, and evenly mixed at 0.75.
        float t = Math.Clamp((p.Y - 0.3f) / 0.9f, 0, 1);
        var sky = Mix(new Color(250, 200, 150), new Color(150, 170, 214), t);
        // Adding 0.6 of the height to u slants the reflection: its streak of 0.16 moves left as it
        // rises.
        return (u + p.Y * 0.6f) % 1.3f < 0.16f ? Mix(sky, Paper, 0.5f) : sky;
    }

    private static Color Books(Vector2 p)
    {
        float shelf = 0.46f;
        // Shelves are counted from the foot of the wall, so the shadow strip is taken off first;
        // the lowest 0.06 of each shelf is its board.
        float v = (p.Y - RoomGeometry.BackShadow) % shelf;
        if (v < 0.06f)
        {
            return Walnut;
        }
        Color[] spines = [new(196, 96, 90), new(92, 134, 170), new(226, 186, 96), new(112, 150, 110), new(160, 116, 160), new(236, 226, 206)];
        int row = (int)((p.Y - RoomGeometry.BackShadow) / shelf);
        // All books on one shelf share a width, from 0.13 to just under 0.255, which lets a plain
        // division find the book under a point.
        float width = 0.13f + Hash(row, 1) / 8000f;
        int book = (int)(p.X / width);
        float u = p.X - book * width;
        var c = spines[Hash(book, row) % spines.Length];
        if (u < 0.02f)
        {
            return Mix(c, Ink, 0.5f);
        }
        // A book's top lies between about 0.31 and 0.41 above the shelf's start. Above it the dark
        // back shows, and the last 0.06 below it is shaded. The + 9 gives the height a different
        // hash from the colour.
        float top = shelf - 0.05f - Hash(book, row + 9) / 10000f;
        return v > top ? WalnutDark : v > top - 0.06f ? Shade(c, 0.2f) : c;
    }

    private static Color NightWall(Vector2 p)
    {
        var c = Mix(new Color(56, 58, 110), new Color(86, 84, 140), Math.Clamp((p.Y - 0.3f) / 0.9f, 0, 1));
        // Stars stand in columns of 0.7, and each column is raised by 0, 0.17 or 0.34 in turn, so
        // they do not line up in rows.
        float u = p.X % 0.7f - 0.35f, v = (p.Y + (((int)(p.X / 0.7f)) % 3) * 0.17f) % 0.5f - 0.25f;
        return u * u + v * v < 0.0012f ? Butter : c;
    }

    private static Color TileFace(Vector2 p, Color a, Color line)
    {
        return p.X % 0.32f < 0.025f || p.Y % 0.32f < 0.025f ? line : a;
    }

    // ---- wall pieces ----

    private static void Walls(PictureCatalogue c, string name, WallStyle style)
    {
        c.Add(name + "_back", Cell, BackHeight, Density, PictureGroup.Rooms, k => Back(k, style, door: false));
        c.Add(name + "_door", Cell, BackHeight, Density, PictureGroup.Rooms, k => Back(k, style, door: true));
        c.Add(name + "_front", Cell, RoomGeometry.FrontDepth, Density, PictureGroup.Rooms, k => Cap(k, style.Cap, horizontal: true));
        c.Add(name + "_side", RoomGeometry.SideDepth, Cell, Density, PictureGroup.Rooms, k => Cap(k, style.Cap, horizontal: false));
    }

    /// <summary>
    /// Paints from the floor upward: shadow, doorway light, face, trim, door frame, cap. Shapes run
    /// 0.2 past both ends of the cell, so their end edges fall outside the picture and neighbouring
    /// pieces join without a line.
    /// </summary>
    private static void Back(PictureCanvas k, WallStyle style, bool door)
    {
        float shadow = RoomGeometry.BackShadow;
        float capH = 0.26f;
        float top = BackHeight;
        float faceTop = top - capH;
        // the shadow on the floor, darkest at the wall
        k.Fill(Shape.Box(-0.1f, 0, Cell + 0.1f, shadow + 0.05f), p => new Color(40, 26, 30, (int)(90 * Math.Clamp(p.Y / shadow, 0, 1))));
        var face = Shape.Box(-0.2f, shadow, Cell + 0.2f, faceTop);
        // a doorway: square at the floor, arched at the top
        float d0 = Cell / 2 - RoomGeometry.DoorWidth / 2, d1 = Cell / 2 + RoomGeometry.DoorWidth / 2, dTop = faceTop - 0.12f;
        // The rounded box gives the arch; the plain box, ending 0.4 lower, squares off its bottom
        // corners. Both start 0.1 below the wall's foot, so no sliver of face is left across the
        // threshold.
        var opening = Shape.Box(d0, shadow - 0.1f, d1, dTop - 0.4f).Union(Shape.Box(d0, shadow - 0.1f, d1, dTop, 0.4f));
        if (door)
        {
            // The face is cut before it is painted, so the light laid down next stays visible in
            // the hole.
            face = face.Minus(opening);
            // the next room's light through the doorway, and its threshold
            k.Fill(opening.Intersect(Shape.Box(-1, 0, Cell + 1, faceTop)), p => Mix(new Color(250, 214, 160), new Color(255, 240, 212), (p.Y - shadow) / 0.7f));
            // Light spills onto the floor over the shadow: strongest at the wall, and at y = 0 the
            // weight reaches 1, the colour with alpha 0.
            k.Fill(Shape.Box(d0 + 0.05f, 0.0f, d1 - 0.05f, shadow + 0.04f), p => Mix(new Color(255, 236, 200, 200), new Color(255, 236, 200, 0), 1 - p.Y / (shadow + 0.04f)));
        }
        k.Fill(face, style.Face);
        // skirting along the floor, a soft light under the cap
        k.Fill(Shape.Box(-0.2f, shadow, Cell + 0.2f, shadow + 0.14f).Minus(door ? opening : Shape.Circle(-9, -9, 0.1f)), style.Skirting);
        k.Fill(Shape.Box(-0.2f, faceTop - 0.08f, Cell + 0.2f, faceTop), Alpha(Ink, 50));
        if (door)
        {
            // The frame is the 0.12 rim around the opening. As the opening ends 0.12 below the
            // face's top, the rim just reaches the cap, and the clip stops its posts at the floor.
            var frame = opening.Grow(0.12f).Minus(opening).Intersect(Shape.Box(-1, shadow, Cell + 1, faceTop));
            k.Outlined(frame, style.Cap, Ink, Line * 0.8f);
        }
        // the cap, seen from above
        var cap = Shape.Box(-0.2f, faceTop, Cell + 0.2f, top - 0.02f, 0.04f);
        k.Fill(cap, style.Cap);
        k.Fill(Shape.Box(-0.2f, faceTop + 0.05f, Cell + 0.2f, faceTop + 0.1f), Alpha(Paper, 70));
        k.Fill(Shape.Box(-0.2f, faceTop - 0.02f, Cell + 0.2f, faceTop + 0.02f), Ink);
        k.Fill(Shape.Box(-0.2f, top - 0.05f, Cell + 0.2f, top), Ink);
        // The line at the wall's foot breaks at the door. Growing the opening by 0.1, less than
        // the frame's 0.12, makes the line end beneath the frame's posts rather than short of
        // them.
        k.Fill(Shape.Box(-0.2f, shadow - 0.02f, Cell + 0.2f, shadow + 0.02f).Minus(door ? opening.Grow(0.1f) : Shape.Circle(-9, -9, 0.1f)), Alpha(Ink, 200));
    }

    /// <summary>
    /// Shared by the front and side caps. Ink goes only along the two long edges; the short ends
    /// stay open and overrun by 0.2, so caps in a row read as one.
    /// </summary>
    private static void Cap(PictureCanvas k, Color color, bool horizontal)
    {
        var size = k.Size;
        var band = horizontal ? Shape.Box(-0.2f, 0.02f, size.X + 0.2f, size.Y - 0.02f) : Shape.Box(0.02f, -0.2f, size.X - 0.02f, size.Y + 0.2f);
        k.Fill(band, color);
        var light = horizontal ? Shape.Box(-0.2f, size.Y * 0.55f, size.X + 0.2f, size.Y * 0.75f) : Shape.Box(size.X * 0.25f, -0.2f, size.X * 0.45f, size.Y + 0.2f);
        k.Fill(light, Alpha(Paper, 80));
        var edgeA = horizontal ? Shape.Box(-0.2f, 0, size.X + 0.2f, 0.045f) : Shape.Box(0, -0.2f, 0.045f, size.Y + 0.2f);
        var edgeB = horizontal ? Shape.Box(-0.2f, size.Y - 0.045f, size.X + 0.2f, size.Y) : Shape.Box(size.X - 0.045f, -0.2f, size.X, size.Y + 0.2f);
        k.Fill(edgeA, Ink);
        k.Fill(edgeB, Ink);
    }

    private static void Rails(PictureCatalogue c, string name, Color color, Color dark, bool hedge = false, bool rope = false)
    {
        // Inside Rails this local function hides the class's own Back, so the catalogue calls
        // below get the railing and not a solid wall.
        void Back(PictureCanvas k)
        {
            float y0 = RoomGeometry.BackShadow, y1 = BackHeight;
            k.Fill(Shape.Box(-0.1f, 0, Cell + 0.1f, y0 + 0.05f), p => new Color(40, 26, 30, (int)(60 * Math.Clamp(p.Y / y0, 0, 1))));
            if (hedge)
            {
                var body = Shape.Box(-0.3f, y0 + 0.1f, Cell + 0.3f, y1 - 0.25f, 0.2f);
                for (float x = 0.2f; x < Cell; x += 0.5f)
                {
                    // The bumps are merged into the body before it is outlined once; outlined one
                    // by one, they would show ink lines inside the hedge.
                    body = body.Union(Shape.Circle(x, y1 - 0.3f, 0.24f));
                }
                k.Outlined(body, p => Mix(dark, color, ArtNoise.Value(p.X * 4, p.Y * 4, 3)), Ink, Line);
                for (float x = 0.45f; x < Cell; x += 1.1f)
                {
                    k.Fill(Shape.Circle(x, y1 - 0.35f, 0.07f), RoseLight);
                }
                return;
            }
            for (float x = 0.35f; x < Cell; x += 1.48f)
            {
                k.Outlined(Shape.Box(x - 0.12f, y0 + 0.05f, x + 0.12f, y1 - 0.1f, 0.05f), color, Ink, Line);
            }
            if (rope)
            {
                // Each rope hangs from one post to the next, sagging 0.25 midway. The limit lets
                // the last one start at the last post, 4.79 in a 5.12 cell, and run off the edge,
                // so no gap is left there.
                for (float x = 0.35f; x + 1.48f < Cell + 1.5f; x += 1.48f)
                {
                    k.Fill(Shape.Path(0.05f, x, y1 - 0.35f, x + 0.74f, y1 - 0.6f, x + 1.48f, y1 - 0.35f), dark);
                }
                return;
            }
            k.Outlined(Shape.Box(-0.2f, y1 - 0.42f, Cell + 0.2f, y1 - 0.24f), color, Ink, Line);
            k.Outlined(Shape.Box(-0.2f, y0 + 0.28f, Cell + 0.2f, y0 + 0.42f), dark, Ink, Line * 0.8f);
        }

        void Flat(PictureCanvas k, bool horizontal)
        {
            var size = k.Size;
            float len = horizontal ? size.X : size.Y;
            // Shapes are laid out along X and only turned for the side piece. The turn takes them
            // to negative X, and the move by size.X brings them back: a point (t, s) ends at
            // (size.X - s, t).
            Shape Orient(Shape s) => horizontal ? s : s.Rotated(90).Moved(size.X, 0);
            float d = horizontal ? size.Y : size.X;
            if (hedge)
            {
                var body = Shape.Box(-0.3f, 0.02f, len + 0.3f, d - 0.02f, 0.1f);
                k.Outlined(Orient(body), p => Mix(dark, color, ArtNoise.Value(p.X * 5, p.Y * 5, 3)), Ink, Line * 0.8f);
                return;
            }
            k.Outlined(Orient(Shape.Box(-0.2f, d * 0.3f, len + 0.2f, d * 0.7f)), rope ? dark : color, Ink, Line * 0.7f);
            // Posts use the same start and spacing as in the back piece, so they line up across a
            // room. Here they are painted after the rail and cover it, as seen from above.
            for (float t = 0.35f; t < len; t += 1.48f)
            {
                k.Outlined(Orient(Shape.Box(t - 0.14f, 0.02f, t + 0.14f, d - 0.02f, 0.05f)), color, Ink, Line * 0.8f);
            }
        }

        c.Add(name + "_back", Cell, BackHeight, Density, PictureGroup.Rooms, Back);
        // A railing has no doorway picture of its own; the _door name gets the plain piece, so
        // both kinds of wall offer the same four names.
        c.Add(name + "_door", Cell, BackHeight, Density, PictureGroup.Rooms, Back);
        c.Add(name + "_front", Cell, RoomGeometry.FrontDepth, Density, PictureGroup.Rooms, k => Flat(k, true));
        c.Add(name + "_side", RoomGeometry.SideDepth, Cell, Density, PictureGroup.Rooms, k => Flat(k, false));
    }
}
