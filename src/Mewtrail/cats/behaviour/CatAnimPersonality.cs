namespace Mewtrail;

/// <summary>
/// A cat's personality as the behaviour states read it: type 2 (with its level) when the cat has it, else its first
/// type and level, turned into an index 0 to 7 by the idle selector's table or the move-or-stay selector's.
/// </summary>
public static class CatAnimPersonality
{
    // by type, then level 0..3
    private static readonly int[][] IdleTable =
    [
        [3, 3, 1, 1],
        [6, 6, 0, 0],
        [7, 7, 2, 2],
        [4, 4, 5, 5],
    ];

    private static readonly int[][] MoveOrStayTable =
    [
        [1, 1, 0, 0],
        [3, 3, 2, 2],
        [5, 5, 4, 4],
        [7, 0, 6, 6],
    ];

    public static int IdleIndex(CloudCatData cat) => Lookup(IdleTable, cat);

    public static int MoveOrStayIndex(CloudCatData cat) => Lookup(MoveOrStayTable, cat);

    private static int Lookup(int[][] table, CloudCatData cat)
    {
        var (type, level) = Used(cat);
        return type >= 0 && type < table.Length && level >= 0 && level < table[type].Length ? table[type][level] : 0;
    }

    /// <summary>The (type, level) the states go by; (-1, -1) for a cat without personalities.</summary>
    public static (int Type, int Level) Used(CloudCatData cat)
    {
        var data = CloudCatData.Require(cat.CatData);
        var types = data.PersonalityTypes;
        var levels = data.PersonalityLevels;
        if (types == null || types.Count == 0)
        {
            return (-1, -1);
        }
        var index = types.IndexOf(2);
        if (index < 0)
        {
            index = 0;
        }
        var level = levels != null && index < levels.Count ? levels[index] : -1;
        return (types[index], level);
    }
}
