using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The game's own road from the splash, and in the home the give-up dialog for the shelter once the lobby is open and
/// the day's pop-ups are through, until the shelter and the streets that open it are built. On the desktop:
/// MEWTRAIL_FIRST_SCENE=GiveUpDialog.
/// </summary>
public static class GiveUpDialogScene
{
    public const string Name = "GiveUpDialog";

    public static void Build(Scene scene)
    {
        LogoScene.Build(scene);
        var node = scene.CreateNode("GiveUpDialogOpener");
        node.AddComponent<Opener>();
        SceneManager.DontDestroyOnLoad(node);
    }

    private sealed class Opener : Component
    {
        protected override void Update()
        {
            // the home's application object, not the login's
            if (SceneManager.FindFirstObjectByType<MyApplication>() is not { } app || app.GetType() != typeof(MyApplication)
                || !app._canSave || !app.system.openFlow.isEnd || !app.view.lobby.IsVisible)
            {
                return;
            }
            app.system.abandon.Active(AbandonSystem.Shelter);
            Node.Destroy();
        }
    }
}
