using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The key of this run of the game: the same for every call, new on the next run (the next host).</summary>
public static class GameSessionHelper
{
    private sealed class Key
    {
        public readonly string Value = Guid.NewGuid().ToString();
    }

    private static readonly HostLocal<Key> Current = new(() => new Key());

    public static string GetSessionKeySinceStartUp() => Current.Value.Value;
}
