namespace Mewtrail;

/// <summary>
/// Room layouts of a lived-in home for screenshots and benchmarks: the centre room on the centre cell and rooms of
/// every kind around it, each touching one placed before it, packed toward the centre, the same for the same seed.
/// </summary>
public static class SampleHomes
{
    public static List<CloudSave_RoomData> Layout(IReadOnlyList<Room> table, int gridSizeLevel, int rooms, int seed)
    {
        int level = Math.Clamp(gridSizeLevel, 0, MyGridSystem.MaxSizeLevel);
        int n = 2 * level + 5, centre = level + 2;
        var taken = new bool[n, n];
        var layout = new List<CloudSave_RoomData>();
        void Put(string id, int x, int y, int side)
        {
            for (int i = 0; i < side; i++)
            {
                for (int j = 0; j < side; j++)
                {
                    taken[x + i, y + j] = true;
                }
            }
            layout.Add(new CloudSave_RoomData { Id = id, X = x, Y = y });
        }
        Put("IRM00010", centre, centre, 1);

        var dice = new Random(seed);
        var kinds = table.Where(r => !RoomSystem.IsCenterRoom(r.roomData.id)).ToList();
        // every kind once before any kind again, in a shuffled order
        var queue = new Queue<Room>();
        int misses = 0;
        while (layout.Count < rooms && misses < 200)
        {
            if (queue.Count == 0)
            {
                foreach (var kind in kinds.OrderBy(_ => dice.Next()))
                {
                    queue.Enqueue(kind);
                }
            }
            var room = queue.Dequeue();
            int side = MyTable.GetRoomWidth(room.roomData.roomSizeType);
            var best = (X: -1, Y: -1, Score: double.MaxValue);
            for (int x = 0; x + side <= n; x++)
            {
                for (int y = 0; y + side <= n; y++)
                {
                    if (!Free(taken, x, y, side) || !Touches(taken, x, y, side))
                    {
                        continue;
                    }
                    double dx = x + side / 2.0 - centre - 0.5, dy = y + side / 2.0 - centre - 0.5;
                    double score = Math.Sqrt(dx * dx + dy * dy) + dice.NextDouble() * 2.5;
                    if (score < best.Score)
                    {
                        best = (x, y, score);
                    }
                }
            }
            if (best.X < 0)
            {
                misses++;
                continue;
            }
            Put(room.roomData.id, best.X, best.Y, side);
        }
        return layout;
    }

    private static bool Free(bool[,] taken, int x, int y, int side)
    {
        for (int i = 0; i < side; i++)
        {
            for (int j = 0; j < side; j++)
            {
                if (taken[x + i, y + j])
                {
                    return false;
                }
            }
        }
        return true;
    }

    // Some cell just outside the square, along one of its sides, is taken.
    private static bool Touches(bool[,] taken, int x, int y, int side)
    {
        int n = taken.GetLength(0);
        bool At(int cx, int cy) => cx >= 0 && cy >= 0 && cx < n && cy < n && taken[cx, cy];
        for (int i = 0; i < side; i++)
        {
            if (At(x + i, y - 1) || At(x + i, y + side) || At(x - 1, y + i) || At(x + side, y + i))
            {
                return true;
            }
        }
        return false;
    }
}
