using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>
/// One big game of the content: its kind (matched against the game rooms), the request text that announces it, its
/// lives, its title and how-to-play pages (text ids and pictures), its curve gauge when it has one, and the tuning
/// numbers of its own rules by name.
/// </summary>
public sealed record BigGameEntry(string Id, RoomGameType GameType, string NotifyId, int Hearts, string TitleId,
    ImmutableArray<BigGamePage> Pages, CurveGaugeSetting? Gauge, FrozenDictionary<string, float> Tuning)
{
    /// <summary>A tuning number the loader has checked is there.</summary>
    public float this[string name] => Tuning[name];
}
