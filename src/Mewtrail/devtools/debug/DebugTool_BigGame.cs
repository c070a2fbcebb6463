using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// A developer's switch for pictures of one big game: MEWTRAIL_BIG_GAME names a game of the content (Meat, Nail, Teaser or Teeth), and
/// every request in the home then asks for that one. Without it three requests in ten are big games, weighed by the
/// player's game rooms.
/// </summary>
public static class DebugTool_BigGame
{
    public const string Variable = "MEWTRAIL_BIG_GAME";

    /// <summary>The main scene's builder, with the requests kept to the named big game when there is one.</summary>
    public static Action<Scene> Wrap(Action<Scene> build, string? game) => string.IsNullOrWhiteSpace(game) ? build : scene =>
    {
        build(scene);
        Only(scene, game);
    };

    /// <summary>Keeps the scene's big games to the named one and has every request ask for it; a name the content lacks is said and changes nothing.</summary>
    public static void Only(Scene scene, string game)
    {
        var system = scene.RootNodes.SelectMany(r => r.GetComponentsInChildren<BigGamesSystem>(includeInactive: true)).FirstOrDefault();
        var kept = system?.bigGames.Where(g => g.Node.Name == "BigGame_" + game).ToList() ?? [];
        if (system == null || kept.Count == 0)
        {
            Log.Warning($"{Variable}: no big game '{game}' (there is: {string.Join(", ", GameContent.Current.BigGames.Games.Select(g => g.Id))})");
            return;
        }
        system.bigGames = kept;
        system.onlyBigGames = true;
    }
}
