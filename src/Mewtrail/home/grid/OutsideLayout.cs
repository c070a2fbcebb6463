using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The scenery round a grid of side n, in the order it is made: the four centre pieces, the twelve corner pieces,
/// the top and bottom wall per column, the left and right wall per row, then the trees in the same pattern. Walls
/// and trees stand on columns and rows 2 .. n - 3 except the centre c = n / 2; a random side wall and tree is
/// drawn anew for every piece.
/// </summary>
public static class OutsideLayout
{
    /// <summary>One piece: its template, its cell (lower-left corner; trees stand on half cells), and whether it may carry a sensor.</summary>
    public readonly record struct Piece(string Template, float Column, float Row, bool IsOutside);

    public static List<Piece> Pieces(FloorContainer set, int n)
    {
        var pieces = new List<Piece>();
        int c = n / 2;
        void Named(FloorContainer.OutsideEnum place, float column, float row) =>
            pieces.Add(new Piece(set.GetOutside(place), column, row, true));

        Named(FloorContainer.OutsideEnum.CenterUp, c, n);
        Named(FloorContainer.OutsideEnum.CenterDown, c, -2);
        Named(FloorContainer.OutsideEnum.CenterLeft, -2, c);
        Named(FloorContainer.OutsideEnum.CenterRight, n, c);
        Named(FloorContainer.OutsideEnum.UpRight1, n, n);
        Named(FloorContainer.OutsideEnum.UpRight2, n - 2, n);
        Named(FloorContainer.OutsideEnum.UpRight3, n, n - 2);
        Named(FloorContainer.OutsideEnum.UpLeft1, -2, n);
        Named(FloorContainer.OutsideEnum.UpLeft2, 0, n);
        Named(FloorContainer.OutsideEnum.UpLeft3, -2, n - 2);
        Named(FloorContainer.OutsideEnum.DownRight1, n, -2);
        Named(FloorContainer.OutsideEnum.DownRight2, n - 2, -2);
        Named(FloorContainer.OutsideEnum.DownRight3, n, 0);
        Named(FloorContainer.OutsideEnum.DownLeft1, -2, -2);
        Named(FloorContainer.OutsideEnum.DownLeft2, 0, -2);
        Named(FloorContainer.OutsideEnum.DownLeft3, -2, 0);
        for (int k = 2; k <= n - 3; k++)
        {
            if (k != c)
            {
                Named(FloorContainer.OutsideEnum.FloorUp, k, n);
                Named(FloorContainer.OutsideEnum.FloorDown, k, -2);
            }
        }
        for (int k = 2; k <= n - 3; k++)
        {
            if (k != c)
            {
                pieces.Add(new Piece(Pick(set.outSides_Left), -2, k, true));
                pieces.Add(new Piece(Pick(set.outSides_Right), n, k, true));
            }
        }
        for (int k = 2; k <= n - 3; k++)
        {
            if (k != c)
            {
                pieces.Add(new Piece(Pick(set.outSides_Trees), k, n + 1, false));
                pieces.Add(new Piece(Pick(set.outSides_Trees), k, -2.5f, false));
            }
        }
        for (int k = 2; k <= n - 3; k++)
        {
            if (k != c)
            {
                pieces.Add(new Piece(Pick(set.outSides_Trees), -2.5f, k, false));
                pieces.Add(new Piece(Pick(set.outSides_Trees), n + 1, k, false));
            }
        }
        return pieces;
    }

    private static string Pick(string[] list) => list[GameRandom.Range(0, list.Length)];
}
