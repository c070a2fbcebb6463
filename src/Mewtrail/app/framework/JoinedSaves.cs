namespace Mewtrail;

/// <summary>
/// The cats changed by a deed that also spent from the player's bag or wallet (a feeding, a litter, a treatment, a
/// skin). Until one write has stored the player and such a cat together, every save of either writes both (one
/// transaction on the cloud, one file write on the device), so no stored state ever holds the spending without the
/// change or the change without the spending. A deed done again while a write is under way keeps its cat joined.
/// </summary>
internal sealed class JoinedSaves
{
    private readonly Dictionary<CloudCatData, long> _cats = new(ReferenceEqualityComparer.Instance);
    private long _mark;

    public void Join(CloudCatData cat) => _cats[cat] = ++_mark;

    public bool IsJoined(CloudCatData cat) => _cats.ContainsKey(cat);

    public int Count => _cats.Count;

    /// <summary>The joined cats as a write takes them.</summary>
    public IReadOnlyList<(CloudCatData Cat, long Mark)> Take() => [.. _cats.Select(c => (c.Key, c.Value))];

    /// <summary>After a write that stored them with the player: each cat unjoined unless a deed joined it again since.</summary>
    public void Written(IReadOnlyList<(CloudCatData Cat, long Mark)> written)
    {
        foreach (var (cat, mark) in written)
        {
            if (_cats.TryGetValue(cat, out var now) && now == mark)
            {
                _cats.Remove(cat);
            }
        }
    }
}
