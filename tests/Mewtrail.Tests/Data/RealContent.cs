namespace Mewtrail.Tests.Data;

/// <summary>The game's own content, loaded once for the tests that only read it.</summary>
internal static class RealContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.Load(GameContent.DefaultRoot));

    public static GameContent Content => Loaded.Value;
}
