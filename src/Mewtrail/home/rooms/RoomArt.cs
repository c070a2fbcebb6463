/*
 * Holds the fixed table of room layouts and turns each layout into a catalogue picture. The table
 * is built once, on first use, by chaining calls that fill a RoomDesign, and the lookups and
 * registration read that same table. Register first adds the surface and furniture pictures, then
 * one thumbnail painter per room under the room's id. A thumbnail finds its floor, walls and
 * furniture in the catalogue by name while it paints, so the names in the table must match the
 * registered ones exactly.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The 21 room templates of the room table, drawn top-down: each room's floor, wall set and furniture by kind
/// (beds and cushions in the cats' rooms, a play station per game in the game rooms, a corridor for the paths, the
/// centre rooms' landmarks, the special rooms with their animated figure), its walk points, and its picture for the
/// room lists, painted from the same pieces.
/// </summary>
public static class RoomArt
{
    /// <summary>The folder under figures/ that holds the special rooms' figures.</summary>
    public const string FigureFolder = "rooms";

    private const float Cell = RoomGeometry.Cell;
    /// <summary>
    /// Serves twice: as the order given to pieces that lie flat on the floor, and as the test by
    /// which Thumbnail splits the furnishings into two passes. A flat piece added without it would
    /// be painted after the back wall, sorted among the standing furniture.
    /// </summary>
    private const int Rug = HomeLayers.RoomRug;

    /// <summary>
    /// Built on the first read of Value and shared from then on. Lazy also keeps an exception
    /// thrown by its factory, so a mistake in the table, such as a duplicate id, fails again on
    /// later reads instead of being retried.
    /// </summary>
    private static readonly Lazy<Dictionary<string, RoomDesign>> Designs = new(MakeDesigns);

    /// <summary>The design of a room id; a room the library does not draw fails loudly.</summary>
    public static RoomDesign Design(string id) =>
        Designs.Value.TryGetValue(id, out var design) ? design : throw new ContentException($"tables/rooms.json: rooms '{id}': the picture library has no drawing of this room");

    /// <summary>
    /// Lets a caller test an id without the exception that Design throws for an unknown one. The
    /// match is ordinal, so case counts.
    /// </summary>
    public static bool HasDesign(string id) => Designs.Value.ContainsKey(id);

    public static IEnumerable<RoomDesign> All => Designs.Value.Values;

    /// <summary>
    /// Adds the building blocks and then the room pictures to one catalogue. Room ids share the
    /// catalogue with surface and furniture names, so an id must differ from those names.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        RoomSurfaceArt.Register(c);
        RoomFurnitureArt.Register(c);
        foreach (var design in Designs.Value.Values)
        {
            // The painter captures its room and the catalogue, not finished pictures; the pieces
            // are looked up when the painter runs.
            var room = design;
            // the picture of the room lists: the room as it stands alone, all its walls up
            c.Add(room.Id, 2.6f, 2.6f, 100, PictureGroup.Interface, k => Thumbnail(k, room, c));
        }
    }

    /// <summary>
    /// Paints from back to front in room units: floor, rugs, back wall, standing furniture, then
    /// front and side walls. The order does the hiding, since a later picture covers an earlier one
    /// where they overlap.
    /// </summary>
    private static void Thumbnail(PictureCanvas k, RoomDesign room, PictureCatalogue c)
    {
        float s = room.Side * Cell;
        // The extra 0.6 leaves a margin of 0.3 room units on either side, which the Push offset
        // below turns into canvas units. The layouts suit a cell of 5.12; with that, a one-cell
        // room gets 2.6 / 5.72 = 0.455 and a three-cell room 2.6 / 15.96 = 0.163, so rooms of
        // different sides fill the same square.
        float scale = k.Size.X / (s + 0.6f);
        k.Fill(Shape.Box(0.05f, 0.05f, k.Size.X - 0.05f, k.Size.Y - 0.05f, 0.3f), new Color(0, 0, 0, 0));
        // From here to Pop the coordinates are room units from the room's lower left corner. The
        // calls must stay paired, or later drawing would keep this scale and offset.
        k.Push(new Vector2(0.3f * scale), scale, new Vector2(s));
        k.Shadow(Shape.Box(0, 0, s, s, 0.3f), 0.15f, -0.25f, 0.4f, HomePalette.Shadow);
        for (int i = 0; i < room.Side; i++)
        {
            for (int j = 0; j < room.Side; j++)
            {
                // FindPicture can return null and the exclamation mark only quiets the compiler,
                // so a misspelt floor or wall name shows up when the thumbnail is painted, not
                // when it is registered.
                c.FindPicture(room.Floor)!.PaintInto(k, new Vector2(i, j) * Cell);
            }
        }
        // Rugs keep the order in which the design added them, so the later of two overlapping rugs
        // lies on top. They come before the back wall and the furniture, which may then stand on
        // them.
        foreach (var item in room.Furnishings.Where(f => f.Order == Rug))
        {
            Paint(k, c, item);
        }
        for (int i = 0; i < room.Side; i++)
        {
            // The picture holds the wall and the shadow strip below it, so its lower edge goes
            // down by both depths to bring its upper edge to the room's far side.
            c.FindPicture(room.Walls + "_back")!.PaintInto(k, new Vector2(i * Cell, s - RoomGeometry.BackDepth - RoomGeometry.BackShadow));
        }
        // Sorting by falling Y paints the far pieces first, so nearer ones overlap them. In
        // IRM00004 the cushion at 5.6 comes before the table at 4.2, and the cushions at 4.0 and
        // 2.6 after it. The sort is stable, so pieces with equal Y keep the order of the Add
        // calls.
        foreach (var item in room.Furnishings.Where(f => f.Order != Rug).OrderBy(f => -f.Position.Y))
        {
            Paint(k, c, item);
        }
        for (int i = 0; i < room.Side; i++)
        {
            c.FindPicture(room.Walls + "_front")!.PaintInto(k, new Vector2(i * Cell, 0));
            c.FindPicture(room.Walls + "_side")!.PaintInto(k, new Vector2(0, i * Cell));
            // The right wall reuses the left wall's picture, unmirrored, moved in by its own depth
            // so that it ends at the room's edge.
            c.FindPicture(room.Walls + "_side")!.PaintInto(k, new Vector2(s - RoomGeometry.SideDepth, i * Cell));
        }
        k.Pop();
    }

    /// <summary>
    /// A furnishing's position is its centre while PaintInto is given the lower left corner, hence
    /// the half size. The cat_bed of IRM00001, 2.3 by 1.8 at (2.2, 1.85), starts at (1.05, 0.95).
    /// </summary>
    private static void Paint(PictureCanvas k, PictureCatalogue c, Furnishing item)
    {
        var picture = c.FindPicture(item.Picture)!;
        picture.PaintInto(k, item.Position - picture.Size / 2);
    }

    /// <summary>
    /// Game and Special can be set only while the object is created, so they are parameters here,
    /// whereas furniture and walk points are chained on afterwards. The two are independent:
    /// IRM00031 has both, IRM00032 only a special design.
    /// </summary>
    private static RoomDesign Room(string id, int side, string floor, string walls, RoomGameType game = RoomGameType.None, RoomSpecialDesign? special = null) =>
        new(id, side, floor, walls) { Game = game, Special = special };

    /// <summary>
    /// Add and Walk change the design and return it, so each chain yields the one object that Room
    /// made. Coordinates are room units, with the centre at 2.56, 5.12 or 7.68 for a side of 1, 2
    /// or 3, so changing a room's side means placing its pieces again.
    /// </summary>
    private static Dictionary<string, RoomDesign> MakeDesigns()
    {
        var rooms = new List<RoomDesign>
        {
            // the centre rooms
            Room("IRM00010", 1, "floor_oak", "wall_cream")
                .Add("rug_round", 2.56f, 1.8f, Rug).Add("welcome_mat", 2.56f, 0.75f, Rug)
                .Add("cat_house", 1.55f, 2.45f).Add("food_bowl", 3.7f, 1.15f).Add("yarn_ball", 3.75f, 2.55f)
                .Walk(3.6f, 1.9f).Walk(2.2f, 1.1f),
            Room("IRM00029", 1, "floor_stone", "wall_stone")
                .Add("fountain", 2.56f, 2.05f).Add("plant_flower", 0.95f, 2.9f).Add("plant_flower", 4.15f, 2.9f)
                .Walk(1.0f, 1.0f).Walk(4.1f, 1.0f),
            Room("IRM00048", 1, "floor_oak", "wall_mint")
                .Add("moss_rug", 2.56f, 1.85f, Rug).Add("great_tree", 2.56f, 2.35f)
                .Walk(1.0f, 1.0f).Walk(4.1f, 1.1f),
            Room("IRM00059", 1, "floor_tile_sea", "wall_sea")
                .Add("lighthouse", 1.5f, 2.2f).Add("lifebuoy", 3.9f, 2.9f).Add("rope_coil", 3.8f, 1.2f)
                .Walk(3.0f, 1.6f).Walk(1.2f, 0.9f),

            // the cats' rooms
            Room("IRM00001", 1, "floor_carpet", "wall_rose")
                .Add("cat_bed", 2.2f, 1.85f).Add("nightstand", 4.05f, 2.75f).Add("toy_mouse", 3.8f, 0.9f).Add("yarn_ball_blue", 0.9f, 0.9f)
                .Walk(2.2f, 1.9f).Walk(3.4f, 1.2f),
            Room("IRM00002", 1, "floor_sunny", "wall_glass")
                .Add("sun_patch", 2.7f, 1.9f, Rug).Add("plant_tall", 0.95f, 2.45f).Add("cushion_butter", 2.85f, 1.75f).Add("plant_flower", 4.2f, 2.9f)
                .Walk(2.85f, 1.8f).Walk(2.0f, 0.9f),
            Room("IRM00003", 2, "floor_oak", "wall_mint")
                .Add("rug_rect", 6.6f, 3.0f, Rug).Add("cat_tree", 2.4f, 5.7f).Add("cushion_mint", 6.6f, 3.0f).Add("hammock", 7.6f, 7.2f)
                .Add("scratch_post", 9.1f, 2.2f).Add("yarn_ball", 4.6f, 1.4f).Add("cat_bed_blue", 7.6f, 5.2f)
                .Walk(6.6f, 3.0f).Walk(7.6f, 5.2f).Walk(3.0f, 1.6f),
            Room("IRM00004", 2, "floor_tatami", "wall_shoji")
                .Add("zabuton", 5.12f, 5.6f).Add("chabudai", 5.12f, 4.2f).Add("zabuton", 3.4f, 4.0f).Add("zabuton", 6.85f, 4.0f).Add("zabuton", 5.12f, 2.6f)
                .Add("bonsai", 1.2f, 7.9f).Add("plant_tall", 9.1f, 7.6f).Add("cushion_rose", 8.6f, 1.6f)
                .Walk(3.4f, 4.0f).Walk(6.85f, 4.0f).Walk(8.6f, 1.6f),
            Room("IRM00005", 3, "floor_stone", "wall_stone")
                .Add("red_carpet", 7.68f, 5.6f, Rug).Add("castle", 7.68f, 10.8f).Add("throne", 3.4f, 6.4f).Add("throne", 11.96f, 6.4f)
                .Add("torch", 1.2f, 12.9f).Add("torch", 14.16f, 12.9f).Add("torch", 4.4f, 12.9f).Add("torch", 10.96f, 12.9f)
                .Add("cushion_rose", 3.0f, 2.6f).Add("cushion_butter", 12.4f, 2.6f).Add("cat_bed", 7.68f, 2.0f)
                .Walk(3.4f, 6.0f).Walk(11.96f, 6.0f).Walk(7.68f, 2.0f).Walk(7.68f, 7.8f),
            Room("IRM00006", 2, "floor_log", "wall_log")
                .Add("rug_round", 6.6f, 4.4f, Rug).Add("xmas_tree", 2.0f, 6.6f).Add("fireplace", 6.6f, 8.0f).Add("presents", 2.7f, 3.9f)
                .Add("cushion_rose", 6.6f, 4.5f).Add("cat_bed", 8.3f, 2.0f)
                .Walk(6.6f, 4.5f).Walk(8.3f, 2.0f).Walk(3.6f, 2.0f),
            Room("IRM00007", 3, "floor_spa", "wall_stone")
                .Add("hot_spring", 7.68f, 7.8f).Add("bucket", 3.1f, 3.2f).Add("bucket", 4.0f, 2.7f).Add("towels", 12.0f, 3.0f)
                .Add("bamboo", 1.3f, 12.8f).Add("bamboo", 14.0f, 12.6f).Add("plant_pot", 13.8f, 6.4f).Add("cushion_mint", 8.0f, 2.4f)
                .Walk(3.0f, 2.0f).Walk(12.0f, 4.0f).Walk(8.0f, 2.4f),

            // the game rooms, each with its play station
            Room("IRM00011", 1, "floor_play", "wall_butter", RoomGameType.Teaser)
                .Add("station_teaser", 1.3f, 2.3f).Add("play_tunnel", 3.45f, 2.65f).Add("toy_balls", 3.55f, 1.0f)
                .Walk(2.2f, 1.4f).Walk(1.4f, 0.9f),
            Room("IRM00012", 2, "floor_card", "wall_card", RoomGameType.Nail)
                .Add("box_open", 2.0f, 7.3f).Add("box_closed", 3.9f, 7.6f).Add("box_closed", 1.8f, 4.3f).Add("box_open", 5.0f, 2.0f)
                .Add("box_closed", 6.7f, 6.9f).Add("box_closed", 8.6f, 4.8f).Add("station_nail", 7.7f, 2.0f).Add("scratch_post", 9.3f, 7.8f)
                .Walk(4.2f, 4.8f).Walk(7.7f, 2.6f).Walk(2.4f, 1.6f),
            Room("IRM00013", 2, "floor_tile_mint", "wall_butter", RoomGameType.Meat)
                .Add("ball_pit", 3.4f, 5.4f).Add("station_meat", 7.6f, 2.2f).Add("toy_balls", 8.3f, 6.3f).Add("plant_pot", 9.3f, 8.0f)
                .Walk(7.6f, 3.2f).Walk(3.0f, 1.6f).Walk(8.0f, 5.0f),
            Room("IRM00014", 3, "floor_play", "wall_butter", RoomGameType.Teeth)
                .Add("rug_round_sage", 7.68f, 4.4f, Rug).Add("carousel", 4.6f, 9.6f).Add("slide", 11.6f, 10.4f).Add("station_teeth", 11.9f, 4.6f)
                .Add("balloons", 1.6f, 3.8f).Add("balloons", 14.0f, 7.2f).Add("toy_balls", 6.8f, 2.4f).Add("cushion_butter", 7.68f, 4.4f)
                .Walk(7.68f, 4.4f).Walk(11.9f, 3.0f).Walk(4.6f, 6.2f),

            // the corridors
            Room("IRM00021", 1, "floor_walnut", "rail_wood")
                .Add("runner", 2.56f, 2.56f, Rug).Add("plant_pot", 4.25f, 3.2f).Walk(2.56f, 1.4f),
            Room("IRM00022", 1, "floor_garden", "rail_hedge")
                .Add("flower_patch", 0.95f, 3.1f).Add("flower_patch", 4.15f, 1.0f).Walk(2.56f, 2.0f),
            Room("IRM00023", 1, "floor_boardwalk", "rail_rope")
                .Add("lantern_post", 1.0f, 3.0f).Add("lantern_post", 4.1f, 1.1f).Walk(2.56f, 2.0f),

            // the special rooms and their animated figures
            Room("IRM00031", 1, "floor_tile_white", "wall_tile", RoomGameType.Litter,
                    new RoomSpecialDesign("litter", "Play", new Vector2(2.2f, 2.3f), new Vector2(2.2f, 2.1f)))
                .Add("station_litter", 2.2f, 2.0f).Add("litter_scoop", 4.15f, 1.1f).Add("plant_pot", 4.2f, 2.9f)
                .Walk(3.4f, 1.0f).Walk(1.1f, 1.0f),
            Room("IRM00032", 2, "floor_walnut", "wall_books", special: new RoomSpecialDesign("book", "Play", new Vector2(6.0f, 6.25f), new Vector2(6.0f, 4.9f)))
                .Add("rug_rect_plum", 5.4f, 3.6f, Rug).Add("armchair", 2.6f, 4.3f).Add("floor_lamp", 1.1f, 5.8f).Add("globe", 8.8f, 3.1f)
                .Add("book_pile", 7.0f, 1.4f).Add("ladder", 8.5f, 7.8f).Add("lectern", 6.0f, 5.7f).Add("cushion_rose", 5.2f, 3.4f)
                .Walk(5.2f, 3.4f).Walk(2.6f, 3.0f).Walk(8.0f, 1.6f),
            Room("IRM00033", 3, "floor_night", "wall_night", special: new RoomSpecialDesign("telescope", "Play", new Vector2(7.68f, 10.3f), new Vector2(7.68f, 8.6f)))
                .Add("star_rug", 7.68f, 5.8f, Rug).Add("telescope_base", 7.68f, 9.7f).Add("star_desk", 3.0f, 12.3f).Add("planet_model", 13.2f, 3.3f)
                .Add("cushion_navy", 5.6f, 5.2f).Add("cushion_navy", 9.8f, 5.2f).Add("globe", 13.0f, 12.2f).Add("floor_lamp", 1.2f, 3.2f)
                .Walk(5.6f, 5.2f).Walk(9.8f, 5.2f).Walk(7.68f, 2.2f),
        };
        // A repeated id makes ToDictionary throw rather than replace the earlier room.
        return rooms.ToDictionary(r => r.Id, StringComparer.Ordinal);
    }
}
