using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>
/// The big games as the content lists them: the weights that order them for a cat's request (a base for every game
/// and a share for each of the player's game rooms of its kind) and the games in list order.
/// </summary>
public sealed record BigGameTables(float BasicPercent, float AdditionPercent, ImmutableArray<BigGameEntry> Games)
{
    public static readonly BigGameTables Empty = new(1, 1, []);
}
