using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The base of nearly every game component; reaches the scene's application object.</summary>
public class MvcBehaviour : Component
{
    private MyApplication? app;

    /// <summary>
    /// The scene's application object, looked up once and cached; a destroyed cache counts as empty,
    /// so a component that outlives its scene finds the next scene's object. A component on no node (a room
    /// template of the shared tables) serves every host of the process and looks the current one's up each time.
    /// </summary>
    public MyApplication App
    {
        get
        {
            if (!IsAttached)
            {
                return SceneManager.FindFirstObjectByType<MyApplication>()!;
            }
            if (!IsAlive(app))
            {
                app = SceneManager.FindFirstObjectByType<MyApplication>();
            }
            return app!;
        }
    }

    /// <summary>The game's services of the host this component runs in.</summary>
    public GameServices Services => Host.Services as GameServices
        ?? throw new InvalidOperationException("This host was built without the game's services.");
}
