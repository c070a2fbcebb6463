/*
 * Builds a playable room node under a given parent from a template's table data and the drawn
 * design with the same id. Create checks that both agree on the room's size, then lays floor,
 * furniture, walls, special figure, walk points and tap area as children or components of one
 * node, storing in the Room what later code must reach. Wall places one wall picture with the
 * obstacle rectangles that block it. Positions are local to the room, whose origin is its lower
 * left corner.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Makes a room from a template of the room table, as the editor's room prefabs were made: a floor tile per cell,
/// the furniture, a wall piece per column and row (upper walls with their door piece beside them, hidden), the
/// special figure, the walk points, and a pointer area over the room whose taps start switched off.
/// </summary>
public static class RoomMaker
{
    public static Room Create(Room template, Node parent)
    {
        var data = template.roomData;
        var design = RoomArt.Design(data.id);
        int side = MyTable.GetRoomWidth(data.roomSizeType);
        // Checked before any node is made, so a mismatch throws without leaving a half-built room
        // under the parent.
        if (side != design.Side)
        {
            throw new ContentException($"tables/rooms.json: rooms '{data.id}': drawn {design.Side} x {design.Side}, the table says {side} x {side}");
        }
        var node = new Node(data.id, parent);
        var room = node.AddComponent<Room>();
        room.roomData = data;
        room.ItemLookup = template.ItemLookup;
        float s = side * RoomGeometry.Cell;

        for (int i = 0; i < side; i++)
        {
            for (int j = 0; j < side; j++)
            {
                PictureBook.Place(design.Floor, node, new Vector2(i, j) * RoomGeometry.Cell, HomeLayers.RoomFloor, name: "Floor");
            }
        }
        foreach (var item in design.Furnishings)
        {
            // Furniture is placed by its centre through the 0.5 origin, so its position marks the
            // middle of the picture, and its rotation is given in degrees.
            var sprite = PictureBook.Place(item.Picture, node, item.Position, item.Order, new Vector2(0.5f));
            sprite.FlipX = item.FlipX;
            if (item.Rotation != 0)
            {
                sprite.Transform.LocalRotation = MathHelper.ToRadians(item.Rotation);
            }
        }

        room.upCoverWalls = new Node?[side];
        room.upDoorWalls = new Node?[side];
        room.downWalls = new Node?[side];
        room.leftWalls = new Node?[side];
        room.rightWalls = new Node?[side];
        // The shadow is the lowest strip of the back wall's picture, so the picture starts that
        // much below the wall. With side 2, s is 10.24 and back is 8.74; obstacles begin 0.3
        // higher, at 9.04, and reach 10.24, leaving the shaded floor walkable.
        float back = s - RoomGeometry.BackDepth - RoomGeometry.BackShadow;
        float shade = RoomGeometry.BackShadow;
        // The gap is centred in the cell: (5.12 - 2) / 2 leaves 1.56 of wall on each side, so the
        // right piece starts at 3.56.
        float gap = RoomGeometry.DoorWidth, piece = (RoomGeometry.Cell - gap) / 2;
        for (int i = 0; i < side; i++)
        {
            float x = i * RoomGeometry.Cell;
            room.upCoverWalls[i] = Wall(node, design.Walls + "_back", "UpCover" + i, new Vector2(x, back), HomeLayers.RoomWallBack, false,
                new Rect(0, shade, RoomGeometry.Cell, RoomGeometry.BackDepth));
            var door = Wall(node, design.Walls + "_door", "UpDoor" + i, new Vector2(x, back), HomeLayers.RoomWallBack, false,
                new Rect(0, shade, piece, RoomGeometry.BackDepth), new Rect(piece + gap, shade, piece, RoomGeometry.BackDepth));
            // Cover and door share one position and index, so showing a door means swapping the
            // pair; with both active, the cover's full-width obstacle would still span the gap.
            door.SetActive(false);
            room.upDoorWalls[i] = door;
            room.downWalls[i] = Wall(node, design.Walls + "_front", "Down" + i, new Vector2(x, 0), HomeLayers.RoomWallSide, false,
                new Rect(0, 0, RoomGeometry.Cell, RoomGeometry.FrontDepth));
            float y = i * RoomGeometry.Cell;
            room.leftWalls[i] = Wall(node, design.Walls + "_side", "Left" + i, new Vector2(0, y), HomeLayers.RoomWallSide, false,
                new Rect(0, 0, RoomGeometry.SideDepth, RoomGeometry.Cell));
            // Reuses the left wall's picture, mirrored. The obstacle needs no mirroring because it
            // spans the full side depth.
            room.rightWalls[i] = Wall(node, design.Walls + "_side", "Right" + i, new Vector2(s - RoomGeometry.SideDepth, y), HomeLayers.RoomWallSide, true,
                new Rect(0, 0, RoomGeometry.SideDepth, RoomGeometry.Cell));
        }

        if (design.Special is { } special)
        {
            room.hasSpcialSkeleton = true;
            room.spcialSkeletonType = 1;
            var figureNode = new Node("Special", node);
            figureNode.Transform.LocalPosition = special.FigurePosition;
            var figure = figureNode.AddComponent<SkeletonAnimation>();
            figure.SkeletonData = FigureLibrary.Load(RoomArt.FigureFolder + "/" + special.Figure);
            figure.Scale = special.Scale;
            figure.DrawOrder = HomeLayers.RoomSpecial;
            figure.ClearStateOnDisable = false;
            figure.AnimationState!.SetAnimation(0, special.Animation, false);
            // A time scale of zero holds the figure at the start of its animation, which won't
            // advance until this is raised.
            figure.AnimationState.TimeScale = 0;
            room.specialSkeletons = [figure];
            room.specialSkeletonAnimations = [special.Animation];
            room.specialSkeletonMeshObjects = [figure];
            var stand = new Node("SpecialPosition", node);
            stand.Transform.LocalPosition = special.CatPosition;
            room.spcialSkeletonPosition = stand.Transform;
        }

        room.movePoints = new Transform[design.MovePoints.Count];
        for (int i = 0; i < design.MovePoints.Count; i++)
        {
            var point = new Node("MovePoint" + i, node);
            point.Transform.LocalPosition = design.MovePoints[i];
            room.movePoints[i] = point.Transform;
        }

        var area = node.AddComponent<PointerArea2D>();
        area.Size = new Vector2(s);
        // Half the side moves the area's centre from the corner origin to the room's middle.
        area.Offset = new Vector2(s / 2);
        var selectable = node.AddComponent<FingerSelectable>();
        selectable.OnFingerDown += room.FingerDown;
        selectable.OnFingerUp += room.FingerUp;
        selectable.Enabled = false;
        return room;
    }

    /// <summary>
    /// Obstacles are measured from the wall picture's own corner, not the room's; a solid wall
    /// passes one, a door two.
    /// </summary>
    private static Node Wall(Node room, string picture, string name, Vector2 at, int order, bool flip, params Rect[] obstacles)
    {
        var sprite = PictureBook.Place(picture, room, at, order, name: name);
        sprite.FlipX = flip;
        sprite.Node.AddComponent<WallPiece>().obstacles.AddRange(obstacles);
        return sprite.Node;
    }
}
