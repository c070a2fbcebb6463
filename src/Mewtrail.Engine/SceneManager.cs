namespace Mewtrail.Engine;

/// <summary>Scenes by name: register builders, load one at a time or additively, find objects.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => EngineHost.Require().Scenes;

    /// <summary>Registers the code that builds the scene <paramref name="name"/> on the current host.</summary>
    public static void Register(string name, Action<Scene> build) => Scenes.Register(name, build);

    public static bool IsRegistered(string name) => Scenes.IsRegistered(name);

    /// <summary>
    /// Loads the scene as the only one. Between frames it happens at once; during a frame at the
    /// frame's loader step.
    /// </summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var host = EngineHost.Require();
        if (host.InFrame)
        {
            host.Scenes.LoadAsync(name, mode);
        }
        else
        {
            host.Scenes.LoadNow(name, mode);
        }
    }

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.LoadAsync(name, mode);

    public static SceneLoadOperation UnloadSceneAsync(string name) => Scenes.UnloadAsync(name);

    public static Scene ActiveScene => Scenes.ActiveScene;

    public static IReadOnlyList<Scene> LoadedScenes => Scenes.Loaded;

    /// <summary>Keeps a node (moved to the root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Node node) => Scenes.Keep(node);

    /// <summary>The first active component of type <typeparamref name="T"/> (subclasses included) in any loaded scene.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class =>
        Scenes.FindFirst<T>(includeInactive);
}
