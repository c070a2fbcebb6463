using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Brings the cats' navigation map up to date after the rooms changed, behind the saving overlay: the walkable
/// square is the grid, the obstacles are the wall pieces that stand, so a door gap or an open side is the only way
/// from one room into another. In the friend room it works on the visited grid.
/// </summary>
public class MapSystem : MvcBehaviour
{
    public bool isFriendMode;
    private NavMap2D? _map;
    private readonly WaitForSeconds _wait = new(0.5);

    /// <summary>Starts one run and returns at once; two calls make two runs.</summary>
    public void GenerateMap(bool forceGenerate) => StartRoutine(Generate(forceGenerate));

    private IEnumerator Generate(bool forceGenerate)
    {
        var waiting = App.system.waiting;
        waiting.Open(WaitingType.Saving);
        yield return _wait;
        IHomeGrid grid = isFriendMode ? FriendRoom.Instance!.GetGridSystem() : App.system.grid;
        var rooms = isFriendMode ? FriendRoom.Instance!.GetRoomSystem().myRooms : App.system.room.myRooms;
        if (grid.ViewMap is { } viewMap)
        {
            var map = _map ??= viewMap.GetComponent<NavMap2D>() ?? viewMap.Node.AddComponent<NavMap2D>();
            float s = grid.CellSize * grid.GridWidth;
            map.Size = new Vector2(s, s);
            map.Offset = new Vector2(s / 2, s / 2);
            map.Obstacles.Clear();
            foreach (var room in rooms)
            {
                AddWalls(room, viewMap, map.Obstacles);
            }
            map.Regenerate(forceGenerate);
        }
        yield return null;
        waiting.Close();
    }

    private static void AddWalls(Room room, Transform space, List<Rect> obstacles)
    {
        if (!room.Node.ActiveInHierarchy)
        {
            return;
        }
        foreach (var pieces in new[] { room.upCoverWalls, room.upDoorWalls, room.downWalls, room.leftWalls, room.rightWalls })
        {
            foreach (var piece in pieces)
            {
                if (piece is not { ActiveInHierarchy: true } || piece.GetComponent<WallPiece>() is not { } wall)
                {
                    continue;
                }
                foreach (var box in wall.obstacles)
                {
                    var a = space.InverseTransformPoint(piece.Transform.TransformPoint(new Vector2(box.X, box.Y)));
                    var b = space.InverseTransformPoint(piece.Transform.TransformPoint(new Vector2(box.X + box.Width, box.Y + box.Height)));
                    var min = Vector2.Min(a, b);
                    var max = Vector2.Max(a, b);
                    obstacles.Add(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
                }
            }
        }
    }
}
