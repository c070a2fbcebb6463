using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The home as the main scene starts it, and over it the give-up dialog for the shelter once the lobby is open and
/// the day's pop-ups are through, until the shelter and the streets that open it are built. On the desktop:
/// MEWTRAIL_FIRST_SCENE=GiveUpDialog, for a player already signed in on the data folder.
/// </summary>
public static class GiveUpDialogScene
{
    public const string Name = "GiveUpDialog";

    public static void Build(Scene scene)
    {
        MainScene.Build(scene);
        scene.CreateNode("GiveUpDialogOpener").AddComponent<Opener>();
    }

    private sealed class Opener : MvcBehaviour
    {
        private bool _opened;

        protected override void Update()
        {
            if (_opened || !App._canSave || !App.system.openFlow.isEnd || !App.view.lobby.IsVisible)
            {
                return;
            }
            _opened = true;
            App.system.abandon.Active(AbandonSystem.Shelter);
        }
    }
}
