/*
 * Checks the room tables against the code-drawn picture library before any room is shown. Each
 * room is matched to its design, its side length, its optional figure and its image name; then the
 * build backgrounds, the line picture and the floor containers are checked by name alone. Only the
 * catalogue is read, so no page is laid out or painted here. The first mismatch throws, so later
 * ones stay unreported until it is resolved.
 */
namespace Mewtrail;

/// <summary>
/// The content check of the picture library: every picture name a table uses has a drawing, and every room of the
/// room table a drawing of its size (and the figure of its special animation). A missing one stops the load with
/// the table and the key.
/// </summary>
public static class PictureCheck
{
    public static void Rooms(string file, RoomTables t, string contentRoot)
    {
        var book = PictureBook.Catalogue;
        // Passes for a picture, a prop or an alias, since the catalogue's Has accepts all three;
        // the key only locates the entry in the error text.
        void Need(string key, string picture)
        {
            if (!book.Has(picture))
            {
                throw new ContentException($"{file}: {key}: no drawing for the picture '{picture}'");
            }
        }
        foreach (var room in t.rooms)
        {
            var id = room.roomData.id;
            if (!RoomArt.HasDesign(id))
            {
                throw new ContentException($"{file}: rooms '{id}': the picture library has no drawing of this room");
            }
            var design = RoomArt.Design(id);
            int side = MyTable.GetRoomWidth(room.roomData.roomSizeType);
            // Designs are square, so one side is compared: a design of side 3 against a table
            // width of 4 fails as "drawn 3 x 3, the table says 4 x 4".
            if (design.Side != side)
            {
                throw new ContentException($"{file}: rooms '{id}': drawn {design.Side} x {design.Side}, the table says {side} x {side}");
            }
            // Figures are not in the catalogue, so this one is looked up under contentRoot; a room
            // without a special skips the test.
            if (design.Special is { } special && !FigureLibrary.Exists(contentRoot, RoomArt.FigureFolder + "/" + special.Figure))
            {
                throw new ContentException($"{file}: rooms '{id}': no figure '{special.Figure}' in figures/{RoomArt.FigureFolder}");
            }
            Need($"rooms '{id}' image", t.roomImages[id]);
        }
        var sizes = Enum.GetNames<RoomSizeType>();
        for (int i = 0; i < t.buildRoomBgs.Length; i++)
        {
            // The label is built even when the picture exists, so buildRoomBgs must not have more
            // entries than RoomSizeType has names; entry i pairs with the i-th name in value
            // order.
            Need($"buildRoomBgs.{sizes[i]}", t.buildRoomBgs[i]);
        }
        Need("lineRoom", t.lineRoom);
        foreach (var (key, set) in t.floorContainers)
        {
            void List(string field, string[] names)
            {
                for (int i = 0; i < names.Length; i++)
                {
                    Need($"floorContainers '{key}' {field}[{i}]", names[i]);
                }
            }
            List("floorSprites", set.floorSprites);
            List("floorType1", set.floorType1);
            List("floorType2", set.floorType2);
            List("floorType3", set.floorType3);
            var places = Enum.GetNames<FloorContainer.OutsideEnum>();
            for (int i = 0; i < set.outSides.Length; i++)
            {
                // As above, outSides follows the order of OutsideEnum and may not outnumber its
                // names.
                Need($"floorContainers '{key}' outSides.{places[i]}", set.outSides[i]);
            }
            List("outSides_Left", set.outSides_Left);
            List("outSides_Right", set.outSides_Right);
            List("outSides_Trees", set.outSides_Trees);
        }
    }
}
