using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The game's own road from the splash, and in the home one thing done once the lobby is open and the day's pop-ups
/// are through: the start of the desktop scenes that picture a screen no seeded household reaches by itself.
/// </summary>
public static class HomeOpenerScene
{
    public static void Build(Scene scene, string name, Action<MyApplication> open)
    {
        LogoScene.Build(scene);
        var node = scene.CreateNode(name + "Opener");
        node.AddComponent<Opener>().open = open;
        SceneManager.DontDestroyOnLoad(node);
    }

    private sealed class Opener : Component
    {
        public Action<MyApplication> open = _ => { };

        protected override void Update()
        {
            // the home's application object, not the login's
            if (SceneManager.FindFirstObjectByType<MyApplication>() is not { } app || app.GetType() != typeof(MyApplication)
                || !app._canSave || !app.system.openFlow.isEnd || !app.view.lobby.IsVisible)
            {
                return;
            }
            open(app);
            Node.Destroy();
        }
    }
}
