using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// A developer's switch for pictures of chosen little games: MEWTRAIL_LITTLE_GAME names games of the content
/// ("Hand", or "Hand,SmellCat"), and every request in the home asks for the first until one is played, then for the
/// next, and so on round. Without it the requests draw from all of them, each as likely.
/// </summary>
public static class DebugTool_LittleGame
{
    public const string Variable = "MEWTRAIL_LITTLE_GAME";

    /// <summary>The main scene's builder, with the requests kept to the named games when there are any.</summary>
    public static Action<Scene> Wrap(Action<Scene> build, string? games) => string.IsNullOrWhiteSpace(games) ? build : scene =>
    {
        build(scene);
        Only(scene, games.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    };

    /// <summary>Keeps the scene's requests to the named games in turn; a name the content lacks is said and left out.</summary>
    public static void Only(Scene scene, IReadOnlyList<string> names)
    {
        var system = scene.RootNodes.SelectMany(r => r.GetComponentsInChildren<LittleGameSystem>(includeInactive: true)).FirstOrDefault();
        if (system == null)
        {
            return;
        }
        var all = system.littleGames;
        var chosen = new List<LittleGame>();
        foreach (var name in names)
        {
            if (all.FirstOrDefault(g => g.Node.Name == "LittleGame_" + name) is { } game)
            {
                chosen.Add(game);
            }
            else
            {
                Log.Warning($"{Variable}: no little game '{name}' (there is: {string.Join(", ", GameContent.Current.LittleGames.Select(g => g.Id))})");
            }
        }
        if (chosen.Count == 0)
        {
            return;
        }
        // every request a little game: the big games a request would otherwise draw three times in ten are left out
        foreach (var big in scene.RootNodes.SelectMany(r => r.GetComponentsInChildren<BigGamesSystem>(includeInactive: true)))
        {
            big.bigGames.Clear();
        }
        var next = 0;
        system.littleGames = [chosen[0]];
        system.OnClose += () =>
        {
            next = (next + 1) % chosen.Count;
            system.littleGames = [chosen[next]];
        };
    }
}
