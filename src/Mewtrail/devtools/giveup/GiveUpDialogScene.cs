namespace Mewtrail;

/// <summary>
/// The game's own road from the splash, and in the home the give-up dialog for the shelter once the lobby is open and
/// the day's pop-ups are through, until the shelter and the streets that open it are built. On the desktop:
/// MEWTRAIL_FIRST_SCENE=GiveUpDialog.
/// </summary>
public static class GiveUpDialogScene
{
    public const string Name = "GiveUpDialog";

    public static void Build(Engine.Scene scene) =>
        HomeOpenerScene.Build(scene, "GiveUpDialog", app => app.system.abandon.Active(AbandonSystem.Shelter));
}
